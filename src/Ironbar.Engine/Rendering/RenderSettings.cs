namespace Ironbar.Engine;

/// <summary>Scene-wide look: exponential-squared fog, ambient light and the sky colours.</summary>
public static class RenderSettings
{
    public static bool fog { get => W.fog; set => W.fog = value; }

    /// <summary>Fog density; visibility falls as exp(-(density * distance)^2).</summary>
    public static float fogDensity { get => W.fogDensity; set => W.fogDensity = Math.Max(0, value); }

    public static Color fogColor { get => W.fogColor; set => W.fogColor = value; }

    public static Color ambientLight { get => W.ambientLight; set => W.ambientLight = value; }

    /// <summary>Top colour of the sky a camera clears to with <see cref="CameraClearFlags.Skybox"/>.</summary>
    public static Color skyColor { get => W.skyColor; set => W.skyColor = value; }

    /// <summary>Horizon colour of the sky.</summary>
    public static Color horizonColor { get => W.horizonColor; set => W.horizonColor = value; }

    private static RenderWorld W => RenderWorld.Current;
}
