[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Ironbar.Tests;

/// <summary>
/// Base of tests that run the engine: every test starts from a clean engine with an in-memory preference
/// store, a fixed seed, a fresh temporary data directory and a headless host stepping 1/64 s frames
/// (binary-exact boundaries).
/// </summary>
public abstract partial class EngineTest : IDisposable
{
    protected const double Frame = 1.0 / 64.0;

    protected readonly HeadlessHost Host = new() { FrameTime = Frame };

    /// <summary>This test's data directory (deleted afterwards).</summary>
    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "ironbar-test-" + Guid.NewGuid().ToString("N"));

    protected EngineTest()
    {
        Debug.ToConsole = false;
        Runtime.Reset();
        SceneRegistry.Clear();
        Debug.ClearCapture();
        Clock.Reset();
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        Random.InitState(1);
        Directory.CreateDirectory(DataDir);
        DataPaths.SetOverride(DataDir);
    }

    /// <summary>Runs frames until the given scaled or real seconds have passed.</summary>
    protected void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Registers a one-scene registry and loads it.</summary>
    protected void LoadScene(string name, Action build)
    {
        SceneRegistry.Register(name, build);
        SceneManager.LoadImmediately(name);
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        SceneRegistry.Clear();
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
