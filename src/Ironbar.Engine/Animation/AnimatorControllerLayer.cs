namespace Ironbar.Engine;

/// <summary>
/// A layer of a controller: its states, the default state, any-state transitions and a default weight.
/// A layer above the base overrides only the bones its clips animate, mixed by the layer weight.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyList = new();

    public AnimatorControllerLayer(string name) => this.name = name;

    public string name { get; }

    /// <summary>Weight a fresh animator starts with (the base layer always counts fully).</summary>
    public float defaultWeight = 1f;

    /// <summary>
    /// Bone names this layer may move (null: every bone its clips animate). A torso layer lists the upper
    /// body so a clip's leg keys never override the locomotion below.
    /// </summary>
    public string[]? mask;

    /// <summary>Name of the state entered first; the first state added when unset.</summary>
    public string? defaultState;

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyList;

    internal List<AnimatorStateTransition> AnyList => anyList;

    /// <summary>Adds a state; the first one becomes the default.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null) throw new ArgumentException($"state {name} already exists in layer {this.name}");
        var s = new AnimatorState(name, clip);
        stateList.Add(s);
        defaultState ??= name;
        return s;
    }

    /// <summary>Adds a transition from any state to the named one.</summary>
    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in stateList)
            if (s.name == name) return s;
        return null;
    }
}
