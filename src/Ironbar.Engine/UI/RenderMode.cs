namespace Ironbar.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over the whole window, laid out in the reference resolution.</summary>
    ScreenSpaceOverlay,

    /// <summary>In the scene at its transform (life bars over guards, locators), hidden behind nearer things.</summary>
    WorldSpace,
}
