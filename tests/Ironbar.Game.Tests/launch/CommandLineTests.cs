/*
 * Runs the built game as a separate process and judges it by its exit code, its printed lines and
 * what it leaves on disk. GameProcess.Run serves the runs without a window; the windowed tests
 * need a TestDisplay, which RunWindowed starts itself and the click test keeps in hand to send
 * input. Bad options must end with code 2, while an unusable data file or folder must cost one
 * printed line and let the run finish.
 */
namespace Ironbar.Game.Tests.Launch;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case has its own
    /// folder, and Dispose removes it with whatever the game wrote there.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("ironbar-launch-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [InlineData(new[] { "--help" }, 0, "usage: Ironbar")]
    [InlineData(new[] { "--frames", "99999999999" }, 2, "--frames 99999999999 is out of range")]
    [InlineData(new[] { "--frames", "-3" }, 2, "--frames -3 is out of range")]
    [InlineData(new[] { "--frames", "ten" }, 2, "--frames needs a whole number")]
    public void OptionsAreAnsweredBeforeTheGameStarts(string[] args, int exitCode, string said)
    {
        // 99999999999 is a whole number but larger than an int can hold (2147483647), so it must
        // be answered as out of range and not as "needs a whole number".
        var run = GameProcess.Run(args);
        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(said, run.Output);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedBeforeAnythingIsCreatedOnDisk()
    {
        // The folder is only named here, not created, so finding it after the run would mean the
        // game had made it before refusing the scene.
        string data = Path.Combine(root, "fresh");
        var run = GameProcess.Run("--headless", "--scene", "Nowhere", "--data-dir", data);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown scene 'Nowhere'", run.Output);
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData("prefs.db", "preferences: cannot open")]
    [InlineData("ironbar.log", "log: cannot open")]
    [InlineData("device-id", "device id not kept")]
    public void AFileOfTheDataFolderThatIsADirectoryGivesOneLineAndTheRunGoesOn(string name, string said)
    {
        // A directory under the file's name makes opening it as a file fail whatever rights the
        // user has, which a permission change would not do for root.
        Directory.CreateDirectory(Path.Combine(root, name));
        var run = GameProcess.Run("--headless", "--frames", "3", "--data-dir", root);
        Assert.Equal(0, run.ExitCode);
        // Assert.Single fails on no match as well as on two, so the message must appear, and must
        // not be repeated.
        Assert.Single(run.Output.Split('\n'), l => l.Contains(said));
        Assert.DoesNotContain("Unhandled exception", run.Output);
        Assert.Contains("scene=Splash frames=3", run.Output);
    }

    [Fact]
    public void ADataFolderThatIsAFileGivesOneLineAndTheRunGoesOnInMemory()
    {
        string data = Path.Combine(root, "data");
        File.WriteAllText(data, "");
        var run = GameProcess.Run("--headless", "--frames", "30", "--data-dir", data);
        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n');
        Assert.Single(lines, l => l.Contains($"data folder {data} cannot be used") && l.Contains("logging to the console only"));
        Assert.Single(lines, l => l.Contains("will not be saved"));
        Assert.Single(lines, l => l.StartsWith("analytics lines not written"));
        Assert.DoesNotContain("Unhandled exception", run.Output);
        // The file in the folder's place must still be empty: the game may neither replace it nor
        // write into it.
        Assert.Equal("", File.ReadAllText(data));
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderExitsNamingTheFolder()
    {
        // The test process holds the lock itself, so the started game meets it as a second one
        // would. The lock is let go when the method ends, before Dispose deletes the folder.
        using var first = DataFolderLock.Acquire(root, out _);
        var run = GameProcess.Run("--headless", "--frames", "3", "--data-dir", root);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"another Ironbar is already running with the data folder {root}", run.Output);
        // No preferences file means the second game gave up before opening its store.
        Assert.False(File.Exists(Path.Combine(root, "prefs.db")));
    }

    [WindowedFact]
    public void AScreenshotThatCannotBeWrittenEndsTheRunWithAnError()
    {
        string blocker = Path.Combine(root, "file");
        File.WriteAllText(blocker, "");
        // The parent of this path is a regular file, so the picture cannot be created there.
        string shot = Path.Combine(blocker, "shot.png");
        var run = GameProcess.RunWindowed("--frames", "2", "--screenshot", shot, "--data-dir", Path.Combine(root, "data"));
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains($"the screenshot {shot} could not be written", run.Output);
    }

    [WindowedFact]
    public void QuickClicksReachTheMenuThroughTheWindow()
    {
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "platform-services.json"), """{"ConsentRequired": false}""");
        using var screen = TestDisplay.Start();
        // The run ends by itself after 420 frames, and all three clicks must land before that. The
        // sleeps take 2000 + 2 x 700 ms here and 3 x 300 ms inside QuickClick, 4300 ms in all; at
        // 60 frames a second the run would last 7 seconds.
        var game = GameProcess.StartOn(screen.Name, "--scene", "MainMenu", "--frames", "420", "--data-dir", data);
        Assert.True(screen.WaitForWindow(TimeSpan.FromSeconds(60)), "no window appeared");
        Thread.Sleep(2000);
        // Each click's press and release arrive together, between two frames: the daily bonus's CLOSE, the gift
        // dialog's button, then STORE.
        screen.QuickClick(640, 530);
        Thread.Sleep(700);
        screen.QuickClick(640, 500);
        Thread.Sleep(700);
        screen.QuickClick(170, 498);
        var run = game.Finish();
        Assert.Equal(0, run.ExitCode);
        // The closing line names the scene the run ended in, so Store shows that the last click
        // got through.
        Assert.Contains("scene=Store frames=420", run.Output);
    }

    [WindowedFact]
    public void StartingAWindowPrintsNoNativeSoundProbeNoise()
    {
        var run = GameProcess.RunWindowed("--frames", "2", "--data-dir", Path.Combine(root, "data"));
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("ALSA lib", run.Output);
        Assert.DoesNotContain("AUDIO:", run.Output);
    }
}
