namespace Ironbar.Engine;

/// <summary>8-neighbour A* over a <see cref="NavGrid"/> (no corner cutting) with line-of-sight smoothing.</summary>
internal sealed class GridPathfinder
{
    private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];
    private const float Diagonal = 1.41421356f;

    private float[] cost = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] stamp = Array.Empty<int>();
    private bool[] closed = Array.Empty<bool>();
    private int run;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = new();

    /// <summary>
    /// Cells from <paramref name="start"/> to <paramref name="goal"/>; when the goal lies in another walkable
    /// region, to the cell of the start's region nearest the goal (<paramref name="complete"/> false).
    /// </summary>
    public List<int> Find(NavGrid g, int start, int goal, out bool complete)
    {
        int n = g.Count;
        if (cost.Length < n)
        {
            cost = new float[n];
            parent = new int[n];
            stamp = new int[n];
            closed = new bool[n];
        }
        run++;
        open.Clear();
        int gx = goal % g.Width, gz = goal / g.Width;
        var regions = g.Components();
        bool reachable = regions[start] == regions[goal];
        if (!reachable)
        {
            // Unreachable: head for the cell of the start's region nearest the goal instead of searching it all.
            int region = regions[start];
            float best = float.MaxValue;
            int target = start;
            for (int i = 0; i < n; i++)
            {
                if (regions[i] != region) continue;
                float h = Heuristic(i % g.Width, i / g.Width, gx, gz);
                if (h < best)
                {
                    best = h;
                    target = i;
                }
            }
            goal = target;
            gx = goal % g.Width;
            gz = goal / g.Width;
        }
        Touch(start);
        cost[start] = 0;
        parent[start] = -1;
        open.Enqueue(start, Heuristic(start % g.Width, start / g.Width, gx, gz));
        complete = false;
        while (open.TryDequeue(out int cur, out _))
        {
            if (closed[cur]) continue;
            closed[cur] = true;
            int x = cur % g.Width, z = cur / g.Width;
            if (cur == goal)
            {
                complete = reachable;
                break;
            }
            for (int k = 0; k < 8; k++)
            {
                if (!g.CanStep(x, z, Dx[k], Dz[k])) continue;
                int nx = x + Dx[k], nz = z + Dz[k];
                int ni = g.Index(nx, nz);
                Touch(ni);
                if (closed[ni]) continue;
                float c = cost[cur] + (k >= 4 ? Diagonal : 1f);
                if (c >= cost[ni]) continue;
                cost[ni] = c;
                parent[ni] = cur;
                open.Enqueue(ni, c + Heuristic(nx, nz, gx, gz));
            }
        }
        cells.Clear();
        if (stamp[goal] != run || !closed[goal])
        {
            complete = false;
            cells.Add(start);
            return cells;
        }
        for (int c = goal; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();
        return cells;
    }

    private void Touch(int i)
    {
        if (stamp[i] == run) return;
        stamp[i] = run;
        cost[i] = float.MaxValue;
        closed[i] = false;
        parent[i] = -1;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>Turns a cell chain into corners: start, the turns that line of sight cannot skip, end.</summary>
    public static List<Vector3> Smooth(NavGrid g, List<int> chain, Vector3 start, Vector3 end)
    {
        // Only the cells where the chain turns can become corners.
        var points = new List<Vector3> { start };
        for (int i = 1; i < chain.Count - 1; i++)
        {
            int a = chain[i - 1], b = chain[i], c = chain[i + 1];
            if (b - a != c - b) points.Add(g.CenterOf(b));
        }
        points.Add(end);
        var corners = new List<Vector3> { start };
        int anchor = 0;
        int next = 1;
        while (next < points.Count)
        {
            int far = next;
            while (far + 1 < points.Count && g.LineWalkable(points[anchor], points[far + 1])) far++;
            corners.Add(points[far]);
            anchor = far;
            next = far + 1;
        }
        return corners;
    }
}
