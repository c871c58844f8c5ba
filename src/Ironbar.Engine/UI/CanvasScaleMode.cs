namespace Ironbar.Engine;

/// <summary>How a screen canvas turns its reference resolution into the window's pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Between scaling by width and by height in log scale (<see cref="Canvas.matchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two ratios: the whole reference rectangle always fits in the window.</summary>
    Expand,
}
