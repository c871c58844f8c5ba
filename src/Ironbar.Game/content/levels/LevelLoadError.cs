namespace Ironbar.Game.Content.Levels;

/// <summary>One problem found while loading a level: the file, its 1-based line, the field and what is wrong.</summary>
public sealed record LevelLoadError(string File, int Line, string Field, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Field}: {Message}";
}
