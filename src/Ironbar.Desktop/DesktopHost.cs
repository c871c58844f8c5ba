using Ironbar.Desktop.Audio;
using Ironbar.Engine;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>
/// The windowed host: a 1280x720 resizable window running the engine's frame loop. Each frame it feeds
/// the input and window size to the engine, runs the frame and draws it; on the last frame of a
/// counted run it saves a screenshot when asked.
/// </summary>
public sealed class DesktopHost
{
    public const int Width = 1280;
    public const int Height = 720;
    private const double MaxFrameTime = 0.1;

    private readonly SceneRenderer renderer = new();
    private readonly DesktopDevice device = new();
    private RawButtonPresses? presses;

    /// <summary>Whether the screenshot asked of <see cref="Run"/> was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Opens the window (vsync and 60 frames a second unless <paramref name="unthrottled"/>).</summary>
    public static void OpenWindow(string title, bool unthrottled = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(unthrottled ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(unthrottled ? 0 : 60);
    }

    /// <summary>Runs until the window closes or <paramref name="frames"/> frames have run; returns the frames run.</summary>
    public int Run(int? frames, string? screenshotPath)
    {
        OpenWindow("Ironbar");
        renderer.Load();
        Ironbar.Engine.Audio.Backend = RaylibAudioBackend.Open();
        device.Install();
        presses = RawButtonPresses.Open();
        int run = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.isQuitRequested && (frames is null || run < frames))
            {
                double dt = run == 0 ? HeadlessHost.DefaultFrameTime : Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
                device.Update();
                bool last = frames is not null && run == frames - 1;
                Step(dt, last ? screenshotPath : null);
                run++;
            }
        }
        finally
        {
            DesktopDevice.Uninstall();
            presses?.Dispose();
            RaylibAudioBackend.Close(Ironbar.Engine.Audio.Backend);
            Ironbar.Engine.Audio.Backend = SilentAudioBackend.Instance;
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return run;
    }

    private void Step(double dt, string? screenshotPath)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Screen.SetResolution(w, h);
        InputReader.Feed(h, presses);
        Runtime.Frame(dt, dt, () =>
        {
            Raylib.BeginDrawing();
            try
            {
                renderer.Draw(w, h);
                if (screenshotPath is not null) ScreenshotSaved = Screenshot.Save(screenshotPath);
            }
            finally
            {
                Raylib.EndDrawing();
            }
        });
    }
}
