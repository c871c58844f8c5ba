namespace Ironbar.Engine;

/// <summary>Easing curves for tweens.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Overshoots the end by the standard 1.70158 factor and settles back.</summary>
    OutBack,

    /// <summary>
    /// Linear; an ease setting of this value asks the component that reads it to loop its tween there and
    /// back (as a UI slide-in does).
    /// </summary>
    PingPong,
}

/// <summary>Evaluates the easing curves.</summary>
public static class Easing
{
    /// <summary>The standard back overshoot.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased value at progress t (0..1); OutBack exceeds 1 on the way.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.OutBack:
            {
                const float c3 = BackOvershoot + 1;
                float u = t - 1;
                return 1 + c3 * u * u * u + BackOvershoot * u * u;
            }
            default: return t;
        }
    }
}
