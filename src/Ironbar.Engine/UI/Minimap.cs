namespace Ironbar.Engine;

/// <summary>
/// A map panel centred on <see cref="player"/>: every live <see cref="MinimapItem"/> shows as an icon at its
/// place seen from above (x right, z up), <see cref="range"/> metres from the centre reaching the panel's
/// edge; icons farther out stay pinned to the edge. With <see cref="rotateWithPlayer"/> the map turns so the
/// player's forward points up. Put it on the panel's UI element; positions follow after the frame's updates.
/// </summary>
public sealed class Minimap : MonoBehaviour
{
    private readonly Dictionary<MinimapItem, RectTransform> icons = new(ReferenceEqualityComparer.Instance);
    private readonly List<MinimapItem> gone = new();

    /// <summary>The object the map follows (none: the map is centred on the world origin).</summary>
    public Transform? player;

    /// <summary>Metres from the centre to the panel's edge.</summary>
    public float range = 30f;

    public bool rotateWithPlayer;

    /// <summary>The first minimap on a live object, or null.</summary>
    public static Minimap? instance => FindObjectOfType<Minimap>();

    /// <summary>Adds an item for a scene object (or returns its existing one).</summary>
    public MinimapItem AddItem(GameObject target, Sprite? icon, Color color)
    {
        var item = target.GetComponent<MinimapItem>() ?? target.AddComponent<MinimapItem>();
        item.icon = icon;
        item.color = color;
        return item;
    }

    /// <summary>Takes a scene object's item off the map (nothing happens when it has none).</summary>
    public static void RemoveItem(GameObject target)
    {
        var item = target.GetComponent<MinimapItem>();
        if (item is not null) Destroy(item);
    }

    /// <summary>The icon shown for an item, or null.</summary>
    public RectTransform? IconOf(MinimapItem item) => icons.GetValueOrDefault(item);

    public override void LateUpdate()
    {
        var panel = (RectTransform)transform;
        var half = panel.rect.size / 2;
        foreach (var item in RenderWorld.Current.minimapItems)
        {
            if (!icons.TryGetValue(item, out var icon) || !icon)
            {
                icon = RectTransform.Create("Map " + item.gameObject.name, transform, Vector2.One);
                icon.gameObject.AddComponent<Image>().raycastTarget = false;
                icons[item] = icon;
            }
            var image = icon.GetComponent<Image>()!;
            image.sprite = item.icon ?? SpriteFactory.Circle(32);
            image.color = item.color;
            icon.sizeDelta = new Vector2(item.size, item.size);
            icon.anchoredPosition = MapPosition(item.transform.position, half);
        }
        gone.Clear();
        foreach (var (item, icon) in icons)
            if (!item || !item.isActiveAndEnabled) gone.Add(item);
        foreach (var item in gone)
        {
            if (icons[item]) Destroy(icons[item].gameObject);
            icons.Remove(item);
        }
    }

    /// <summary>
    /// Offset from the panel's centre, in its own units, for a world point; <paramref name="half"/> is half
    /// the panel's size. Points beyond the range are pulled in to the panel's border.
    /// </summary>
    public Vector2 MapPosition(Vector3 world, Vector2 half)
    {
        var centre = player is null ? Vector3.Zero : player.position;
        var d = new Vector2(world.X - centre.X, world.Z - centre.Z);
        if (rotateWithPlayer && player is not null)
        {
            float yaw = player.eulerAngles.Y * Mathf.Deg2Rad;
            float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
            d = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
        var p = d * (MathF.Min(half.X, half.Y) / MathF.Max(0.01f, range));
        float over = MathF.Max(MathF.Abs(p.X) / MathF.Max(half.X, 1e-3f), MathF.Abs(p.Y) / MathF.Max(half.Y, 1e-3f));
        return over > 1 ? p / over : p;
    }
}
