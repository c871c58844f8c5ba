namespace Ironbar.Game.Content.Levels;

/// <summary>
/// A parsed text map: its cells, its markers in reading order (rows top to bottom, cells left to right),
/// the guards' patrol routes and the sizes to build it at. Row 0 is the north edge (+z); the map's centre
/// sits on the world origin.
/// </summary>
public sealed class LevelMap
{
    private readonly Dictionary<string, LevelMarker> byName = new(StringComparer.Ordinal);

    public LevelMap(string file, string[] rows, int firstRowLine)
    {
        File = file;
        Height = rows.Length;
        Width = rows.Length == 0 ? 0 : rows.Max(r => r.Length);
        Rows = rows.Select(r => r.PadRight(Width)).ToArray();
        FirstRowLine = firstRowLine;
        Cells = new CellKind[Width, Height];
    }

    /// <summary>The map file this came from (for messages).</summary>
    public string File { get; }

    public string Name { get; set; } = "Level";

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize { get; set; } = 1f;

    public float WallHeight { get; set; } = 3f;

    public float CoverHeight { get; set; } = 1f;

    public int Width { get; }

    public int Height { get; }

    /// <summary>The map rows as written, padded with blanks to the widest.</summary>
    public string[] Rows { get; }

    /// <summary>File line of row 0.</summary>
    public int FirstRowLine { get; }

    public CellKind[,] Cells { get; }

    public List<LevelMarker> Markers { get; } = new();

    /// <summary>Patrol routes: guard marker name to patrol point names, in walking order.</summary>
    public Dictionary<string, List<string>> Routes { get; } = new(StringComparer.Ordinal);

    /// <summary>The map's own characters, each placing the template of that name.</summary>
    public Dictionary<char, string> CustomLegend { get; } = new();

    public LevelMarker? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The markers of a kind in reading order.</summary>
    public IEnumerable<LevelMarker> OfKind(string kind) => Markers.Where(m => m.Kind == kind);

    /// <summary>Rebuilds the name index after markers were added or renamed.</summary>
    internal void IndexNames()
    {
        byName.Clear();
        foreach (var m in Markers) byName.TryAdd(m.Name, m);
    }

    public Vector3 CellCenter(int column, int row) =>
        new((column + 0.5f - Width * 0.5f) * CellSize, 0, (Height * 0.5f - row - 0.5f) * CellSize);

    /// <summary>The floor point at the middle of a marker's cells.</summary>
    public Vector3 PositionOf(LevelMarker m)
    {
        var first = CellCenter(m.Column, m.Row);
        var last = m.Vertical ? CellCenter(m.Column, m.Row + m.Length - 1) : CellCenter(m.Column + m.Length - 1, m.Row);
        return (first + last) * 0.5f;
    }

    public bool InBounds(int column, int row) => column >= 0 && row >= 0 && column < Width && row < Height;

    /// <summary>The kind at a cell; <see cref="CellKind.Void"/> outside the map.</summary>
    public CellKind At(int column, int row) => InBounds(column, row) ? Cells[column, row] : CellKind.Void;

    /// <summary>True where a body can stand and walk: floor cells and doors.</summary>
    public bool IsWalkable(int column, int row) => At(column, row) is CellKind.Floor or CellKind.Door;
}
