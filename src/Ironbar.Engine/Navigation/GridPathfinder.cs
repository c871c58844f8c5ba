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

    /// <summary>
    /// Directions worth following from a regular cell, the natural ones and the forced ones, by the direction
    /// it was entered by and its <see cref="JumpCell.Corners"/> (index entry * 16 + corners).
    /// </summary>
    private static readonly byte[] Pruning = BuildPruning();

    private readonly OpenList open = new();
    private readonly List<int> cells = new();
    private readonly List<Vector3> turns = new();

    // The search under way, kept in fields so the jumps read them without passing them around.
    private JumpCell[] table = Array.Empty<JumpCell>();
    private byte[] stamps = Array.Empty<byte>();
    private byte run;
    private int width;
    private int goal;
    private int goalX;
    private int goalZ;

    /// <summary>2^64 / width rounded up: a cell's row is the high word of its product with the cell index.</summary>
    private ulong rowFactor;

    /// <summary>
    /// Cells from <paramref name="start"/> to <paramref name="goal"/>; when the goal lies in another walkable
    /// region, to the cell of the start's region nearest the goal (<paramref name="complete"/> false).
    /// </summary>
    public List<int> Find(NavGrid g, int start, int goal, out bool complete)
    {
        open.Clear();
        width = g.Width;
        rowFactor = width == 1 ? 0 : ulong.MaxValue / (ulong)width + 1;
        var jumps = g.Jumps();
        table = jumps.Cells;
        stamps = jumps.Stamps;
        run = jumps.NextRun();
        var regions = jumps.Regions;
        bool reachable = regions[start] == regions[goal];
        if (!reachable) goal = NearestInRegion(g, jumps, start, goal);
        this.goal = goal;
        int gz = goalZ = Row(goal), gx = goalX = goal - gz * width;
        stamps[start] = run;
        table[start].Cost = 0;
        table[start].Parent = -1;
        table[start].Closed = false;
        int startZ = Row(start);
        open.Push(start, Heuristic(start - startZ * width, startZ, gx, gz));
        complete = false;
        while (open.Count > 0)
        {
            int cur = open.Pop();
            ref var node = ref table[cur];
            if (node.Closed) continue;
            node.Closed = true;
            if (cur == goal)
            {
                complete = reachable;
                break;
            }
            int z = Row(cur), x = cur - z * width;
            float here = node.Cost;
            int directions = node.Parent < 0 || (node.Corners & JumpCell.IrregularBit) != 0 ? 0xFF : Pruning[node.Entry * 16 + node.Corners];
            while (directions != 0)
            {
                int k = BitOperations.TrailingZeroCount(directions);
                directions &= directions - 1;
                int dx = StepX[k], dz = StepZ[k];
                int steps = k < 4 ? Straight(node.Runs[k], x, z, dx, dz) : DiagonalJump(node.Diagonals[k - 4], x, z, dx, dz);
                if (steps < 0) continue;
                int jx = x + dx * steps, jz = z + dz * steps, jp = jz * width + jx;
                ref var next = ref table[jp];
                // The octile length of the jump: a straight one is its steps.
                float c = here + (k < 4 ? steps : steps + (Diagonal - 1f) * steps);
                if (stamps[jp] != run)
                {
                    // First reached: written without reading, so the cell's memory is fetched in the background.
                    stamps[jp] = run;
                    next.Closed = false;
                }
                else if (next.Closed || c >= next.Cost) continue;
                next.Cost = c;
                next.Parent = cur;
                next.Entry = (byte)k;
                open.Push(jp, c + Heuristic(jx, jz, gx, gz));
            }
        }
        cells.Clear();
        if (stamps[goal] != run || !table[goal].Closed)
        {
            complete = false;
            cells.Add(start);
            return cells;
        }
        // Jump points back to the start, then every cell along each straight or diagonal run between them.
        for (int c = goal; c >= 0; c = table[c].Parent) cells.Add(c);
        cells.Reverse();
        int points = cells.Count;
        cells.Add(start);
        for (int i = 0; i < points - 1; i++)
        {
            int a = cells[i], b = cells[i + 1];
            int az = Row(a), bz = Row(b), ax = a - az * width, bx = b - bz * width;
            int sx = Math.Sign(bx - ax), sz = Math.Sign(bz - az);
            for (int x = ax + sx, z = az + sz; x != bx || z != bz; x += sx, z += sz) cells.Add(z * width + x);
            cells.Add(b);
        }
        cells.RemoveRange(0, points);
        return cells;
    }

    private int Row(int cell) => width == 1 ? cell : (int)Math.BigMul(rowFactor, (ulong)cell, out _);

    private static byte[] BuildPruning()
    {
        var pruning = new byte[8 * 16];
        for (int k = 0; k < 8; k++)
            for (int corners = 0; corners < 16; corners++)
            {
                int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
                bool Open(int ox, int oz) => (corners & (1 << (NavGrid.Direction(ox, oz) - 4))) == 0;
                int d;
                if (dx != 0 && dz != 0) d = Bit(dx, 0) | Bit(0, dz) | Bit(dx, dz);
                else if (dx != 0)
                {
                    d = Bit(dx, 0);
                    if (!Open(-dx, 1)) d |= Bit(0, 1) | Bit(dx, 1);
                    if (!Open(-dx, -1)) d |= Bit(0, -1) | Bit(dx, -1);
                }
                else
                {
                    d = Bit(0, dz);
                    if (!Open(1, -dz)) d |= Bit(1, 0) | Bit(1, dz);
                    if (!Open(-1, -dz)) d |= Bit(-1, 0) | Bit(-1, dz);
                }
                pruning[k * 16 + corners] = (byte)d;
            }
        return pruning;
    }

    private static int Bit(int dx, int dz) => 1 << NavGrid.Direction(dx, dz);

    /// <summary>
    /// Unreachable goal: the cell of the start's region nearest to it (ties to the lowest index). Searched in
    /// square rings around the goal: a cell r rings out lies at least r away, so the search ends at the first
    /// ring farther than the best found. Once the rings would have looked at more cells than the region has,
    /// the region's own cells are searched instead.
    /// </summary>
    private static int NearestInRegion(NavGrid g, JumpTable jumps, int start, int goal)
    {
        var regions = jumps.Regions;
        int region = regions[start];
        int members = jumps.RegionStarts[region + 1] - jumps.RegionStarts[region];
        int w = g.Width, d = g.Depth;
        int gx = goal % w, gz = goal / w;
        float best = float.MaxValue;
        int target = -1;
        int rings = Math.Max(Math.Max(gx, w - 1 - gx), Math.Max(gz, d - 1 - gz));
        int looked = 0;
        for (int r = 0; r <= rings && r <= best; r++)
        {
            looked += Math.Max(1, 8 * r);
            if (looked > members) return NearestMember(jumps.RegionCells.AsSpan(jumps.RegionStarts[region], members), w, gx, gz);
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

    /// <summary>The cell nearest (gx, gz) of <paramref name="cells"/>, given in ascending order (ties to the first).</summary>
    private static int NearestMember(ReadOnlySpan<int> cells, int width, int gx, int gz)
    {
        float best = float.MaxValue;
        int target = cells[0];
        foreach (int i in cells)
        {
            int z = i / width;
            float h = Heuristic(i - z * width, z, gx, gz);
            if (h < best)
            {
                best = h;
                target = i;
            }
        }
        return target;
    }

    /// <summary>The steps of the directions of <see cref="NavGrid.Dx"/> and <see cref="NavGrid.Dz"/>, as constants the JIT can fold.</summary>
    private static ReadOnlySpan<sbyte> StepX => [1, -1, 0, 0, 1, 1, -1, -1];

    private static ReadOnlySpan<sbyte> StepZ => [0, 0, 1, -1, 1, -1, 1, -1];

    /// <summary>
    /// The steps to the next jump point stepping diagonally by (dx, dz) from (x, z), whose count in that
    /// direction is <paramref name="d"/>, or -1 when the run ends without one. The count gives the first stop
    /// that does not depend on the goal; before it, only the two cells where the run crosses the goal's row
    /// or column can stop it.
    /// </summary>
    private int DiagonalJump(int d, int x, int z, int dx, int dz)
    {
        int reach = d > 0 ? d - 1 : -d;
        int best = d > 0 ? d : int.MaxValue;
        int row = (goalZ - z) * dz;
        if (row > 0 && row <= reach)
        {
            int cx = x + dx * row;
            int ahead = (goalX - cx) * dx;
            if (ahead == 0 || (ahead > 0 && ahead <= -table[goalZ * width + cx].Runs[dx > 0 ? 0 : 1])) best = row;
        }
        int column = (goalX - x) * dx;
        if (column > 0 && column <= reach && column < best)
        {
            int cz = z + dz * column;
            int ahead = (goalZ - cz) * dz;
            if (ahead == 0 || (ahead > 0 && ahead <= -table[cz * width + goalX].Runs[dz > 0 ? 2 : 3])) best = column;
        }
        return best == int.MaxValue ? -1 : best;
    }

    /// <summary>
    /// The steps to the next stop of a straight run by (dx, dz) from (x, z), whose count in that direction is
    /// <paramref name="r"/>: a turning cell, or the goal when it comes first; -1 when there is none.
    /// </summary>
    private int Straight(int r, int x, int z, int dx, int dz)
    {
        int length = r > 0 ? r : -r;
        int ahead = dx != 0 ? (goalZ == z ? (goalX - x) * dx : -1) : (goalX == x ? (goalZ - z) * dz : -1);
        if (ahead > 0 && ahead <= length) return ahead;
        return r > 0 ? r : -1;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = x - gx, dz = z - gz;
        // Absolute values without the overflow check (coordinates are far from int.MinValue).
        dx = (dx ^ (dx >> 31)) - (dx >> 31);
        dz = (dz ^ (dz >> 31)) - (dz >> 31);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>Turns a cell chain into <paramref name="corners"/>: start, the turns that line of sight cannot skip, end.</summary>
    public void Smooth(NavGrid g, List<int> chain, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        // Only the cells where the chain turns can become corners.
        var points = turns;
        points.Clear();
        points.Add(start);
        for (int i = 1; i < chain.Count - 1; i++)
        {
            int a = chain[i - 1], b = chain[i], c = chain[i + 1];
            if (b - a != c - b) points.Add(g.CenterOf(b));
        }
        points.Add(end);
        corners.Clear();
        corners.Add(start);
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
    }
}
