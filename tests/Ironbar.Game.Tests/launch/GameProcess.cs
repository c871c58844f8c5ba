using System.Diagnostics;

namespace Ironbar.Game.Tests.Launch;

/// <summary>Runs the built game as its own process (on a test display for a window) and collects what it printed.</summary>
public static class GameProcess
{
    public static bool CanOpenWindows { get; } =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "Xvfb")));

    public sealed record Result(int ExitCode, string Output);

    /// <summary>A started game whose output is being collected.</summary>
    public sealed class Running(Process process, Task<string> stdout, Task<string> stderr)
    {
        /// <summary>Waits for the game to end and returns its exit code and output.</summary>
        public Result Finish()
        {
            using (process)
            {
                if (!process.WaitForExit(120_000))
                {
                    process.Kill(true);
                    throw new TimeoutException("the game did not end");
                }
                return new Result(process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
            }
        }
    }

    public static Result Run(params string[] args) => Start(null, args).Finish();

    public static Result RunWindowed(params string[] args)
    {
        using var screen = TestDisplay.Start();
        return StartOn(screen.Name, args).Finish();
    }

    /// <summary>Starts the game with its window on the given X display.</summary>
    public static Running StartOn(string display, params string[] args) => Start(display, args);

    private static Running Start(string? display, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Ironbar.dll"), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is not null) psi.Environment["DISPLAY"] = display;
        var p = Process.Start(psi)!;
        return new Running(p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
    }
}

/// <summary>A test that opens a window: skipped where Xvfb is not installed.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!GameProcess.CanOpenWindows) Skip = "needs Xvfb";
    }
}
