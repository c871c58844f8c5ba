namespace Ironbar.Engine;

/// <summary>
/// A state of a controller layer: a clip played at a speed (or a 1D blend of clips by a float parameter),
/// its outgoing transitions and behaviours.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly List<StateMachineBehaviour> behaviourList = new();
    private readonly List<(float Threshold, AnimationClip Clip)> blendList = new();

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

    /// <summary>
    /// Float parameter of a blend state: its clips (see <see cref="AddBlendMotion"/>) play in step by
    /// normalized time, the two whose thresholds surround the value mixed by where it lies between them.
    /// </summary>
    public string? blendParameter;

    /// <summary>Clips of a blend state by ascending threshold.</summary>
    public IReadOnlyList<(float Threshold, AnimationClip Clip)> blendMotions => blendList;

    /// <summary>Clip length in seconds (the first blend clip's for a blend state; 1 without a clip).</summary>
    public float length => Reference is { } m && m.length > 0 ? m.length : 1f;

    public bool loop => Reference?.loop ?? false;

    internal bool IsBlend => blendParameter is not null && blendList.Count > 0;

    /// <summary>The clip that sets the state's length and loop.</summary>
    internal AnimationClip? Reference => IsBlend ? blendList[0].Clip : motion;

    /// <summary>Adds a clip to a blend state at a threshold of <see cref="blendParameter"/>.</summary>
    public AnimatorState AddBlendMotion(float threshold, AnimationClip clip)
    {
        int i = blendList.Count;
        while (i > 0 && blendList[i - 1].Threshold > threshold) i--;
        blendList.Insert(i, (threshold, clip));
        return this;
    }

    /// <summary>The two blend clips around <paramref name="value"/> and the share of the second.</summary>
    internal void BlendPair(float value, out int first, out int second, out float share)
    {
        int n = blendList.Count;
        if (value <= blendList[0].Threshold || n == 1)
        {
            first = second = 0;
            share = 0;
            return;
        }
        if (value >= blendList[n - 1].Threshold)
        {
            first = second = n - 1;
            share = 0;
            return;
        }
        int i = 1;
        while (blendList[i].Threshold < value) i++;
        first = i - 1;
        second = i;
        float span = blendList[i].Threshold - blendList[i - 1].Threshold;
        share = span > 0 ? (value - blendList[i - 1].Threshold) / span : 0;
    }

    /// <summary>Every clip the state uses.</summary>
    internal IEnumerable<AnimationClip> Clips()
    {
        if (motion is not null) yield return motion;
        foreach (var (_, clip) in blendList) yield return clip;
    }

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
