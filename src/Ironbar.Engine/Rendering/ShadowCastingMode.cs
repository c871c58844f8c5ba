namespace Ironbar.Engine;

/// <summary>Whether a renderer casts a shadow, and whether it is drawn itself.</summary>
public enum ShadowCastingMode
{
    /// <summary>Drawn, casts no shadow.</summary>
    Off,

    /// <summary>Drawn and casts a shadow.</summary>
    On,

    /// <summary>Not drawn; only its shadow shows (a first-person body seen by its own shadow).</summary>
    ShadowsOnly,
}
