namespace Ironbar.Engine;

/// <summary>Whether a director is playing.</summary>
public enum PlayState
{
    Paused,
    Playing,
}

/// <summary>What a director does at the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays on the last frame, still playing.</summary>
    Hold,
    /// <summary>Starts over.</summary>
    Loop,
    /// <summary>Stops (time back to 0, <see cref="PlayableDirector.stopped"/> raised).</summary>
    None,
}

/// <summary>
/// Plays a <see cref="Timeline"/> by itself in scaled time. Instant items (animation starts, cuts, sounds,
/// messages) fire when the play head passes them, including those a long frame steps over; spans
/// (activation, camera moves) follow the play head.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    /// <summary>The timeline played.</summary>
    public Timeline? timeline;

    /// <summary>Play when the director becomes enabled.</summary>
    public bool playOnAwake = true;

    public DirectorWrapMode extrapolationMode = DirectorWrapMode.None;

    [NonSerialized] private double timeValue;
    [NonSerialized] private bool fresh = true;

    /// <summary>Raised when the timeline starts playing.</summary>
    public event Action<PlayableDirector>? played;

    /// <summary>Raised when paused.</summary>
    public event Action<PlayableDirector>? paused;

    /// <summary>Raised when stopped, by <see cref="Stop"/> or at the end without wrap.</summary>
    public event Action<PlayableDirector>? stopped;

    public PlayState state { get; private set; } = PlayState.Paused;

    /// <summary>Length of the timeline in seconds.</summary>
    public double duration => timeline?.duration ?? 0;

    /// <summary>Play head in seconds; setting it jumps (spans follow, instant items in between do not fire).</summary>
    public double time
    {
        get => timeValue;
        set
        {
            timeValue = Math.Clamp(value, 0, duration);
            Evaluate();
        }
    }

    /// <summary>Plays from the play head (from the start after a stop).</summary>
    public void Play()
    {
        if (timeline is null) return;
        if (state == PlayState.Playing) return;
        state = PlayState.Playing;
        played?.Invoke(this);
        if (fresh) Apply(0, 0, inclusive: true, jump: false);
    }

    /// <summary>Plays another timeline from its start.</summary>
    public void Play(Timeline newTimeline)
    {
        Stop();
        timeline = newTimeline;
        Play();
    }

    public void Pause()
    {
        if (state != PlayState.Playing) return;
        state = PlayState.Paused;
        paused?.Invoke(this);
    }

    public void Resume()
    {
        if (state == PlayState.Paused && timeline is not null)
        {
            state = PlayState.Playing;
            played?.Invoke(this);
        }
    }

    /// <summary>Stops: the play head returns to 0 and <see cref="stopped"/> is raised.</summary>
    public void Stop()
    {
        bool was = state == PlayState.Playing || timeValue > 0;
        state = PlayState.Paused;
        timeValue = 0;
        fresh = true;
        if (was) stopped?.Invoke(this);
    }

    /// <summary>Applies the spans at the play head without firing instant items.</summary>
    public void Evaluate()
    {
        if (timeline is not null) Apply(timeValue, timeValue, inclusive: false, jump: true);
    }

    internal override void InternalEnable()
    {
        Runtime.GetSystem<AnimationSystem>().Add(this);
        if (playOnAwake && timeline is not null) Play();
    }

    internal override void InternalDisable() => Runtime.GetSystem<AnimationSystem>().Remove(this);

    internal void Tick(float dt)
    {
        if (state != PlayState.Playing || timeline is null) return;
        double end = duration;
        double from = timeValue;
        double to = from + dt;
        if (to < end)
        {
            timeValue = to;
            Apply(from, to, inclusive: false, jump: false);
            return;
        }
        switch (extrapolationMode)
        {
            case DirectorWrapMode.Hold:
                timeValue = end;
                if (from < end) Apply(from, end, inclusive: false, jump: false);
                break;
            case DirectorWrapMode.Loop:
                Apply(from, end, inclusive: false, jump: false);
                double rest = end > 0 ? (to - end) % end : 0;
                timeValue = rest;
                if (state == PlayState.Playing) Apply(0, rest, inclusive: true, jump: false);
                break;
            default:
                timeValue = end;
                Apply(from, end, inclusive: false, jump: false);
                if (state == PlayState.Playing) Stop();
                break;
        }
    }

    private void Apply(double from, double to, bool inclusive, bool jump)
    {
        fresh = false;
        foreach (var track in timeline!.tracks.ToArray())
        {
            Runtime.Guard(() => track.Evaluate(this, from, to, inclusive, jump), this);
            if (destroyed) return;
        }
    }
}
