namespace Ironbar.Engine;

/// <summary>
/// Base of interactive UI elements: an interactable flag (off greys the target graphic and ignores
/// input) and the colour tints of the target graphic for the normal, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;

    /// <summary>The graphic tinted by state; the image on the same object when unset.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);

    [NonSerialized] private bool pressed;

    /// <summary>True between a press on the element and its release.</summary>
    public bool isPressed => pressed;

    /// <summary>Interactable itself and under canvas groups that allow interaction.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && UIAccess.GroupFlags(transform).Interactable;

    /// <summary>The tint for the current state.</summary>
    public Color stateTint => !IsInteractable() ? disabledColor : pressed ? pressedColor : normalColor;

    internal Graphic? TintedGraphic => targetGraphic ?? GetComponent<Image>();

    /// <summary>Marks the pressed state; false when the element does not take input now.</summary>
    protected bool BeginPress()
    {
        if (!IsInteractable()) return false;
        pressed = true;
        return true;
    }

    /// <summary>Clears the pressed state; true when it was pressed.</summary>
    protected bool EndPress()
    {
        bool was = pressed;
        pressed = false;
        return was;
    }

    internal override void InternalDisable() => pressed = false;
}
