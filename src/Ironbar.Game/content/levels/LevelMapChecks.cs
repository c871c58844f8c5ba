/*
 * Applies a map's header lines to its markers and checks the result, adding each problem to the
 * LoadReport instead of throwing. Names changes marker names but not the map's name index, so
 * IndexNames has to run between it and Route or Face, which look markers up by name. StartAndReach
 * works on cells and needs only the finished cells and markers.
 */
using System.Globalization;

namespace Ironbar.Game.Content.Levels;

/// <summary>
/// The checks of a map after its cells are read: marker names, patrol routes and facings as written, one
/// player start, and every exit, lock, card and key reachable from it through floor and doors.
/// </summary>
public static class LevelMapChecks
{
    /// <summary>"names X: n1 n2 ...": one name for each X marker, in reading order.</summary>
    public static void Names(string file, MapLine h, LevelMap map, LoadReport report)
    {
        string field = $"names {h.Arg}";
        if (h.Arg.Length != 1)
        {
            report.Add(file, h.Line, field, "expected one map character: 'names X: name1 name2 ...'");
            return;
        }
        // Reading the first character relies on the length check above. Markers keep their reading
        // order, which is what pairs them with the names.
        var marked = map.Markers.Where(m => m.Symbol == h.Arg[0]).ToList();
        var names = h.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (marked.Count == 0)
        {
            report.Add(file, h.Line, field, $"the map has no '{h.Arg}' marker");
            return;
        }
        // Repeated blanks produce no empty names, so an empty value for three guards reports "0
        // names for 3".
        if (names.Length != marked.Count)
        {
            report.Add(file, h.Line, field, $"{names.Length} names for {marked.Count} '{h.Arg}' markers");
            return;
        }
        for (int i = 0; i < names.Length; i++) marked[i].Name = names[i];
    }

    /// <summary>Records name markers, so no two may share a name.</summary>
    public static void UniqueNames(LevelMap map, LoadReport report)
    {
        // The first marker of a name passes and every later one is reported at its own line; names
        // that differ only in case count as different.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in map.Markers)
            if (!seen.Add(m.Name)) report.Add(map.File, m.Line, "names", $"'{m.Name}' names two markers (column {m.Column + 1})");
    }

    /// <summary>"route Guard: p1 p2 ...": a guard marker and its patrol or walk points.</summary>
    public static void Route(string file, MapLine h, LevelMap map, LoadReport report)
    {
        string field = $"route {h.Arg}";
        // A name that finds nothing fails this pattern just as a marker of another kind does.
        if (map.Find(h.Arg) is not { Kind: MarkerKinds.Guard })
        {
            report.Add(file, h.Line, field, $"'{h.Arg}' is not a guard marker");
            return;
        }
        var points = h.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (points.Count == 0) report.Add(file, h.Line, field, "no patrol points");
        // Reports each bad point and goes on. The route is stored even so, but LevelFiles.Load
        // returns no level unless the report is Ok.
        foreach (var p in points)
            if (map.Find(p) is not { Kind: MarkerKinds.Patrol or MarkerKinds.Walk })
                report.Add(file, h.Line, field, $"'{p}' is not a patrol or walk point");
        // The first route for a guard is kept; a second one is only reported.
        if (!map.Routes.TryAdd(h.Arg, points)) report.Add(file, h.Line, field, "a second route for the same guard");
    }

    /// <summary>"face Name: n|e|s|w|degrees".</summary>
    public static void Face(string file, MapLine h, LevelMap map, LoadReport report)
    {
        string field = $"face {h.Arg}";
        if (map.Find(h.Arg) is not { } marker)
        {
            report.Add(file, h.Line, field, $"no marker named '{h.Arg}'");
            return;
        }
        // Letters must be lower case. Numbers are read with a decimal point on every machine, and
        // the range test also turns away NaN and infinity, so "45" and "-90" pass while "400"
        // gives null and is reported.
        float? degrees = h.Value switch
        {
            "n" => 0,
            "e" => 90,
            "s" => 180,
            "w" => 270,
            _ => float.TryParse(h.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float d) && d is >= -360 and <= 360 ? d : null,
        };
        if (degrees is null) report.Add(file, h.Line, field, $"'{h.Value}' is not n, e, s, w or degrees from -360 to 360");
        else marker.Facing = degrees.Value;
    }

    /// <summary>
    /// Prisoners, checkpoints and the other kinds are not tested for reach.
    /// </summary>
    private static readonly string[] MustReach = [MarkerKinds.Exit, MarkerKinds.Lock, MarkerKinds.Card, MarkerKinds.Key];

    /// <summary>One start; exits, locks, cards and keys reachable from it.</summary>
    public static void StartAndReach(LevelMap map, LoadReport report)
    {
        var starts = map.OfKind(MarkerKinds.Start).ToList();
        if (starts.Count == 0)
        {
            report.Add(map.File, map.FirstRowLine, "map", "no player start (S)");
            return;
        }
        // Further starts are reported, but the search still runs from the first, so problems of
        // reach show up in the same report.
        foreach (var extra in starts.Skip(1)) report.Add(map.File, extra.Line, "map", $"a second player start at column {extra.Column + 1}");
        var reached = new bool[map.Width, map.Height];
        var queue = new Queue<(int C, int R)>();
        queue.Enqueue((starts[0].Column, starts[0].Row));
        // Cells are marked when queued, not when taken out, so none enters the queue twice.
        reached[starts[0].Column, starts[0].Row] = true;
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            // Steps go to the four sides only, so two rooms touching at a corner are not
            // connected.
            foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int nc = c + dc, nr = r + dr;
                // IsWalkable must be asked first: it is false outside the map, which keeps the
                // array lookup in range. Doors count as open here, locked or not, while crates and
                // cover block.
                if (!map.IsWalkable(nc, nr) || reached[nc, nr]) continue;
                reached[nc, nr] = true;
                queue.Enqueue((nc, nr));
            }
        }
        // Testing a marker's first cell is enough, because none of these kinds forms a run.
        foreach (var m in map.Markers.Where(m => MustReach.Contains(m.Kind) && !reached[m.Column, m.Row]))
            report.Add(map.File, m.Line, "map", $"{m.Kind.ToLowerInvariant()} '{m.Name}' at column {m.Column + 1} cannot be reached from the start");
    }
}
