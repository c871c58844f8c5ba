namespace Ironbar.Engine;

/// <summary>
/// Calls scheduled by method name in scaled time. Due calls run in the order they were scheduled; a
/// repeating call runs at most once per frame. Calls survive disable and deactivate, not destroy.
/// </summary>
internal static class Invokes
{
    private const double Epsilon = 1e-7;

    private sealed class Entry
    {
        public required MonoBehaviour Target;
        public required string Method;
        public double Due;
        public float Period;
        public bool Cancelled;
    }

    private static readonly List<Entry> Pending = new();
    private static readonly List<Entry> Due = new();

    public static int Count => Pending.Count;

    public static void Schedule(MonoBehaviour target, string method, float delay, float period)
    {
        if (target.destroyed) return;
        Pending.Add(new Entry { Target = target, Method = method, Due = Time.timeAsDouble + Math.Max(0f, delay), Period = period });
    }

    public static void Cancel(MonoBehaviour target, string? method)
    {
        foreach (var e in Pending)
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) e.Cancelled = true;
        Pending.RemoveAll(e => e.Cancelled);
    }

    public static bool IsPending(MonoBehaviour target, string? method)
    {
        foreach (var e in Pending)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Drops every call of a destroyed behaviour.</summary>
    public static void CancelAll(MonoBehaviour target) => Cancel(target, null);

    public static void Run()
    {
        if (Pending.Count == 0) return;
        double now = Time.timeAsDouble;
        Due.Clear();
        foreach (var e in Pending)
            if (!e.Cancelled && e.Due <= now + Epsilon) Due.Add(e);
        if (Due.Count == 0) return;
        foreach (var e in Due)
        {
            if (e.Cancelled) continue;
            if (e.Target.destroyed)
            {
                e.Cancelled = true;
                continue;
            }
            if (e.Period < 0) e.Cancelled = true;
            else e.Due = Math.Max(e.Due + e.Period, now + 1e-9);
            MethodCache.Call(e.Target, e.Method);
        }
        Due.Clear();
        Pending.RemoveAll(e => e.Cancelled);
    }

    public static void Reset()
    {
        Pending.Clear();
        Due.Clear();
    }
}
