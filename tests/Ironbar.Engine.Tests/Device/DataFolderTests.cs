/*
 * Exercises the data folder's lock, log file and device id, including paths already in use or
 * holding the wrong kind of entry. The tests work inside DataDir and read failures from out
 * messages or Debug.Lines, not from exceptions. xUnit builds a new instance per test, so Dispose
 * runs after each one.
 */
namespace Ironbar.Engine.Tests.Device;

public sealed class DataFolderTests : EngineTest
{
    public override void Dispose()
    {
        // The log is closed first so that the base clean-up does not run while a file in DataDir
        // is still open.
        Debug.CloseFile();
        base.Dispose();
    }

    [Fact]
    public void OneGamePerDataFolder()
    {
        using (var first = DataFolderLock.Acquire(DataDir, out var none))
        {
            Assert.True(first!.IsHeld);
            Assert.Null(none);
            // A folder in use gives null, whereas an unusable path, tested below, gives a lock
            // object whose IsHeld is false.
            Assert.Null(DataFolderLock.Acquire(DataDir, out var problem));
            Assert.Contains("already running", problem);
            Assert.Contains(DataDir, problem);
        }
        using var again = DataFolderLock.Acquire(DataDir, out _);
        Assert.True(again!.IsHeld);
    }

    [Fact]
    public void ADataFolderThatIsAFileGivesAnUnheldLockAndAReason()
    {
        string file = Path.Combine(DataDir, "not-a-folder");
        File.WriteAllText(file, "");
        using var folder = DataFolderLock.Acquire(file, out var problem);
        Assert.False(folder!.IsHeld);
        Assert.Contains(file, problem);
    }

    [Fact]
    public void ALogThatIsADirectoryFallsBackToTheConsoleInOneLine()
    {
        string log = Path.Combine(DataDir, "ironbar.log");
        Directory.CreateDirectory(log);
        Assert.False(Debug.OpenFile(log));
        Debug.Log("still logging");
        Assert.Single(Debug.Lines, l => l.StartsWith("log: cannot open") && l.Contains(log));
        Assert.Contains("still logging", Debug.Lines);
    }

    [Fact]
    public void LogLinesAreAppendedAfterWhateverElseWroteToTheFile()
    {
        string log = Path.Combine(DataDir, "ironbar.log");
        Assert.True(Debug.OpenFile(log));
        Debug.Log("first");
        // This append happens while the log is open, so the log must share the file and write at
        // its current end.
        File.AppendAllText(log, "written elsewhere\n");
        Debug.Log("second");
        Debug.CloseFile();
        Assert.Equal(["first", "written elsewhere", "second"], File.ReadAllLines(log));
    }

    [Fact]
    public void ADeviceIdPathThatIsADirectoryGivesAnIdForTheSession()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, Application.DeviceIdFileName));
        string id = Application.deviceUniqueIdentifier;
        Assert.True(Guid.TryParseExact(id, "N", out _));
        // A second read must return the same id although it could not be stored, and the failure
        // is logged once.
        Assert.Equal(id, Application.deviceUniqueIdentifier);
        Assert.Single(Debug.Lines, l => l.StartsWith("device id not kept"));
    }
}
