using System.Diagnostics;
using Ironbar.Game.Content.Levels;

namespace Ironbar.Bench;

/// <summary>
/// Time to turn the largest shipped level into a scene: reading and checking its files, building its
/// objects and generated looks, and building its walkable area; the median of several runs after a warm-up.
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
        int runs = 9 * scale;
        var load = new double[runs];
        var build = new double[runs];
        var walkable = new double[runs];
        for (int i = -1; i < runs; i++)
        {
            Runtime.Reset();
            long t0 = Stopwatch.GetTimestamp();
            var level = LevelFiles.Load(largest.Path, new LoadReport())!;
            long t1 = Stopwatch.GetTimestamp();
            var built = LevelBuilder.Build(level.Map, drawMarkers: true);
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
        var map = largest.Map;
        Console.WriteLine($"levels: {Path.GetFileName(largest.Path)} ({map.Width} x {map.Height} cells, {map.Markers.Count} markers) " +
                          $"map to scene in {Median(total):0.0} ms median (load {Median(load):0.0}, build {Median(build):0.0}, " +
                          $"walkable area {Median(walkable):0.0}; {runs} runs; target < 100)");
        return 0;
    }
}
