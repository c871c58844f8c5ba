namespace Ironbar.Engine;

/// <summary>How an <see cref="OffScreenIndicator"/> shows one kind of target: the edge arrow, the icon over it, their colour and size.</summary>
[Serializable]
public sealed class IndicatorKind
{
    /// <summary>Drawn at the screen edge, pointing right before it is turned towards the target.</summary>
    public Sprite? arrow;

    /// <summary>Drawn over the target while it is on screen (none: nothing is shown then).</summary>
    public Sprite? icon;

    public Color color = Color.white;

    /// <summary>Size in reference pixels.</summary>
    public float size = 48f;
}
