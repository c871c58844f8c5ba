namespace Ironbar.Engine.Tests.Navigation;

/// <summary>The grid search returns valid chains exactly as short as a plain shortest-path search's.</summary>
public class PathSearchTests
{
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// Layouts: '.' floor at 0, '^' floor at 1 (beyond the 0.5 climb), '#' blocked, ' ' no floor. "random:SEED:FILL"
    /// makes a 60 x 60 grid of scattered blocks and raised cells.
    /// </summary>
    public static TheoryData<string, string[]> Grids => new()
    {
        { "open floor", Repeat("....................", 12) },
        { "wall with one gap", [
            "....................",
            "....................",
            "#########.##########",
            "....................",
            "....................",
            "..........#.........",
            "..........#.........",
        ] },
        { "corridors", [
            ".#........#.........",
            ".#.######.#.#######.",
            ".#.#....#.#.#.....#.",
            ".#.#.##.#...#.###.#.",
            ".#.#..#.#####.#...#.",
            ".#.##.#.......#.###.",
            "...#..#########.....",
        ] },
        { "diagonal squeeze", [
            "....#.......",
            "...#........",
            "..#...#.....",
            ".#...#......",
            "#...#....#..",
            "...#....#...",
        ] },
        { "raised platforms", [
            "..........^^^^......",
            "..^^^^....^^^^......",
            "..^^^^..............",
            "......^^^^^^^^^^^...",
            "......^.........^...",
            "......^.^^^^^^^.^...",
            "........^.....^.....",
        ] },
        { "islands", [
            "....  ......  ......",
            "....  ......  ......",
            "      ......        ",
            "....  ......  ..##..",
        ] },
        { "random:1:0.25", [] },
        { "random:2:0.35", [] },
        { "random:3:0.15", [] },
    };

    private static string[] Repeat(string row, int n) => Enumerable.Repeat(row, n).ToArray();

    private static NavGrid Build(string name, string[] rows)
    {
        if (name.StartsWith("random:"))
        {
            var parts = name.Split(':');
            var rng = new System.Random(int.Parse(parts[1]));
            double fill = double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
            rows = Enumerable.Range(0, 60).Select(_ => new string(Enumerable.Range(0, 60).Select(_ =>
            {
                double r = rng.NextDouble();
                return r < fill ? '#' : r < fill + 0.05 ? '^' : r < fill + 0.07 ? ' ' : '.';
            }).ToArray())).ToArray();
        }
        var g = new NavGrid(Vector2.Zero, rows[0].Length, rows.Length, 1f, 0.3f, 2f, 0.5f);
        for (int z = 0; z < rows.Length; z++)
            for (int x = 0; x < rows[z].Length; x++)
            {
                int i = g.Index(x, z);
                char c = rows[z][x];
                g.Floor[i] = c == ' ' ? float.NaN : c == '^' ? 1f : 0f;
                g.Blocked[i] = c == '#';
            }
        return g;
    }

    /// <summary>Shortest distances from <paramref name="start"/> over every allowed step.</summary>
    private static float[] Distances(NavGrid g, int start)
    {
        var d = Enumerable.Repeat(float.MaxValue, g.Count).ToArray();
        var queue = new PriorityQueue<int, float>();
        d[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out int c, out float dc))
        {
            if (dc > d[c]) continue;
            for (int k = 0; k < 8; k++)
            {
                int x = c % g.Width, z = c / g.Width;
                if (!g.CanStep(x, z, NavGrid.Dx[k], NavGrid.Dz[k])) continue;
                int n = g.Index(x + NavGrid.Dx[k], z + NavGrid.Dz[k]);
                float nd = dc + (k >= 4 ? Diagonal : 1f);
                if (nd >= d[n]) continue;
                d[n] = nd;
                queue.Enqueue(n, nd);
            }
        }
        return d;
    }

    /// <summary>The reachable cell nearest the goal by octile distance, the lowest index among equals.</summary>
    private static int NearestReachable(NavGrid g, float[] distances, int goal)
    {
        int best = -1;
        float bestH = float.MaxValue;
        for (int i = 0; i < g.Count; i++)
        {
            if (distances[i] == float.MaxValue) continue;
            int dx = Math.Abs(i % g.Width - goal % g.Width), dz = Math.Abs(i / g.Width - goal / g.Width);
            float h = Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
            if (h < bestH)
            {
                bestH = h;
                best = i;
            }
        }
        return best;
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void PathsAreValidAndAsShortAsAFullSearch(string name, string[] rows)
    {
        var g = Build(name, rows);
        var finder = new GridPathfinder();
        var walkable = Enumerable.Range(0, g.Count).Where(i => g.Walkable(i)).ToArray();
        var rng = new System.Random(name.Length);
        for (int q = 0; q < 60; q++)
        {
            int start = walkable[rng.Next(walkable.Length)];
            int goal = walkable[rng.Next(walkable.Length)];
            var distances = Distances(g, start);
            var chain = finder.Find(g, start, goal, out bool complete);
            Assert.Equal(start, chain[0]);
            float length = 0;
            for (int i = 1; i < chain.Count; i++)
            {
                int ax = chain[i - 1] % g.Width, az = chain[i - 1] / g.Width;
                int dx = chain[i] % g.Width - ax, dz = chain[i] / g.Width - az;
                Assert.True(g.CanStep(ax, az, dx, dz), $"{name}: step {i} of query {q} is not allowed");
                length += dx != 0 && dz != 0 ? Diagonal : 1f;
            }
            Assert.Equal(distances[goal] < float.MaxValue, complete);
            Assert.Equal(complete ? goal : NearestReachable(g, distances, goal), chain[^1]);
            Assert.True(MathF.Abs(length - distances[chain[^1]]) < 1e-3f,
                $"{name}: query {q} from {start} to {goal} is {length}, shortest {distances[chain[^1]]}");
        }
    }
}
