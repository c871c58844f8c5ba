namespace Ironbar.Engine;

/// <summary>Binary min-heap of cells by priority for the path search; a cell may be pushed more than once.</summary>
internal sealed class OpenList
{
    private (float Priority, int Cell)[] items = new (float, int)[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float priority)
    {
        if (Count == items.Length) Array.Resize(ref items, Count * 2);
        int i = Count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (items[up].Priority <= priority) break;
            items[i] = items[up];
            i = up;
        }
        items[i] = (priority, cell);
    }

    /// <summary>Removes and returns the cell of lowest priority (the list must not be empty).</summary>
    public int Pop()
    {
        int top = items[0].Cell;
        var last = items[--Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && items[child + 1].Priority < items[child].Priority) child++;
            if (items[child].Priority >= last.Priority) break;
            items[i] = items[child];
            i = child;
        }
        if (Count > 0) items[i] = last;
        return top;
    }
}
