namespace Ironbar.Engine;

/// <summary>
/// Turns the host's <see cref="InputState"/> into the frame's input: keys pressed and released this frame,
/// mouse movement, the touch list with phases (the left mouse button is touch 0) and the axes. A button
/// pressed and released between two frames reads as pressed and released in the frame, and each such
/// click of the left button is a touch that begins and ends in it. Runs first in EarlyUpdate so every
/// reader of the frame sees the same values.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    /// <summary>Pixels of mouse movement per unit of "Mouse X" / "Mouse Y".</summary>
    public const float MouseAxisPixels = 10f;

    internal readonly InputState state = new();
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> previous = new();
    internal readonly HashSet<KeyCode> pressed = new();
    internal readonly HashSet<KeyCode> released = new();
    private readonly Dictionary<int, Vector2> previousTouches = new();
    internal readonly List<Touch> touches = new();
    private readonly int[] quickClicks = new int[3];
    private Vector2 previousMouse;
    private bool mouseSeen;
    internal Vector2 mouseDelta;
    internal float scroll;
    internal Vector2 mousePosition;
    internal readonly Dictionary<string, float> virtualAxes = new();

    public override int Order => SystemOrder.Input;

    public override void EarlyUpdate()
    {
        held.Clear();
        foreach (var k in state.keys) held.Add(k);
        for (int i = 0; i < 3; i++)
            if (state.mouseButtons[i]) held.Add(KeyCode.Mouse0 + i);
        pressed.Clear();
        released.Clear();
        foreach (var k in held) if (!previous.Contains(k)) pressed.Add(k);
        foreach (var k in previous) if (!held.Contains(k)) released.Add(k);
        for (int i = 0; i < 3; i++)
        {
            var button = KeyCode.Mouse0 + i;
            quickClicks[i] = !held.Contains(button) && !previous.Contains(button) ? state.mousePresses[i] : 0;
            state.mousePresses[i] = 0;
            if (quickClicks[i] <= 0) continue;
            pressed.Add(button);
            released.Add(button);
        }
        previous.Clear();
        foreach (var k in held) previous.Add(k);

        mousePosition = state.mousePosition;
        mouseDelta = mouseSeen ? mousePosition - previousMouse : Vector2.Zero;
        previousMouse = mousePosition;
        mouseSeen = true;
        scroll = state.scrollDelta;
        BuildTouches();
        virtualAxes.Clear();
    }

    private void BuildTouches()
    {
        touches.Clear();
        for (int i = 0; i < quickClicks[0]; i++)
        {
            touches.Add(new Touch(0, mousePosition, TouchPhase.Began));
            touches.Add(new Touch(0, mousePosition, TouchPhase.Ended));
        }
        var now = new Dictionary<int, Vector2>(state.extraTouches);
        now.Remove(0);
        if (state.mouseButtons[0] || released.Contains(KeyCode.Mouse0)) now[0] = mousePosition;
        bool mouseUp = !state.mouseButtons[0];
        foreach (var (id, pos) in now.OrderBy(p => p.Key))
        {
            bool ending = id == 0 && mouseUp;
            if (!previousTouches.TryGetValue(id, out var before))
            {
                if (!ending) touches.Add(new Touch(id, pos, TouchPhase.Began));
                continue;
            }
            var phase = ending ? TouchPhase.Ended : pos == before ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(id, pos, phase, pos - before));
        }
        foreach (var (id, pos) in previousTouches)
            if (!now.ContainsKey(id)) touches.Add(new Touch(id, pos, TouchPhase.Ended));
        previousTouches.Clear();
        foreach (var t in touches)
            if (t.phase == TouchPhase.Ended) previousTouches.Remove(t.fingerId);
            else previousTouches[t.fingerId] = t.position;
    }

    internal bool IsHeld(KeyCode key) => held.Contains(key);

    internal float KeyAxis(KeyCode negative, KeyCode negativeAlt, KeyCode positive, KeyCode positiveAlt)
    {
        float v = 0;
        if (held.Contains(positive) || held.Contains(positiveAlt)) v += 1;
        if (held.Contains(negative) || held.Contains(negativeAlt)) v -= 1;
        return v;
    }

    /// <summary>The keyboard's movement axes (W/A/S/D and arrows).</summary>
    internal Vector2 KeyboardMove => new(
        KeyAxis(KeyCode.A, KeyCode.LeftArrow, KeyCode.D, KeyCode.RightArrow),
        KeyAxis(KeyCode.S, KeyCode.DownArrow, KeyCode.W, KeyCode.UpArrow));

    public override void Reset()
    {
        state.Clear();
        held.Clear();
        previous.Clear();
        pressed.Clear();
        released.Clear();
        previousTouches.Clear();
        touches.Clear();
        virtualAxes.Clear();
        Array.Clear(quickClicks);
        mouseSeen = false;
    }
}
