namespace Ironbar.Game.Content.Levels;

/// <summary>Checks a level record's values against its map, reporting each problem at the field's line.</summary>
public sealed class RecordCheck
{
    private readonly string file;
    private readonly JsonLineIndex lines;
    private readonly LoadReport report;

    public RecordCheck(string file, JsonLineIndex lines, LevelMap map, LoadReport report)
    {
        this.file = file;
        this.lines = lines;
        this.report = report;
        Map = map;
    }

    public LevelMap Map { get; }

    public void Fail(string path, string message) => report.Add(file, lines.LineOf(path), path, message);

    /// <summary>A required marker reference: set, on the map and of one of the kinds.</summary>
    public void Marker(string path, string? name, params string[] kinds)
    {
        if (string.IsNullOrEmpty(name)) Fail(path, $"missing: expected a {Describe(kinds)} marker");
        else OptionalMarker(path, name, kinds);
    }

    /// <summary>A marker reference that may be left out.</summary>
    public void OptionalMarker(string path, string? name, params string[] kinds)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (Map.Find(name) is not { } m) Fail(path, $"no marker named '{name}' on the map");
        else if (kinds.Length > 0 && !kinds.Contains(m.Kind)) Fail(path, $"'{name}' is a {m.Kind.ToLowerInvariant()} marker, expected a {Describe(kinds)} marker");
    }

    public void Markers(string path, IReadOnlyList<string> names, params string[] kinds)
    {
        for (int i = 0; i < names.Count; i++) Marker($"{path}[{i}]", names[i], kinds);
    }

    public void Range(string path, double value, double min, double max)
    {
        if (!(value >= min && value <= max)) Fail(path, $"{value} is out of range ({min} to {max})");
    }

    private static string Describe(string[] kinds) =>
        kinds.Length == 0 ? "named" : string.Join(" or ", kinds.Select(k => k.ToLowerInvariant()));
}
