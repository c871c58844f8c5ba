namespace Ironbar.Engine;

/// <summary>An image a camera renders into (see <see cref="Camera.targetTexture"/>), shown on screen by a <see cref="RawImage"/>.</summary>
public sealed class RenderTexture : Asset
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "render texture size must be positive");
        this.width = width;
        this.height = height;
    }

    public int width { get; }

    public int height { get; }
}
