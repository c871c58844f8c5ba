namespace Ironbar.Engine;

/// <summary>One pointer's state for UI handlers; positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;

    /// <summary>Movement since the previous frame; zero while the pointer is still.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;

    /// <summary>The element that took the press, and the one being dragged.</summary>
    public GameObject? pointerPress;
    public GameObject? pointerDrag;

    /// <summary>The topmost element under the pointer when the event fired.</summary>
    public GameObject? pointerCurrentRaycast;
    public bool dragging;
    public bool eligibleForClick;
    public int clickCount;
}
