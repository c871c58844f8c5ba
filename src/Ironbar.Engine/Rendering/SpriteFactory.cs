/*
 * Draws UI shapes from signed distance functions, which give how far a point lies from an outline,
 * negative inside. The public makers each choose a cache key, a size and such a function, and pass
 * them to Cached, which samples it once per pixel and turns the distance into alpha. Icon and
 * Shape work in a square from -1 to 1 and scale the result back to pixels, because Cached expects
 * pixel distances. The distance helpers are public, so a function given to Shape can be built from
 * them.
 */
namespace Ironbar.Engine;

/// <summary>
/// Generated UI pictures, white with anti-aliased alpha so an image's colour tints them: rounded
/// rectangles (sliceable), circles, rings, bars and simple icons. Each size is made once and cached.
/// </summary>
public static class SpriteFactory
{
    /// <summary>
    /// Shared by all makers and guarded by locking on itself. Entries are not removed, and every
    /// caller with the same key gets the same Sprite object.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>A rounded rectangle whose corners stay round when drawn sliced.</summary>
    public static Sprite RoundedRect(int width, int height, int radius)
    {
        // Clamped before the key is built, so radii that are too large share one picture: 20x10
        // with radius 50 is stored as r5.
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        // The border is one pixel wider than the radius, keeping the whole corner out of the
        // stretched middle.
        return Cached($"rrect {width}x{height} r{radius}", width, height, new Vector4(radius + 1),
            (x, y) => RoundedBox(x - width / 2f, y - height / 2f, width / 2f, height / 2f, radius));
    }

    /// <summary>A filled circle.</summary>
    public static Sprite Circle(int diameter) =>
        Cached($"circle {diameter}", diameter, diameter, default, (x, y) => Length(x - diameter / 2f, y - diameter / 2f) - diameter / 2f);

    /// <summary>A circle outline of the given thickness.</summary>
    public static Sprite Ring(int diameter, int thickness) =>
        Cached($"ring {diameter} t{thickness}", diameter, diameter, default,
            (x, y) => Math.Abs(Length(x - diameter / 2f, y - diameter / 2f) - (diameter - thickness) / 2f) - thickness / 2f);

    /// <summary>A bar with fully rounded ends (sliceable).</summary>
    public static Sprite Bar(int width, int height) => RoundedRect(width, height, height / 2);

    /// <summary>A square icon of <paramref name="size"/> pixels.</summary>
    public static Sprite Icon(Icon icon, int size)
    {
        float s = size / 2f;
        // Dividing by s maps pixels to -1..1, and multiplying the answer by s brings it back to
        // pixels. Without that the soft edge would widen with the icon's size.
        return Cached($"icon {icon} {size}", size, size, default, (x, y) => IconDistance(icon, (x - s) / s, (y - s) / s) * s);
    }

    /// <summary>
    /// A square picture of <paramref name="size"/> pixels from a signed distance over the square -1..1 (y up,
    /// negative inside, in half-sizes), made once per name.
    /// </summary>
    public static Sprite Shape(string name, int size, Func<float, float, float> distance)
    {
        float s = size / 2f;
        // The function is not part of the key: a different one under the same name and size
        // returns the picture made first.
        return Cached("shape " + name + " " + size, size, size, default, (x, y) => distance((x - s) / s, (y - s) / s) * s);
    }

