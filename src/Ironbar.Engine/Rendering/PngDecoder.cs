/*
 * Turns the bytes of a PNG into an array of four bytes per pixel. TryDecode is the way in and
 * wraps Decode, so the exception types it lists, thrown when damaged data makes a read fail, end
 * as false. Decode first walks the chunks to collect the header, palette and compressed data, and
 * then checks and inflates them. Unfilter has to rebuild the row bytes before WritePixel can pick
 * samples out of them. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ironbar.Engine;

/// <summary>
/// Decodes non-interlaced PNG images (grey, grey-alpha, RGB, RGBA at 8 or 16 bits; palette at 1-8 bits)
/// into RGBA bytes, rows from the top. Anything else is reported as not decodable.
/// </summary>
internal static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// 268,435,456 pixels; at four bytes each that is 1,073,741,824 bytes, which still fits the int
    /// arithmetic used to size and index the output.
    /// </summary>
    private const int MaxPixels = 16384 * 16384;

    // Deflate never expands data by more than about 1032 to 1: a larger image cannot be in the data.
    private const long MaxDeflateRatio = 1032;

    public static bool TryDecode(byte[] data, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        try
        {
            return Decode(data, out width, out height, out rgba);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            // Decode writes straight to the out parameters, so after a failure they may already
            // hold the header's size or a partly filled picture. Use them only when the result is
            // true.
            return false;
        }
    }

    private static bool Decode(byte[] data, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        int depth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            // A chunk is its body plus 12 bytes: length, type and a trailing checksum, which is
            // stepped over without being compared.
            if (length < 0 || pos + 12 + length > data.Length) return false;
            var body = data.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colorType = body[9];
                    interlace = body[12];
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    // One compressed stream may be split over several IDAT chunks, so the bodies
                    // are joined in file order before inflating.
                    idat.Write(body);
                    break;
            }
            pos += 12 + length;
            if (type == "IEND") break;
        }
        // The size is still zero when no IHDR was met, so this also rejects data without a header.
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels || interlace != 0) return false;
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (colorType == 3 && palette is null) || !ValidDepth(colorType, depth)) return false;
        int bitsPerPixel = channels * depth;
        // Rows start on a whole byte, so the bits are rounded up: 5 pixels of 1 bit give (5 + 7) /
        // 8 = 1 byte.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Filters work on bytes, not pixels. With several pixels in a byte, the left neighbour is
        // simply the byte before, hence at least 1.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // Each row is preceded by one byte naming its filter.
        long rawLength = (long)(stride + 1) * height;
        // Compares the claimed size with what the data could inflate to before allocating, so a
        // tiny file with a huge header is refused here.
        if (rawLength > idat.Length * MaxDeflateRatio + 1024) return false;
        var raw = new byte[rawLength];
        idat.Position = 0;
        // ReadExactly throws when the stream ends early, which TryDecode reports as false.
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            z.ReadExactly(raw);
        var rows = Unfilter(raw, stride, height, bpp);
        rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                WritePixel(rows, y * stride, x, depth, colorType, palette, transparency, rgba, (y * width + x) * 4);
        return true;
    }

    /// <summary>Bit depths the format allows for each colour type.</summary>
    private static bool ValidDepth(int colorType, int depth) => colorType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        _ => depth is 8 or 16,
    };

    /// <summary>
    /// Undoes the row filters and drops the filter bytes. The order, top to bottom and left to
    /// right, matters because each byte is predicted from neighbours already rebuilt in the output.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride, up = dst - stride;
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left neighbours; those outside the image count as 0.
                int a = i >= bpp ? rows[dst + i - bpp] : 0;
                int b = y > 0 ? rows[up + i] : 0;
                int c = i >= bpp && y > 0 ? rows[up + i - bpp] : 0;
                int v = raw[src + i];
                // The cast keeps the low 8 bits, as the filters count modulo 256: 200 + 100 is
                // stored as 44.
                rows[dst + i] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad filter"),
                });
            }
        }
        return rows;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the gaps are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WritePixel(byte[] rows, int row, int x, int depth, int colorType, byte[]? palette, byte[]? trns, byte[] o, int at)
    {
        int Sample(int channel, int channels)
        {
            // Samples are stored high byte first, so this keeps the upper 8 of 16 bits.
            if (depth == 16) return rows[row + (x * channels + channel) * 2];
            if (depth == 8) return rows[row + x * channels + channel];
            int perByte = 8 / depth, b = rows[row + x / perByte];
            // The leftmost pixel sits in the highest bits. At depth 2, x = 5 is the second pixel
            // of byte 1, so the shift is 8 - 2 * 2 = 4.
            int shift = 8 - depth * (x % perByte + 1);
            return (b >> shift) & ((1 << depth) - 1);
        }
        switch (colorType)
        {
            case 0:
            {
                int v = Sample(0, 1);
                // Stretches small depths to the full range: at depth 2, the value 2 becomes 2 *
                // 255 / 3 = 170.
                if (depth < 8) v = v * 255 / ((1 << depth) - 1);
                o[at] = o[at + 1] = o[at + 2] = (byte)v;
                o[at + 3] = 255;
                break;
            }
            case 2:
                o[at] = (byte)Sample(0, 3);
                o[at + 1] = (byte)Sample(1, 3);
                o[at + 2] = (byte)Sample(2, 3);
                o[at + 3] = 255;
                break;
            case 3:
            {
                // The sample is an index, so it is not scaled. One past the end of the palette
                // throws and fails the decode; one past the transparency table is opaque.
                int i = Sample(0, 1);
                o[at] = palette![i * 3];
                o[at + 1] = palette[i * 3 + 1];
                o[at + 2] = palette[i * 3 + 2];
                o[at + 3] = trns is not null && i < trns.Length ? trns[i] : (byte)255;
                break;
            }
            case 4:
                o[at] = o[at + 1] = o[at + 2] = (byte)Sample(0, 2);
                o[at + 3] = (byte)Sample(1, 2);
                break;
            default:
                o[at] = (byte)Sample(0, 4);
                o[at + 1] = (byte)Sample(1, 4);
                o[at + 2] = (byte)Sample(2, 4);
                o[at + 3] = (byte)Sample(3, 4);
                break;
        }
    }
}
