using System.Runtime.CompilerServices;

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

    /// <summary>Per cell, its neighbours in its region (bit k: the neighbour in direction k).</summary>
    private readonly byte[] around;

    /// <summary>
    /// Whether a straight run entering a cell by direction k passes an opening a shortest path may turn into,
    /// by the cell's neighbours in its region (index k * 256 + <see cref="around"/>).
    /// </summary>
    private static readonly bool[] Opening = BuildOpenings();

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
        around = new byte[n];
        Cells = new JumpCell[n];
        Stamps = new byte[n];
        var climbOdd = new List<int>();
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (Regions[i] < 0) continue;
                int mask = 0, near = 0;
                bool odd = false;
                for (int k = 0; k < 8; k++)
                {
                    int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
                    bool allowed = g.CanStep(x, z, dx, dz);
                    if (allowed) mask |= 1 << k;
                    bool there = Same(i, x + dx, z + dz);
                    if (there) near |= 1 << k;
                    bool plain = there && (k < 4 || (Same(i, x + dx, z) && Same(i, x, z + dz)));
                    if (plain && !allowed) odd = true;
                    else if (allowed && !plain) irregular[i] = true;
                }
                masks[i] = (byte)mask;
                around[i] = (byte)near;
                Cells[i].Corners = (byte)(~near >> 4 & 15);
                if (odd) climbOdd.Add(i);
            }
        // A forbidden climb upsets the pruning of every cell around it.
        foreach (int i in climbOdd)
        {
            int cz = i / width, cx = i - cz * width;
            for (int z = Math.Max(0, cz - 1); z <= Math.Min(depth - 1, cz + 1); z++)
                for (int x = Math.Max(0, cx - 1); x <= Math.Min(width - 1, cx + 1); x++) irregular[z * width + x] = true;
        }
        for (int i = 0; i < n; i++)
            if (irregular[i]) Cells[i].Corners |= JumpCell.IrregularBit;
        // Each count extends the next cell's in its direction, and a diagonal one also reads that cell's
        // straight counts along it: sweeps in an order that has them ready.
        Sweep(true, [1, 3]);
        Sweep(false, [0, 2, 4, 6]);
        Sweep(true, [5, 7]);
        (RegionCells, RegionStarts) = Members(Regions);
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

    /// <summary>The counts in the given directions of every cell, row by row from the first cell or from the last.</summary>
    private void Sweep(bool fromFirst, ReadOnlySpan<int> directions)
    {
        for (int a = 0; a < depth; a++)
            for (int b = 0; b < width; b++)
            {
                int x = fromFirst ? b : width - 1 - b;
                int z = fromFirst ? a : depth - 1 - a;
                int i = z * width + x;
                int mask = masks[i];
                foreach (int k in directions)
                    if ((mask & (1 << k)) != 0) Count(i, x, z, k);
            }
    }

    /// <summary>The count of cell i at (x, z) in direction k, from the next cell's in that direction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Count(int i, int x, int z, int k)
    {
        int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
        int next = (z + dz) * width + x + dx;
        ref var ahead = ref Cells[next];
        if (k < 4)
        {
            Cells[i].Runs[k] = Extend(irregular[next] || Opening[k * 256 + around[next]], ahead.Runs[k]);
            return;
        }
        int kx = dx > 0 ? 0 : 1, kz = dz > 0 ? 2 : 3;
        Cells[i].Diagonals[k - 4] = Extend(irregular[next] || ahead.Runs[kx] > 0 || ahead.Runs[kz] > 0, ahead.Diagonals[k - 4]);
    }

    private static bool[] BuildOpenings()
    {
        var openings = new bool[4 * 256];
        for (int k = 0; k < 4; k++)
            for (int near = 0; near < 256; near++)
            {
                int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
                bool In(int ox, int oz) => (near & (1 << NavGrid.Direction(ox, oz))) != 0;
                openings[k * 256 + near] = dx != 0
                    ? (In(0, 1) && !In(-dx, 1)) || (In(0, -1) && !In(-dx, -1))
                    : (In(1, 0) && !In(1, -dz)) || (In(-1, 0) && !In(-1, -dz));
            }
        return openings;
    }
}
