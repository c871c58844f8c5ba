namespace Ironbar.Game.Player;

/// <summary>Slot of a cover point the player occupies or walks to.</summary>
public enum Cover
{
    None = 0,
    Left = 1,
    Right = 2,
    Middle = 3,
}
