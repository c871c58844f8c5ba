namespace Ironbar.Engine;

/// <summary>
/// A UI event: calls bound at authoring time (kept by copies) and listeners added at run time.
/// Invoking runs the bound calls first, then the listeners, each guarded so one failure does not stop the rest.
/// </summary>
[Serializable]
public sealed class UIEvent
{
    public List<PersistentCall> persistentCalls = new();
    [NonSerialized] private readonly List<Action> listeners = new();

    /// <summary>Binds a method by name with one constant argument (authoring).</summary>
    public void AddPersistentCall(Component target, string method, object? argument = null) =>
        persistentCalls.Add(new PersistentCall(target, method, argument));

    public int GetPersistentEventCount() => persistentCalls.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every run-time listener; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public int listenerCount => listeners.Count;

    public void Invoke()
    {
        foreach (var call in persistentCalls.ToArray()) call.Invoke();
        foreach (var l in listeners.ToArray()) Runtime.Guard(l, null);
    }
}
