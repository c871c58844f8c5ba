namespace Ironbar.Engine;

/// <summary>
/// The run order of every engine system within a phase, ascending; no two systems share a value, so the
/// order never depends on which system a scene touched first.
/// </summary>
public static class SystemOrder
{
    /// <summary>Scripted pointers and keys (replays, demo scenes): written just before input is read.</summary>
    public const int InputScript = -1001;

    /// <summary>Device input: read first in the frame.</summary>
    public const int Input = -1000;

    /// <summary>UI pointer events, after input is read.</summary>
    public const int UI = -900;

    /// <summary>Physics steps.</summary>
    public const int Physics = -100;

    /// <summary>Tweens, before particles so emitters move before they emit.</summary>
    public const int Tweens = 0;

    /// <summary>Particle simulation.</summary>
    public const int Particles = 10;

    /// <summary>Navigation agents move before poses are sampled.</summary>
    public const int Navigation = 100;

    /// <summary>Animation and timelines.</summary>
    public const int Animation = 110;

    /// <summary>Platform services, before audio so a cue a service raises plays in the same frame.</summary>
    public const int Services = 890;

    /// <summary>Audio mixing.</summary>
    public const int Audio = 900;

    /// <summary>The render world's lists.</summary>
    public const int Render = 1000;
}
