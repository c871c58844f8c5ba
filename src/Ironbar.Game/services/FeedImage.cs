using System.Buffers.Binary;

namespace Ironbar.Game.Services;

/// <summary>
/// Turns downloaded bytes into a texture for the cross-promotion panels, within the image caps: the
/// size is read from the PNG header before anything is decoded, so an oversized image costs nothing.
/// </summary>
public static class FeedImage
{
    /// <summary>Largest image body fetched, in bytes.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    /// <summary>Largest decoded width and height, in pixels.</summary>
    public const int MaxSide = 2048;

    /// <summary>The decoded texture, or null with <paramref name="why"/> saying what was wrong.</summary>
    public static Texture2D? Decode(byte[] bytes, out string? why)
    {
        why = null;
        if (!TryReadSize(bytes, out int width, out int height))
        {
            why = "not a PNG image";
            return null;
        }
        if (width > MaxSide || height > MaxSide)
        {
            why = $"image of {width} x {height} is larger than {MaxSide} x {MaxSide}";
            return null;
        }
        var texture = new Texture2D(1, 1);
        if (!texture.LoadImage(bytes))
        {
            why = "image does not decode";
            return null;
        }
        return texture;
    }

    /// <summary>Width and height from the header chunk, which a PNG carries first.</summary>
    private static bool TryReadSize(byte[] bytes, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        if (bytes.Length < 24 || !bytes.AsSpan(0, 16).SequenceEqual(signature)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        return width > 0 && height > 0;
    }
}
