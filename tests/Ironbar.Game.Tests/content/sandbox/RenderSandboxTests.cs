/*
 * Drives the render sandbox's HUD with simulated presses and drags, and reads the results from the
 * status component and the camera tint, which starts on and must be gone after the toggle.
 */
using Ironbar.Game.Content.Sandbox;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Tests.Content.Sandbox;

public class RenderSandboxTests : EngineTest
{
    [Fact]
    public void HudControlsDriveTheSandbox()
    {
        LoadScene("Sandbox.Render", RenderSandbox.Build);
        Host.Step();
        var status = GameObject.Find("HUD")!.GetComponent<RenderSandboxStatus>()!;
        Assert.True(Camera.main!.overlayTint.a > 0);

        var pause = CentreOf("Pause Button");
        Click(pause);
        Assert.Equal(1, status.presses);

        // The drag ends 90 left of the centre, and 0.5 - 90 / 360 = 0.25 for a travel of 360.
        var slider = CentreOf("Volume Slider");
        Press(slider - new Vector2(180, 0));
        MoveHeld(slider - new Vector2(90, 0));
        Release(slider - new Vector2(90, 0));
        Assert.Equal(0.25f, status.slider!.value, 2);
        Assert.Equal(0.25f, status.bar!.fillAmount, 2);

        var joy = CentreOf("Joy_Controller");
        Press(joy);
        // The label is read while the stick is still held.
        MoveHeld(joy + new Vector2(0, 115));
        Assert.Contains("joystick (0.00, 1.00)", status.label!.text);
        Release(joy + new Vector2(0, 115));

        ClickOn("Night Vision Toggle");
        Assert.Equal(0f, Camera.main!.overlayTint.a);
        Assert.Equal(0, Debug.ErrorCount);
    }
}
