namespace Ironbar.Engine;

/// <summary>How a <see cref="PropertyCurve"/> passes from one key to the next.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight from key to key.</summary>
    Linear,

    /// <summary>Eased in and out at every key (smoothstep), for pulses and fades.</summary>
    Smooth,
}
