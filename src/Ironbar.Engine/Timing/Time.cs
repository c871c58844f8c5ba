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
    private const int SmoothFrames = 11;
    private static readonly double[] recentDeltas = new double[SmoothFrames];
    private static int recentCount;
    private static int recentNext;

    /// <summary>Scaled seconds of the current frame (0 at time scale 0).</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : (float)frameDelta;

    /// <summary>
    /// Scaled frame time averaged over the last few frames, so one slow frame does not jerk what follows it;
    /// with a steady frame rate (as headless) it equals <see cref="deltaTime"/>. Inside a physics step it is
    /// the fixed step.
    /// </summary>
    public static float smoothDeltaTime
    {
        get
        {
            if (inFixedStep) return fixedDeltaTime;
            if (recentCount == 0) return (float)frameDelta;
            double sum = 0, first = recentDeltas[0];
            bool steady = true;
            for (int i = 0; i < recentCount; i++)
            {
                sum += recentDeltas[i];
                steady &= recentDeltas[i] == first;
            }
            return steady ? (float)first : (float)(sum / recentCount);
        }
    }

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

    /// <summary>Adds the current frame's scaled delta to the smoothing window.</summary>
    internal static void RecordFrame()
    {
        recentDeltas[recentNext] = frameDelta;
        recentNext = (recentNext + 1) % SmoothFrames;
        if (recentCount < SmoothFrames) recentCount++;
    }

    internal static void Reset()
    {
        recentCount = recentNext = 0;
        scaledTime = unscaledTimeValue = levelLoadTime = frameDelta = unscaledFrameDelta = 0;
        inFixedStep = false;
        scale = 1f;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
    }
}
