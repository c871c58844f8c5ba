using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ironbar.Engine;

/// <summary>
/// The broad phase's cells: an open-addressing table from cell key to the proxy ids filed there. A cell's
/// first few ids sit in the table entry itself, so looking a cell up usually reads one cache line.
/// Ids keep the order they were added in.
/// </summary>
internal sealed class GridCells
{
    private const int InlineCount = 4;
    private const long Empty = -1;

    [InlineArray(InlineCount)]
    private struct InlineIds
    {
        private int first;
    }

    private struct Entry
    {
        public long Key;
        public int Count;
        public InlineIds Inline;
        public int[]? More;
    }

    private Entry[] entries = NewEntries(1024);
    private int used;
    private int live;

    /// <summary>Cells holding at least one id.</summary>
    public int Count => live;

    private static Entry[] NewEntries(int capacity)
    {
        var e = new Entry[capacity];
        for (int i = 0; i < e.Length; i++) e[i].Key = Empty;
        return e;
    }

    private static int Home(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & mask;

    private int Find(long key)
    {
        int mask = entries.Length - 1;
        for (int i = Home(key, mask); ; i = (i + 1) & mask)
        {
            long k = entries[i].Key;
            if (k == key) return i;
            if (k == Empty) return -1;
        }
    }

    /// <summary>The ids filed under the cell, empty when none.</summary>
    public ReadOnlySpan<int> Ids(long key)
    {
        int i = Find(key);
        return i < 0 ? default : IdsAt(ref entries[i]);
    }

    private static Span<int> IdsAt(ref Entry e) =>
        e.More is { } more ? more.AsSpan(0, e.Count) : MemoryMarshal.CreateSpan(ref e.Inline[0], e.Count);

    public void Add(long key, int id)
    {
        int i = Find(key);
        if (i < 0)
        {
            if ((used + 1) * 2 > entries.Length) Grow();
            int mask = entries.Length - 1;
            i = Home(key, mask);
            while (entries[i].Key != Empty) i = (i + 1) & mask;
            entries[i].Key = key;
            used++;
        }
        ref var e = ref entries[i];
        if (e.Count == 0) live++;
        if (e.More is null && e.Count == InlineCount)
        {
            var more = new int[InlineCount * 2];
            ((ReadOnlySpan<int>)e.Inline).CopyTo(more);
            e.More = more;
        }
        else if (e.More is not null && e.Count == e.More.Length)
        {
            Array.Resize(ref e.More, e.More.Length * 2);
        }
        if (e.More is not null) e.More[e.Count] = id;
        else e.Inline[e.Count] = id;
        e.Count++;
    }

    public void Remove(long key, int id)
    {
        int i = Find(key);
        if (i < 0) return;
        ref var e = ref entries[i];
        var ids = IdsAt(ref e);
        int at = ids.IndexOf(id);
        if (at < 0) return;
        ids[(at + 1)..].CopyTo(ids[at..]);
        e.Count--;
        if (e.Count == 0) live--;
    }

    /// <summary>Doubles the table when it is half full, leaving out cells that have emptied.</summary>
    private void Grow()
    {
        var old = entries;
        int capacity = old.Length;
        if (live * 4 >= capacity) capacity *= 2;
        entries = NewEntries(capacity);
        used = 0;
        int mask = capacity - 1;
        foreach (ref var e in old.AsSpan())
        {
            if (e.Key == Empty || e.Count == 0) continue;
            int i = Home(e.Key, mask);
            while (entries[i].Key != Empty) i = (i + 1) & mask;
            entries[i] = e;
            used++;
        }
    }

    public void Clear()
    {
        entries = NewEntries(1024);
        used = 0;
        live = 0;
    }
}
