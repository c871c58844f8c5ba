using System.Reflection;

namespace Ironbar.Engine;

/// <summary>
/// Engine-global state: the live objects in creation order, the lifecycle queues and the frame loop.
/// <see cref="Reset"/> is the one seam tests and runs use to start from a clean engine; code outside the engine
/// that keeps static state registers its clearing with <see cref="OnReset"/>.
/// </summary>
public static partial class Runtime
{
    private static long seq;
    private static readonly List<GameObject> Objects = new();
    private static readonly List<EngineObject> DestroyQueue = new();
    private static readonly List<(EngineObject Target, double Due)> DelayedDestroys = new();
    private static readonly List<MonoBehaviour> StartQueue = new();
    private static readonly List<EngineSystem> Systems = new();
    private static readonly List<Action> ResetActions = new();
    private static EngineSystem[]? systemsSnapshot;
    private static AuthoringMode authoring;
    private static int suppressActivation;
    private static bool objectsDirty;

    /// <summary>Bumped whenever an object or component is marked destroyed.</summary>
    internal static long destroyClock;

    /// <summary>Bumped whenever a component joins or leaves an object.</summary>
    internal static long componentClock;

    internal static long NextSeq() => ++seq;

    /// <summary>Number of live (not destroyed) objects in loaded scenes.</summary>
    public static int ObjectCount
    {
        get
        {
            int n = 0;
            foreach (var o in Objects) if (!o.destroyed) n++;
            return n;
        }
    }

    /// <summary>True while a scene or template builder runs (no callbacks fire).</summary>
    public static bool IsAuthoring => authoring != AuthoringMode.None;

    private enum AuthoringMode
    {
        None,
        Scene,
        Template,
    }

    /// <summary>
    /// Builds a template: objects made inside <paramref name="build"/> live outside every scene and get no
    /// callbacks; copies made with Instantiate do.
    /// </summary>
    public static GameObject BuildTemplate(Func<GameObject> build)
    {
        var previous = authoring;
        authoring = AuthoringMode.Template;
        try
        {
            return build();
        }
        finally
        {
            authoring = previous;
        }
    }

    internal static ObjectHome RegisterObject(GameObject go)
    {
        if (authoring == AuthoringMode.Template) return ObjectHome.Template;
        Objects.Add(go);
        return authoring == AuthoringMode.Scene ? ObjectHome.Building : ObjectHome.Live;
    }

    internal static void ActivateIfRoot(GameObject go)
    {
        if (go.home == ObjectHome.Live && suppressActivation == 0) RefreshHierarchy(go);
    }

    internal static void OnComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (c is MonoBehaviour mb && go.home != ObjectHome.Template) FrameLists.Add(mb);
        if (go.home != ObjectHome.Live || suppressActivation > 0 || !go.activeInHierarchyFlag) return;
        AwakeComponent(c);
        if (c is Behaviour b) RefreshLive(b);
    }

    /// <summary>Registers an engine system (physics, navigation, animation, UI, audio); one per type.</summary>
    public static T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in Systems)
            if (s is T found) return found;
        var created = new T();
        int i = Systems.FindIndex(s => s.Order > created.Order);
        if (i < 0) Systems.Add(created);
        else Systems.Insert(i, created);
        systemsSnapshot = null;
        return created;
    }

    /// <summary>The registered system of the type, or null.</summary>
    public static T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in Systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>
    /// Registers <paramref name="reset"/> to run on every <see cref="Reset"/> from now on (an equal action is
    /// registered once). Registrations outlive resets, so a static constructor is the place to register.
    /// Scene loads never run them.
    /// </summary>
    public static void OnReset(Action reset)
    {
        if (!ResetActions.Contains(reset)) ResetActions.Add(reset);
    }

    /// <summary>Runs a callback, logging (not propagating) any exception.</summary>
    internal static object? Guard(Func<object?> call, object? context)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Debug.LogException(e.InnerException, context);
        }
        catch (Exception e)
        {
            Debug.LogException(e, context);
        }
        return null;
    }

    /// <summary>Runs <paramref name="call"/>, logging (not propagating) any exception against <paramref name="context"/>.</summary>
    public static void Guard(Action call, object? context)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Debug.LogException(e is TargetInvocationException { InnerException: { } inner } ? inner : e, context);
        }
    }

    // ---- lookups -------------------------------------------------------------------------------

    internal static IEnumerable<GameObject> LiveObjects()
    {
        for (int i = 0; i < Objects.Count; i++)
        {
            var o = Objects[i];
            if (!o.destroyed && o.home == ObjectHome.Live) yield return o;
        }
    }

    internal static GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var o in LiveObjects())
                if (o.activeInHierarchy && o.transform.parent is null && o.name == parts[0])
                {
                    var t = o.transform.Find(parts[1]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var o in LiveObjects())
            if (o.activeInHierarchy && o.name == name) return o;
        return null;
    }

    internal static GameObject? FindWithTag(string tag)
    {
        foreach (var o in LiveObjects())
            if (o.activeInHierarchy && o.CompareTag(tag)) return o;
        return null;
    }

    internal static GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in LiveObjects())
            if (o.activeInHierarchy && o.CompareTag(tag)) list.Add(o);
        return list.ToArray();
    }

    internal static T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var o in LiveObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o.components)
                if (!c.destroyed && c is T t) return t;
        }
        return null;
    }

    internal static T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var o in LiveObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o.components)
                if (!c.destroyed && c is T t) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Clears all engine-global state (objects, queues, time, systems, sequences and calls), then runs every
    /// action registered with <see cref="OnReset"/> in registration order.
    /// </summary>
    public static void Reset()
    {
        foreach (var o in Objects) o.destroyed = true;
        Objects.Clear();
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
        StartQueue.Clear();
        foreach (var s in Systems) s.Reset();
        Systems.Clear();
        systemsSnapshot = null;
        FrameLists.Reset();
        Coroutines.Reset();
        Invokes.Reset();
        Time.Reset();
        MethodCache.ResetWarnings();
        SceneManager.ResetState();
        Application.ResetState();
        authoring = AuthoringMode.None;
        suppressActivation = 0;
        objectsDirty = false;
        foreach (var reset in ResetActions.ToArray()) reset();
    }
}
