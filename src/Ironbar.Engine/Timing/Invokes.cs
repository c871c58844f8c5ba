namespace Ironbar.Engine;

/// <summary>
/// Calls scheduled by method name in scaled time. Due calls run in the order they were scheduled; a
/// repeating call runs at most once per frame. Calls survive disable and deactivate, not destroy.
/// Calls wait in a queue by due time, so a frame looks only at the calls that are due; a cancelled call is
/// only marked and leaves the queue when it comes up. Each behaviour counts its pending calls, so cancelling
/// those of a behaviour that has none (every destroyed one) costs nothing.
/// </summary>
internal static class Invokes
{
    private const double Epsilon = 1e-7;

    internal sealed class Entry
    {
        public required MonoBehaviour Target;
        public required string Method;
        public double Due;
        public float Period;
        public long Order;
        public bool Cancelled;
    }

    private static readonly PriorityQueue<Entry, double> Queue = new();
    private static readonly List<Entry> DueNow = new();
    private static readonly Comparison<Entry> BySchedule = static (a, b) => a.Order.CompareTo(b.Order);
    private static long nextOrder;
    private static int live;

    public static int Count => live;

    public static void Schedule(MonoBehaviour target, string method, float delay, float period)
    {
        if (target.destroyed) return;
        var e = new Entry { Target = target, Method = method, Due = Time.timeAsDouble + Math.Max(0f, delay), Period = period, Order = nextOrder++ };
        target.invokeCount++;
        live++;
        Enqueue(e);
    }

    public static void Cancel(MonoBehaviour target, string? method)
    {
        if (target.invokeCount == 0) return;
        foreach (var (e, _) in Queue.UnorderedItems)
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) Drop(e);
        // Calls being run this frame are out of the queue until they are due again.
        foreach (var e in DueNow)
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) Drop(e);
    }

    public static bool IsPending(MonoBehaviour target, string? method)
    {
        if (target.invokeCount == 0) return false;
        foreach (var (e, _) in Queue.UnorderedItems)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) return true;
        foreach (var e in DueNow)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Drops every call of a destroyed behaviour.</summary>
    public static void CancelAll(MonoBehaviour target) => Cancel(target, null);

    /// <summary>Marks the call cancelled: the queue skips it when it comes up.</summary>
    private static void Drop(Entry e)
    {
        if (e.Cancelled) return;
        e.Cancelled = true;
        e.Target.invokeCount--;
        live--;
    }

    private static void Enqueue(Entry e)
    {
        // Cancelled calls leave the queue when they come due; rebuild it if they pile up before that.
        if (Queue.Count > 64 && Queue.Count > 3 * live)
        {
            var keep = Queue.UnorderedItems.Select(x => x.Element).Where(x => !x.Cancelled).ToArray();
            Queue.Clear();
            foreach (var k in keep) Queue.Enqueue(k, k.Due);
        }
        Queue.Enqueue(e, e.Due);
    }

    public static void Run()
    {
        if (Queue.Count == 0) return;
        double now = Time.timeAsDouble;
        DueNow.Clear();
        while (Queue.TryPeek(out var next, out double due) && due <= now + Epsilon)
        {
            Queue.Dequeue();
            if (!next.Cancelled) DueNow.Add(next);
        }
        if (DueNow.Count == 0) return;
        // The queue knows only due times: the calls due now run in the order they were scheduled.
        DueNow.Sort(BySchedule);
        foreach (var e in DueNow)
        {
            if (e.Cancelled) continue;
            if (e.Target.destroyed)
            {
                Drop(e);
                continue;
            }
            if (e.Period < 0) Drop(e);
            else
            {
                e.Due = Math.Max(e.Due + e.Period, now + 1e-9);
                Enqueue(e);
            }
            MethodCache.Call(e.Target, e.Method);
        }
        DueNow.Clear();
    }

    public static void Reset()
    {
        foreach (var (e, _) in Queue.UnorderedItems) e.Target.invokeCount = 0;
        Queue.Clear();
        DueNow.Clear();
        live = 0;
    }
}
