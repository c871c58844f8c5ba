using Ironbar.Game.Content.Sandbox;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Tests.Content.Sandbox;

public class RenderSandboxTests : EngineTest
{
    private static Vector2 CentreOf(string name)
    {
        var corners = new Vector3[4];
        ((RectTransform)GameObject.Find(name)!.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    private void Pointer(Vector2 at, bool down)
    {
        Input.state.mousePosition = at;
        Input.state.mouseButtons[0] = down;
        Host.Step();
    }

    [Fact]
    public void HudControlsDriveTheSandbox()
    {
        LoadScene("Sandbox.Render", RenderSandbox.Build);
        Host.Step();
        var status = GameObject.Find("HUD")!.GetComponent<RenderSandboxStatus>()!;
        Assert.True(Camera.main!.overlayTint.a > 0);

        var pause = CentreOf("Pause Button");
        Pointer(pause, true);
        Pointer(pause, false);
        Assert.Equal(1, status.presses);

        var slider = CentreOf("Volume Slider");
        Pointer(slider - new Vector2(180, 0), true);
        Pointer(slider - new Vector2(90, 0), true);
        Pointer(slider - new Vector2(90, 0), false);
        Assert.Equal(0.25f, status.slider!.value, 2);
        Assert.Equal(0.25f, status.bar!.fillAmount, 2);

        var joy = CentreOf("Joy_Controller");
        Pointer(joy, true);
        Pointer(joy + new Vector2(0, 115), true);
        Assert.Contains("joystick (0.00, 1.00)", status.label!.text);
        Pointer(joy + new Vector2(0, 115), false);

        Pointer(CentreOf("Night Vision Toggle"), true);
        Pointer(CentreOf("Night Vision Toggle"), false);
        Assert.Equal(0f, Camera.main!.overlayTint.a);
        Assert.Equal(0, Debug.ErrorCount);
    }
}
