namespace Ironbar.Engine;

/// <summary>A state of a controller layer: a clip played at a speed, its outgoing transitions and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly List<StateMachineBehaviour> behaviourList = new();

    public AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
    }

    public string name { get; }

    /// <summary>The clip (null plays nothing for the state's length of 1 s).</summary>
    public AnimationClip? motion;

    /// <summary>Playback speed multiplier.</summary>
    public float speed = 1f;

    /// <summary>Optional float parameter multiplying <see cref="speed"/>.</summary>
    public string? speedParameter;

    /// <summary>Optional tag tested by <see cref="AnimatorStateInfo.IsTag"/>.</summary>
    public string tag = "";

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    internal List<AnimatorStateTransition> TransitionList => transitionList;

    public IReadOnlyList<StateMachineBehaviour> behaviours => behaviourList;

    /// <summary>Clip length in seconds (1 without a clip).</summary>
    public float length => motion is { } m && m.length > 0 ? m.length : 1f;

    public bool loop => motion?.loop ?? false;

    /// <summary>Adds a transition to the named state.</summary>
    public AnimatorStateTransition AddTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitionList.Add(t);
        return t;
    }

    public AnimatorStateTransition AddTransition(AnimatorState destination) => AddTransition(destination.name);

    /// <summary>Adds a transition that fires when the clip ends (exit time 1, no conditions).</summary>
    public AnimatorStateTransition AddExitTransition(string destination, float blend = 0.2f) =>
        AddTransition(destination).ExitTime(1f).Blend(blend);

    /// <summary>Attaches a behaviour.</summary>
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        behaviourList.Add(b);
        return b;
    }

    public void AddStateMachineBehaviour(StateMachineBehaviour behaviour) => behaviourList.Add(behaviour);
}
