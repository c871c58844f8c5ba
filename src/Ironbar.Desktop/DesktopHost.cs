using Ironbar.Engine;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>
/// The windowed host: a 1280x720 resizable window running the engine's frame loop, drawing the active
/// scene each frame, and saving the last frame as a PNG when asked.
/// </summary>
public sealed class DesktopHost
{
    public const int Width = 1280;
    public const int Height = 720;
    private const double MaxFrameTime = 0.1;

    private readonly SceneRenderer renderer = new();

    /// <summary>Runs until the window closes or <paramref name="frames"/> frames have run; returns the frames run.</summary>
    public int Run(int? frames, string? screenshotPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Ironbar");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        renderer.Load();
        int run = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && (frames is null || run < frames))
            {
                double dt = Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
                if (run == 0) dt = HeadlessHost.DefaultFrameTime;
                Application.ReportWindowState(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
                bool last = frames is not null && run == frames - 1;
                Runtime.Frame(dt, dt, () => Draw(last ? screenshotPath : null));
                run++;
            }
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
        }
        return run;
    }

    private void Draw(string? screenshotPath)
    {
        Raylib.BeginDrawing();
        renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (screenshotPath is not null) Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
    }
}
