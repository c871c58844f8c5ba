/*
 * Gives a component access to the GameObject it is attached to. Names, tags, lookups and messages
 * are forwarded through gameObject, so they act on the owner and its hierarchy rather than on this
 * component alone. GameObject sets the owner after constructing the component, and until then the
 * forwarding members throw InvalidOperationException.
 */
namespace Ironbar.Engine;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Still null while a derived constructor runs, so code there can't read gameObject, transform,
    /// name or tag.
    /// </summary>
    [NonSerialized] internal GameObject? owner;
    [NonSerialized] internal bool awoken;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Shared with the owner: setting it on one component renames the object and thus its other
    /// components.
    /// </summary>
    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    /// <summary>
    /// When this returns false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>
    /// Reaches sibling components as well as this one; an inactive object receives nothing.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);
    public void SendMessageUpwards(string methodName, object? argument = null) => gameObject.SendMessageUpwards(methodName, argument);
    public void BroadcastMessage(string methodName, object? argument = null) => gameObject.BroadcastMessage(methodName, argument);

    /// <summary>Called once when the component first becomes live (creation callback).</summary>
    internal virtual void InternalAwake() { }

    /// <summary>Called when the component is destroyed, after disable.</summary>
    internal virtual void InternalDestroy() { }
}
