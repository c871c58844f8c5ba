namespace Ironbar.Engine;

/// <summary>
/// A screen-space root of UI elements. Its rectangle covers the window; elements are laid out in a
/// 1280x720 reference space scaled to the window (matching width and height halfway in log scale).
/// Children draw in order, later ones on top; canvases with a higher <see cref="sortingOrder"/> draw above.
/// A canvas under another canvas is an ordinary part of that canvas's tree.
/// A <see cref="RenderMode.WorldSpace"/> canvas instead sits in the scene: its rectangle keeps its authored
/// size in canvas units, its transform's scale turns units into metres, and it is drawn at its transform
/// (turned to face the camera when <see cref="faceCamera"/> is set), hidden where nearer things cover it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int order;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>A world-space canvas turns to face the rendering camera (it keeps its own up otherwise).</summary>
    public bool faceCamera;

    /// <summary>Texture pixels per canvas unit a world-space canvas is drawn with.</summary>
    public float pixelsPerUnit = 2f;

    public Vector2 referenceResolution = new(RenderWorld.ReferenceWidth, RenderWorld.ReferenceHeight);

    /// <summary>0 = scale by width, 1 = by height, 0.5 = between in log scale.</summary>
    public float matchWidthOrHeight = 0.5f;

    public CanvasScaleMode scaleMode = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>The scale never drops below this, so text stays readable in small windows.</summary>
    public float minScale;

    /// <summary>Reference pixels kept clear along every window edge: the canvas rectangle is inset by it.</summary>
    public float safeMargin;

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

    /// <summary>Pixels per reference unit at the current window size (1 for a world-space canvas).</summary>
    public float scaleFactor
    {
        get
        {
            if (renderMode == RenderMode.WorldSpace) return 1f;
            float rw = Screen.width / referenceResolution.X, rh = Screen.height / referenceResolution.Y;
            float k = scaleMode == CanvasScaleMode.Expand
                ? MathF.Min(rw, rh)
                : MathF.Pow(2, MathF.Log2(rw) + (MathF.Log2(rh) - MathF.Log2(rw)) * matchWidthOrHeight);
            return MathF.Max(k, minScale);
        }
    }

    /// <summary>The canvas's own rect transform (added if the object has a plain transform).</summary>
    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Fits the canvas rectangle to the window and lays out every element under it.</summary>
    public void Layout()
    {
        var rt = rectTransform;
        if (renderMode == RenderMode.WorldSpace)
        {
            LayoutChildren(rt);
            return;
        }
        float k = scaleFactor;
        rt.localScale = new Vector3(k, k, 1);
        rt.localRotation = Quaternion.Identity;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        float m = MathF.Max(0f, MathF.Min(safeMargin, MathF.Min(Screen.width, Screen.height) / k / 4));
        rt.sizeDelta = new Vector2(Screen.width / k - 2 * m, Screen.height / k - 2 * m);
        rt.localPosition = new Vector3(m * k, m * k, 0);
        rt.anchoredPosition = new Vector2(m * k, m * k);
        LayoutChildren(rt);
    }

    /// <summary>
    /// The four world corners a world-space canvas is drawn on (bottom-left, top-left, top-right,
    /// bottom-right): its rectangle on its transform, or facing <paramref name="camera"/> around its pivot.
    /// </summary>
    public void GetDrawCorners(Camera camera, Vector3[] corners)
    {
        var rt = rectTransform;
        if (!faceCamera)
        {
            rt.GetWorldCorners(corners);
            return;
        }
        var r = rt.rect;
        var scale = rt.lossyScale;
        var cam = camera.transform;
        var right = cam.right * scale.X;
        var up = cam.up * scale.Y;
        var origin = rt.position;
        corners[0] = origin + right * r.xMin + up * r.yMin;
        corners[1] = origin + right * r.xMin + up * r.yMax;
        corners[2] = origin + right * r.xMax + up * r.yMax;
        corners[3] = origin + right * r.xMax + up * r.yMin;
    }

    /// <summary>
    /// Pixel rectangle a world-space canvas covers on the camera's screen (origin bottom-left), and the view
    /// depth of its pivot; false when it is behind the camera.
    /// </summary>
    public bool TryGetScreenRect(Camera camera, out Rect screen, out float depth)
    {
        var corners = new Vector3[4];
        GetDrawCorners(camera, corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = camera.WorldToScreenPoint(c);
            if (p.Z <= camera.nearClipPlane)
            {
                screen = default;
                depth = p.Z;
                return false;
            }
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        screen = new Rect(min, max - min);
        depth = camera.WorldToScreenPoint(rectTransform.position).Z;
        return true;
    }

    /// <summary>
    /// Whether a collider (other than those of the canvas's own root object) lies between the camera and
    /// the canvas's pivot, so the canvas is hidden there.
    /// </summary>
    public bool IsOccluded(Camera camera)
    {
        var from = camera.transform.position;
        var to = rectTransform.position - from;
        float distance = to.Length();
        if (distance < 1e-4f) return false;
        var root = transform.root;
        foreach (var hit in Physics.RaycastAll(from, to / distance, distance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            if (!hit.transform.IsChildOf(root)) return true;
        return false;
    }

    private static void LayoutChildren(Transform t)
    {
        // Indexed over the list itself: an enumerator through the read-only view would be allocated per element.
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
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
