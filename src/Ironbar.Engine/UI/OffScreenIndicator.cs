namespace Ironbar.Engine;

/// <summary>
/// Points at added targets: an arrow at the edge of the screen, turned towards a target that is off screen
/// (behind the camera too), and the kind's icon over a target on screen. Put it on a UI element that covers
/// its canvas; targets are added with a kind number (an index into <see cref="kinds"/>; a missing kind
/// falls back to the first or to a plain arrow) and removed again; a destroyed target drops out by itself.
/// Positions follow <see cref="Camera.main"/> after the frame's updates.
/// </summary>
public sealed class OffScreenIndicator : MonoBehaviour
{
    private readonly List<(Transform Target, int Kind, RectTransform Mark, Image Image)> items = new();

    public List<IndicatorKind> kinds = new();

    /// <summary>Distance in reference pixels from the screen edge to the arrows' centres.</summary>
    public float edgeMargin = 40f;

    /// <summary>The first indicator on a live object, or null.</summary>
    public static OffScreenIndicator? instance => FindObjectOfType<OffScreenIndicator>();

    /// <summary>Number of targets shown.</summary>
    public int count => items.Count;

    /// <summary>Shows a target with a kind; adding a target again only changes its kind.</summary>
    public void AddIndicator(Transform target, int kind)
    {
        for (int i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i].Target, target))
            {
                items[i] = items[i] with { Kind = kind };
                return;
            }
        var mark = RectTransform.Create("Indicator " + target.gameObject.name, transform, new Vector2(48, 48));
        var image = mark.gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        items.Add((target, kind, mark, image));
        Place(items.Count - 1);
    }

    /// <summary>Stops showing a target (nothing happens when it is not shown).</summary>
    public void RemoveIndicator(Transform target)
    {
        int i = items.FindIndex(x => ReferenceEquals(x.Target, target));
        if (i < 0) return;
        if (items[i].Mark) Destroy(items[i].Mark.gameObject);
        items.RemoveAt(i);
    }

    /// <summary>Whether a target is shown.</summary>
    public bool HasIndicator(Transform target) => items.Exists(x => ReferenceEquals(x.Target, target));

    /// <summary>The mark shown for a target (its arrow or icon), or null.</summary>
    public RectTransform? MarkOf(Transform target) => items.Find(x => ReferenceEquals(x.Target, target)).Mark;

    public override void LateUpdate()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (!items[i].Target || !items[i].Mark)
            {
                if (items[i].Mark) Destroy(items[i].Mark.gameObject);
                items.RemoveAt(i);
                continue;
            }
            Place(i);
        }
    }

    private void Place(int i)
    {
        var (target, kindIndex, mark, image) = items[i];
        var cam = Camera.main;
        var canvas = GetComponentInParent<Canvas>();
        if (cam is null || canvas is null)
        {
            image.enabled = false;
            return;
        }
        var kind = kindIndex >= 0 && kindIndex < kinds.Count ? kinds[kindIndex] : kinds.Count > 0 ? kinds[0] : null;
        float k = canvas.scaleFactor;
        var screen = new Vector2(Screen.width, Screen.height);
        var at = EdgePlacement(cam.WorldToScreenPoint(target.position), screen, edgeMargin * k, out float angle, out bool onScreen);
        var sprite = onScreen ? kind?.icon : kind?.arrow ?? SpriteFactory.Icon(Icon.ArrowRight, 64);
        image.enabled = sprite is not null;
        image.sprite = sprite;
        image.color = kind?.color ?? Color.white;
        float size = kind?.size ?? 48f;
        mark.sizeDelta = new Vector2(size, size);
        mark.localEulerAngles = new Vector3(0, 0, onScreen ? 0 : angle);
        mark.position = new Vector3(at.X, at.Y, 0);
    }

    /// <summary>
    /// Where a mark goes for a target at a screen point (pixels, z = view depth): the point itself when it is
    /// in front of the camera and inside the screen less the margin; otherwise the spot on that inner border
    /// in the target's direction from the screen centre (mirrored for a target behind the camera), with the
    /// direction's angle in degrees (0 = right, counter-clockwise).
    /// </summary>
    public static Vector2 EdgePlacement(Vector3 screenPoint, Vector2 screenSize, float margin, out float angle, out bool onScreen)
    {
        var centre = screenSize / 2;
        var p = new Vector2(screenPoint.X, screenPoint.Y);
        var half = Vector2.Max(centre - new Vector2(margin), Vector2.One);
        var d = p - centre;
        onScreen = screenPoint.Z > 0 && MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
        angle = 0;
        if (onScreen) return p;
        if (screenPoint.Z <= 0) d = -d;
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0, -1);
        float s = MathF.Min(d.X == 0 ? float.MaxValue : half.X / MathF.Abs(d.X), d.Y == 0 ? float.MaxValue : half.Y / MathF.Abs(d.Y));
        angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        return centre + d * s;
    }
}
