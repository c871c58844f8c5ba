/*
 * Moves objects and components through creation, enable, start, disable and destruction, and makes
 * copies. RefreshHierarchy works out whether an object is active and passes its behaviours to
 * RefreshLive, which raises enable or disable on a change and queues first starts for FlushStarts.
 * Destroy marks its target and leaves the callbacks to ProcessDestroyQueue, while DestroyNow calls
 * Finalise straight away. State flags such as awoken, live and started are set before the matching
 * callback, because a callback can lead back into these methods. Loops that raise callbacks run
 * over copies of the lists for the same reason.
 */
namespace Ironbar.Engine;

public static partial class Runtime
{
    /// <summary>
    /// Walks from the object up to its root, so one inactive ancestor is enough to make it
    /// inactive. Objects still being built and templates are not Live and count as inactive
    /// whatever their own flags say.
    /// </summary>
    private static bool ComputeActive(GameObject go)
    {
        if (go.destroyed || go.home != ObjectHome.Live) return false;
        for (var t = go.transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelfFlag) return false;
        return true;
    }

    /// <summary>Recomputes active-in-hierarchy for the subtree and raises creation, enable and disable.</summary>
    internal static void RefreshHierarchy(GameObject go)
    {
        if (suppressActivation > 0) return;
        bool active = ComputeActive(go);
        if (active != go.activeInHierarchyFlag)
        {
            go.activeInHierarchyFlag = active;
            if (active)
            {
                foreach (var c in go.components.ToArray())
                {
                    if (c.destroyed || !go.activeInHierarchyFlag) continue;
                    AwakeComponent(c);
                    if (c is Behaviour b) RefreshLive(b);
                }
            }
            else
            {
                foreach (var c in go.components.ToArray())
                    if (c is Behaviour b) RefreshLive(b);
                // Deactivating the object ends the sequences on it, whereas RefreshLive on its own
                // leaves them alone.
                Coroutines.StopAllOn(go);
            }
        }
        foreach (var child in go.transform.children.ToArray()) RefreshHierarchy(child.gameObject);
    }

    internal static void OnReparented(GameObject go)
    {
        if (go.home == ObjectHome.Live) RefreshHierarchy(go);
    }

    internal static void AwakeComponent(Component c)
    {
        if (c.awoken) return;
        // Set first, so that an Awake that leads back here, for instance through RefreshLive, does
        // not run twice.
        c.awoken = true;
        Call(c, Step.InternalAwake);
        if (c is MonoBehaviour) Call(c, Step.Awake);
    }

    /// <summary>
    /// Callers must check the type before choosing a step: InternalEnable and InternalDisable need
    /// a Behaviour, and the steps without Internal in their name need a MonoBehaviour. A wrong pair
    /// fails the cast in Call and ends up as a logged exception.
    /// </summary>
    private enum Step
    {
        InternalAwake,
        Awake,
        InternalEnable,
        OnEnable,
        InternalDisable,
        OnDisable,
        Start,
        InternalDestroy,
        OnDestroy,
    }

