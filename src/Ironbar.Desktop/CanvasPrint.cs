using System.Numerics;
using Ironbar.Engine;
using Image = Ironbar.Engine.Image;
using Text = Ironbar.Engine.Text;
using Transform = Ironbar.Engine.Transform;

namespace Ironbar.Desktop;

/// <summary>
/// Everything a canvas's drawing reads, in drawing order: which graphics are shown, their colours, sprites,
/// texts and where they land in the canvas's pixels. A world-space canvas whose print is unchanged keeps
/// last frame's target instead of being drawn again. Raw images and joysticks are never taken as unchanged.
/// </summary>
public sealed class CanvasPrint : CanvasTree.IVisitor
{
    private const float Tolerance = 1e-5f;

    private readonly List<float> values = new();
    private readonly List<object?> refs = new();
    private readonly List<float> previousValues = new();
    private readonly List<object?> previousRefs = new();
    private readonly List<Graphic> graphics = new();
    private bool live;
    private Matrix4x4 space;

    /// <summary>
    /// Takes the canvas's print as drawn through <paramref name="space"/> at <paramref name="textScale"/> and
    /// returns whether it differs from the last one taken (always true when <paramref name="forget"/> is set).
    /// </summary>
    public bool Changed(Transform root, Matrix4x4 space, float textScale, bool forget)
    {
        values.Clear();
        refs.Clear();
        live = false;
        values.Add(textScale);
        this.space = space;
        CanvasTree.Walk(root, graphics, this);
        bool changed = forget || live || values.Count != previousValues.Count || refs.Count != previousRefs.Count || !Same();
        Swap();
        return changed;
    }

    private bool Same()
    {
        for (int i = 0; i < refs.Count; i++)
            if (!Equals(refs[i], previousRefs[i])) return false;
        for (int i = 0; i < values.Count; i++)
        {
            float a = values[i], b = previousValues[i];
            if (Math.Abs(a - b) > Tolerance * Math.Max(1, Math.Abs(a))) return false;
        }
        return true;
    }

    private void Swap()
    {
        previousValues.Clear();
        previousValues.AddRange(values);
        previousRefs.Clear();
        previousRefs.AddRange(refs);
    }

    void CanvasTree.IVisitor.Raw(RawImage raw, RectTransform rt) => live = true;

    void CanvasTree.IVisitor.Joystick(Joystick joystick, RectTransform rt) => live = true;

    void CanvasTree.IVisitor.Image(Image image, RectTransform rt)
    {
        AddPlacement(image, rt);
        var sprite = image.activeSprite;
        refs.Add(sprite);
        if (sprite is not null)
        {
            var b = sprite.border;
            Add(b.X, b.Y, b.Z, b.W);
            Add(sprite.texture.version, sprite.texture.width, sprite.texture.height, 0);
        }
        Add((float)image.type, (float)image.fillMethod, image.fillAmount, image.fillOrigin);
        Add(image.fillClockwise ? 1 : 0, image.preserveAspect ? 1 : 0, 0, 0);
    }

    void CanvasTree.IVisitor.Text(Text text, RectTransform rt)
    {
        AddPlacement(text, rt);
        refs.Add(text.text);
        Add(text.fontSize, rt.lossyScale.Y, (float)text.fontStyle, text.lineSpacing);
        values.Add((float)text.alignment);
    }

    /// <summary>The graphic's drawn colour, its rectangle and its matrix into the canvas's pixels.</summary>
    private void AddPlacement(Graphic g, RectTransform rt)
    {
        refs.Add(g);
        var c = g.EffectiveColor();
        Add(c.r, c.g, c.b, c.a);
        var r = rt.rect;
        Add(r.x, r.y, r.width, r.height);
        var m = rt.localToWorldMatrix * space;
        Add(m.M11, m.M12, m.M13, m.M14);
        Add(m.M21, m.M22, m.M23, m.M24);
        Add(m.M31, m.M32, m.M33, m.M34);
        Add(m.M41, m.M42, m.M43, m.M44);
    }

    private void Add(float a, float b, float c, float d)
    {
        values.Add(a);
        values.Add(b);
        values.Add(c);
        values.Add(d);
    }
}
