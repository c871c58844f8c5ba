namespace Ironbar.Engine;

/// <summary>
/// A push button: press and release events, and a click (press and release over the button) that runs the
/// calls bound at authoring time and the run-time listeners. Ignores input while not interactable.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIEvent onClick = new();
    public UIEvent onPress = new();
    public UIEvent onRelease = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (BeginPress()) onPress.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (EndPress()) onRelease.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
