namespace Ironbar.Engine;

/// <summary>
/// Runs the frame loop with no window, no drawing and no devices, at a fixed frame time, so tests and
/// smoke runs are reproducible. Real time advances by the same fixed step.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultFrameTime = 1.0 / 60.0;

    public double FrameTime { get; init; } = DefaultFrameTime;

    /// <summary>Frames run so far by this host.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs one frame.</summary>
    public void Step() => Step(FrameTime);

    /// <summary>Runs one frame of the given length.</summary>
    public void Step(double frameTime)
    {
        Runtime.Frame(frameTime, frameTime);
        FramesRun++;
    }

    /// <summary>Runs the frames, ending early when the game asks to quit.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames && !Application.isQuitRequested; i++) Step();
    }

    /// <summary>Runs frames until the scaled or real seconds have passed.</summary>
    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-9);
        Run(frames);
    }
}
