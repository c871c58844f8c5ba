namespace Ironbar.Engine;

/// <summary>
/// A picture for the UI and sprite renderers: a texture with a pixel size (for native size) and an
/// optional border in pixels (left, bottom, right, top) kept unstretched when drawn sliced.
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture2D texture, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        this.texture = texture;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
        name = texture.name;
    }

    public Texture2D texture { get; }

    /// <summary>Left, bottom, right, top border in pixels.</summary>
    public Vector4 border { get; }

    public float pixelsPerUnit { get; }

    public int width => texture.width;

    public int height => texture.height;

    /// <summary>Size in pixels.</summary>
    public Vector2 size => new(texture.width, texture.height);

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default) => new(texture, border);
}
