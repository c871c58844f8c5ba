namespace Ironbar.Engine;

/// <summary>What a <see cref="UITween"/> animates.</summary>
public enum UITweenKind
{
    Scale,
    Rotation,
}

/// <summary>How a <see cref="UITween"/> repeats.</summary>
public enum UITweenLoop
{
    None,
    Repeat,
    PingPong,
}

/// <summary>
/// Plays a scale or rotation (local Euler angles) tween from <see cref="from"/> to <see cref="to"/> every
/// time the object is enabled; stops when it is disabled.
/// </summary>
public sealed class UITween : Behaviour
{
    public UITweenKind kind = UITweenKind.Scale;
    public Vector3 from = Vector3.Zero;
    public Vector3 to = Vector3.One;
    public float duration = 0.3f;
    public float delay;
    public Ease ease = Ease.OutBack;
    public UITweenLoop loop = UITweenLoop.None;
    public bool ignoreTimeScale;

    [NonSerialized] private TweenHandle? handle;

    internal override void InternalEnable()
    {
        var t = transform;
        var a = from;
        var b = to;
        Action<float> apply = kind == UITweenKind.Scale
            ? k => t.localScale = a + (b - a) * k
            : k => t.localEulerAngles = a + (b - a) * k;
        apply(0);
        handle = Tween.Value(gameObject, 0, 1, duration, apply).SetEase(ease).SetDelay(delay).SetIgnoreTimeScale(ignoreTimeScale);
        if (loop == UITweenLoop.PingPong) handle.SetLoopPingPong();
        else if (loop == UITweenLoop.Repeat) handle.SetLoopRepeat();
    }

    internal override void InternalDisable()
    {
        handle?.Cancel();
        handle = null;
    }
}
