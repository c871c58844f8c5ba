using Raylib_cs;
using Debug = Ironbar.Engine.Debug;

namespace Ironbar.Desktop;

/// <summary>
/// The UI fonts: DejaVu Sans (regular and bold) with the code points the game's texts use, filtered
/// bilinearly, each in a normal and a large atlas so big titles stay sharp; raylib's default font, with
/// one log line, when the font files are missing.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string FontDirectory = "/usr/share/fonts/truetype/dejavu/";
    private const int BaseSize = 48;
    private const int LargeSize = 128;

    private readonly List<Font> loaded = new();

    public FontLibrary()
    {
        var codepoints = Codepoints();
        var regular = Load("DejaVuSans.ttf", codepoints, BaseSize);
        if (regular is null) Debug.Log($"no UI font DejaVuSans.ttf in {FontDirectory}; using the default font");
        Regular = regular ?? Raylib.GetFontDefault();
        Bold = Load("DejaVuSans-Bold.ttf", codepoints, BaseSize) ?? Regular;
        regularLarge = regular is null ? Regular : Load("DejaVuSans.ttf", codepoints, LargeSize) ?? Regular;
        boldLarge = Load("DejaVuSans-Bold.ttf", codepoints, LargeSize) ?? regularLarge;
    }

    private readonly Font regularLarge;
    private readonly Font boldLarge;

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>The atlas that suits text drawn at <paramref name="pixelSize"/>.</summary>
    public Font For(bool bold, float pixelSize)
    {
        bool large = pixelSize > BaseSize * 1.25f;
        return bold ? large ? boldLarge : Bold : large ? regularLarge : Regular;
    }

    private Font? Load(string file, int[] codepoints, int size)
    {
        string path = Path.Combine(FontDirectory, file);
        if (!File.Exists(path)) return null;
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded.Add(font);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation, arrows and symbols of the game's texts.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange("‘’“”–—…•€×÷−≤≥→←↑↓★✓✔✕".Select(ch => (int)ch));
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        foreach (var f in loaded) Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
