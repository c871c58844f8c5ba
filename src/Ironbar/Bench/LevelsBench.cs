using System.Diagnostics;
using Ironbar.Game.Content.Levels;

namespace Ironbar.Bench;

/// <summary>
/// Time to turn the largest shipped level into a scene: reading and checking its files, building its
/// objects and generated looks, and building its walkable area; the median of several runs after a warm-up.
/// With a scale K above 1 the level's rows are tiled K x K times and read from that text instead (names
/// dropped; start, exits, locks, cards and keys kept in the first tile only, since the tiles are walled apart).
/// </summary>
public static class LevelsBench
{
    public static int Run(int scale)
    {
        Debug.ToConsole = false;
        var largest = LevelFiles.ShippedMaps()
            .Select(path => (Path: path, Map: LevelFiles.Load(path, new LoadReport())?.Map))
            .Where(l => l.Map is not null)
            .MaxBy(l => l.Map!.Width * l.Map.Height);
        if (largest.Map is null)
        {
            Console.Error.WriteLine("levels: no shipped level loads");
            return 1;
        }
        string? tiled = scale > 1 ? Tile(largest.Map, scale) : null;
        const int runs = 9;
        var load = new double[runs];
        var build = new double[runs];
        var walkable = new double[runs];
        LevelMap map = largest.Map;
        for (int i = -1; i < runs; i++)
        {
            Runtime.Reset();
            var report = new LoadReport();
            long t0 = Stopwatch.GetTimestamp();
            var read = tiled is null ? LevelFiles.Load(largest.Path, report)?.Map : LevelMapParser.Parse("tiled.map", tiled, report);
            long t1 = Stopwatch.GetTimestamp();
            if (read is null)
            {
                Console.Error.WriteLine("levels: the level was refused:\n" + report);
                return 1;
            }
            map = read;
            var built = LevelBuilder.Build(map, drawMarkers: true);
            long t2 = Stopwatch.GetTimestamp();
            built.Surface.BuildNavMesh();
            long t3 = Stopwatch.GetTimestamp();
            if (i < 0) continue;
            load[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            build[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            walkable[i] = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        }
        double Median(double[] a) => a.Order().ElementAt(a.Length / 2);
        var total = load.Select((l, i) => l + build[i] + walkable[i]).ToArray();
        string source = tiled is null ? Path.GetFileName(largest.Path) : $"{Path.GetFileName(largest.Path)} tiled {scale} x {scale}";
        Console.WriteLine($"levels: {source} ({map.Width} x {map.Height} cells, {map.Markers.Count} markers) " +
                          $"map to scene in {Median(total):0.0} ms median (load {Median(load):0.0}, build {Median(build):0.0}, " +
                          $"walkable area {Median(walkable):0.0}; {runs} runs; target < 100 for a shipped level)");
        return 0;
    }

    /// <summary>The map's rows repeated k times across and down.</summary>
    private static string Tile(LevelMap map, int k)
    {
        var rows = new List<string>();
        for (int r = 0; r < map.Height * k; r++)
        {
            var chars = string.Concat(Enumerable.Repeat(map.Rows[r % map.Height], k)).ToCharArray();
            for (int c = 0; c < chars.Length; c++)
                if ((r >= map.Height || c >= map.Width) && chars[c] is 'S' or 'E' or 'L' or 'c' or 'k') chars[c] = '.';
            rows.Add(new string(chars));
        }
        return $"name: {map.Name}\ncell: {map.CellSize}\nwall: {map.WallHeight}\nmap:\n{string.Join("\n", rows)}\n";
    }
}
