namespace Ironbar.Game.Content.Levels;

/// <summary>
/// A marked cell (or run of cells for doors and lasers) of a map: its kind (a legend kind or a template
/// name from the map's own legend), its unique name, its first cell, its length and direction, and the
/// facing in degrees about the vertical (0 looks north, +z; 90 east).
/// </summary>
public sealed class LevelMarker
{
    public LevelMarker(char symbol, string kind, string name, int column, int row, int line)
    {
        Symbol = symbol;
        Kind = kind;
        Name = name;
        Column = column;
        Row = row;
        Line = line;
    }

    /// <summary>The map character.</summary>
    public char Symbol { get; }

    public string Kind { get; }

    public string Name { get; set; }

    public int Column { get; }

    public int Row { get; }

    /// <summary>The map file line of its first cell.</summary>
    public int Line { get; }

    /// <summary>Cells covered, from the first one.</summary>
    public int Length { get; set; } = 1;

    /// <summary>True when a run goes down a column instead of along a row.</summary>
    public bool Vertical { get; set; }

    public float Facing { get; set; }
}
