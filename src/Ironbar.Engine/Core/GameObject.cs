namespace Ironbar.Engine;

/// <summary>
/// A scene object: name, tag, layer, active flags, a transform and ordered components.
/// Created at run time it is live at once; created inside a builder it waits for its scene to load.
/// </summary>
public sealed class GameObject : EngineObject
{
    [NonSerialized] internal readonly List<Component> components = new();
    [NonSerialized] internal bool activeSelfFlag = true;
    [NonSerialized] internal bool activeInHierarchyFlag;
    [NonSerialized] internal bool kept;
    [NonSerialized] internal ObjectHome home;
    [NonSerialized] private string objectName;

    /// <summary>Tag; "Untagged" by default.</summary>
    public string tag = "Untagged";

    private int layerIndex;

    /// <summary>The object's transform (always the first component).</summary>
    public Transform transform { get; private set; }

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] componentTypes)
    {
        objectName = name;
        var transformType = Array.Find(componentTypes, t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        transform = (Transform)Activator.CreateInstance(transformType)!;
        transform.owner = this;
        components.Add(transform);
        home = Runtime.RegisterObject(this);
        foreach (var t in componentTypes)
            if (t != transformType) AddComponent(t);
        Runtime.ActivateIfRoot(this);
    }

    public override string name { get => objectName; set => objectName = value; }

    /// <summary>Layer 0..31.</summary>
    public int layer
    {
        get => layerIndex;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            if (value == layerIndex) return;
            layerIndex = value;
            PhysicsSystem.Current?.LayerChanged(this);
        }
    }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;

    /// <summary>True for objects that belong to a template (they get no callbacks).</summary>
    public bool isTemplate => home == ObjectHome.Template;

    /// <summary>The scene the object belongs to ("DontDestroyOnLoad" once kept).</summary>
    public Scene scene => transform.root.gameObject.kept ? Scene.Kept : SceneManager.GetActiveScene();

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    /// <summary>Activates or deactivates; creation, enable and disable callbacks run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        Runtime.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        if (typeof(Transform).IsAssignableFrom(type)) return ReplaceTransform(type);
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    /// <summary>Swaps the plain transform for a specialised one (a rect transform), keeping pose and links.</summary>
    private Transform ReplaceTransform(Type type)
    {
        if (type.IsInstanceOfType(transform)) return transform;
        var old = transform;
        var next = (Transform)Activator.CreateInstance(type)!;
        next.owner = this;
        next.CopyLocalPose(old);
        next.parentTransform = old.parentTransform;
        if (old.parentTransform is not null)
            old.parentTransform.children[old.parentTransform.children.IndexOf(old)] = next;
        foreach (var child in old.children)
        {
            child.parentTransform = next;
            next.children.Add(child);
        }
        old.children.Clear();
        old.parentTransform = null;
        old.destroyed = true;
        components[0] = next;
        transform = next;
        return next;
    }

    internal void AttachComponent(Component c)
    {
        c.owner = this;
        components.Add(c);
        Runtime.componentClock++;
        Runtime.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the live components of type <typeparamref name="T"/>, in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (!c.destroyed && c is T t) results.Add(t);
    }

    /// <summary>Self first, then children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy)) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Self first, then each parent.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the named method on every component of this object that has it.</summary>
    public void SendMessage(string methodName, object? argument = null) => Messages.Send(this, methodName, argument);

    /// <summary>Sends to this object, then to each parent.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null)
    {
        for (var t = transform; t is not null; t = t.parent) Messages.Send(t.gameObject, methodName, argument);
    }

    /// <summary>Sends to this object and every descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        Messages.Send(this, methodName, argument);
        foreach (var child in transform.children.ToArray()) child.gameObject.BroadcastMessage(methodName, argument);
    }

    /// <summary>First active object with the name in creation order; a path "a/b" walks children.</summary>
    public static GameObject? Find(string name) => Runtime.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Runtime.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => Runtime.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.FindAllWithTag(tag);
}

/// <summary>Where an object lives: a loaded scene, a template, or a scene being built.</summary>
internal enum ObjectHome
{
    Live,
    Building,
    Template,
    Removed,
}
