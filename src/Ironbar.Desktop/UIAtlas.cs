using Raylib_cs;
using EngineTexture = Ironbar.Engine.Texture2D;

namespace Ironbar.Desktop;

/// <summary>
/// One bilinear texture holding the UI's small sprites, a white texel and the base-size font atlases, so a
/// canvas of panels, icons, badges and text draws as one batch instead of one draw per texture switch. Each
/// entry is packed on first use with a one-texel copy of its edge around it, so bilinear sampling at its
/// border reads what clamping its own texture would; a changed texture is copied again in place. Big or
/// point-filtered textures, and anything that no longer fits, are drawn from their own textures.
/// </summary>
public sealed unsafe class UIAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>Sprites wider or taller than this keep their own texture.</summary>
    private const int MaxSpriteSide = 256;

    private readonly Dictionary<EngineTexture, (Region Region, int Version)> sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<uint, Region?> fonts = new();
    private readonly Texture2D texture;
    private int shelfX, shelfY, shelfHeight;

    /// <summary>Where an entry's texels lie in the atlas (without the copied edge).</summary>
    public readonly record struct Region(int X, int Y, int Width, int Height)
    {
        /// <summary>The atlas coordinate of <paramref name="u"/> across the entry (0 left, 1 right).</summary>
        public float U(float u) => (X + u * Width) / Size;

        /// <summary>The atlas coordinate of <paramref name="v"/> down the entry (0 top, 1 bottom).</summary>
        public float V(float v) => (Y + v * Height) / Size;

        /// <summary>The atlas coordinate of a texel position within the entry, across or (<paramref name="vertical"/>) down.</summary>
        public float Texel(float position, bool vertical = false) => ((vertical ? Y : X) + position) / Size;
    }

    /// <summary>Makes the empty atlas; needs an open window.</summary>
    public UIAtlas()
    {
        var blank = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        byte[] white = [255, 255, 255, 255];
        White = Pack(1, 1, white) ?? throw new InvalidOperationException("the UI atlas has no room for its white texel");
    }

    public Texture2D Texture => texture;

    /// <summary>A white texel, for untextured elements.</summary>
    public Region White { get; }

    /// <summary>The sprite's place in the atlas (<see cref="White"/> for none); false when it is drawn from its own texture.</summary>
    public bool TryGet(EngineTexture? sprite, out Region region)
    {
        region = White;
        if (sprite is null) return true;
        if (sprites.TryGetValue(sprite, out var entry))
        {
            region = entry.Region;
            if (entry.Version == sprite.version) return true;
            Upload(region, sprite.pixels);
            sprites[sprite] = (region, sprite.version);
            return true;
        }
        if (!sprite.bilinear || sprite.width > MaxSpriteSide || sprite.height > MaxSpriteSide) return false;
        if (Pack(sprite.width, sprite.height, sprite.pixels) is not { } packed) return false;
        sprites[sprite] = (packed, sprite.version);
        region = packed;
        return true;
    }

    /// <summary>The font atlas's place in the atlas; false when the font is drawn from its own texture.</summary>
    public bool TryGetFont(Font font, out Region region)
    {
        if (!fonts.TryGetValue(font.Texture.Id, out var found))
        {
            found = null;
            var image = Raylib.LoadImageFromTexture(font.Texture);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Data is not null && image.Width + 2 <= Size && image.Height + 2 <= Size)
                found = Pack(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            Raylib.UnloadImage(image);
            fonts[font.Texture.Id] = found;
        }
        region = found ?? default;
        return found is not null;
    }

    /// <summary>Finds room on the shelves for the pixels with their copied edge and uploads them.</summary>
    private Region? Pack(int width, int height, ReadOnlySpan<byte> pixels)
    {
        int w = width + 2, h = height + 2;
        if (shelfX + w > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > Size || w > Size) return null;
        var region = new Region(shelfX + 1, shelfY + 1, width, height);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        Upload(region, pixels);
        return region;
    }

    /// <summary>Writes the pixels (top row first) and a copy of their outermost texels around them.</summary>
    private void Upload(Region region, ReadOnlySpan<byte> pixels)
    {
        int w = region.Width + 2, h = region.Height + 2;
        var block = new byte[w * h * 4];
        int row = region.Width * 4;
        for (int y = 0; y < h; y++)
        {
            var source = pixels.Slice(Math.Clamp(y - 1, 0, region.Height - 1) * row, row);
            var target = block.AsSpan(y * w * 4, w * 4);
            source.CopyTo(target[4..]);
            source[..4].CopyTo(target);
            source[^4..].CopyTo(target[^4..]);
        }
        Raylib.UpdateTextureRec(texture, new Rectangle(region.X - 1, region.Y - 1, w, h), block);
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
