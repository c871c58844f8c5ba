namespace Ironbar.Engine;

/// <summary>
/// What the jump-point search needs to know of a <see cref="NavGrid"/>, built once per walkability: the steps
/// allowed from each cell, the cells that need a full search, and for each cell and straight direction how
/// far the next stop lies, so a straight run costs one look-up.
/// </summary>
internal sealed class JumpTable
{
    /// <summary>Per cell, the steps <see cref="NavGrid.CanStep"/> allows (bit k: direction k of <see cref="NavGrid.Dx"/>).</summary>
    public readonly byte[] Masks;

    /// <summary>
    /// Cells searched like plain A* cells: a neighbour (or the cell) has a step the plain rule allows but the
    /// climb forbids, or the cell has a diagonal step past a corner of another region that the plain rule
    /// forbids. The plain rule allows a step when the target cell, and for a diagonal both cells beside it,
    /// lie in the same region.
    /// </summary>
    public readonly bool[] Irregular;

    /// <summary>
    /// Per cell and straight direction k (index cell * 4 + k): when positive, the steps to the next cell where a
    /// shortest path may turn; otherwise minus the steps until the run ends with no such cell.
    /// </summary>
    public readonly int[] Runs;

    /// <summary>The grid's connected regions (<see cref="NavGrid.Components"/>).</summary>
    public readonly int[] Regions;

    private readonly int width;
    private readonly int depth;

    public JumpTable(NavGrid g)
    {
        width = g.Width;
        depth = g.Depth;
        int n = g.Count;
        Regions = g.Components();
        Masks = new byte[n];
        Irregular = new bool[n];
        Runs = new int[n * 4];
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
                    else if (allowed && !plain) Irregular[i] = true;
                }
                Masks[i] = (byte)mask;
            }
        // A forbidden climb upsets the pruning of every cell around it.
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (g.InBounds(x + dx, z + dz) && climbOdd[(z + dz) * width + x + dx]) Irregular[z * width + x] = true;
        for (int k = 0; k < 4; k++) FillRuns(k);
    }

    /// <summary>Whether (x, z) lies in the same region as cell <paramref name="of"/>.</summary>
    private bool Same(int of, int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && Regions[z * width + x] == Regions[of];

    /// <summary>Runs along straight direction k, filled from the far end so each cell extends its neighbour's.</summary>
    private void FillRuns(int k)
    {
        int dx = NavGrid.Dx[k], dz = NavGrid.Dz[k];
        for (int a = 0; a < depth; a++)
            for (int b = 0; b < width; b++)
            {
                int x = dx > 0 ? width - 1 - b : b;
                int z = dz > 0 ? depth - 1 - a : a;
                int i = z * width + x;
                if ((Masks[i] & (1 << k)) == 0) continue;
                int next = (z + dz) * width + x + dx;
                if (Irregular[next] || Forced(next, x + dx, z + dz, dx, dz)) Runs[i * 4 + k] = 1;
                else
                {
                    int r = Runs[next * 4 + k];
                    Runs[i * 4 + k] = r > 0 ? r + 1 : r - 1;
                }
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
