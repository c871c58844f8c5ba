namespace Ironbar.Engine;

/// <summary>
/// A UI event with a value (a slider's value, a toggle's state, a joystick's move). Bound calls with no
/// constant argument receive the value; those with one receive the constant.
/// </summary>
[Serializable]
public sealed class UIEvent<T>
{
    public List<PersistentCall> persistentCalls = new();
    [NonSerialized] private readonly List<Action<T>> listeners = new();

    /// <summary>Binds a method by name; with a null argument the event's value is passed.</summary>
    public void AddPersistentCall(Component target, string method, object? argument = null) =>
        persistentCalls.Add(new PersistentCall(target, method, argument));

    public int GetPersistentEventCount() => persistentCalls.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every run-time listener; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public int listenerCount => listeners.Count;

    public void Invoke(T value)
    {
        foreach (var call in persistentCalls.ToArray())
        {
            if (call.target is null || !call.target) continue;
            MethodCache.Call(call.target, call.method, call.argument ?? value);
        }
        foreach (var l in listeners.ToArray()) Runtime.Guard(() => l(value), null);
    }
}
