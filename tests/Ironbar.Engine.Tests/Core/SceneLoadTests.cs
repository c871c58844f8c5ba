/*
 * Checks when scene loads take effect. The constructor registers two scenes, whose build index is
 * their order of registration: First is 0 and Second is 1. A plain load is only requested and
 * takes place at the end of the next step, while LoadImmediately needs no step.
 */
namespace Ironbar.Engine.Tests.Core;

public class SceneLoadTests : EngineTest
{
    private int builds;

    public SceneLoadTests()
    {
        SceneRegistry.Register("First", () => new GameObject("InFirst"));
        SceneRegistry.Register("Second", () =>
        {
            builds++;
            new GameObject("InSecond");
        });
    }

    [Fact]
    public void ReloadingTheActiveSceneByIndexRebuildsItAtTheEndOfTheFrame()
    {
        var loaded = new List<Scene>();
        SceneManager.LoadImmediately("Second");
        // Subscribed after the first load, so the list holds the reload alone.
        SceneManager.sceneLoaded += loaded.Add;
        var before = GameObject.Find("InSecond");
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        Assert.Same(before, GameObject.Find("InSecond"));
        Host.Step();
        Assert.True(before == null);
        Assert.NotNull(GameObject.Find("InSecond"));
        Assert.Equal(2, builds);
        Assert.Equal([new Scene("Second", 1)], loaded);
        SceneManager.LoadScene(0);
        Host.Step();
        Assert.Equal(new Scene("First", 0), SceneManager.GetActiveScene());
    }

    [Fact]
    public void AnAllowedAsyncLoadRisesOverItsFramesAndActivatesWhenItReachesNinetyPercent()
    {
        SceneManager.LoadImmediately("First");
        SceneManager.AsyncLoadFrames = 4;
        var op = SceneManager.LoadSceneAsync("Second")!;
        var seen = new List<float>();
        while (!op.isDone)
        {
            Host.Step();
            seen.Add(MathF.Round(op.progress, 3));
        }
        // Each of the four frames adds 0.9 / 4 = 0.225. The fourth reaches 0.9 and activates in
        // the same step, so 1 is seen, never 0.9.
        Assert.Equal([0.225f, 0.45f, 0.675f, 1f], seen);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }
}
