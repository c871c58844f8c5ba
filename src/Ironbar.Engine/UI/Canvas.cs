namespace Ironbar.Engine;

/// <summary>
/// A screen-space root of UI elements. Its rectangle covers the window; elements are laid out in a
/// 1280x720 reference space scaled to the window (matching width and height halfway in log scale).
/// Children draw in order, later ones on top; canvases with a higher <see cref="sortingOrder"/> draw above.
/// A canvas under another canvas is an ordinary part of that canvas's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int order;

    public Vector2 referenceResolution = new(RenderWorld.ReferenceWidth, RenderWorld.ReferenceHeight);

    /// <summary>0 = scale by width, 1 = by height, 0.5 = between in log scale.</summary>
    public float matchWidthOrHeight = 0.5f;

    public int sortingOrder
    {
        get => order;
        set
        {
            order = value;
            if (isActiveAndEnabled) RenderWorld.Current.ResortCanvases();
        }
    }

    /// <summary>False for a canvas placed under another canvas.</summary>
    public bool isRootCanvas => transform.parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Pixels per reference unit at the current window size.</summary>
    public float scaleFactor
    {
        get
        {
            float lw = MathF.Log2(Screen.width / referenceResolution.X);
            float lh = MathF.Log2(Screen.height / referenceResolution.Y);
            return MathF.Pow(2, lw + (lh - lw) * matchWidthOrHeight);
        }
    }

    /// <summary>The canvas's own rect transform (added if the object has a plain transform).</summary>
    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Fits the canvas rectangle to the window and lays out every element under it.</summary>
    public void Layout()
    {
        var rt = rectTransform;
        float k = scaleFactor;
        rt.localScale = new Vector3(k, k, 1);
        rt.localRotation = Quaternion.Identity;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(Screen.width / k, Screen.height / k);
        rt.localPosition = Vector3.Zero;
        rt.anchoredPosition = Vector2.Zero;
        LayoutChildren(rt);
    }

    private static void LayoutChildren(Transform t)
    {
        foreach (var child in t.Children)
        {
            if (child is RectTransform crt) crt.Sync();
            var grid = child.gameObject.GetComponent<GridLayoutGroup>();
            if (grid is not null && grid.isActiveAndEnabled) grid.Arrange();
            LayoutChildren(child);
        }
    }

    internal override void InternalEnable()
    {
        RenderWorld.Current.AddCanvas(this);
        Runtime.GetSystem<UISystem>();
    }

    internal override void InternalDisable() => RenderWorld.Current.canvases.Remove(this);
}