    private static Sprite Cached(string key, int width, int height, Vector4 border, Func<float, float, float> distance)
    {
        // Held while drawing too, so two threads cannot make the same picture twice; the distance
        // function therefore runs inside the lock.
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var found)) return found;
            var tex = new Texture2D(Math.Max(1, width), Math.Max(1, height)) { name = key };
            for (int y = 0; y < tex.height; y++)
                for (int x = 0; x < tex.width; x++)
                {
                    // Samples at the pixel's centre.
                    float d = distance(x + 0.5f, y + 0.5f);
                    // Fades over one pixel across the outline: a distance of -0.5 or less is
                    // opaque, 0 gives alpha 0.5, and 0.5 or more is clear.
                    tex.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(0.5f - d)));
                }
            tex.Apply();
            var sprite = new Sprite(tex, border) { name = key };
            // Stored only once finished, so a distance function that throws leaves no entry
            // behind.
            Cache[key] = sprite;
            return sprite;
        }
    }

    /// <summary>Distance from the origin.</summary>
    public static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>Signed distance to a rounded box of half sizes <paramref name="halfW"/> by <paramref name="halfH"/> and corner radius <paramref name="r"/>.</summary>
    public static float RoundedBox(float x, float y, float halfW, float halfH, float r)
    {
        // Measures from the box shrunk by r, then takes r off again to round the corners. With
        // half sizes 10 by 5 and r = 2, the point (10, 0) gives qx = 2, qy = -3 and a distance of
        // 0; the centre gives -5.
        float qx = Math.Abs(x) - halfW + r, qy = Math.Abs(y) - halfH + r;
        return Length(Math.Max(qx, 0), Math.Max(qy, 0)) + Math.Min(Math.Max(qx, qy), 0) - r;
    }

    /// <summary>Signed distance to a stroke from (ax, ay) to (bx, by) of half width <paramref name="halfWidth"/>.</summary>
    public static float Segment(float px, float py, float ax, float ay, float bx, float by, float halfWidth)
    {
        float dx = bx - ax, dy = by - ay;
        // Position of the nearest point along the stroke, clamped so that the ends are round caps.
        // The two ends must differ, as this divides by the squared length.
        float t = Mathf.Clamp01(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy));
        return Length(px - ax - dx * t, py - ay - dy * t) - halfWidth;
    }

    /// <summary>Signed distance to a convex or star polygon given counter-clockwise (negative inside).</summary>
    public static float Polygon(float px, float py, ReadOnlySpan<float> xy)
    {
        int n = xy.Length / 2;
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last corner, which closes the outline.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ax = xy[j * 2], ay = xy[j * 2 + 1], bx = xy[i * 2], by = xy[i * 2 + 1];
            best = Math.Min(best, Segment(px, py, ax, ay, bx, by, 0));
            // Counts the edges crossed by a ray towards +x; an odd count means inside. Comparing
            // both ends with the same strict test counts a shared corner once and skips level
            // edges, so ay - by is not zero here.
            if ((by > py) != (ay > py) && px < (ax - bx) * (py - by) / (ay - by) + bx) inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>
    /// Shapes are combined by their distances: Min joins two, Max keeps their overlap, and Max with
    /// a negated distance cuts one out of the other.
    /// </summary>
    private static float IconDistance(Icon icon, float x, float y)
    {
        // Half the stroke width in half-sizes: on a 32 pixel icon, 0.12 * 16 = 1.92 pixels to each
        // side.
        const float w = 0.12f;
        switch (icon)
        {
            case Engine.Icon.Check:
                return Math.Min(Segment(x, y, -0.6f, 0f, -0.2f, -0.45f, w), Segment(x, y, -0.2f, -0.45f, 0.65f, 0.5f, w));
            case Engine.Icon.Cross:
                return Math.Min(Segment(x, y, -0.55f, -0.55f, 0.55f, 0.55f, w), Segment(x, y, -0.55f, 0.55f, 0.55f, -0.55f, w));
            case Engine.Icon.Plus:
                return Math.Min(Segment(x, y, -0.6f, 0, 0.6f, 0, w), Segment(x, y, 0, -0.6f, 0, 0.6f, w));
            case Engine.Icon.Minus:
                return Segment(x, y, -0.6f, 0, 0.6f, 0, w);
            case Engine.Icon.ArrowLeft:
                // The arrows turn the sampled point, not the shape: here the tip at (-0.6, 0) is
                // looked up at (0.6, 0), the tip of the right arrow.
                return IconDistance(Engine.Icon.ArrowRight, -x, y);
            case Engine.Icon.ArrowUp:
                return IconDistance(Engine.Icon.ArrowRight, y, x);
            case Engine.Icon.ArrowDown:
                return IconDistance(Engine.Icon.ArrowRight, -y, x);
            case Engine.Icon.ArrowRight:
                return Math.Min(Segment(x, y, -0.6f, 0, 0.55f, 0, w),
                    Math.Min(Segment(x, y, 0.6f, 0, 0.15f, 0.45f, w), Segment(x, y, 0.6f, 0, 0.15f, -0.45f, w)));
            case Engine.Icon.Play:
                return Polygon(x, y, [-0.4f, -0.6f, 0.6f, 0f, -0.4f, 0.6f]);
            case Engine.Icon.Pause:
                return Math.Min(RoundedBox(x + 0.3f, y, 0.15f, 0.6f, 0.05f), RoundedBox(x - 0.3f, y, 0.15f, 0.6f, 0.05f));
            case Engine.Icon.Star:
            {
                Span<float> pts = stackalloc float[20];
                for (int i = 0; i < 10; i++)
                {
                    // Ten corners 36 degrees apart, starting at the top and alternating between
                    // outer and inner radius.
                    float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.85f : 0.36f;
                    pts[i * 2] = MathF.Cos(a) * r;
                    pts[i * 2 + 1] = MathF.Sin(a) * r - 0.05f;
                }
                return Polygon(x, y, pts);
            }
            case Engine.Icon.Heart:
            {
                float lobes = Math.Min(Length(x + 0.3f, y - 0.25f), Length(x - 0.3f, y - 0.25f)) - 0.33f;
                return Math.Min(lobes, Polygon(x, y, [-0.6f, 0.12f, 0f, -0.65f, 0.6f, 0.12f, 0f, 0.3f]));
            }
            case Engine.Icon.Lock:
            {
                float body = RoundedBox(x, y + 0.25f, 0.5f, 0.38f, 0.08f);
                // A ring cut off below y = 0.1. The body reaches up to 0.13, so the two overlap
                // without a gap.
                float shackle = Math.Max(Math.Abs(Length(x, y - 0.15f) - 0.3f) - 0.09f, -(y - 0.1f));
                return Math.Min(body, shackle);
            }
            case Engine.Icon.Gear:
            {
                float a = MathF.Atan2(y, x), r = Length(x, y);
                // The cosine peaks eight times per turn, giving eight teeth. Multiplying by 3 and
                // clamping flattens the wave, so the rim runs between 0.46 and 0.78.
                float teeth = 0.62f + 0.16f * Mathf.Clamp(MathF.Cos(a * 8) * 3, -1, 1);
                return Math.Max(r - teeth, -(r - 0.22f));
            }
            // A house, also drawn for any value without a case above.
            default:
            {
                float roof = Polygon(x, y, [-0.75f, 0.05f, 0.75f, 0.05f, 0f, 0.7f]);
                float walls = RoundedBox(x, y + 0.3f, 0.48f, 0.36f, 0.02f);
                float door = RoundedBox(x, y + 0.45f, 0.13f, 0.22f, 0.02f);
                // The door reaches down to -0.67 and the walls to -0.66, so the cut is open at the
                // bottom.
                return Math.Max(Math.Min(roof, walls), -door);
            }
        }
    }
}
