namespace Ironbar.Engine;

/// <summary>
/// A call bound at authoring time: a method by name on a component with at most one constant argument
/// (none, int, float, string or bool). Copies of the object keep it, with the target remapped.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public Component? target;
    public string method = "";
    public object? argument;

    public PersistentCall() { }

    public PersistentCall(Component target, string method, object? argument)
    {
        if (argument is not (null or int or float or string or bool))
            throw new ArgumentException("a bound call takes no argument or one int, float, string or bool", nameof(argument));
        this.target = target;
        this.method = method;
        this.argument = argument;
    }

    internal void Invoke()
    {
        if (target is null || !target) return;
        MethodCache.Call(target, method, argument);
    }
}
