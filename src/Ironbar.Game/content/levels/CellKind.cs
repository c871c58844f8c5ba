namespace Ironbar.Game.Content.Levels;

/// <summary>What one map cell is built into.</summary>
public enum CellKind
{
    /// <summary>Nothing: outside the level.</summary>
    Void,
    Floor,
    Wall,
    /// <summary>A low wall to hide behind.</summary>
    Cover,
    Door,
    Window,
    /// <summary>A solid box on the floor.</summary>
    Crate,
}
