namespace Ironbar.Game.Content.Levels;

/// <summary>
/// The generated surfaces of level geometry: painted concrete block walls, bare concrete cover, concrete
/// floor slabs with painted safety lines along walls, steel doors, window glass and crate wood. Textures
/// depend only on their sizes and are made once.
/// </summary>
public static class LevelMaterials
{
    private const int PixelsPerUnit = 32;

    private static readonly Dictionary<(int, int, bool), Material> walls = new();
    private static Material? door, glass, frame, crate;

    static LevelMaterials() => Runtime.OnReset(() =>
    {
        walls.Clear();
        door = glass = frame = crate = null;
    });

    public static readonly Color LinePaint = Color.Hex("#E8C030");

    /// <summary>A block wall face of the given length and height (world units), lower part painted.</summary>
    public static Material Wall(float length, float height, bool bare = false)
    {
        var key = ((int)MathF.Round(length * 4), (int)MathF.Round(height * 4), bare);
        if (walls.TryGetValue(key, out var m)) return m;
        int w = Math.Clamp((int)(length * PixelsPerUnit), 8, 512), h = Math.Clamp((int)(height * PixelsPerUnit), 8, 512);
        var tex = new Texture2D(w, h) { name = bare ? "Cover Concrete" : "Wall Concrete" };
        var low = bare ? Color.Hex("#8C8A84") : Color.Hex("#4F6F69");
        var high = bare ? Color.Hex("#9A978F") : Color.Hex("#BDB9A8");
        float blockH = 0.4f * PixelsPerUnit, blockW = 0.8f * PixelsPerUnit;
        for (int y = 0; y < h; y++)
        {
            float v = (float)y / PixelsPerUnit;
            var paint = v < MathF.Min(1.1f, height * 0.45f) ? low : high;
            if (!bare && MathF.Abs(v - MathF.Min(1.1f, height * 0.45f)) < 0.05f) paint = Color.Hex("#2F4541");
            int course = (int)(y / blockH);
            for (int x = 0; x < w; x++)
            {
                float shift = course % 2 == 0 ? 0 : blockW * 0.5f;
                bool joint = y % (int)blockH < 2 || (int)(x + shift) % (int)blockW < 2;
                float n = Noise(x, y) * 0.06f;
                var c = joint ? paint * 0.78f : paint * (0.97f + n);
                tex.SetPixel(x, y, c.WithAlpha(1));
            }
        }
        tex.Apply();
        return walls[key] = new Material(Color.white) { name = tex.name, mainTexture = tex };
    }

    /// <summary>
    /// A floor slab over <paramref name="columns"/> x <paramref name="rows"/> cells; <paramref name="edge"/>
    /// answers, for a cell and a side (0 north, 1 east, 2 south, 3 west), whether a wall lies there, and a
    /// yellow line is painted a little way in from it.
    /// </summary>
    public static Material Floor(int columns, int rows, Func<int, int, int, bool> edge)
    {
        int ppc = Math.Clamp(1024 / Math.Max(columns, rows), 4, 16);
        var tex = new Texture2D(columns * ppc, rows * ppc) { name = "Floor Concrete" };
        var slab = Color.Hex("#7A776F");
        int line = Math.Max(1, ppc / 8), inset = Math.Max(1, ppc / 6);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                bool north = edge(c, r, 0), east = edge(c, r, 1), south = edge(c, r, 2), west = edge(c, r, 3);
                float tone = ((c + r) % 2 == 0 ? 1f : 0.96f);
                for (int py = 0; py < ppc; py++)
                    for (int px = 0; px < ppc; px++)
                    {
                        int x = c * ppc + px, y = (rows - 1 - r) * ppc + py;
                        int fromTop = ppc - 1 - py;
                        bool grout = px == 0 || py == 0;
                        bool paint = (north && fromTop >= inset && fromTop < inset + line) || (south && py >= inset && py < inset + line) ||
                                     (west && px >= inset && px < inset + line) || (east && ppc - 1 - px >= inset && ppc - 1 - px < inset + line);
                        var color = paint ? LinePaint : grout ? slab * 0.8f : slab * (tone + Noise(x, y) * 0.05f);
                        tex.SetPixel(x, y, color.WithAlpha(1));
                    }
            }
        tex.Apply();
        return new Material(Color.white) { name = tex.name, mainTexture = tex };
    }

    /// <summary>A steel door leaf: frame, rivets, a small dark window and a kick plate.</summary>
    public static Material Door => door ??= Make("Steel Door", 64, 128, (x, y) =>
    {
        var steel = Color.Hex("#5E6B76");
        bool frameEdge = x < 4 || x > 59 || y < 4 || y > 123;
        bool window = x > 20 && x < 44 && y > 84 && y < 108;
        bool kick = y > 8 && y < 26;
        bool rivet = (x is 8 or 55) && y % 16 == 8;
        var c = frameEdge ? steel * 0.7f : window ? Color.Hex("#1C242C") : kick ? steel * 0.85f : rivet ? steel * 1.25f : steel * (1 + Noise(x, y / 6) * 0.04f);
        return c.WithAlpha(1);
    });

    public static Material Glass => glass ??= new Material(Color.Hex("#9CC8E0").WithAlpha(0.35f)) { name = "Window Glass" };

    public static Material Frame => frame ??= new Material(Color.Hex("#3E464E")) { name = "Steel Frame" };

    /// <summary>Wooden crate planks with a darker border and cross brace.</summary>
    public static Material Crate => crate ??= Make("Crate Wood", 64, 64, (x, y) =>
    {
        var wood = Color.Hex("#A0783C");
        bool border = x < 5 || x > 58 || y < 5 || y > 58;
        bool brace = Math.Abs(x - y) < 4;
        bool plank = y % 14 == 0;
        var c = border || brace ? wood * 0.72f : plank ? wood * 0.85f : wood * (1 + Noise(x / 8, y) * 0.08f);
        return c.WithAlpha(1);
    });

    private static Material Make(string name, int w, int h, Func<int, int, Color> pixel)
    {
        var tex = new Texture2D(w, h) { name = name };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) tex.SetPixel(x, y, pixel(x, y));
        tex.Apply();
        return new Material(Color.white) { name = name, mainTexture = tex };
    }

    /// <summary>Repeatable value noise in -1..1 for a pixel.</summary>
    private static float Noise(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 32767.5f - 1f;
    }
}
