namespace Ironbar.Engine;

/// <summary>
/// Shortest 8-neighbour paths over a <see cref="NavGrid"/> (no corner cutting), by jump-point search: runs
/// of open floor are crossed in one jump and only the cells where a shortest path may turn enter the open
/// list. Other regions count as walls; cells next to a step the plain grid rule gets wrong (a climb too
/// tall, a diagonal past another region's corner) are searched like plain A* cells, so the paths are as
/// short as a full search's. Line-of-sight smoothing turns the cells into corners.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    /// <summary>Direction index (as in <see cref="NavGrid.Dx"/>) of a unit step, by (dx + 1) * 3 + dz + 1.</summary>
    private static readonly int[] DirectionOf = [7, 1, 6, 3, -1, 2, 5, 0, 4];

    /// <summary>Search state of a cell, valid while <see cref="Stamp"/> is the current run.</summary>
    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Stamp;
        public bool Closed;
    }

    private Node[] nodes = Array.Empty<Node>();
    private int run;
    private readonly OpenList open = new();
    private readonly List<int> cells = new();

    // The grid being searched, kept in fields so the jumps read them without passing them around.
    private int[] regions = Array.Empty<int>();
    private int region;
    private byte[] masks = Array.Empty<byte>();
    private bool[] irregular = Array.Empty<bool>();
    private int[] runs = Array.Empty<int>();
    private int width;
    private int depth;
    private int goal;
    private int goalX;
    private int goalZ;

    /// <summary>
    /// Cells from <paramref name="start"/> to <paramref name="goal"/>; when the goal lies in another walkable
    /// region, to the cell of the start's region nearest the goal (<paramref name="complete"/> false).
    /// </summary>
    public List<int> Find(NavGrid g, int start, int goal, out bool complete)
    {
        int n = g.Count;
        if (nodes.Length < n) nodes = new Node[n];
        run++;
        open.Clear();
        width = g.Width;
        depth = g.Depth;
        var table = g.Jumps();
        masks = table.Masks;
        irregular = table.Irregular;
        runs = table.Runs;
        regions = table.Regions;
        region = regions[start];
        bool reachable = regions[start] == regions[goal];
        if (!reachable) goal = NearestInRegion(g, regions, start, goal);
        this.goal = goal;
        int gx = goalX = goal % width, gz = goalZ = goal / width;
        Touch(start).Cost = 0;
        open.Push(start, Heuristic(start % width, start / width, gx, gz));
        complete = false;
        while (open.Count > 0)
        {
            int cur = open.Pop();
            ref var node = ref nodes[cur];
            if (node.Closed) continue;
            node.Closed = true;
            if (cur == goal)
            {
                complete = reachable;
                break;
            }
            int z = cur / width, x = cur - z * width;
            int from = node.Parent;
            float here = node.Cost;
            int directions = 0xFF;
            if (from >= 0 && !irregular[cur])
            {
                int fz = from / width;
                directions = Pruned(x, z, Math.Sign(x - (from - fz * width)), Math.Sign(z - fz));
            }
            for (int k = 0; k < 8; k++)
            {
                if ((directions & (1 << k)) == 0) continue;
                int jp = k < 4 ? Straight(x, z, k, StepX[k], StepZ[k]) : DiagonalJump(x, z, k, StepX[k], StepZ[k]);
                if (jp < 0) continue;
                ref var next = ref Touch(jp);
                if (next.Closed) continue;
                int jz = jp / width, jx = jp - jz * width;
                float c = here + Heuristic(x, z, jx, jz);
                if (c >= next.Cost) continue;
                next.Cost = c;
                next.Parent = cur;
                open.Push(jp, c + Heuristic(jx, jz, gx, gz));
            }
        }
        cells.Clear();
        if (nodes[goal].Stamp != run || !nodes[goal].Closed)
        {
            complete = false;
            cells.Add(start);
            return cells;
        }
        // Jump points back to the start, then every cell along each straight or diagonal run between them.
        for (int c = goal; c >= 0; c = nodes[c].Parent) cells.Add(c);
        cells.Reverse();
        int points = cells.Count;
        cells.Add(start);
        for (int i = 0; i < points - 1; i++)
        {
            int a = cells[i], b = cells[i + 1];
            int ax = a % width, az = a / width, bx = b % width, bz = b / width;
            int sx = Math.Sign(bx - ax), sz = Math.Sign(bz - az);
            for (int x = ax + sx, z = az + sz; x != bx || z != bz; x += sx, z += sz) cells.Add(z * width + x);
            cells.Add(b);
        }
        cells.RemoveRange(0, points);
        return cells;
    }

    /// <summary>
    /// Unreachable goal: the cell of the start's region nearest to it (ties to the lowest index). Searched in
    /// square rings around the goal: a cell r rings out lies at least r away, so the search ends at the first
    /// ring farther than the best found.
    /// </summary>
    private static int NearestInRegion(NavGrid g, int[] regions, int start, int goal)
    {
        int region = regions[start];
        int w = g.Width, d = g.Depth;
        int gx = goal % w, gz = goal / w;
        float best = float.MaxValue;
        int target = -1;
        int rings = Math.Max(Math.Max(gx, w - 1 - gx), Math.Max(gz, d - 1 - gz));
        for (int r = 0; r <= rings && r <= best; r++)
        {
            int z0 = Math.Max(0, gz - r), z1 = Math.Min(d - 1, gz + r);
            for (int z = z0; z <= z1; z++)
            {
                bool edge = z == gz - r || z == gz + r;
                int step = edge ? 1 : 2 * r;
                for (int x = gx - r; x <= gx + r; x += step)
                {
                    if (x < 0 || x >= w) continue;
                    int i = z * w + x;
                    if (regions[i] != region) continue;
                    float h = Heuristic(x, z, gx, gz);
                    if (h < best || (h == best && i < target))
                    {
                        best = h;
                        target = i;
                    }
                }
            }
        }
        return target < 0 ? start : target;
    }

    /// <summary>Cells outside the start's region can never be entered: to the search they are walls.</summary>
    private bool Open(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && regions[z * width + x] == region;

    /// <summary>Directions worth following from a cell entered by the step (dx, dz): the natural ones and the forced ones.</summary>
    private int Pruned(int x, int z, int dx, int dz)
    {
        if (dx != 0 && dz != 0) return Bit(dx, 0) | Bit(0, dz) | Bit(dx, dz);
        if (dx != 0)
        {
            int d = Bit(dx, 0);
            if (!Open(x - dx, z + 1)) d |= Bit(0, 1) | Bit(dx, 1);
            if (!Open(x - dx, z - 1)) d |= Bit(0, -1) | Bit(dx, -1);
            return d;
        }
        int v = Bit(0, dz);
        if (!Open(x + 1, z - dz)) v |= Bit(1, 0) | Bit(1, dz);
        if (!Open(x - 1, z - dz)) v |= Bit(-1, 0) | Bit(-1, dz);
        return v;
    }

    private static int Bit(int dx, int dz) => 1 << DirectionOf[(dx + 1) * 3 + dz + 1];

    /// <summary>The steps of the directions of <see cref="NavGrid.Dx"/> and <see cref="NavGrid.Dz"/>, as constants the JIT can fold.</summary>
    private static ReadOnlySpan<sbyte> StepX => [1, -1, 0, 0, 1, 1, -1, -1];

    private static ReadOnlySpan<sbyte> StepZ => [0, 0, 1, -1, 1, -1, 1, -1];

    /// <summary>The next jump point stepping diagonally (direction k) from (x, z) by (dx, dz), or -1 when the run ends without one.</summary>
    private int DiagonalJump(int x, int z, int k, int dx, int dz)
    {
        // The straight directions along the diagonal's two components.
        int kx = dx > 0 ? 0 : 1, kz = dz > 0 ? 2 : 3;
        int bit = 1 << k;
        int i = z * width + x;
        int stride = dz * width + dx;
        while (true)
        {
            if ((masks[i] & bit) == 0) return -1;
            x += dx;
            z += dz;
            i += stride;
            if (i == goal || irregular[i] || Straight(x, z, kx, dx, 0) >= 0 || Straight(x, z, kz, 0, dz) >= 0) return i;
        }
    }

    /// <summary>The next stop of a straight run from (x, z) in direction k: a turning cell from the table, or the goal when it comes first.</summary>
    private int Straight(int x, int z, int k, int dx, int dz)
    {
        int r = runs[(z * width + x) * 4 + k];
        int length = r > 0 ? r : -r;
        int ahead = dx != 0 ? (goalZ == z ? (goalX - x) * dx : -1) : (goalX == x ? (goalZ - z) * dz : -1);
        if (ahead > 0 && ahead <= length) return goal;
        return r > 0 ? (z + dz * r) * width + x + dx * r : -1;
    }

    private ref Node Touch(int i)
    {
        ref var node = ref nodes[i];
        if (node.Stamp != run) node = new Node { Cost = float.MaxValue, Parent = -1, Stamp = run };
        return ref node;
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
