using System.Runtime.CompilerServices;

namespace Ironbar.Engine;

/// <summary>
/// One cell of a <see cref="JumpTable"/>: what the jump-point search knows of it and the search's own state,
/// side by side in 28 bytes so expanding a cell reads one place. The search fields up to <see cref="Closed"/>
/// are valid while the cell's stamp (<see cref="JumpTable.Stamps"/>) is the current search's.
/// </summary>
internal struct JumpCell
{
    /// <summary>Four signed step counts, indexed by direction.</summary>
    [InlineArray(4)]
    public struct Steps
    {
        private short element;
    }

    /// <summary>Bit of <see cref="Corners"/> marking a cell searched like a plain A* cell.</summary>
    public const byte IrregularBit = 1 << 4;

    public float Cost;

    public int Parent;

    /// <summary>The direction (as in <see cref="NavGrid.Dx"/>) of the jump from the parent.</summary>
    public byte Entry;

    public bool Closed;

    /// <summary>Bit j: the neighbour in diagonal direction 4 + j lies outside the cell's region; <see cref="IrregularBit"/>.</summary>
    public byte Corners;

    /// <summary>
    /// Per straight direction k: when positive, the steps to the next cell where a shortest path may turn;
    /// otherwise minus the steps until the run ends with no such cell.
    /// </summary>
    public Steps Runs;

    /// <summary>
    /// Per diagonal direction k (index k - 4): when positive, the steps to the next cell that is irregular or
    /// has a turning cell ahead along either of the diagonal's straight components; otherwise minus the steps
    /// until the run ends with no such cell.
    /// </summary>
    public Steps Diagonals;
}
