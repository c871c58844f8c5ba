using System.Collections;

namespace Ironbar.Engine;

/// <summary>
/// Base of game behaviours. Override the callbacks you need; only overridden frame callbacks are
/// scheduled. Order of callbacks: Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract partial class MonoBehaviour : Behaviour
{
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool startQueued;

    /// <summary>How many calls by name and sequences of this behaviour are pending: most have none, and skip the search.</summary>
    [NonSerialized] internal int invokeCount;

    [NonSerialized] internal int coroutineCount;

    /// <summary>Creation callback: once, at first activation.</summary>
    public virtual void Awake() { }

    /// <summary>Every time the behaviour becomes live.</summary>
    public virtual void OnEnable() { }

    /// <summary>Once, before the first frame update.</summary>
    public virtual void Start() { }

    /// <summary>Every physics step (0.02 s of scaled time).</summary>
    public virtual void FixedUpdate() { }

    /// <summary>Every frame.</summary>
    public virtual void Update() { }

    /// <summary>Every frame after all updates, sequences and engine systems.</summary>
    public virtual void LateUpdate() { }

    /// <summary>On deactivate, disable and destroy.</summary>
    public virtual void OnDisable() { }

    /// <summary>Once, when destroyed.</summary>
    public virtual void OnDestroy() { }

    /// <summary>Starts a sequence; its first step runs at once, up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine, null);

    /// <summary>Starts the sequence returned by the named method (no or one argument).</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var routine = MethodCache.InvokeForRoutine(this, methodName, argument);
        return routine is null ? null : Coroutines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(this, routine);

    public void StopCoroutine(string methodName) => Coroutines.Stop(this, methodName);

    public void StopCoroutine(IEnumerator routine) => Coroutines.Stop(this, routine);

    /// <summary>Stops every sequence of this behaviour; calls scheduled by name are kept.</summary>
    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls the named method once after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float time) => Invokes.Schedule(this, methodName, time, -1);

    /// <summary>Calls the named method after a delay, then every period (at most once per frame).</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Invokes.Schedule(this, methodName, time, Math.Max(0f, repeatRate));

    public void CancelInvoke() => Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Invokes.Cancel(this, methodName);

    public bool IsInvoking() => Invokes.IsPending(this, null);

    public bool IsInvoking(string methodName) => Invokes.IsPending(this, methodName);

    public static void print(object? message) => Debug.Log(message);
}

/// <summary>Explicit run order for the few behaviours that must run before (negative) or after others.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DefaultExecutionOrderAttribute(int order) : Attribute
{
    public int order { get; } = order;
}
