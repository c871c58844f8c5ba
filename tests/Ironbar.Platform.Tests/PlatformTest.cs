namespace Ironbar.Platform.Tests;

/// <summary>Engine tests of the platform stand-ins: default settings, and a way to start the next run.</summary>
public abstract class PlatformTest : EngineTest
{
    protected PlatformTest() => PlatformSettings.Use(new PlatformSettings());

    protected static PlatformSettings Settings => PlatformSettings.Current;

    /// <summary>Forgets the run's in-memory state, as a new run of the program would.</summary>
    protected static void NextRun()
    {
        var settings = PlatformSettings.Current;
        Runtime.Reset();
        PlatformSettings.Use(settings);
    }
}
