namespace Ironbar.Engine;

/// <summary>A text label in the UI font, wrapped to its rectangle's width, placed by <see cref="alignment"/>.</summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Font size in reference pixels.</summary>
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1f;
}
