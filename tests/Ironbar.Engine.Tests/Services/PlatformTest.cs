namespace Ironbar.Engine.Tests.Services;

/// <summary>Engine tests of the platform stand-ins: a fresh temporary data directory per test.</summary>
public abstract class PlatformTest : EngineTest
{
    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "ironbar-test-" + Guid.NewGuid().ToString("N"));

    protected PlatformTest()
    {
        Directory.CreateDirectory(DataDir);
        DataPaths.SetOverride(DataDir);
        PlatformSettings.Use(new PlatformSettings());
    }

    protected static PlatformSettings Settings => PlatformSettings.Current;

    /// <summary>Forgets the run's in-memory state, as a new run of the program would.</summary>
    protected static void NextRun()
    {
        var settings = PlatformSettings.Current;
        Runtime.Reset();
        PlatformSettings.Use(settings);
    }

    public override void Dispose()
    {
        base.Dispose();
        DataPaths.SetOverride(null);
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
