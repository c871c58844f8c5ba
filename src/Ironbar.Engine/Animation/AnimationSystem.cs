/*
 * Components register through Add and Remove, and Update ticks copies of the three lists, so a
 * tick may enable or disable components without breaking the loop. Directors and players are
 * copied each frame, while animators reuse one array until their list changes. WarnOnce and its
 * key set stand apart from ticking, and last until Reset.
 */
namespace Ironbar.Engine;

/// <summary>
/// Advances timelines, then clip players, then animators, once per frame after the behaviours' updates and
/// before late updates, in scaled time: at time scale 0 nothing moves. Each list runs in enable order.
/// </summary>
internal sealed class AnimationSystem : EngineSystem
{
    private readonly List<PlayableDirector> directors = new();
    private readonly List<Animation> players = new();
    private readonly List<Animator> animators = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public override int Order => SystemOrder.Animation;

    private Animator[] animatorSnapshot = Array.Empty<Animator>();
    private bool animatorsChanged;

    public void Add(Animator a)
    {
        animators.Add(a);
        animatorsChanged = true;
    }

    public void Remove(Animator a)
    {
        // Uses |= so that removing an unregistered animator, which returns false, keeps a change
        // already pending.
        animatorsChanged |= animators.Remove(a);
    }

    public void Add(Animation a) => players.Add(a);

    public void Remove(Animation a) => players.Remove(a);

    public void Add(PlayableDirector d) => directors.Add(d);

    public void Remove(PlayableDirector d) => directors.Remove(d);

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        if (directors.Count > 0)
            foreach (var d in directors.ToArray())
                if (d.isActiveAndEnabled) Runtime.Guard(() => d.Tick(dt), d);
        if (players.Count > 0)
            foreach (var p in players.ToArray())
                if (p.isActiveAndEnabled) Runtime.Guard(() => p.Tick(dt), p);
        // Rebuilt after directors and players tick, so an animator they enable moves this frame;
        // one enabled in the loop below waits for the next.
        if (animatorsChanged)
        {
            animatorSnapshot = animators.ToArray();
            animatorsChanged = false;
        }
        foreach (var a in animatorSnapshot)
        {
            // The snapshot can still hold an animator disabled earlier in this loop.
            if (!a.isActiveAndEnabled) continue;
            // Caught per animator, so one that throws does not stop those after it.
            try
            {
                a.Tick(dt);
            }
            catch (Exception e)
            {
                Debug.LogException(e, a);
            }
        }
    }

    /// <summary>Logs a warning the first time its key is seen.</summary>
    public void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Debug.LogWarning(message);
    }

    public override void Reset()
    {
        directors.Clear();
        players.Clear();
        animators.Clear();
        // Must go with the flag: clearing only the list would leave old animators in the array,
        // still ticked.
        animatorSnapshot = Array.Empty<Animator>();
        animatorsChanged = false;
        warned.Clear();
    }
}
