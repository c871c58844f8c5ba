/*
 * Turns map text into a LevelMap in two passes. Parse first splits the text into header entries
 * and raw rows, then applies settings and legend, and only then lets ReadCells turn characters
 * into cells and markers, since a legend line may stand below the map. Lines that refer to markers
 * wait until the markers exist and then go to LevelMapChecks. Problems go to the LoadReport and
 * parsing mostly carries on, so one run can show several; a missing, empty or oversized map ends
 * it at once.
 */
using System.Globalization;

namespace Ironbar.Game.Content.Levels;

/// <summary>
/// Reads a text map. Header lines are "key: value" ("name", "cell", "wall", "cover", "legend X: Template");
/// "map:" starts the rows, which run to the first blank line; after them "names X: n1 n2 ..." names the
/// markers of character X in reading order, "route Guard: p1 p2 ..." gives a guard its patrol points and
/// "face Name: n|e|s|w|degrees" turns a marker. Lines starting with "//" are comments. Every problem is
/// reported with its line and field; the map is only returned when there are none.
/// </summary>
public static class LevelMapParser
{
    public const int MaxSide = 200;

    public static LevelMap? Parse(string file, string text, LoadReport report)
    {
        // The report may already hold problems from other files, so success is judged by whether
        // the count has grown, not by whether it is zero.
        int before = report.Errors.Count;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var header = new List<MapLine>();
        var rows = new List<string>();
        int firstRow = 0;
        int mapLine = 0;
        bool inMap = false;
        for (int i = 0; i < lines.Length; i++)
        {
            // Only trailing space goes: leading spaces in a map row are kept and set the column of
            // what follows. A row of nothing but spaces becomes empty and so ends the map.
            string line = lines[i].TrimEnd();
            int number = i + 1;
            if (inMap)
            {
                if (line.Length == 0)
                {
                    inMap = false;
                    continue;
                }
                if (rows.Count == 0) firstRow = number;
                rows.Add(line);
                continue;
            }
            if (line.Length == 0 || line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
            int colon = line.IndexOf(':');
            if (colon < 0)
            {
                report.Add(file, number, line.Trim(), "expected 'key: value'");
                continue;
            }
            // "legend $: Money" gives key "legend", arg "$" and value "Money". The line is cut at
            // its first colon, so a colon can't be a legend character: "legend :: X" leaves arg
            // empty and Legend refuses it.
            var keyParts = line[..colon].Trim().Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            string key = keyParts.Length > 0 ? keyParts[0] : "";
            string arg = keyParts.Length > 1 ? keyParts[1] : "";
            string value = line[(colon + 1)..].Trim();
            if (key == "map" && arg.Length == 0)
            {
                if (mapLine > 0) report.Add(file, number, "map", $"a second map (the first starts on line {mapLine})");
                else
                {
                    mapLine = number;
                    inMap = true;
                }
                continue;
            }
            header.Add(new MapLine(number, key, arg, value));
        }

        if (mapLine == 0 || rows.Count == 0)
        {
            report.Add(file, mapLine == 0 ? 1 : mapLine, "map", mapLine == 0 ? "no 'map:' section" : "the map has no rows");
            return null;
        }
        var map = new LevelMap(file, rows.ToArray(), firstRow);
        if (map.Width > MaxSide || map.Height > MaxSide)
        {
            report.Add(file, mapLine, "map", $"{map.Width} x {map.Height} cells is out of range (at most {MaxSide} a side)");
            return null;
        }

        var after = new List<MapLine>();
        foreach (var h in header)
        {
            switch (h.Key)
            {
                case "name":
                    if (h.Value.Length == 0) report.Add(file, h.Line, "name", "empty");
                    else map.Name = h.Value;
                    break;
                case "cell":
                    // A refused number leaves the map's current value in place, so the remaining
                    // lines are still checked. Of several valid "cell" lines the last wins.
                    if (Number(file, h, 0.25f, 8f, report) is { } cell) map.CellSize = cell;
                    break;
                case "wall":
                    if (Number(file, h, 0.5f, 20f, report) is { } wall) map.WallHeight = wall;
                    break;
                case "cover":
                    if (Number(file, h, 0.1f, 20f, report) is { } cover) map.CoverHeight = cover;
                    break;
                case "legend":
                    Legend(file, h, map, report);
                    break;
                case "names" or "route" or "face":
                    after.Add(h);
                    break;
                default:
                    report.Add(file, h.Line, h.Key, "unknown key (expected name, cell, wall, cover, legend, map, names, route or face)");
                    break;
            }
        }
        if (map.CoverHeight > map.WallHeight)
            report.Add(file, header.FirstOrDefault(h => h.Key == "cover").Line, "cover", $"{map.CoverHeight} is higher than the walls ({map.WallHeight})");

        // The order matters: ReadCells makes markers with default names, "names" lines replace
        // them, IndexNames runs once the names are final, and "route" and "face" lines then refer
        // to markers by those names.
        ReadCells(map, report);
        foreach (var h in after.Where(h => h.Key == "names")) LevelMapChecks.Names(file, h, map, report);
        map.IndexNames();
        LevelMapChecks.UniqueNames(map, report);
        foreach (var h in after.Where(h => h.Key == "route")) LevelMapChecks.Route(file, h, map, report);
        foreach (var h in after.Where(h => h.Key == "face")) LevelMapChecks.Face(file, h, map, report);
        LevelMapChecks.StartAndReach(map, report);
        return report.Errors.Count == before ? map : null;
    }

    private static float? Number(string file, MapLine h, float min, float max, LoadReport report)
    {
        if (!float.TryParse(h.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
        {
            report.Add(file, h.Line, h.Key, $"'{h.Value}' is not a number");
            return null;
        }
        // NaN parses as a float and makes both comparisons false, so it needs its own test.
        // Infinities are caught by the range, whose ends are allowed.
        if (v < min || v > max || float.IsNaN(v))
        {
            report.Add(file, h.Line, h.Key, $"{h.Value} is out of range ({min} to {max})");
            return null;
        }
        return v;
    }

    private static void Legend(string file, MapLine h, LevelMap map, LoadReport report)
    {
        string field = $"legend {h.Arg}";
        if (h.Arg.Length != 1) report.Add(file, h.Line, field, "expected one character: 'legend X: Template'");
        else if (LevelLegend.Entries.ContainsKey(h.Arg[0])) report.Add(file, h.Line, field, $"'{h.Arg}' already means {LevelLegend.Entries[h.Arg[0]].Meaning}");
        else if (h.Value.Length == 0) report.Add(file, h.Line, field, "no template name");
        else if (!map.CustomLegend.TryAdd(h.Arg[0], h.Value)) report.Add(file, h.Line, field, "defined twice");
    }

    /// <summary>
    /// Relies on map.Rows holding Width characters in each row. Cells are indexed [column, row],
    /// while the text is indexed [row][column].
    /// </summary>
    private static void ReadCells(LevelMap map, LoadReport report)
    {
        var counts = new Dictionary<string, int>();
        var claimed = new bool[map.Width, map.Height];
        for (int r = 0; r < map.Height; r++)
            for (int c = 0; c < map.Width; c++)
            {
                char ch = map.Rows[r][c];
                int line = map.FirstRowLine + r;
                string? kind;
                if (LevelLegend.Entries.TryGetValue(ch, out var entry))
                {
                    map.Cells[c, r] = entry.Cell;
                    kind = entry.Marker;
                }
                else if (map.CustomLegend.TryGetValue(ch, out var template))
                {
                    map.Cells[c, r] = CellKind.Floor;
                    kind = template;
                }
                else
                {
                    report.Add(map.File, line, "map", $"unknown character '{ch}' at column {c + 1}");
                    continue;
                }
                // The cell kind is set above, before this test, so later cells of a run still get
                // theirs although they add no second marker.
                if (kind is null || claimed[c, r]) continue;
                // Numbers count per kind in reading order from 1: Guard1, Guard2. Two characters
                // whose legend names the same template share one count.
                int n = counts[kind] = counts.GetValueOrDefault(kind) + 1;
                var marker = new LevelMarker(ch, kind, kind + n, c, r, line);
                if (LevelLegend.IsRun(kind))
                {
                    // Across wins over down, so a 2 x 2 block of a run character becomes two
                    // horizontal runs of length 2.
                    bool across = c + 1 < map.Width && map.Rows[r][c + 1] == ch;
                    bool down = !across && r + 1 < map.Height && map.Rows[r + 1][c] == ch;
                    // A one-cell door has no run to show its direction, so it counts as vertical
                    // when the cells above and below it are both solid.
                    if (!across && !down) down = kind == MarkerKinds.Door && IsSolid(map, c, r - 1) && IsSolid(map, c, r + 1);
                    marker.Vertical = down;
                    int len = 0;
                    while (down ? r + len < map.Height && map.Rows[r + len][c] == ch : c + len < map.Width && map.Rows[r][c + len] == ch)
                    {
                        claimed[down ? c : c + len, down ? r + len : r] = true;
                        len++;
                    }
                    marker.Length = len;
                }
                map.Markers.Add(marker);
            }
    }

    /// <summary>
    /// Reads the raw characters, as map.Cells isn't filled yet for the row below. Outside the map
    /// counts as not solid, so a one-cell door on the top or bottom row stays horizontal.
    /// </summary>
    private static bool IsSolid(LevelMap map, int c, int r) =>
        map.InBounds(c, r) && map.Rows[r][c] is '#' or 'W';
}
