namespace Ironbar.Game.Sandbox;

/// <summary>Shows the sandbox's live input on its HUD: slider value, joystick axis and button presses.</summary>
public sealed class RenderSandboxStatus : MonoBehaviour
{
    public Text? label;
    public Slider? slider;
    public Image? bar;
    public Image? cooldown;
    public Joystick? joystick;
    public Toggle? nightVision;
    public int presses;

    /// <summary>Night vision: a faint green overlay on the main camera.</summary>
    public void NightVision(bool on)
    {
        var cam = Camera.main;
        if (cam is not null) cam.overlayTint = on ? new Color(0.2f, 1f, 0.3f, 0.12f) : Color.clear;
    }

    public override void Start() => NightVision(nightVision is not null && nightVision.isOn);

    public void Pressed(string what)
    {
        presses++;
        Debug.Log($"sandbox button {what}");
    }

    public override void Update()
    {
        if (bar is not null && slider is not null) bar.fillAmount = slider.value;
        if (cooldown is not null) cooldown.fillAmount = Mathf.Repeat(Time.unscaledTime * 0.25f, 1f);
        if (label is null) return;
        var axis = joystick is null ? Vector2.Zero : joystick.axis;
        label.text = $"slider {slider?.value ?? 0:0.00}   joystick ({axis.X:0.00}, {axis.Y:0.00})   presses {presses}";
    }
}
