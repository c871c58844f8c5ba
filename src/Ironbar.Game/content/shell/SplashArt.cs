namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The title card behind the splash title: a steel frame with cell bars over a dark gradient, crossed by a
/// prisoner-orange band with hazard stripes along its edges. Generated once.
/// </summary>
public static class SplashArt
{
    public const int Width = 800;
    public const int Height = 450;

    /// <summary>Height of the orange band, centred on the card.</summary>
    public const int BandHeight = 150;

    private const int Frame = 10;
    private const int Bars = 9;
    private const int BarWidth = 16;
    private const int Stripe = 10;

    private static readonly Color Top = Color.Hex("#26303D");
    private static readonly Color Bottom = Color.Hex("#0B0E13");
    private static readonly Color Steel = Color.Hex("#8D98A6");
    private static readonly Color SteelDark = Color.Hex("#3A424D");
    private static readonly Color Band = Color.Hex("#E8751A");
    private static readonly Color Hazard = Color.Hex("#1A1D22");

    private static Sprite? card;

    static SplashArt() => Runtime.OnReset(() => card = null);

    /// <summary>The title card sprite.</summary>
    public static Sprite Card => card ??= Sprite.Create(Paint());

    private static Texture2D Paint()
    {
        var texture = new Texture2D(Width, Height);
        int bandLow = (Height - BandHeight) / 2;
        int bandHigh = bandLow + BandHeight;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                texture.SetPixel(x, y, Pixel(x, y, bandLow, bandHigh));
        texture.Apply();
        return texture;
    }

    private static Color Pixel(int x, int y, int bandLow, int bandHigh)
    {
        if (x < Frame || y < Frame || x >= Width - Frame || y >= Height - Frame)
            return Color.Lerp(Steel, SteelDark, Math.Min(Math.Min(x, Width - 1 - x), Math.Min(y, Height - 1 - y)) / (float)Frame);
        if (y >= bandLow && y < bandHigh)
        {
            bool edge = y < bandLow + Stripe || y >= bandHigh - Stripe;
            return edge && (x + y) / Stripe % 2 == 0 ? Hazard : Band;
        }
        if (BarShade(x) is { } shade) return Color.Lerp(SteelDark, Steel, shade);
        if (Math.Abs(y - Height / 6) < 6 || Math.Abs(y - Height * 5 / 6) < 6) return Color.Lerp(SteelDark, Steel, 0.55f);
        return Color.Lerp(Bottom, Top, y / (float)Height);
    }

    /// <summary>Cylinder shading 0..1 across a bar, or null between bars.</summary>
    private static float? BarShade(int x)
    {
        float spacing = (Width - 2f * Frame) / (Bars + 1);
        for (int i = 1; i <= Bars; i++)
        {
            float offset = x - (Frame + i * spacing);
            if (Math.Abs(offset) < BarWidth / 2f) return 1f - MathF.Pow(Math.Abs(offset) / (BarWidth / 2f), 2) * 0.8f;
        }
        return null;
    }
}
