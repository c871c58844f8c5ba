namespace Ironbar.Engine;

/// <summary>
/// The raw device state of the current frame, filled by the host (or a test) before the frame runs:
/// held keys, the mouse (position in pixels from the bottom-left, buttons, wheel) and extra touches.
/// Pressed and released this frame are derived from the previous frame's state.
/// </summary>
public sealed class InputState
{
    /// <summary>Keys held down now (mouse buttons are read from <see cref="mouseButtons"/>).</summary>
    public readonly HashSet<KeyCode> keys = new();

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public Vector2 mousePosition;

    /// <summary>Left, right and middle button held.</summary>
    public readonly bool[] mouseButtons = new bool[3];

    /// <summary>
    /// Presses of the left, right and middle button since the previous frame, counted by the host: a press
    /// released again before the frame still counts, so quick clicks are not lost. The frame clears them.
    /// </summary>
    public readonly int[] mousePresses = new int[3];

    /// <summary>Wheel movement this frame (positive = away from the user).</summary>
    public float scrollDelta;

    /// <summary>
    /// Touches held now besides the mouse, by finger id and position (ids 1 and up); phases are derived.
    /// </summary>
    public readonly Dictionary<int, Vector2> extraTouches = new();

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        if (down) keys.Add(key);
        else keys.Remove(key);
    }

    /// <summary>Releases every key, button and touch.</summary>
    public void Clear()
    {
        keys.Clear();
        Array.Clear(mouseButtons);
        Array.Clear(mousePresses);
        scrollDelta = 0;
        extraTouches.Clear();
    }
}
