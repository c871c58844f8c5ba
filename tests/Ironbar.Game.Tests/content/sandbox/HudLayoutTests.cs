/*
 * Lays the render sandbox's HUD out at five screen sizes, from 4:3 to ultrawide, and lists all
 * problems found in the failure message.
 */
using Ironbar.Game.Content.Sandbox;

namespace Ironbar.Game.Tests.Content.Sandbox;

public class HudLayoutTests : EngineTest
{
    [Fact]
    public void RenderSandboxHudHoldsFromSmallFourByThreeToWideScreens()
    {
        LoadScene("Sandbox.Render", RenderSandbox.Build);
        Host.Step();
        var problems = LayoutCheck.Run((640, 480), (1280, 720), (2560, 1080), (1024, 768), (2560, 1440));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
