namespace Ironbar.Engine;

/// <summary>The simple icons <see cref="SpriteFactory.Icon"/> draws.</summary>
public enum Icon
{
    Check,
    Cross,
    Plus,
    Minus,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Play,
    Pause,
    Star,
    Heart,
    Lock,
    Gear,
    Home,
}
