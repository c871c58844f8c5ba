namespace Ironbar.Engine;

/// <summary>
/// A joystick event: the joystick's name, its axis (x, y each -1..1) and its angle in degrees,
/// counter-clockwise from straight up, in (-180, 180]: right = -90, left = 90, down = 180.
/// </summary>
public readonly struct JoystickMove
{
    public JoystickMove(string name, Vector2 axis)
    {
        this.name = name;
        this.axis = axis;
        float a = axis == Vector2.Zero ? 0 : MathF.Atan2(-axis.X, axis.Y) * Mathf.Rad2Deg;
        angle = a <= -180 ? a + 360 : a;
    }

    public string name { get; }

    public Vector2 axis { get; }

    public float angle { get; }

    public override string ToString() => $"{name} {axis} {angle:0.#}";
}
