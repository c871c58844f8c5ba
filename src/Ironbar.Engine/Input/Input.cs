namespace Ironbar.Engine;

/// <summary>
/// The frame's input. Keys and buttons read as held, pressed this frame or released this frame; the
/// mouse is the pointer and touch 0. Axes: "Horizontal" and "Vertical" (W/A/S/D, arrows and on-screen
/// joysticks, -1..1), "Mouse X" and "Mouse Y" (mouse movement while the right button is held),
/// "Mouse Scroll Wheel". Hosts and tests write the device state into <see cref="state"/>.
/// </summary>
public static class Input
{
    private static InputSystem System => Runtime.GetSystem<InputSystem>();

    /// <summary>The device state the host (or a test) fills before each frame.</summary>
    public static InputState state => System.state;

    public static bool GetKey(KeyCode key) => System.IsHeld(key);

    public static bool GetKeyDown(KeyCode key) => System.pressed.Contains(key);

    public static bool GetKeyUp(KeyCode key) => System.released.Contains(key);

    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>True while any key or button is held.</summary>
    public static bool anyKey => System.state.keys.Count > 0 || System.IsHeld(KeyCode.Mouse0);

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public static Vector3 mousePosition => new(System.mousePosition, 0);

    /// <summary>Wheel movement this frame in y.</summary>
    public static Vector2 mouseScrollDelta => new(0, System.scroll);

    public static int touchCount => System.touches.Count;

    public static Touch GetTouch(int index) => System.touches[index];

    public static Touch[] touches => System.touches.ToArray();

    /// <summary>Axis value; the same as <see cref="GetAxisRaw"/> (no smoothing).</summary>
    public static float GetAxis(string axisName) => GetAxisRaw(axisName);

    /// <summary>Axis value by name; an unknown name reads 0.</summary>
    public static float GetAxisRaw(string axisName)
    {
        var s = System;
        switch (axisName)
        {
            case "Horizontal":
            case "Vertical":
            {
                var keys = s.KeyboardMove;
                float key = axisName == "Horizontal" ? keys.X : keys.Y;
                s.virtualAxes.TryGetValue(axisName, out float stick);
                return Math.Abs(stick) > Math.Abs(key) ? stick : key;
            }
            case "Mouse X":
                return s.IsHeld(KeyCode.Mouse1) ? s.mouseDelta.X / InputSystem.MouseAxisPixels : 0;
            case "Mouse Y":
                return s.IsHeld(KeyCode.Mouse1) ? s.mouseDelta.Y / InputSystem.MouseAxisPixels : 0;
            case "Mouse Scroll Wheel":
                return s.scroll;
            default:
                return 0;
        }
    }

    /// <summary>Feeds a named axis for this frame (the on-screen joysticks feed "Horizontal"/"Vertical").</summary>
    public static void SetVirtualAxis(string axisName, float value)
    {
        var axes = System.virtualAxes;
        if (!axes.TryGetValue(axisName, out float old) || Math.Abs(value) > Math.Abs(old)) axes[axisName] = value;
    }
}
