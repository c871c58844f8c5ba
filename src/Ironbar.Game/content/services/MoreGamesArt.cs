/*
 * Paints two kinds of picture pixel by pixel, with y counted up from the bottom row. Icon and
 * Screenshot are the entry points, and they lay shapes down back to front, so the order of their
 * calls decides what covers what. Fill, Disc and Stamp all end in Blend, which mixes a colour over
 * the pixel already there; only the icon's base tile is written directly.
 */
namespace Ironbar.Game.Content.Services;

/// <summary>
/// Paints the bundled cross-promotion pictures: a game icon (a rounded tile with a glyph) and a small
/// screenshot of a prison yard at night (wall, fence, searchlight, a prisoner and a guard).
/// </summary>
public static class MoreGamesArt
{
    public const int IconSize = 128;
    public const int ShotWidth = 480;
    public const int ShotHeight = 270;

    private static readonly Color Prisoner = Color.Hex("#E8751A");
    private static readonly Color Guard = Color.Hex("#1F2F5C");
    private static readonly Color Skin = Color.Hex("#D9A57A");
    private static readonly Color Concrete = Color.Hex("#6B6F76");
    private static readonly Color Ground = Color.Hex("#2B2D31");

    /// <summary>The icon: the tile in <paramref name="tile"/> fading darker downwards, with the glyph in white.</summary>
    public static Texture2D Icon(Color tile, Icon glyph)
    {
        var tex = new Texture2D(IconSize, IconSize);
        var shape = SpriteFactory.RoundedRect(IconSize, IconSize, 24).texture;
        var mark = SpriteFactory.Icon(glyph, 80).texture;
        for (int y = 0; y < IconSize; y++)
            for (int x = 0; x < IconSize; x++)
            {
                // Row 0 gets 0.55 of the tile's brightness and the top row nearly all of it; at y
                // = 64 the factor is 0.775.
                var c = Color.Lerp(Shade(tile, 0.55f), tile, y / (float)IconSize);
                // Only the alpha of the rounded shape is used, which cuts the corners out of the
                // tile.
                c.a = shape.GetPixel(x, y).a;
                tex.SetPixel(x, y, c);
            }
        // An 80-pixel glyph placed at 24 leaves 24 pixels on each side of the 128-pixel tile.
        Stamp(tex, mark, 24, 24, Color.white);
        Fill(tex, 20, 12, 108, 17, new Color(1, 1, 1, 0.6f));
        return tex;
    }

    /// <summary>The screenshot: the yard under <paramref name="sky"/>, the searchlight in <paramref name="light"/>.</summary>
    public static Texture2D Screenshot(Color sky, Color light, int towerX, int prisonerX, int guardX)
    {
        var tex = new Texture2D(ShotWidth, ShotHeight);
        for (int y = 0; y < ShotHeight; y++)
        {
            var c = Color.Lerp(Shade(sky, 1.6f), sky, y / (float)ShotHeight);
            // Full alpha makes Blend replace whatever the new texture held.
            c.a = 1;
            Fill(tex, 0, y, ShotWidth, y + 1, c);
        }
        // Drawn before the tower, which may cover it: with towerX 400 the cabin spans x 376 to 423
        // and hides much of the disc centred at (410, 215).
        Disc(tex, ShotWidth - 70, ShotHeight - 55, 18, Color.Hex("#E9E6D2"));
        Fill(tex, 0, 0, ShotWidth, 70, Ground);
        Fill(tex, 0, 70, ShotWidth, 160, Concrete);
        Fill(tex, 0, 156, ShotWidth, 164, Shade(Concrete, 0.7f));
        for (int x = 6; x < ShotWidth; x += 18) Fill(tex, x, 164, x + 3, 200, Color.Hex("#3A3D42"));
        Fill(tex, 0, 196, ShotWidth, 200, Color.Hex("#3A3D42"));
        Fill(tex, towerX - 14, 70, towerX + 14, 215, Shade(Concrete, 0.8f));
        Fill(tex, towerX - 24, 215, towerX + 24, 235, Shade(Concrete, 0.6f));
        // The beam starts inside the cabin and comes before the figures, so it tints the yard but
        // not them.
        Cone(tex, towerX, 220, prisonerX - 60, prisonerX + 60, new Color(light.r, light.g, light.b, 0.3f));
        Figure(tex, prisonerX, 22, Prisoner, false);
        Figure(tex, guardX, 22, Guard, true);
        return tex;
    }

