using System.Collections;

namespace Ironbar.Engine;

/// <summary>Handle of a running sequence; yielding it waits until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly MonoBehaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly IEnumerator root;
    internal readonly string? methodName;
    internal readonly long order;
    internal object? waiting;
    internal double resumeAt;
    internal int waitFrame;
    internal Coroutine? waitingOn;
    internal bool waitFixed;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine, string? methodName, long order)
    {
        this.owner = owner;
        root = routine;
        this.methodName = methodName;
        this.order = order;
        stack.Push(routine);
    }

    /// <summary>True once the sequence has ended or was stopped.</summary>
    public bool isDone { get; internal set; }
}
