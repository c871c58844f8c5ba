/*
 * Drives one frame and the building, activation and unloading of scenes. Frame advances the
 * clocks, then runs the phases in a fixed order; behaviours get their frame callbacks from
 * RunBehaviours and engine systems from RunSystems, both of which log an exception and go on.
 * RunPhysics turns the varying frame time into fixed steps. Scene objects come in two stages:
 * BuildScene creates them silently and returns the list, which must then go to ActivateBuilt for
 * their creation and enable callbacks.
 */
namespace Ironbar.Engine;

public static partial class Runtime
{
    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private static double physicsAccumulator;

    /// <summary>
    /// Runs one frame: starts, early systems, physics steps, updates, calls by name, delayed destroys,
    /// sequences, systems, late updates, then <paramref name="draw"/>, end-of-frame sequences, destruction
    /// and a pending scene load.
    /// </summary>
    public static void Frame(double deltaSeconds, double realDeltaSeconds, Action? draw = null)
    {
        Time.frameCount++;
        Time.unscaledFrameDelta = realDeltaSeconds;
        Time.unscaledTimeValue += realDeltaSeconds;
        Time.frameDelta = deltaSeconds * Time.timeScale;
        Time.scaledTime += Time.frameDelta;
        Time.RecordFrame();
        SceneManager.TickAsync();

        FlushStarts();
        RunSystems(Phase.Early);
        RunPhysics();
        // Physics callbacks may have enabled new behaviours; starting them here lets them take
        // part in this frame's updates. Those enabled during the updates wait in the queue for the
        // next flush and get no LateUpdate before it.
        FlushStarts();

        RunBehaviours(FrameLists.Update, Phase.Update);
        Invokes.Run();
        ProcessDelayedDestroys();
        Coroutines.RunFrame();
        RunSystems(Phase.Update);
        RunBehaviours(FrameLists.LateUpdate, Phase.Late);
        RunSystems(Phase.Late);

        if (draw is not null) Guard(draw, null);

        Coroutines.RunEndOfFrame();
        RunSystems(Phase.End);
        // Targets queued during the frame, delayed ones that fell due included, get their disable
        // and destroy callbacks here, before a pending load is applied.
        ProcessDestroyQueue();
        SceneManager.ApplyPendingLoad();
    }

    private static void RunPhysics()
    {
        if (Time.frameDelta <= 0) return;
        physicsAccumulator += Time.frameDelta;
        double step = Time.fixedDeltaTime;
        int steps = 0;
        // With a step of 0.02, a frame of 0.05 runs two steps and leaves 0.01 for the next frame.
        // The small tolerance keeps rounding error from putting off a step that is due.
        while (physicsAccumulator + 1e-9 >= step && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= step;
            steps++;
            Time.inFixedStep = true;
            try
            {
                RunBehaviours(FrameLists.FixedUpdate, Phase.Fixed);
                RunSystems(Phase.Fixed);
                Coroutines.RunFixed();
            }
            finally
            {
                Time.inFixedStep = false;
            }
        }
        // With a step of 0.02, a frame of 0.5 runs eight steps and would leave 0.34, which is
        // dropped so that slow frames do not pile up ever more steps. A remainder of at most one
        // step is kept.
        if (steps == MaxPhysicsStepsPerFrame && physicsAccumulator > step) physicsAccumulator = 0;
    }

    private enum Phase
    {
        Early,
        Fixed,
        Update,
        Late,
        End,
    }

