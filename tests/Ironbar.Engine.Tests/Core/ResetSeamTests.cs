/*
 * Checks that an action given to Runtime.OnReset runs once per reset even if registered twice, and
 * not on scene loads.
 */
namespace Ironbar.Engine.Tests.Core;

public class ResetSeamTests : EngineTest
{
    private static int resets;
    private static int kept;

    private static void CountReset()
    {
        resets++;
        kept = 0;
    }

    [Fact]
    public void RegisteredActionsRunOnEveryResetOnceEachAndNeverOnASceneLoad()
    {
        Runtime.OnReset(CountReset);
        Runtime.OnReset(CountReset);
        // Set after registering so that only what follows is counted; 7 is a marker that a reset
        // turns to 0.
        resets = 0;
        kept = 7;
        SceneRegistry.Register("A", () => new GameObject("InA"));
        SceneRegistry.Register("B", () => new GameObject("InB"));
        SceneManager.LoadImmediately("A");
        SceneManager.LoadImmediately("B");
        Host.Step();
        Assert.Equal((0, 7), (resets, kept));

        Runtime.Reset();
        Assert.Equal((1, 0), (resets, kept));
        Runtime.Reset();
        Assert.Equal(2, resets);
    }
}
