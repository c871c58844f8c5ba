namespace Ironbar.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed against its parent's rectangle by anchors (fractions
/// of the parent), a pivot (fraction of itself), an anchored position (pivot offset from the anchor
/// point) and a size delta (size beyond the anchors' span). Under a screen-space canvas, world units are
/// screen pixels with the origin bottom-left.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchored;
    private Vector2 sizeDeltaValue = new(100, 100);
    private Vector2 appliedLocal;

    /// <summary>
    /// Makes a UI element under <paramref name="parent"/>: both anchors at <paramref name="anchor"/>
    /// (fractions of the parent, default its centre), placed at <paramref name="position"/> with <paramref name="size"/>.
    /// </summary>
    public static RectTransform Create(string name, Transform? parent, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>Makes a UI element that covers its whole parent.</summary>
    public static RectTransform CreateStretched(string name, Transform? parent)
    {
        var rt = Create(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.anchorMax = Vector2.One;
        return rt;
    }

    public Vector2 anchorMin { get => anchorMinValue; set { Sync(); anchorMinValue = value; Apply(); } }

    public Vector2 anchorMax { get => anchorMaxValue; set { Sync(); anchorMaxValue = value; Apply(); } }

    public Vector2 pivot { get => pivotValue; set { Sync(); pivotValue = value; Apply(); } }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchored;
        }
        set
        {
            anchored = value;
            Apply();
        }
    }

    /// <summary>Size minus the span of the anchors in the parent.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            Sync();
            sizeDeltaValue = value;
            Apply();
        }
    }

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public Rect rect
    {
        get
        {
            var size = ParentRect().size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
            return new Rect(-pivotValue * size, size);
        }
    }

    /// <summary>Sets the width or height keeping anchors (changes the size delta).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = ParentRect().size * (anchorMaxValue - anchorMinValue);
        var d = sizeDeltaValue;
        if (axis == 0) d.X = size - span.X;
        else d.Y = size - span.Y;
        sizeDelta = d;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs 4 corners", nameof(corners));
        RefreshChain();
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>Corners in local space, same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>True when a world point (screen pixel) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var local = InverseTransformPoint(new Vector3(screen, 0));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : new Rect(0, 0, 0, 0);

    private Vector2 AnchorReference()
    {
        var pr = ParentRect();
        var anchor = Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);
        return pr.min + pr.size * anchor;
    }

    /// <summary>
    /// Re-places the local position from the anchors and the anchored position, first picking up a local
    /// position set directly (or changed by a reparent) since the last placement.
    /// </summary>
    internal void Sync()
    {
        var lp = new Vector2(localPosition.X, localPosition.Y);
        if (lp != appliedLocal) anchored = lp - AnchorReference();
        Apply();
    }

    private void Apply()
    {
        var lp = AnchorReference() + anchored;
        if (new Vector2(localPosition.X, localPosition.Y) != lp) localPosition = new Vector3(lp, localPosition.Z);
        appliedLocal = lp;
    }

    /// <summary>Re-places this element and its parents, root first, after a parent changed size.</summary>
    internal void RefreshChain()
    {
        if (parent is RectTransform p) p.RefreshChain();
        Sync();
    }
}
