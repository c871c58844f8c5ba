namespace Ironbar.Engine;

/// <summary>
/// Frame clock. Time is kept in double seconds so long runs do not drift. Inside a physics-step callback
/// <see cref="deltaTime"/> equals <see cref="fixedDeltaTime"/>. Time scale 0 freezes scaled time.
/// </summary>
public static class Time
{
    internal static double scaledTime;
    internal static double unscaledTimeValue;
    internal static double levelLoadTime;
    internal static double frameDelta;
    internal static double unscaledFrameDelta;
    internal static bool inFixedStep;
    private static float scale = 1f;

    /// <summary>Scaled seconds of the current frame (0 at time scale 0).</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : (float)frameDelta;

    public static float unscaledDeltaTime => (float)unscaledFrameDelta;

    /// <summary>The physics step, 0.02 s.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    public static float time => (float)scaledTime;

    public static double timeAsDouble => scaledTime;

    public static float unscaledTime => (float)unscaledTimeValue;

    public static float realtimeSinceStartup => (float)unscaledTimeValue;

    public static double realtimeSinceStartupAsDouble => unscaledTimeValue;

    /// <summary>Scaled seconds since the active scene loaded.</summary>
    public static float timeSinceLevelLoad => (float)(scaledTime - levelLoadTime);

    public static int frameCount { get; internal set; }

    /// <summary>Global time scale; survives scene loads.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0 ? 0 : value;
    }

    internal static void Reset()
    {
        scaledTime = unscaledTimeValue = levelLoadTime = frameDelta = unscaledFrameDelta = 0;
        inFixedStep = false;
        scale = 1f;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
    }
}