    /// <summary>
    /// Calls one frame callback on every live, started behaviour; an exception is logged, not raised, and the
    /// pass goes on with the next behaviour. The guard sits outside the loop, which then runs without one.
    /// </summary>
    private static void RunBehaviours(MonoBehaviour[] list, Phase phase)
    {
        // Kept outside the try so that the catch knows which entry threw: if entry 2 fails, it is
        // logged and the loop resumes at 3.
        int i = 0;
        while (i < list.Length)
        {
            try
            {
                switch (phase)
                {
                    case Phase.Fixed:
                        for (; i < list.Length; i++)
                            if (Runs(list[i])) list[i].FixedUpdate();
                        break;
                    case Phase.Update:
                        for (; i < list.Length; i++)
                            if (Runs(list[i])) list[i].Update();
                        break;
                    default:
                        for (; i < list.Length; i++)
                            if (Runs(list[i])) list[i].LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, list[i]);
                i++;
            }
        }
    }

    /// <summary>
    /// Checked just before each call, so a behaviour disabled or destroyed by an earlier one in the
    /// same pass is skipped.
    /// </summary>
    private static bool Runs(MonoBehaviour mb) => mb.live && mb.started && !mb.destroyed;

    private static void RunSystems(Phase phase)
    {
        // Rebuilt after GetSystem has added a system; one added during this pass joins at the next
        // phase, as the loop keeps the old array.
        systemsSnapshot ??= Systems.ToArray();
        foreach (var s in systemsSnapshot)
        {
            try
            {
                switch (phase)
                {
                    case Phase.Early: s.EarlyUpdate(); break;
                    case Phase.Fixed: s.FixedStep(); break;
                    case Phase.Update: s.Update(); break;
                    case Phase.Late: s.LateUpdate(); break;
                    default: s.EndOfFrame(); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, s);
            }
        }
    }

    /// <summary>Builds a scene: objects created inside get no callbacks until <see cref="ActivateBuilt"/>.</summary>
    internal static List<GameObject> BuildScene(Action builder)
    {
        int first = Objects.Count;
        var previous = authoring;
        authoring = AuthoringMode.Scene;
        try
        {
            builder();
        }
        finally
        {
            authoring = previous;
        }
        var built = Objects.GetRange(first, Objects.Count - first);
        foreach (var o in built)
            if (o.home == ObjectHome.Building) o.home = ObjectHome.Live;
        return built;
    }

    /// <summary>Creation and enable for a built scene, in creation order.</summary>
    internal static void ActivateBuilt(List<GameObject> built)
    {
        foreach (var o in built)
        {
            if (o.destroyed || o.activeInHierarchyFlag || !ComputeActive(o)) continue;
            // Set before the callbacks, so that a component added by an Awake is woken at once by
            // OnComponentAdded; the loop below runs over a copy and does not see it.
            o.activeInHierarchyFlag = true;
            foreach (var c in o.components.ToArray())
            {
                if (c.destroyed || !o.activeInHierarchyFlag) continue;
                AwakeComponent(c);
                if (c is Behaviour b) RefreshLive(b);
            }
        }
    }

    /// <summary>Destroys every object that is not kept, with disable and destroy callbacks.</summary>
    internal static void UnloadSceneObjects()
    {
        ProcessDestroyQueue();
        foreach (var o in Objects.ToArray())
        {
            // Finalise takes the children along, so only roots are handled here, and a kept root
            // spares its whole tree.
            if (o.home == ObjectHome.Removed || o.transform.parent is not null) continue;
            if (o.kept) continue;
            if (!o.destroyed) MarkDestroyed(o);
            Finalise(o);
        }
        DelayedDestroys.RemoveAll(d => d.Target switch
        {
            GameObject g => g.home == ObjectHome.Removed,
            Component c => c.owner is null || c.owner.home == ObjectHome.Removed,
            _ => false,
        });
        // The callbacks above may have destroyed more objects; this finishes them and drops the
        // removed ones from Objects.
        ProcessDestroyQueue();
        physicsAccumulator = 0;
    }

    internal static void NotifySceneLoaded(Scene scene)
    {
        foreach (var s in Systems.ToArray())
        {
            try
            {
                s.SceneLoaded(scene);
            }
            catch (Exception e)
            {
                Debug.LogException(e, s);
            }
        }
    }
}
