namespace Ironbar.Engine;

/// <summary>
/// A transition to a destination state: taken when all its conditions hold (and, with an exit time, when
/// the source state's normalized time reaches it), blending over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    public AnimatorStateTransition(string destinationState) => this.destinationState = destinationState;

    /// <summary>Name of the state it goes to.</summary>
    public string destinationState { get; }

    /// <summary>Cross-fade length in seconds (0 = a cut).</summary>
    public float duration = 0.25f;

    /// <summary>Waits for the source state's normalized time to reach <see cref="exitTime"/>.</summary>
    public bool hasExitTime;

    /// <summary>Normalized time of the source state at which the transition may fire (1 = the end).</summary>
    public float exitTime = 1f;

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset;

    /// <summary>For any-state transitions: whether it may fire while its destination already plays.</summary>
    public bool canTransitionToSelf;

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    internal List<AnimatorCondition> ConditionList => conditionList;

    /// <summary>Adds a condition; returns the transition for chaining.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    /// <summary>Bool true or trigger set.</summary>
    public AnimatorStateTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0, parameter);

    /// <summary>Bool false.</summary>
    public AnimatorStateTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0, parameter);

    public AnimatorStateTransition Greater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);

    public AnimatorStateTransition Less(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);

    /// <summary>Int parameter equals the value.</summary>
    public AnimatorStateTransition Equal(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);

    /// <summary>Int parameter differs from the value.</summary>
    public AnimatorStateTransition NotEqual(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    /// <summary>Sets the exit time (normalized) and turns it on.</summary>
    public AnimatorStateTransition ExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    /// <summary>Sets the blend duration in seconds.</summary>
    public AnimatorStateTransition Blend(float seconds)
    {
        duration = Math.Max(0, seconds);
        return this;
    }
}
