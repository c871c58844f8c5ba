using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ironbar.Engine;

/// <summary>
/// The broad phase's cells: a wrapping array of columns, sized to the area filed so far, so neighbouring
/// cells sit side by side in memory and a lookup is one index with no search. Each slot holds a few ids in
/// place and more in a spill array of its own. The array grows (up to <see cref="MaxSlots"/>) before two
/// filed cells would share a slot; past that, far-apart cells share slots and callers, which test every id's
/// box anyway, see a few extra ids. Ids keep the order they were added in.
/// </summary>
internal sealed class GridCells
{
    private const int InlineCount = 3;
    private const int MinShift = 4;
    private const int MaxSlots = 1 << 18;

    [InlineArray(InlineCount)]
    private struct InlineIds
    {
        private int first;
    }

    /// <summary>Up to <see cref="InlineCount"/> ids in place; past that <c>Inline[0]</c> is the index of the slot's spill array.</summary>
    private struct Slot
    {
        public int Count;
        public InlineIds Inline;
    }

    private Slot[] slots = null!;
    /// <summary>The last cell key filed in each slot, read only to refile in order when the array grows.</summary>
    private long[] keys = null!;
    private readonly List<int[]> spills = new();
    private readonly Stack<int> freeSpills = new();
    private int widthShift, depthShift;
    private int live;
    private int minX, minZ, maxX, maxZ;
    private bool any;

    public GridCells() => Clear();

    /// <summary>Slots holding at least one id.</summary>
    public int Count => live;

    /// <summary>Whether the filed area outgrew the array, so far-apart cells (or a part's own cells) may share a slot.</summary>
    public bool Shared { get; private set; }

    private int Width => 1 << widthShift;

    private int Depth => 1 << depthShift;

    private int Index(int x, int z) => ((x & (Width - 1)) << depthShift) | (z & (Depth - 1));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>The ids filed under the cell (and any far cell sharing its slot), empty when none.</summary>
    public ReadOnlySpan<int> Ids(int x, int z) => IdsAt(ref slots[Index(x, z)]);

    private Span<int> IdsAt(ref Slot s) =>
        s.Count > InlineCount ? spills[s.Inline[0]].AsSpan(0, s.Count) : MemoryMarshal.CreateSpan(ref s.Inline[0], s.Count);

    public void Add(int x, int z, int id)
    {
        Cover(x, z);
        int i = Index(x, z);
        keys[i] = Key(x, z);
        Append(ref slots[i], id);
    }

    private void Append(ref Slot s, int id)
    {
        if (s.Count == 0) live++;
        if (s.Count < InlineCount)
        {
            s.Inline[s.Count++] = id;
            return;
        }
        if (s.Count == InlineCount)
        {
            var spill = TakeSpill();
            ((ReadOnlySpan<int>)s.Inline).CopyTo(spills[spill]);
            s.Inline[0] = spill;
        }
        var ids = spills[s.Inline[0]];
        if (s.Count == ids.Length)
        {
            Array.Resize(ref ids, ids.Length * 2);
            spills[s.Inline[0]] = ids;
        }
        ids[s.Count++] = id;
    }

    private int TakeSpill()
    {
        if (freeSpills.Count > 0) return freeSpills.Pop();
        spills.Add(new int[InlineCount * 2 + 2]);
        return spills.Count - 1;
    }

    public void Remove(int x, int z, int id)
    {
        ref var s = ref slots[Index(x, z)];
        var ids = IdsAt(ref s);
        int at = ids.IndexOf(id);
        if (at < 0) return;
        ids[(at + 1)..].CopyTo(ids[at..]);
        s.Count--;
        if (s.Count == 0) live--;
        if (s.Count != InlineCount) return;
        // Back under the inline limit: the ids move home and the spill array is free again.
        int spill = s.Inline[0];
        spills[spill].AsSpan(0, InlineCount).CopyTo(s.Inline);
        freeSpills.Push(spill);
    }

    /// <summary>Grows the array before the cell at (x, z) would share a slot with another filed cell.</summary>
    private void Cover(int x, int z)
    {
        if (!any)
        {
            any = true;
            minX = maxX = x;
            minZ = maxZ = z;
            return;
        }
        if (x >= minX && x <= maxX && z >= minZ && z <= maxZ) return;
        minX = Math.Min(minX, x);
        maxX = Math.Max(maxX, x);
        minZ = Math.Min(minZ, z);
        maxZ = Math.Max(maxZ, z);
        int wShift = widthShift, dShift = depthShift;
        while ((long)maxX - minX + 1 > 1 << wShift && 1 << (wShift + dShift + 1) <= MaxSlots) wShift++;
        while ((long)maxZ - minZ + 1 > 1 << dShift && 1 << (wShift + dShift + 1) <= MaxSlots) dShift++;
        if (wShift != widthShift || dShift != depthShift) Resize(wShift, dShift);
        Shared = (long)maxX - minX + 1 > Width || (long)maxZ - minZ + 1 > Depth;
    }

    /// <summary>Refiles every slot's ids, in order, under the larger array.</summary>
    private void Resize(int wShift, int dShift)
    {
        var oldSlots = slots;
        var oldKeys = keys;
        var oldSpills = spills.ToArray();
        widthShift = wShift;
        depthShift = dShift;
        slots = new Slot[1 << (wShift + dShift)];
        keys = new long[slots.Length];
        spills.Clear();
        freeSpills.Clear();
        live = 0;
        for (int i = 0; i < oldSlots.Length; i++)
        {
            ref var s = ref oldSlots[i];
            if (s.Count == 0) continue;
            var ids = s.Count > InlineCount ? oldSpills[s.Inline[0]].AsSpan(0, s.Count) : MemoryMarshal.CreateSpan(ref s.Inline[0], s.Count);
            int x = (int)(oldKeys[i] >> 32), z = (int)oldKeys[i];
            int j = Index(x, z);
            keys[j] = oldKeys[i];
            foreach (int id in ids) Append(ref slots[j], id);
        }
    }

    public void Clear()
    {
        widthShift = depthShift = MinShift;
        slots = new Slot[1 << (2 * MinShift)];
        keys = new long[slots.Length];
        spills.Clear();
        freeSpills.Clear();
        live = 0;
        any = false;
        Shared = false;
    }
}
