using Raylib_cs;
using Debug = Ironbar.Engine.Debug;

namespace Ironbar.Desktop;

/// <summary>
/// The UI fonts: DejaVu Sans (regular and bold) with the code points the game's texts use, filtered
/// bilinearly; raylib's default font, with one log line, when the font files are missing.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string FontDirectory = "/usr/share/fonts/truetype/dejavu/";
    private const int BaseSize = 48;

    private readonly List<Font> loaded = new();

    public FontLibrary()
    {
        var codepoints = Codepoints();
        var regular = Load("DejaVuSans.ttf", codepoints);
        if (regular is null) Debug.Log($"no UI font DejaVuSans.ttf in {FontDirectory}; using the default font");
        Regular = regular ?? Raylib.GetFontDefault();
        Bold = Load("DejaVuSans-Bold.ttf", codepoints) ?? Regular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    private Font? Load(string file, int[] codepoints)
    {
        string path = Path.Combine(FontDirectory, file);
        if (!File.Exists(path)) return null;
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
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
