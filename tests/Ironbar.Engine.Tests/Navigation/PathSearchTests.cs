/*
 * Runs GridPathfinder.Find on drawn, seeded random and very long grids and checks its chains
 * against an independent reference. Build turns text rows into a NavGrid, Distances computes exact
 * costs from the start with Dijkstra's algorithm, and AssertShortest compares the two, using
 * NearestReachable for the expected end when the goal is cut off. Both sides step by
 * NavGrid.CanStep, so the tests judge the search and not the step rule. Finders are reused between
 * queries, so state left by one search can show up in the next.
 */
namespace Ironbar.Engine.Tests.Navigation;

/// <summary>The grid search returns valid chains exactly as short as a plain shortest-path search's.</summary>
public class PathSearchTests
{
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// Layouts: '.' floor at 0, '-' at 0.4, '=' at 0.8, '^' at 1 (beyond the 0.5 climb), '#' blocked, ' ' no
    /// floor. "random:SEED:FILL" makes a 60 x 60 grid of scattered blocks and raised cells, "sloped:SEED" one of
    /// floors at 0, 0.4 and 0.8 with a few blocks: steps too tall between cells of one region.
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
        { "gentle steps", [
            "....--==....--..",
            "..--==--..==....",
            "..==......--==..",
            "....--==##..--..",
            "..--..==--..==..",
        ] },
        { "sloped:5", [] },
        { "sloped:6", [] },
    };

    private static string[] Repeat(string row, int n) => Enumerable.Repeat(row, n).ToArray();

    /// <summary>
    /// Names starting with "random:" or "sloped:" replace the rows passed in, which are empty for
    /// them. Their seeds are part of the name, so a failing grid can be built again.
    /// </summary>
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
                // One draw is split into bands: with a fill of 0.35, below 0.35 is blocked, below
                // 0.40 raised, below 0.42 without floor, and the rest is plain floor.
                return r < fill ? '#' : r < fill + 0.05 ? '^' : r < fill + 0.07 ? ' ' : '.';
            }).ToArray())).ToArray();
        }
        if (name.StartsWith("sloped:"))
        {
            var rng = new System.Random(int.Parse(name.Split(':')[1]));
            // Each of the three heights appears twice among the seven characters and '#' once, so
            // about one cell in seven is blocked.
            rows = Enumerable.Range(0, 60).Select(_ => new string(Enumerable.Range(0, 60).Select(_ => ".-=.-=#"[rng.Next(7)]).ToArray())).ToArray();
        }
        var g = new NavGrid(Vector2.Zero, rows[0].Length, rows.Length, 1f, 0.3f, 2f, 0.5f);
        for (int z = 0; z < rows.Length; z++)
            for (int x = 0; x < rows[z].Length; x++)
            {
                int i = g.Index(x, z);
                char c = rows[z][x];
                // NaN marks a missing floor. A '#' cell keeps floor height 0 and is closed by the
                // Blocked flag instead.
                g.Floor[i] = c switch { ' ' => float.NaN, '-' => 0.4f, '=' => 0.8f, '^' => 1f, _ => 0f };
                g.Blocked[i] = c == '#';
            }
        return g;
    }

    /// <summary>Shortest distances from <paramref name="start"/> over every allowed step.</summary>
    private static float[] Distances(NavGrid g, int start)
    {
        // Cells that are not reached keep float.MaxValue, which the callers read as unreachable.
        var d = Enumerable.Repeat(float.MaxValue, g.Count).ToArray();
        var queue = new PriorityQueue<int, float>();
        d[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out int c, out float dc))
        {
            // A cell is queued again whenever a shorter way is found, so older entries with a
            // larger distance are skipped here.
            if (dc > d[c]) continue;
            for (int k = 0; k < 8; k++)
            {
                int x = c % g.Width, z = c / g.Width;
                if (!g.CanStep(x, z, NavGrid.Dx[k], NavGrid.Dz[k])) continue;
                int n = g.Index(x + NavGrid.Dx[k], z + NavGrid.Dz[k]);
                // This relies on the order of NavGrid.Dx and Dz: directions 0 to 3 are straight
                // and 4 to 7 diagonal. A different order there would give wrong costs here.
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
            // Octile distance takes diagonal steps first and straight ones for the rest: dx = 3
            // and dz = 1 give 3 + 0.414 = 3.414. Obstacles are ignored.
            float h = Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
            // The strict comparison keeps the first cell among equals, and so the lowest index.
            // The finder must break ties the same way for the end cells to match.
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
        // One finder serves all 60 queries on the grid.
        var finder = new GridPathfinder();
        var walkable = Enumerable.Range(0, g.Count).Where(i => g.Walkable(i)).ToArray();
        // The seed is the length of the name, so each run repeats the same queries.
        var rng = new System.Random(name.Length);
        for (int q = 0; q < 60; q++)
            AssertShortest(g, finder, walkable[rng.Next(walkable.Length)], walkable[rng.Next(walkable.Length)], $"{name}: query {q}");
    }

    /// <summary>Open corridors longer than the counts a cell keeps of its runs, one cell wide or a few.</summary>
    public static TheoryData<int, int> Corridors => new() { { 40000, 1 }, { 1, 40000 }, { 33000, 2 } };

    [Theory]
    [MemberData(nameof(Corridors))]
    public void LongCorridorsAreCrossedEndToEnd(int width, int depth)
    {
        var g = new NavGrid(Vector2.Zero, width, depth, 1f, 0.3f, 2f, 0.5f);
        Array.Fill(g.Floor, 0f);
        var finder = new GridPathfinder();
        AssertShortest(g, finder, 0, g.Count - 1, "end to end");
        AssertShortest(g, finder, g.Count - 1, 0, "back");
        // Starting a third of the way along makes the finder meet the corridor at other offsets
        // than from its ends.
        AssertShortest(g, finder, g.Count / 3, g.Count - 2, "from a third");
    }

    [Fact]
    public void ASearchRepeatedAfterHundredsElsewhereIsStillShortest()
    {
        // A hundred 3 x 3 islands above an open field: island j is crossed at search j and again 200 + j
        // searches later; every other search runs on the field.
        var islands = Enumerable.Range(0, 40).Select(z => z % 4 == 3 ? new string(' ', 40) : string.Concat(Enumerable.Repeat("... ", 10)));
        var g = Build("islands and field", islands.Concat(Repeat(new string('.', 40), 20)).ToArray());
        var field = Enumerable.Range(40 * 40, 40 * 20).ToArray();
        // The finders take turns on one shared grid. Repeats fall on even searches and so go to
        // the first finder: it crossed the even islands before, but the odd ones were first
        // crossed by the second.
        var finders = new[] { new GridPathfinder(), new GridPathfinder() };
        // Maps a search number to the island it repeats: island 7 is crossed at search 7 and again
        // at 214, which is 207 later.
        var again = Enumerable.Range(0, 100).ToDictionary(j => 2 * j + 200, j => j);
        var rng = new System.Random(4);
        for (int q = 0; q < 400; q++)
        {
            int j = q < 100 ? q : again.GetValueOrDefault(q, -1);
            // Index of the island's top left cell: j = 23 is row 8, column 12, or 332. The goal is
            // two rows and two columns further, at 414. For j = -1 the value is not used.
            int corner = j / 10 * 4 * 40 + j % 10 * 4;
            if (j >= 0) AssertShortest(g, finders[q % 2], corner, corner + 2 * 40 + 2, $"island {j} at search {q}");
            else AssertShortest(g, finders[q % 2], field[rng.Next(field.Length)], field[rng.Next(field.Length)], $"search {q}");
        }
    }

    /// <summary>The chain from start to goal takes allowed steps and is exactly as long as the shortest path.</summary>
    private static void AssertShortest(NavGrid g, GridPathfinder finder, int start, int goal, string label)
    {
        var distances = Distances(g, start);
        var chain = finder.Find(g, start, goal, out bool complete);
        Assert.Equal(start, chain[0]);
        float length = 0;
        for (int i = 1; i < chain.Count; i++)
        {
            int ax = chain[i - 1] % g.Width, az = chain[i - 1] / g.Width;
            int dx = chain[i] % g.Width - ax, dz = chain[i] / g.Width - az;
            // Testing each link with CanStep rejects chains that cut through blocks or climb too
            // far, which a comparison of lengths alone could miss.
            Assert.True(g.CanStep(ax, az, dx, dz), $"{label}: step {i} is not allowed");
            length += dx != 0 && dz != 0 ? Diagonal : 1f;
        }
        Assert.Equal(distances[goal] < float.MaxValue, complete);
        // For an unreachable goal the chain must still end at the nearest reachable cell, and the
        // length check below then applies to that cell.
        Assert.Equal(complete ? goal : NearestReachable(g, distances, goal), chain[^1]);
        // A small tolerance is needed because the two float sums may add straight and diagonal
        // steps in a different order.
        Assert.True(MathF.Abs(length - distances[chain[^1]]) < 1e-3f,
            $"{label}: from {start} to {goal} is {length}, shortest {distances[chain[^1]]}");
    }
}
