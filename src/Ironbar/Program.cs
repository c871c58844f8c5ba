/*
 * Turns the command line into one run: usage text, a benchmark, a headless run or a windowed run.
 * Content is registered and the scene name checked first, then the data folder is locked before
 * the log and preferences in it are opened, and only then is the scene loaded and a host run. Exit
 * code 0 means success, 2 a bad command line, 1 a failure at start-up or with the screenshot.
 */
using Ironbar.Bench;
using Ironbar.Desktop;
using Ironbar.Game.Content;
using Ironbar.Platform;

namespace Ironbar;

public static class Program
{
    private const int DefaultHeadlessFrames = 600;
    private const int DefaultScreenshotFrames = 300;

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Bench is { } bench) return Benchmarks.Run(bench, options.Scale);

        if (options.Seed is { } seed) Random.InitState(seed);
        GameContent.Register(options.Menu);
        if (options.Level is { } level) Game.Content.Sandbox.LevelSandbox.MapPath = level;
        // With no scene option, the registry's entry 0 is used, so registration has to come first.
        string first = options.Scene ?? SceneRegistry.NameOf(0)!;
        if (!SceneRegistry.Contains(first))
        {
            Console.Error.WriteLine($"unknown scene '{first}'; scenes: {string.Join(", ", SceneRegistry.Names)}");
            return 2;
        }

        // Has to precede the lock, the log and the preferences, which would otherwise use a
        // different folder.
        DataPaths.SetOverride(options.DataDir);
        using var folderLock = DataFolderLock.Acquire(DataPaths.DataDirectory, out var folderProblem);
        if (folderLock is null)
        {
            Console.Error.WriteLine(folderProblem);
            return 1;
        }
        // A lock object that is not held still lets the game run, but without a log file; only
        // null ends it.
        if (folderLock.IsHeld) Debug.OpenFile(DataPaths.File("ironbar.log"));
        else Debug.LogError($"{folderProblem}; logging to the console only");
        PlayerPrefs.OpenDefault();
        SaveNotice.Watch();

        int frames;
        if (options.Headless)
        {
            if (options.ScreenshotPath is not null) Debug.Log("--screenshot needs a window; ignored in a headless run");
            SceneManager.LoadImmediately(first);
            var host = new HeadlessHost();
            host.Run(options.Frames ?? DefaultHeadlessFrames);
            frames = host.FramesRun;
        }
        else
        {
            if (!DisplayProbe.HasDisplay())
            {
                Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
                return 1;
            }
            SceneManager.LoadImmediately(first);
            // An explicit frame count wins; a screenshot alone gives 300 frames, and neither
            // leaves the count null.
            int? windowFrames = options.Frames ?? (options.ScreenshotPath is null ? null : DefaultScreenshotFrames);
            var desktop = new DesktopHost();
            frames = desktop.Run(windowFrames, options.ScreenshotPath);
            if (options.ScreenshotPath is { } shot && !desktop.ScreenshotSaved)
            {
                // This early return skips the dispose below, so the store is closed here.
                PlayerPrefs.Store.Dispose();
                Console.Error.WriteLine($"the screenshot {Path.GetFullPath(shot)} could not be written");
                return 1;
            }
        }
        PlayerPrefs.Store.Dispose();
        Console.WriteLine($"scene={SceneManager.GetActiveScene().name} frames={frames}");
        return 0;
    }
}
