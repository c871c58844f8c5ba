namespace Ironbar.Engine;

/// <summary>
/// Binary min-heap of cells by priority for the path search; a cell may be pushed more than once. Priorities
/// are never negative, so they are kept and compared as the integers of their bits, which order alike.
/// </summary>
internal sealed class OpenList
{
    private (int Key, int Cell)[] items = new (int, int)[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float priority)
    {
        if (Count == items.Length) Array.Resize(ref items, Count * 2);
        var heap = items;
        int key = BitConverter.SingleToInt32Bits(priority);
        int i = Count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heap[up].Key <= key) break;
            heap[i] = heap[up];
            i = up;
        }
        heap[i] = (key, cell);
    }

    /// <summary>
    /// Removes and returns the cell of lowest priority (the list must not be empty): the last item sifts down
    /// from the top, the smaller child picked without a branch.
    /// </summary>
    public int Pop()
    {
        var heap = items;
        int top = heap[0].Cell;
        int count = --Count;
        var last = heap[count];
        // Beyond the heap: never the smaller child.
        heap[count].Key = int.MaxValue;
        int hole = 0;
        for (int child = 1; child < count; child = 2 * hole + 1)
        {
            child += (heap[child + 1].Key - heap[child].Key) >>> 31;
            if (heap[child].Key >= last.Key) break;
            heap[hole] = heap[child];
            hole = child;
        }
        heap[hole] = last;
        return top;
    }
}
