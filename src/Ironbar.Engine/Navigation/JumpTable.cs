namespace Ironbar.Engine;

/// <summary>
/// What the jump-point search needs to know of a <see cref="NavGrid"/>, built once per walkability: for each
/// cell the steps allowed, whether it needs a full search, and for each direction how far the next stop lies,
/// so a run costs one look-up. The cells also hold the state of the search running over them.
/// </summary>
internal sealed class JumpTable
{
    /// <summary>Longest run a cell records: a longer one gets a stop every so many steps, where the search simply goes on.</summary>
    private const int Longest = short.MaxValue;

    public readonly JumpCell[] Cells;

    /// <summary>
    /// Per cell, the search that last touched it (searches counted modulo 255, all cleared when the count
    /// wraps): a byte apart from the cells, so the check stays in cache.
    /// </summary>
    public readonly byte[] Stamps;

    /// <summary>The grid's connected regions (<see cref="NavGrid.Components"/>).</summary>
    public readonly int[] Regions;

    /// <summary>The cells of each region in ascending order: region r's run from <see cref="RegionStarts"/>[r] to [r + 1].</summary>
    public readonly int[] RegionCells;

    public readonly int[] RegionStarts;

    /// <summary>Per cell, the steps <see cref="NavGrid.CanStep"/> allows (bit k: direction k of <see cref="NavGrid.Dx"/>).</summary>
    private readonly byte[] masks;

    /// <summary>
    /// Cells searched like plain A* cells: a neighbour (or the cell) has a step the plain rule allows but the
    /// climb forbids, or the cell has a diagonal step past a corner of another region that the plain rule
    /// forbids. The plain rule allows a step when the target cell, and for a diagonal both cells beside it,
    /// lie in the same region.
    /// </summary>
    private readonly bool[] irregular;

    private readonly int width;
    private readonly int depth;
    private int run;

    public JumpTable(NavGrid g)
    {
        width = g.Width;
        depth = g.Depth;
        int n = g.Count;
        Regions = g.Components();
        masks = new byte[n];
        irregular = new bool[n];
        Cells = new JumpCell[n];
        Stamps = new byte[n];
        var climbOdd = new bool[n];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (Regions[i] < 0) continue;
                int mask = 0;
                for (int k = 0; k < 8; k++)
                {
                    int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
                    bool allowed = g.CanStep(x, z, dx, dz);
                    if (allowed) mask |= 1 << k;
                    bool plain = Same(i, x + dx, z + dz) && (k < 4 || (Same(i, x + dx, z) && Same(i, x, z + dz)));
                    if (plain && !allowed) climbOdd[i] = true;
                    else if (allowed && !plain) irregular[i] = true;
                }
                masks[i] = (byte)mask;
            }
        // A forbidden climb upsets the pruning of every cell around it.
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (g.InBounds(x + dx, z + dz) && climbOdd[(z + dz) * width + x + dx]) irregular[z * width + x] = true;
        for (int k = 0; k < 8; k++) Fill(k);
        (RegionCells, RegionStarts) = Members(Regions);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (Regions[i] < 0) continue;
                int corners = irregular[i] ? JumpCell.IrregularBit : 0;
                for (int k = 4; k < 8; k++)
                    if (!Same(i, x + NavGrid.Dx[k], z + NavGrid.Dz[k])) corners |= 1 << (k - 4);
                Cells[i].Corners = (byte)corners;
            }
    }

    /// <summary>Cells grouped by region, each group in ascending order (a counting sort).</summary>
    private static (int[] Cells, int[] Starts) Members(int[] regions)
    {
        int labels = regions.Length == 0 ? 0 : regions.Max() + 1;
        var starts = new int[labels + 1];
        foreach (int r in regions)
            if (r >= 0) starts[r + 1]++;
        for (int r = 0; r < labels; r++) starts[r + 1] += starts[r];
        var cells = new int[starts[labels]];
        var fill = starts[..labels];
        for (int i = 0; i < regions.Length; i++)
            if (regions[i] >= 0) cells[fill[regions[i]]++] = i;
        return (cells, starts);
    }

    /// <summary>A stamp for a new search, carried by no cell yet.</summary>
    public byte NextRun()
    {
        if (run == byte.MaxValue)
        {
            Array.Clear(Stamps);
            run = 0;
        }
        return (byte)++run;
    }

    /// <summary>Whether (x, z) lies in the same region as cell <paramref name="of"/>.</summary>
    private bool Same(int of, int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && Regions[z * width + x] == Regions[of];

    /// <summary>The count of a cell one step before a cell counting <paramref name="next"/>; a stop right ahead when <paramref name="stop"/>.</summary>
    private static short Extend(bool stop, int next)
    {
        int r = stop ? 1 : next > 0 ? next + 1 : next - 1;
        return (short)(Math.Abs(r) > Longest ? 1 : r);
    }

    /// <summary>
    /// Counts along direction k, filled from the far end so each cell extends its neighbour's; diagonal ones
    /// after the straight ones they look along.
    /// </summary>
    private void Fill(int k)
    {
        int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
        int kx = dx > 0 ? 0 : 1, kz = dz > 0 ? 2 : 3;
        for (int a = 0; a < depth; a++)
            for (int b = 0; b < width; b++)
            {
                int x = dx > 0 ? width - 1 - b : b;
                int z = dz > 0 ? depth - 1 - a : a;
                int i = z * width + x;
                if ((masks[i] & (1 << k)) == 0) continue;
                int next = (z + dz) * width + x + dx;
                ref var ahead = ref Cells[next];
                if (k < 4) Cells[i].Runs[k] = Extend(irregular[next] || Forced(next, x + dx, z + dz, dx, dz), ahead.Runs[k]);
                else Cells[i].Diagonals[k - 4] = Extend(irregular[next] || ahead.Runs[kx] > 0 || ahead.Runs[kz] > 0, ahead.Diagonals[k - 4]);
            }
    }

    /// <summary>Whether a straight run entering (x, z) by (dx, dz) passes an opening a shortest path may turn into.</summary>
    private bool Forced(int i, int x, int z, int dx, int dz)
    {
        if (dx != 0)
            return (Same(i, x, z + 1) && !Same(i, x - dx, z + 1)) || (Same(i, x, z - 1) && !Same(i, x - dx, z - 1));
        return (Same(i, x + 1, z) && !Same(i, x + 1, z - dz)) || (Same(i, x - 1, z) && !Same(i, x - 1, z - dz));
    }
}
