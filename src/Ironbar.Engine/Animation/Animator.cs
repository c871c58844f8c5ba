namespace Ironbar.Engine;

/// <summary>
/// Plays a controller's state machine on its object: layers of states with transitions over parameters,
/// clip events delivered to the object's components, state behaviours, and a pose written to the bones
/// under the object, followed by an IK pass. It advances in scaled time after the behaviours' updates, so
/// late updates can override bones. Disabling it freezes the pose; enabling it plays the default states.
/// Per layer and update: times advance (firing clip events), then, unless a cross-fade is running, the
/// any-state transitions and then the current state's transitions are tested in order; the first that
/// holds fires and consumes its triggers. A trigger set while a layer cross-fades waits for the fade to end.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controllerValue;
    private float speedValue = 1f;

    /// <summary>Clips carry no root motion here; the flag is kept for game code that switches it.</summary>
    public bool applyRootMotion;

    [NonSerialized] private AnimatorLayerRun[] runs = Array.Empty<AnimatorLayerRun>();
    [NonSerialized] private bool restart = true;
    [NonSerialized] private int tablesVersion = -1;
    [NonSerialized] private readonly Dictionary<AnimatorState, StateMachineBehaviour[]> behaviourCopies = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The controller; swapping it resets the parameters and plays the new default states, posing the bones
    /// from their rest pose (not from the old controller's last pose).
    /// </summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controllerValue;
        set
        {
            if (ReferenceEquals(value, controllerValue)) return;
            controllerValue = value;
            tablesVersion = -1;
            behaviourCopies.Clear();
            pose?.RestoreRest();
            pose = null;
            restart = true;
        }
    }

    /// <summary>Playback speed multiplier of every layer.</summary>
    public float speed
    {
        get => speedValue;
        set => speedValue = value;
    }

    /// <summary>True when a controller is set and the animator is live.</summary>
    public bool isInitialized => controllerValue is not null && isActiveAndEnabled;

    /// <summary>True when the object carries a <see cref="HumanoidRig"/>.</summary>
    public bool isHuman => GetComponent<HumanoidRig>() is not null;

    public int layerCount => controllerValue?.layers.Count ?? 0;

    /// <summary>Index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        var layers = controllerValue?.layers;
        if (layers is null) return -1;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].name == layerName) return i;
        return -1;
    }

    public string GetLayerName(int layerIndex) => Run(layerIndex)?.Layer.name ?? "";

    public float GetLayerWeight(int layerIndex) => Run(layerIndex)?.Weight ?? 0f;

    /// <summary>Sets a layer's weight (0..1); the base layer always counts fully.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        var run = Run(layerIndex);
        if (run is not null) run.Weight = Mathf.Clamp01(weight);
    }

    /// <summary>The state a layer plays (during a transition, the one it leaves).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => Info(Run(layerIndex), Run(layerIndex)?.Current);

    /// <summary>The state a layer is blending into, or an empty info when no transition runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => Info(Run(layerIndex), Run(layerIndex)?.Next);

    public bool IsInTransition(int layerIndex) => Run(layerIndex)?.Next is not null;

    /// <summary>
    /// Jumps to a state at once (layer -1: the first layer that has it). Without a normalized time, a state
    /// already playing (and not being left) keeps playing; another one starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Jump(stateName, layer, normalizedTime, 0f);

    /// <summary>Blends to a state over <paramref name="duration"/> seconds (same rule for a state already playing).</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Jump(stateName, layer, normalizedTime, duration);

    /// <summary>Restarts every layer in its default state on the next update.</summary>
    public void Rebind() => restart = true;

    /// <summary>This animator's copy of the first state behaviour of the type on the controller, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (controllerValue is null) return null;
        foreach (var layer in controllerValue.layers)
            foreach (var s in layer.states)
                foreach (var b in Behaviours(s))
                    if (b is T t) return t;
        return null;
    }

    internal override void InternalEnable()
    {
        restart = true;
        Runtime.GetSystem<AnimationSystem>().Add(this);
    }

    internal override void InternalDisable() => Runtime.GetSystem<AnimationSystem>().Remove(this);

    /// <summary>One update: transitions, times, events, behaviours, then the pose and the IK pass.</summary>
    internal void Tick(float deltaTime)
    {
        if (controllerValue is null) return;
        EnsureTables();
        if (restart) Begin();
        float dt = deltaTime * speedValue;
        for (int i = 0; i < runs.Length && !destroyed; i++) Advance(i, runs[i], dt);
        if (destroyed || !isActiveAndEnabled) return;
        WritePose();
        RunIK();
    }

    private AnimatorLayerRun? Run(int layerIndex)
    {
        EnsureTables();
        return layerIndex >= 0 && layerIndex < runs.Length ? runs[layerIndex] : null;
    }

    private void EnsureTables()
    {
        if (controllerValue is null || tablesVersion == controllerValue.version) return;
        tablesVersion = controllerValue.version;
        var old = runs;
        runs = new AnimatorLayerRun[controllerValue.layers.Count];
        for (int i = 0; i < runs.Length; i++)
            runs[i] = i < old.Length && ReferenceEquals(old[i].Layer, controllerValue.layers[i]) ? old[i] : new AnimatorLayerRun(controllerValue.layers[i]);
        BuildParameters();
    }

    private void Begin()
    {
        restart = false;
        for (int i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            run.Current = null;
            run.Next = null;
            var layer = run.Layer;
            var first = layer.defaultState is { } d ? layer.FindState(d) : null;
            if (first is null) continue;
            run.Current = NewRun(first, 0f);
            Enter(run.Current, i);
        }
    }

    private AnimatorStateRun NewRun(AnimatorState state, float normalizedTime) =>
        new(state, normalizedTime * state.length, Behaviours(state));

    private StateMachineBehaviour[] Behaviours(AnimatorState state)
    {
        if (state.behaviours.Count == 0) return Array.Empty<StateMachineBehaviour>();
        if (!behaviourCopies.TryGetValue(state, out var copies))
        {
            copies = state.behaviours.Select(b => b.CloneFor()).ToArray();
            behaviourCopies[state] = copies;
        }
        return copies;
    }

    private void Jump(string stateName, int layer, float normalizedTime, float duration)
    {
        EnsureTables();
        if (restart) Begin();
        for (int i = 0; i < runs.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var state = runs[i].Layer.FindState(stateName);
            if (state is null) continue;
            bool keep = float.IsNegativeInfinity(normalizedTime);
            if (keep && runs[i].Next is null && ReferenceEquals(runs[i].Current?.State, state)) return;
            StartTransition(i, runs[i], state, duration, keep ? 0f : normalizedTime);
            return;
        }
        WarnOnce("state:" + stateName, $"Animator on \"{gameObject.name}\": state \"{stateName}\" not found");
    }

    private AnimatorStateInfo Info(AnimatorLayerRun? layer, AnimatorStateRun? s)
    {
        if (layer is null || s is null) return new AnimatorStateInfo(layer?.Layer.name ?? "", null!, null!, 0, 0, 0, false);
        float stateSpeed = StateSpeed(s.State);
        float len = stateSpeed != 0 ? s.State.length / MathF.Abs(stateSpeed) : float.PositiveInfinity;
        return new AnimatorStateInfo(layer.Layer.name, s.State.name, s.State.tag, s.NormalizedTime, len, stateSpeed, s.State.loop);
    }

    private float StateSpeed(AnimatorState state)
    {
        float k = state.speed;
        if (state.speedParameter is { } p) k *= GetFloat(p);
        return k;
    }
}
