/*
 * Starts the game's dll in a separate process and returns its exit code and text. Run and
 * RunWindowed both go through Start, which differs only in the command line. Windowed tests carry
 * an attribute that skips them when the virtual display tool is missing.
 */
using System.Diagnostics;

namespace Ironbar.Game.Tests.Launch;

/// <summary>Runs the built game as its own process (under xvfb-run for a window) and collects what it printed.</summary>
public static class GameProcess
{
    /// <summary>
    /// Looked up once, by searching each PATH folder for the tool.
    /// </summary>
    public static bool CanOpenWindows { get; } =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xvfb-run")));

    public sealed record Result(int ExitCode, string Output);

    public static Result Run(params string[] args) => Start(false, args);

    public static Result RunWindowed(params string[] args) => Start(true, args);

    private static Result Start(bool windowed, string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Ironbar.dll");
        // "-a" makes xvfb-run pick a free display number, so parallel runs do not collide.
        string[] command = windowed ? ["-a", "-s", "-screen 0 1280x720x24", "dotnet", game, .. args] : [game, .. args];
        var psi = new ProcessStartInfo(windowed ? "xvfb-run" : "dotnet", command)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(psi)!;
        // Both streams are read while the game runs; a full pipe would otherwise block it and the
        // wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Passing true also ends child processes, such as the game under xvfb-run.
            p.Kill(true);
            throw new TimeoutException($"the game did not end: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}

/// <summary>A test that opens a window: skipped where xvfb-run is not installed.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!GameProcess.CanOpenWindows) Skip = "needs xvfb-run";
    }
}
