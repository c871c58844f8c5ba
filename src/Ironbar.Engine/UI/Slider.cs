namespace Ironbar.Engine;

/// <summary>Direction a slider grows in.</summary>
public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along
/// the slider, or from code; every change fires <see cref="onValueChanged"/>. The fill and handle
/// rectangles follow the value through their anchors.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float current;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect;

    public UIEvent<float> onValueChanged = new();

    /// <summary>The value; setting it clamps, rounds with whole numbers and fires the change event when it changes.</summary>
    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between the limits.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0 : Mathf.InverseLerp(minValue, maxValue, current);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    /// <summary>Sets the value without firing the change event.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Mathf.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    /// <summary>Moves the fill and handle to the value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = direction == SliderDirection.LeftToRight ? 0 : 1;
        if (fillRect is not null)
        {
            var max = fillRect.anchorMax;
            if (axis == 0) max.X = n;
            else max.Y = n;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            var a = handleRect.anchorMin;
            if (axis == 0) a.X = n;
            else a.Y = n;
            handleRect.anchorMin = a;
            handleRect.anchorMax = new Vector2(axis == 0 ? n : handleRect.anchorMax.X, axis == 1 ? n : handleRect.anchorMax.Y);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (BeginPress()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isPressed) SetFromPointer(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData) => EndPress();

    private void SetFromPointer(Vector2 screen)
    {
        var area = (fillRect?.parent as RectTransform) ?? (RectTransform)transform;
        var local = area.InverseTransformPoint(new Vector3(screen, 0));
        var r = area.rect;
        float t = direction == SliderDirection.LeftToRight
            ? (r.width <= 0 ? 0 : (local.X - r.xMin) / r.width)
            : (r.height <= 0 ? 0 : (local.Y - r.yMin) / r.height);
        normalizedValue = Mathf.Clamp01(t);
    }
}
