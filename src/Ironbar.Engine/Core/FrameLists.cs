/*
 * Keeps one sorted list of behaviours for each of three frame callbacks. Add places a behaviour in
 * the lists whose callback its type overrides, and Remove takes it out of them. The properties
 * return array snapshots, rebuilt on the next read after a list has changed.
 */
using System.Reflection;

namespace Ironbar.Engine;

/// <summary>
/// The behaviours that override a frame callback, kept sorted by explicit order then creation order, so
/// a frame costs nothing for behaviours without that callback.
/// </summary>
internal static class FrameLists
{
    private sealed class Ordered(string callback)
    {
        private readonly List<MonoBehaviour> items = new();
        private MonoBehaviour[] snapshot = Array.Empty<MonoBehaviour>();
        private bool dirty;

        public readonly string Callback = callback;

        public void Add(MonoBehaviour mb)
        {
            // A miss returns the complement of the insertion index: with orders -5, 0, 0, a newer
            // behaviour of order 0 gives ~3 and goes in at 3.
            int i = items.BinarySearch(mb, Comparer);
            items.Insert(i < 0 ? ~i : i, mb);
            dirty = true;
        }

        public void Remove(MonoBehaviour mb)
        {
            if (items.Remove(mb)) dirty = true;
        }

        public MonoBehaviour[] Snapshot()
        {
            // A rebuild replaces the array instead of editing it, so a loop over an earlier
            // snapshot is undisturbed by Add or Remove, but still meets behaviours removed since.
            if (dirty)
            {
                snapshot = items.ToArray();
                dirty = false;
            }
            return snapshot;
        }

        public void Clear()
        {
            items.Clear();
            snapshot = Array.Empty<MonoBehaviour>();
            dirty = false;
        }
    }

    private static readonly Comparer<MonoBehaviour> Comparer = Comparer<MonoBehaviour>.Create((a, b) =>
    {
        // Lower order comes first; equal orders fall back to creation sequence, so 7 precedes 9.
        int c = OrderOf(a.GetType()).CompareTo(OrderOf(b.GetType()));
        return c != 0 ? c : a.creationSeq.CompareTo(b.creationSeq);
    });

    private static readonly Dictionary<Type, int> Orders = new();

    /// <summary>
    /// Positions must match the indexes in the three properties below.
    /// </summary>
    private static readonly Ordered[] Lists = [new("FixedUpdate"), new("Update"), new("LateUpdate")];

    public static MonoBehaviour[] FixedUpdate => Lists[0].Snapshot();
    public static MonoBehaviour[] Update => Lists[1].Snapshot();
    public static MonoBehaviour[] LateUpdate => Lists[2].Snapshot();

    public static int OrderOf(Type t)
    {
        if (!Orders.TryGetValue(t, out int order))
        {
            // A type without the attribute gets 0, and that result is cached too.
            order = t.GetCustomAttribute<DefaultExecutionOrderAttribute>()?.order ?? 0;
            Orders[t] = order;
        }
        return order;
    }

    public static void Add(MonoBehaviour mb)
    {
        foreach (var l in Lists)
            if (MethodCache.OverridesCallback(mb.GetType(), l.Callback)) l.Add(mb);
    }

    public static void Remove(MonoBehaviour mb)
    {
        foreach (var l in Lists) l.Remove(mb);
    }

    public static void Reset()
    {
        foreach (var l in Lists) l.Clear();
    }
}
