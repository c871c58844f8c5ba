namespace Ironbar.Engine;

/// <summary>
/// A named on-screen joystick over its rectangle. Pressing inside it starts a move; the knob follows the
/// pointer within the circle; move-start, move (every frame while held) and move-end events carry the
/// name, axis and angle. With no touch, W/A/S/D and the arrows drive it the same way, at
/// <see cref="keyboardDeflection"/> (full while Shift is held). While it moves it also feeds the "Horizontal"
/// and "Vertical" axes.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The name events carry; the object's name when empty.</summary>
    public string joystickName = "";
    public Color areaColor = new(1, 1, 1, 0.35f);
    public Color touchColor = new(1, 1, 1, 0.8f);

    /// <summary>Knob diameter as a share of the area's smaller side.</summary>
    public float knobSize = 0.4f;
    public bool keyboardInput = true;

    /// <summary>
    /// Length of the keyboard drive's deflection while no Shift key is held (0..1); with Shift it is full. At 1
    /// (the default) the keys always drive at full deflection.
    /// </summary>
    public float keyboardDeflection = 1f;

    public UIEvent<JoystickMove> onMoveStart = new();
    public UIEvent<JoystickMove> onMove = new();
    public UIEvent<JoystickMove> onMoveEnd = new();

    [NonSerialized] private Vector2 axisValue;
    [NonSerialized] private bool touched;
    [NonSerialized] private bool keyMoving;
    [NonSerialized] private PointerEventData? press;

    /// <summary>The current deflection, each component -1..1, length at most 1.</summary>
    public Vector2 axis => axisValue;

    /// <summary>True between move-start and move-end.</summary>
    public bool isMoving => touched || keyMoving;

    public string Name => string.IsNullOrEmpty(joystickName) ? gameObject.name : joystickName;

    private JoystickMove Move => new(Name, axisValue);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (keyMoving) keyMoving = false;
        else onMoveStart.Invoke(new JoystickMove(Name, Vector2.Zero));
        touched = true;
        press = eventData;
        axisValue = AxisAt(eventData.position);
    }

    /// <summary>Claims the drag so no parent takes it; the knob follows the press itself every frame.</summary>
    public void OnDrag(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!touched) return;
        touched = false;
        press = null;
        End();
    }

    private void End()
    {
        axisValue = Vector2.Zero;
        onMoveEnd.Invoke(Move);
    }

    private Vector2 AxisAt(Vector2 screen)
    {
        var rt = (RectTransform)transform;
        var local = rt.InverseTransformPoint(new Vector3(screen, 0));
        var r = rt.rect;
        var half = r.size / 2;
        if (half.X <= 0 || half.Y <= 0) return Vector2.Zero;
        var a = (new Vector2(local.X, local.Y) - r.center) / half;
        return a.LengthSquared() > 1 ? Vector2.Normalize(a) : a;
    }

    /// <summary>Runs once a frame after pointer events: keyboard drive, the move event and the axes.</summary>
    internal void Tick(Vector2 keys)
    {
        if (touched && press is not null) axisValue = AxisAt(press.position);
        else if (keyboardInput)
        {
            var k = keys.LengthSquared() > 1 ? Vector2.Normalize(keys) : keys;
            if (!Input.GetKey(KeyCode.LeftShift) && !Input.GetKey(KeyCode.RightShift)) k *= Mathf.Clamp01(keyboardDeflection);
            if (k != Vector2.Zero && !keyMoving)
            {
                keyMoving = true;
                onMoveStart.Invoke(new JoystickMove(Name, Vector2.Zero));
            }
            else if (k == Vector2.Zero && keyMoving)
            {
                keyMoving = false;
                End();
                return;
            }
            axisValue = k;
        }
        if (!isMoving) return;
        onMove.Invoke(Move);
        Input.SetVirtualAxis("Horizontal", axisValue.X);
        Input.SetVirtualAxis("Vertical", axisValue.Y);
    }

    internal override void InternalEnable() => Runtime.GetSystem<UISystem>().joysticks.Add(this);

    internal override void InternalDisable()
    {
        Runtime.GetSystem<UISystem>().joysticks.Remove(this);
        if (!isMoving) return;
        touched = keyMoving = false;
        End();
    }
}
