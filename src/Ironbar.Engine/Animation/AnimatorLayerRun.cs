namespace Ironbar.Engine;

/// <summary>Run-time state of one state being played on a layer.</summary>
internal sealed class AnimatorStateRun
{
    public AnimatorStateRun(AnimatorState state, float time, StateMachineBehaviour[] behaviours)
    {
        State = state;
        Time = time;
        Behaviours = behaviours;
    }

    public AnimatorState State { get; }

    /// <summary>Seconds into the clip, not wrapped (loops count on).</summary>
    public float Time;

    /// <summary>True until the first advance, so events at the start time fire once.</summary>
    public bool Fresh = true;

    public StateMachineBehaviour[] Behaviours { get; }

    public float NormalizedTime => Time / State.length;
}

/// <summary>Run-time state of one controller layer: the state playing, a transition in progress, the weight.</summary>
internal sealed class AnimatorLayerRun
{
    public AnimatorLayerRun(AnimatorControllerLayer layer)
    {
        Layer = layer;
        Weight = layer.defaultWeight;
    }

    public AnimatorControllerLayer Layer { get; }

    public float Weight;

    public AnimatorStateRun? Current;

    public AnimatorStateRun? Next;

    public float TransitionElapsed;

    public float TransitionDuration;

    /// <summary>Per pose channel: whether the layer's mask lets it move that bone (null: no mask).</summary>
    public bool[]? MaskChannels;

    /// <summary>Share of the next state in the blend, 0..1.</summary>
    public float Blend => Next is null ? 0f : TransitionDuration <= 0 ? 1f : Math.Clamp(TransitionElapsed / TransitionDuration, 0f, 1f);
}
