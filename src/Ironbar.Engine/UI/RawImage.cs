namespace Ironbar.Engine;

/// <summary>A UI element that shows what a camera rendered into a <see cref="RenderTexture"/>, stretched over its rectangle and tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? texture;
}
