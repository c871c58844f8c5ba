namespace Ironbar.Engine;

/// <summary>A visible UI element with a colour that can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether the element catches the pointer.</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this element is drawn on, or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>
    /// The colour drawn: the own colour, times the state tint of a selectable on the object that targets
    /// this graphic, with the alpha of every canvas group above multiplied in.
    /// </summary>
    public Color EffectiveColor()
    {
        var c = color;
        var selectable = GetComponent<Selectable>();
        if (selectable is not null && ReferenceEquals(selectable.TintedGraphic, this)) c *= selectable.stateTint;
        return c.WithAlpha(c.a * UIAccess.GroupAlpha(transform));
    }
}
