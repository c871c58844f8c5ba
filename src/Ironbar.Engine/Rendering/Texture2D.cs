namespace Ironbar.Engine;

/// <summary>
/// An RGBA image held on the CPU: 4 bytes a pixel, rows from the top. <see cref="Apply"/> marks changed
/// pixels so the backend uploads them again.
/// </summary>
public sealed class Texture2D : Asset
{
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>RGBA bytes, row 0 at the top.</summary>
    public byte[] pixels { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/> and by loading; the backend re-uploads when it changes.</summary>
    public int version { get; private set; }

    /// <summary>Whether the backend samples with bilinear filtering (else nearest).</summary>
    public bool bilinear = true;

    /// <summary>Pixel at column x and row y counted from the bottom.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Sets the pixel at column x and row y counted from the bottom.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    public void Apply() => version++;

    /// <summary>Replaces size and pixels with a decoded PNG; false (unchanged) when the data is not a PNG.</summary>
    public bool LoadImage(byte[] data)
    {
        if (!PngDecoder.TryDecode(data, out int w, out int h, out var rgba)) return false;
        width = w;
        height = h;
        pixels = rgba;
        version++;
        return true;
    }

    private int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return ((height - 1 - y) * width + x) * 4;
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
