/*
 * Builds each scene of each menu variant and runs it for 300 frames, expecting no error line, and
 * checks that Splash comes first.
 */
using Ironbar.Game.Content;

namespace Ironbar.Game.Tests.Content;

public class SceneRegistryTests : EngineTest
{
    public static TheoryData<string, string> AllScenes()
    {
        // Registers one variant at a time, because the names depend on it, then leaves the static
        // registry empty.
        var data = new TheoryData<string, string>();
        foreach (var variant in GameContent.MenuVariants)
        {
            GameContent.Register(variant);
            foreach (var name in SceneRegistry.Names) data.Add(variant, name);
        }
        SceneRegistry.Clear();
        return data;
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void EveryRegisteredSceneBuildsAndRunsHeadlessWithoutAnErrorLine(string variant, string scene)
    {
        // Registers again, since the case list has cleared the registry.
        GameContent.Register(variant);
        SceneManager.LoadImmediately(scene);
        Host.Run(300);
        Assert.True(Debug.ErrorCount == 0, string.Join("\n", Debug.Lines));
    }

    [Fact]
    public void TheFirstSceneIsSplash()
    {
        GameContent.Register("screen");
        Assert.Equal("Splash", SceneRegistry.NameOf(0));
    }
}