    /// <summary>
    /// The parts stack up from the feet: with feet at 22, legs fill rows 22 to 37, the torso 38 to
    /// 63 and the head 65 to 76. Row 64 stays open as a neck line, and a cap covers the head's top
    /// three rows.
    /// </summary>
    private static void Figure(Texture2D tex, int cx, int feet, Color body, bool cap)
    {
        Fill(tex, cx - 7, feet, cx - 2, feet + 16, Shade(body, 0.8f));
        Fill(tex, cx + 2, feet, cx + 7, feet + 16, Shade(body, 0.8f));
        Fill(tex, cx - 9, feet + 16, cx + 9, feet + 42, body);
        Fill(tex, cx - 6, feet + 43, cx + 6, feet + 55, Skin);
        if (cap) Fill(tex, cx - 8, feet + 52, cx + 9, feet + 58, Shade(body, 0.7f));
    }

    /// <summary>
    /// Each row narrows linearly towards the apex. For apex (330, 220) and a base from 80 to 200,
    /// row 110 has t = 0.5 and runs from 205 to 265. One fill per row keeps the translucent colour
    /// from being blended twice.
    /// </summary>
    private static void Cone(Texture2D tex, int apexX, int apexY, int left, int right, Color c)
    {
        for (int y = 0; y < apexY; y++)
        {
            float t = y / (float)apexY;
            int x0 = (int)(left + (apexX - left) * t), x1 = (int)(right + (apexX - right) * t);
            Fill(tex, x0, y, x1, y + 1, c);
        }
    }

    private static void Disc(Texture2D tex, int cx, int cy, int r, Color c)
    {
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
                if (x * x + y * y <= r * r) Blend(tex, cx + x, cy + y, c);
    }

    /// <summary>
    /// Takes only the alpha from the mark; its own colours and the alpha of c are ignored.
    /// </summary>
    private static void Stamp(Texture2D tex, Texture2D mark, int left, int bottom, Color c)
    {
        for (int y = 0; y < mark.height; y++)
            for (int x = 0; x < mark.width; x++)
                Blend(tex, left + x, bottom + y, new Color(c.r, c.g, c.b, mark.GetPixel(x, y).a));
    }

    /// <summary>Blends the colour over the rectangle [x0, x1) x [y0, y1), y counted from the bottom.</summary>
    private static void Fill(Texture2D tex, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(tex.height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(tex.width, x1); x++)
                Blend(tex, x, y, c);
    }

    /// <summary>
    /// Scales brightness and leaves alpha alone; the cap at 1 matters for factors above 1, where
    /// 0.8 x 1.6 would give 1.28.
    /// </summary>
    private static Color Shade(Color c, float k) => new(Math.Min(1, c.r * k), Math.Min(1, c.g * k), Math.Min(1, c.b * k), c.a);

    private static void Blend(Texture2D tex, int x, int y, Color c)
    {
        // Disc and Stamp do not clip their coordinates, so pixels outside the texture are dropped
        // here.
        if (x < 0 || y < 0 || x >= tex.width || y >= tex.height) return;
        var under = tex.GetPixel(x, y);
        float a = c.a + under.a * (1 - c.a);
        // Colours are stored unmultiplied, hence the division by the combined alpha, with zero
        // handled apart. White at 0.6 over opaque 0.5 grey gives 0.6 + 0.2 = 0.8.
        var mixed = a <= 0 ? Color.clear : new Color(
            (c.r * c.a + under.r * under.a * (1 - c.a)) / a,
            (c.g * c.a + under.g * under.a * (1 - c.a)) / a,
            (c.b * c.a + under.b * under.a * (1 - c.a)) / a, a);
        tex.SetPixel(x, y, mixed);
    }
}
