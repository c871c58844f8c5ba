/*
 * Scrolls by moving the content's anchored position, from pointer drags or from normalised
 * positions set in code. No scroll offset is stored: Bounds measures content against view on each
 * call, and GetNormalized derives the position from that. OnDrag turns the pointer's movement into
 * a normalised position and hands it to SetNormalized, which moves the content and then fires
 * onValueChanged.
 */
namespace Ironbar.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (the own rectangle
/// when unset), clamped so the content never leaves a gap. Normalised position 0..1 per axis: x 0 shows
/// the left edge, y 1 shows the top.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    /// <summary>
    /// The two axis flags limit dragging only; positions set from code ignore them.
    /// </summary>
    public bool horizontal = true;
    public bool vertical = true;

    public UIEvent<Vector2> onValueChanged = new();

    private RectTransform View => viewport ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each axis that moves fires its own event, so a diagonal change notifies twice, first
            // with the old y.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Content and view bounds in the view's local space, per axis (min, hidden length).</summary>
    private (float ContentMin, float ViewMin, float Hidden) Bounds(int axis)
    {
        var corners = new Vector3[4];
        content!.GetWorldCorners(corners);
        var view = View;
        var a = view.InverseTransformPoint(corners[0]);
        var b = view.InverseTransformPoint(corners[2]);
        var vr = view.rect;
        float cMin = axis == 0 ? Math.Min(a.X, b.X) : Math.Min(a.Y, b.Y);
        float cLen = axis == 0 ? Math.Abs(b.X - a.X) : Math.Abs(b.Y - a.Y);
        float vMin = axis == 0 ? vr.xMin : vr.yMin;
        float vLen = axis == 0 ? vr.width : vr.height;
        // Hidden is zero or negative when the content fits in the view.
        return (cMin, vMin, cLen - vLen);
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0;
        var (cMin, vMin, hidden) = Bounds(axis);
        if (hidden <= 0) return 0;
        // With the view's edge at -50, the content's at -150 and 200 hidden, this gives 100 / 200
        // = 0.5.
        return Mathf.Clamp01((vMin - cMin) / hidden);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        var (cMin, vMin, hidden) = Bounds(axis);
        // Content that fits has its left or bottom edge aligned with the view's, whatever the
        // value.
        float target = vMin - Mathf.Clamp01(value) * Math.Max(0, hidden);
        float shift = target - cMin;
        if (shift == 0) return;
        var p = content.anchoredPosition;
        float k = View.lossyScale.X == 0 ? 1 : content.lossyScale.X / View.lossyScale.X;
        if (axis == 0) p.X += shift / k;
        else p.Y += shift / k;
        content.anchoredPosition = p;
        onValueChanged.Invoke(normalizedPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content is null || eventData.delta == Vector2.Zero) return;
        // Transformed as a direction, so the view's position does not offset the movement.
        var local = Vector3.TransformNormal(new Vector3(eventData.delta, 0), View.worldToLocalMatrix);
        for (int axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 && !horizontal) || (axis == 1 && !vertical)) continue;
            var (cMin, vMin, hidden) = Bounds(axis);
            if (hidden <= 0) continue;
            float moved = cMin + (axis == 0 ? local.X : local.Y);
            // Continuing that example, a local move of -20 gives 120 / 200 = 0.6; clamping stops
            // the drag at the content's edges.
            float n = Mathf.Clamp01((vMin - moved) / hidden);
            SetNormalized(axis, n);
        }
    }
}
