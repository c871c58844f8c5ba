/*
 * Keeps one GPU texture per engine texture object, matched by reference, with the pixel version it
 * was uploaded from. Get compares that version with the current one and returns the copy,
 * overwrites it in place or uploads a new one. IsOpaque caches its answers by version in a
 * separate table, so it needs no upload.
 */
using Raylib_cs;
using EngineTexture = Ironbar.Engine.Texture2D;

namespace Ironbar.Desktop;

/// <summary>GPU copies of engine textures, uploaded on first use and again when their pixels change.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (bool Opaque, int Version)> opacity = new(ReferenceEqualityComparer.Instance);

    /// <summary>raylib's 1x1 white texture, for untextured quads.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(EngineTexture? texture)
    {
        // White is raylib's own texture and never enters the table, so Dispose does not unload it.
        if (texture is null) return White;
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.version) return entry.Gpu;
            // An update in place cannot resize, so only equal dimensions keep the GPU id, with its
            // filter and wrap.
            if (entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height)
            {
                Raylib.UpdateTexture(entry.Gpu, texture.pixels);
                uploaded[texture] = (entry.Gpu, texture.version);
                return entry.Gpu;
            }
            // Freed here because the new entry below overwrites the only record of the old id.
            Raylib.UnloadTexture(entry.Gpu);
        }
        Texture2D gpu;
        // The image borrows the pinned managed array, so it must not be passed to UnloadImage,
        // which would free it.
        fixed (byte* p = texture.pixels)
        {
            var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        uploaded[texture] = (gpu, texture.version);
        return gpu;
    }

    /// <summary>Whether every texel is fully opaque (no texture counts as opaque); checked again when the pixels change.</summary>
    public bool IsOpaque(EngineTexture? texture)
    {
        if (texture is null) return true;
        if (opacity.TryGetValue(texture, out var entry) && entry.Version == texture.version) return entry.Opaque;
        var pixels = texture.pixels;
        bool opaque = true;
        // Alpha is byte 3 of each texel; the scan stops at the first value below 255.
        for (int i = 3; i < pixels.Length && opaque; i += 4) opaque = pixels[i] == 255;
        opacity[texture] = (opaque, texture.version);
        return opaque;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        uploaded.Clear();
        opacity.Clear();
    }
}