    /// <summary>
    /// Runs one lifecycle callback of the component; an exception is logged, not raised. Called directly rather
    /// than through a delegate, so making and enabling a component leaves no garbage between the components.
    /// </summary>
    private static void Call(Component c, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.InternalAwake: c.InternalAwake(); break;
                case Step.Awake: ((MonoBehaviour)c).Awake(); break;
                case Step.InternalEnable: ((Behaviour)c).InternalEnable(); break;
                case Step.OnEnable: ((MonoBehaviour)c).OnEnable(); break;
                case Step.InternalDisable: ((Behaviour)c).InternalDisable(); break;
                case Step.OnDisable: ((MonoBehaviour)c).OnDisable(); break;
                case Step.Start: ((MonoBehaviour)c).Start(); break;
                case Step.InternalDestroy: c.InternalDestroy(); break;
                default: ((MonoBehaviour)c).OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e, c);
        }
    }

    /// <summary>Brings a behaviour's live state in line with its enabled flag and its object.</summary>
    internal static void RefreshLive(Behaviour b)
    {
        if (suppressActivation > 0) return;
        var go = b.owner!;
        bool live = b.EnabledFlag && !b.destroyed && go.activeInHierarchyFlag && !go.destroyed;
        if (live == b.live) return;
        if (live && !b.awoken) AwakeComponent(b);
        // Awake may just have destroyed the behaviour. If it was live when marked destroyed, live
        // stays set, so that FinaliseComponent can still see this and raise OnDisable once.
        if (b.destroyed || go.destroyed) return;
        b.live = live;
        if (live)
        {
            Call(b, Step.InternalEnable);
            if (b is MonoBehaviour mb)
            {
                Call(b, Step.OnEnable);
                // OnEnable may have disabled the behaviour again, so live is read once more. The
                // two start flags keep it from being queued twice, or started again after a later
                // disable and enable.
                if (!mb.started && !mb.startQueued && mb.live)
                {
                    mb.startQueued = true;
                    StartQueue.Add(mb);
                }
            }
        }
        else
        {
            Call(b, Step.InternalDisable);
            if (b is MonoBehaviour) Call(b, Step.OnDisable);
        }
    }

    /// <summary>Runs pending starts, including those of objects made by a start.</summary>
    internal static void FlushStarts()
    {
        while (StartQueue.Count > 0)
        {
            var batch = StartQueue.ToArray();
            StartQueue.Clear();
            foreach (var mb in batch)
            {
                // Cleared even when the start is skipped, so a behaviour disabled while it waited
                // is queued again when it next goes live.
                mb.startQueued = false;
                if (mb.started || !mb.live || mb.destroyed) continue;
                mb.started = true;
                Call(mb, Step.Start);
            }
        }
    }

    // ---- destruction ---------------------------------------------------------------------------

    internal static void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.destroyed) return;
        if (target is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        // A delayed target is not marked until it falls due in scaled time, so it goes on running
        // meanwhile. A zero or negative delay is handled at once.
        if (delay > 0)
        {
            DelayedDestroys.Add((target, Time.timeAsDouble + delay));
            return;
        }
        if (target is GameObject go && go.home == ObjectHome.Template)
        {
            MarkDestroyed(go);
            return;
        }
        MarkDestroyed(target);
        DestroyQueue.Add(target);
    }

    /// <summary>
    /// Marks an object's whole subtree without raising callbacks, so code that tests destroyed sees
    /// the change before OnDisable and OnDestroy run. A component target marks just itself.
    /// </summary>
    private static void MarkDestroyed(EngineObject target)
    {
        target.destroyed = true;
        destroyClock++;
        objectsDirty = true;
        if (target is GameObject go)
        {
            foreach (var c in go.components) c.destroyed = true;
            foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
        }
    }

    internal static void DestroyNow(EngineObject? target)
    {
        if (target is null) return;
        if (target is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        if (!target.destroyed) MarkDestroyed(target);
        Finalise(target);
    }

    /// <summary>Disable and destroy callbacks, children first to last, then detachment.</summary>
    private static void Finalise(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                // An object can get here twice, for instance queued by Destroy and then passed to
                // DestroyNow; the second pass stops here.
                if (go.home == ObjectHome.Removed) return;
                foreach (var child in go.transform.children.ToArray()) Finalise(child.gameObject);
                foreach (var c in go.components.ToArray()) FinaliseComponent(c);
                Coroutines.StopAllOn(go);
                go.activeInHierarchyFlag = false;
                go.transform.parentTransform?.children.Remove(go.transform);
                go.home = ObjectHome.Removed;
                break;
            case Component c:
                FinaliseComponent(c);
                c.owner?.components.Remove(c);
                componentClock++;
                break;
        }
    }

    private static void FinaliseComponent(Component c)
    {
        if (c is Behaviour b && b.live)
        {
            b.live = false;
            Call(b, Step.InternalDisable);
            if (b is MonoBehaviour) Call(b, Step.OnDisable);
        }
        // Comes after OnDisable, so that calls and sequences started there are cancelled too.
        if (c is MonoBehaviour mb)
        {
            Invokes.CancelAll(mb);
            Coroutines.StopAll(mb);
            FrameLists.Remove(mb);
        }
        // OnDestroy is paired with Awake: a component that was not awoken, such as one whose
        // object has not yet been active, gets neither destroy callback.
        if (c.awoken)
        {
            c.awoken = false;
            Call(c, Step.InternalDestroy);
            if (c is MonoBehaviour) Call(c, Step.OnDestroy);
        }
    }

    private static void ProcessDelayedDestroys()
    {
        if (DelayedDestroys.Count == 0) return;
        double now = Time.timeAsDouble;
        for (int i = 0; i < DelayedDestroys.Count; i++)
        {
            var (target, due) = DelayedDestroys[i];
            if (due > now + 1e-7) continue;
            DelayedDestroys.RemoveAt(i--);
            Destroy(target, 0);
        }
    }

    private static void ProcessDestroyQueue()
    {
        // Callbacks may queue further targets; the loop goes on until none are left, so these are
        // finished in the same call.
        while (DestroyQueue.Count > 0)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var t in batch) Finalise(t);
        }
        if (objectsDirty)
        {
            Objects.RemoveAll(o => o.destroyed && o.home == ObjectHome.Removed);
            objectsDirty = false;
        }
    }

    // ---- kept objects and copies ---------------------------------------------------------------

    internal static void Keep(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go is null) return;
        // The flag goes on the root because UnloadSceneObjects tests it there, so keeping one
        // child keeps its whole tree.
        go.transform.root.gameObject.kept = true;
    }

    internal static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
        where T : EngineObject
    {
        if (original is null || original.destroyed) throw new ArgumentException("cannot copy a destroyed or missing object");
        var source = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException($"cannot copy {original.GetType().Name}");
        GameObject copy;
        Dictionary<EngineObject, EngineObject> map;
        // Holds back creation and enable until fields, name, parent and pose are set, so that
        // Awake sees the finished copy. A counter rather than a flag allows nested use, and the
        // finally restores it if cloning throws.
        suppressActivation++;
        try
        {
            (copy, map) = ObjectCloner.Clone(source);
            copy.name = source.name + "(Clone)";
            if (parent is not null) copy.transform.SetParent(parent, worldPositionStays);
            if (position is { } p) copy.transform.position = p;
            if (rotation is { } r) copy.transform.rotation = r;
        }
        finally
        {
            suppressActivation--;
        }
        if (copy.home == ObjectHome.Live) RefreshHierarchy(copy);
        // Copying a component copies the whole object it sits on: for a component on Crate, the
        // new object is named Crate(Clone) and its matching component is returned.
        return (T)map[original];
    }
}
