/*
 * Feeds the PNG decoder images built in memory, both broken and valid, and requires a false result
 * rather than an exception. Png assembles a file from raw scanlines, and Truncated then shortens
 * its header chunk. The malformed cases must be refused, while the mutation test first proves its
 * two images decode and then damages copies of them.
 */
using System.IO.Compression;

namespace Ironbar.Engine.Tests.Rendering;

public sealed class PngDecoderTests
{
    /// <summary>
    /// In the three unsupported depth and colour pairs the scanlines have the length the header
    /// implies, so the pair itself is the fault: 2 RGB pixels at 4 bits take 3 bytes plus a filter
    /// byte, times 2 rows, is 8.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "bit depth 0", Png(2, 2, depth: 0, colorType: 0, new byte[6]) },
        { "bit depth 3 with a palette", Png(2, 2, depth: 3, colorType: 3, new byte[4], palette: new byte[6]) },
        { "bit depth 16 with a palette", Png(2, 2, depth: 16, colorType: 3, new byte[10], palette: new byte[6]) },
        { "bit depth 4 for RGB", Png(2, 2, depth: 4, colorType: 2, new byte[8]) },
        { "a short header", Truncated(Png(2, 2, 8, 0, new byte[6]), headerLength: 9) },
        { "an image far larger than its data", Png(16000, 16000, depth: 8, colorType: 6, new byte[4]) },
        { "a palette index past the palette", Png(2, 1, depth: 8, colorType: 3, [0, 0, 9], palette: new byte[6]) },
        { "a filter type 7", Png(1, 1, depth: 8, colorType: 0, [7, 0]) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedImagesAreAFailureValue(string fault, byte[] data)
    {
        Assert.False(PngDecoder.TryDecode(data, out _, out _, out _), fault);
    }

    [Fact]
    public void NoMutationOfAValidImageThrows()
    {
        // The first image packs four 2-bit fields to a byte: 0b00011000 holds indices 0, 1, 2 and
        // two padding bits. The second has 4 bytes a pixel and uses filter 2 on its second row.
        byte[][] valid =
        [
            Png(3, 2, depth: 2, colorType: 3, [0, 0b00011000, 0, 0b10010000], palette: [1, 2, 3, 4, 5, 6, 7, 8, 9]),
            Png(2, 2, depth: 16, colorType: 4, [0, 1, 2, 3, 4, 5, 6, 7, 8, 2, 1, 2, 3, 4, 5, 6, 7, 8]),
        ];
        Assert.All(valid, v => Assert.True(PngDecoder.TryDecode(v, out _, out _, out _)));
        // The fixed seed repeats the same mutations on each run.
        var r = new System.Random(11);
        for (int i = 0; i < 4000; i++)
        {
            var data = (byte[])valid[i % valid.Length].Clone();
            // One to three bytes are overwritten, from offset 8 on, so the signature stays intact
            // and the damage reaches the chunks.
            for (int flips = r.Next(1, 4); flips > 0; flips--) data[r.Next(8, data.Length)] = (byte)r.Next(256);
            // The result is ignored because a changed image may still be valid; an exception fails
            // the test.
            PngDecoder.TryDecode(data, out _, out _, out _);
        }
    }

    /// <summary>A PNG of raw scanlines (each led by its filter byte); checksums are not read.</summary>
    private static byte[] Png(int w, int h, int depth, int colorType, byte[] scanlines, byte[]? palette = null)
    {
        var z = new MemoryStream();
        // Closing the compressor writes out its last bytes before z is read, and the true argument
        // keeps z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(scanlines);
        var o = new MemoryStream();
        o.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        void Chunk(string type, byte[] body)
        {
            o.Write([(byte)(body.Length >> 24), (byte)(body.Length >> 16), (byte)(body.Length >> 8), (byte)body.Length]);
            o.Write(System.Text.Encoding.ASCII.GetBytes(type));
            o.Write(body);
            o.Write([0, 0, 0, 0]);
        }
        Chunk("IHDR", [(byte)(w >> 24), (byte)(w >> 16), (byte)(w >> 8), (byte)w, (byte)(h >> 24), (byte)(h >> 16), (byte)(h >> 8), (byte)h, (byte)depth, (byte)colorType, 0, 0, 0]);
        if (palette is not null) Chunk("PLTE", palette);
        Chunk("IDAT", z.ToArray());
        Chunk("IEND", []);
        return o.ToArray();
    }

    /// <summary>The image with its header chunk cut to <paramref name="headerLength"/> bytes.</summary>
    private static byte[] Truncated(byte[] png, int headerLength)
    {
        var o = new List<byte>(png[..8]) { 0, 0, 0, (byte)headerLength };
        // The chunk type starts at byte 12 and its body at 16, so a length of 9 keeps width,
        // height and bit depth and drops the rest.
        o.AddRange(png[12..(16 + headerLength)]);
        o.AddRange([0, 0, 0, 0]);
        o.AddRange(png[(16 + 13 + 4)..]);
        return o.ToArray();
    }
}
