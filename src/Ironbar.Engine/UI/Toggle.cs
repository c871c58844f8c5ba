namespace Ironbar.Engine;

/// <summary>An on/off switch flipped by a click or from code; each change fires <see cref="onValueChanged"/>.</summary>
public sealed class Toggle : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool on = true;

    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? graphic;

    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        bool changed = value != on;
        on = value;
        if (graphic is not null) graphic.enabled = on;
        if (changed && notify) onValueChanged.Invoke(on);
    }

    public void OnPointerDown(PointerEventData eventData) => BeginPress();

    public void OnPointerUp(PointerEventData eventData) => EndPress();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }
}
