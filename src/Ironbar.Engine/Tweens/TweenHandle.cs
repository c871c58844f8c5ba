namespace Ironbar.Engine;

/// <summary>
/// A running tween, configured fluently right after it is made (before its first frame): ease, delay,
/// ping-pong or repeat loops, unscaled time and a completion call. The start value is taken when the
/// delay has passed.
/// </summary>
public sealed class TweenHandle
{
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private double elapsed;
    private Action? onComplete;
    private Action<float>? onUpdate;

    internal TweenHandle(GameObject? target, float duration, Func<Action<float>> begin)
    {
        this.target = target;
        this.duration = Math.Max(0, duration);
        this.begin = begin;
    }

    /// <summary>The object the tween animates (cancelled with it, dropped when it is destroyed).</summary>
    public GameObject? target { get; }

    public float duration { get; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.Linear;

    /// <summary>There-and-back cycles (ping-pong) or restarts (repeat); 0 = no loop; negative = forever.</summary>
    public int loopCount { get; private set; }

    public bool pingPong { get; private set; }

    public bool ignoreTimeScale { get; private set; }

    /// <summary>False once finished or cancelled.</summary>
    public bool isPlaying { get; private set; } = true;

    public TweenHandle SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Goes to the end and back <paramref name="count"/> times, ending at the start; count &lt;= 0 loops forever.</summary>
    public TweenHandle SetLoopPingPong(int count = -1)
    {
        pingPong = true;
        loopCount = count <= 0 ? -1 : count;
        return this;
    }

    /// <summary>Plays start to end <paramref name="count"/> times; count &lt;= 0 loops forever.</summary>
    public TweenHandle SetLoopRepeat(int count = -1)
    {
        pingPong = false;
        loopCount = count <= 0 ? -1 : count;
        return this;
    }

    /// <summary>Runs on real (unscaled) time, so it plays while the game is paused.</summary>
    public TweenHandle SetIgnoreTimeScale(bool value = true)
    {
        ignoreTimeScale = value;
        return this;
    }

    public TweenHandle SetOnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Called every frame with the eased progress.</summary>
    public TweenHandle SetOnUpdate(Action<float> action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Stops where it is, without the completion call.</summary>
    public void Cancel() => isPlaying = false;

    /// <summary>Advances by dt; false when the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!isPlaying) return false;
        if (target is not null && !target)
        {
            isPlaying = false;
            return false;
        }
        elapsed += dt;
        double t = elapsed - delay;
        if (t < 0) return true;
        apply ??= begin();
        int legs = loopCount < 0 ? int.MaxValue : Math.Max(1, pingPong ? loopCount * 2 : loopCount);
        double legLength = duration <= 0 ? 0 : duration;
        double progress = legLength <= 0 ? legs : t / legLength;
        bool done = progress >= legs;
        float value;
        if (done) value = pingPong ? 0 : 1;
        else
        {
            int leg = (int)Math.Floor(progress);
            float phase = (float)(progress - leg);
            value = pingPong && leg % 2 == 1 ? 1 - phase : phase;
        }
        float eased = Easing.Evaluate(ease, value);
        apply(eased);
        onUpdate?.Invoke(eased);
        if (!done) return true;
        isPlaying = false;
        if (onComplete is not null) Runtime.Guard(onComplete, target);
        return false;
    }
}
