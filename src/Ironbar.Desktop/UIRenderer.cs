using System.Numerics;
using Ironbar.Engine;
using Raylib_cs;
using Image = Ironbar.Engine.Image;
using Rect = Ironbar.Engine.Rect;
using Text = Ironbar.Engine.Text;
using Transform = Ironbar.Engine.Transform;

namespace Ironbar.Desktop;

/// <summary>
/// Draws every root canvas, lowest sorting order first, each element before its children and children in
/// order (a nested canvas draws within its parent's tree): images (simple, sliced, filled horizontally, vertically or radially), texts, raw
/// images of render textures and joysticks. World-space canvases are drawn into their own targets first.
/// Sprites and base-size text come from one <see cref="UIAtlas"/> where they fit, so they share draws.
/// UI space is pixels from the bottom-left; raylib's screen runs from the top-left.
/// </summary>
public sealed class UIRenderer : CanvasTree.IVisitor
{
    private const float RadialStepDegrees = 5f;

    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly OffscreenTargets targets;
    private readonly UIAtlas atlas;
    private readonly List<Graphic> graphics = new();
    private readonly Vector3[] corners = new Vector3[4];
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, Wrapped> wrapped = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Canvas, CanvasPrint> prints = new();
    private List<string> lines = new();
    private int screenHeight;

    /// <summary>Where the quads being drawn sample the atlas; null while they sample a texture of their own.</summary>
    private UIAtlas.Region? region;

    /// <summary>Each font's glyph index of a code point, as raylib finds it (a search through all its glyphs).</summary>
    private readonly Dictionary<(uint Font, int Codepoint), int> glyphIndex = new();

    /// <summary>A text's lines as last wrapped, and their widths, kept while the text, font and width stay the same.</summary>
    private sealed class Wrapped
    {
        public string Text = "";
        public Font Font;
        public float Size;
        public float Width = float.NaN;
        public readonly List<string> Lines = new();
        public readonly List<float> Widths = new();
    }

    /// <summary>From the elements' world space to drawing pixels (identity for screen canvases).</summary>
    private Matrix4x4 space = Matrix4x4.Identity;
    private float textScale = 1f;

    public UIRenderer(TextureCache textures, FontLibrary fonts, OffscreenTargets targets, UIAtlas atlas)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.targets = targets;
        this.atlas = atlas;
    }

    /// <summary>Draws the screen canvases over the frame (world-space canvases are drawn in the scene).</summary>
    public void Draw(int height)
    {
        screenHeight = height;
        space = Matrix4x4.Identity;
        textScale = 1f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in RenderWorld.Current.Canvases)
            if (canvas.isRootCanvas && canvas.renderMode == RenderMode.ScreenSpaceOverlay) DrawTree(canvas.transform);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws every live world-space canvas into its own target at its pixels per unit; a canvas showing
    /// just what its target already holds is not drawn again.
    /// </summary>
    public void DrawWorldCanvases()
    {
        foreach (var canvas in RenderWorld.Current.Canvases)
        {
            if (!canvas.isRootCanvas || canvas.renderMode != RenderMode.WorldSpace) continue;
            var rt = canvas.rectTransform;
            var r = rt.rect;
            float ppu = Math.Max(0.1f, canvas.pixelsPerUnit);
            int w = (int)MathF.Ceiling(r.width * ppu), h = (int)MathF.Ceiling(r.height * ppu);
            if (w <= 0 || h <= 0) continue;
            var target = targets.Get(canvas, w, h, out bool made);
            Matrix4x4.Invert(rt.localToWorldMatrix, out var toCanvas);
            space = toCanvas * Matrix4x4.CreateTranslation(-r.xMin, -r.yMin, 0) * Matrix4x4.CreateScale(ppu);
            float sy = rt.lossyScale.Y;
            textScale = sy > 1e-6f ? ppu / sy : ppu;
            if (!prints.GetOrCreateValue(canvas).Changed(canvas.transform, space, textScale, made)) continue;
            screenHeight = target.Texture.Height;
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Rlgl.DisableBackfaceCulling();
            DrawTree(canvas.transform);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndTextureMode();
        }
        space = Matrix4x4.Identity;
        textScale = 1f;
    }

    private void DrawTree(Transform t) => CanvasTree.Walk(t, graphics, this);

    void CanvasTree.IVisitor.Image(Image image, RectTransform rt) => DrawImage(image, rt);
    void CanvasTree.IVisitor.Text(Text text, RectTransform rt) => DrawText(text, rt);
    void CanvasTree.IVisitor.Raw(RawImage raw, RectTransform rt) => DrawRaw(raw, rt);
    void CanvasTree.IVisitor.Joystick(Joystick joystick, RectTransform rt) => DrawJoystick(joystick, rt);

    private Vector2 ToScreen(Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(Vector3.Transform(new Vector3(x, y, 0), m), space);
        return new Vector2(p.X, screenHeight - p.Y);
    }

    /// <summary>A quad over a local rectangle with the texture's sub-rectangle (u, v from the top-left).</summary>
    private void Quad(Matrix4x4 m, Rect r, float u0, float v0, float u1, float v1)
    {
        Corner(m, r.xMin, r.yMax, u0, v0);
        Corner(m, r.xMin, r.yMin, u0, v1);
        Corner(m, r.xMax, r.yMin, u1, v1);
        Corner(m, r.xMax, r.yMax, u1, v0);
    }

    private void Corner(Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = ToScreen(m, x, y);
        if (region is { } at) Rlgl.TexCoord2f(at.U(u), at.V(v));
        else Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Starts quads or triangles of the sprite's texture: its place in the atlas, or its own texture.</summary>
    private void Begin(Ironbar.Engine.Texture2D? sprite, DrawMode mode, Ironbar.Engine.Color color)
    {
        if (atlas.TryGet(sprite, out var at))
        {
            region = at;
            Begin(atlas.Texture, mode, color);
            return;
        }
        region = null;
        Begin(textures.Get(sprite), mode, color);
    }

    private static void Begin(Raylib_cs.Texture2D tex, DrawMode mode, Ironbar.Engine.Color color)
    {
        var c = RaylibColor.From(color);
        // A change of mode resets the batch's texture, so the texture is set after Begin.
        Rlgl.Begin(mode);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawImage(Image image, RectTransform rt)
    {
        var color = image.EffectiveColor();
        if (color.a <= 0) return;
        var sprite = image.activeSprite;
        var tex = sprite?.texture;
        var m = rt.localToWorldMatrix;
        var r = rt.rect;
        if (image.preserveAspect && sprite is not null) r = Fit(r, sprite.size);
        if (image.type == ImageType.Filled)
        {
            DrawFilled(image, m, r, tex, color);
            return;
        }
        if (image.type == ImageType.Sliced && sprite is not null && sprite.border != Vector4.Zero)
        {
            DrawSliced(sprite, m, r, tex, color);
            return;
        }
        Begin(tex, DrawMode.Quads, color);
        Quad(m, r, 0, 0, 1, 1);
        End();
    }

    private static Rect Fit(Rect r, Vector2 size)
    {
        float k = Math.Min(r.width / size.X, r.height / size.Y);
        var s = size * k;
        var c = r.center;
        return new Rect(c - s / 2, s);
    }

    /// <summary>Nine quads: corners keep the sprite's border size, edges and centre stretch.</summary>
    private void DrawSliced(Sprite sprite, Matrix4x4 m, Rect r, Ironbar.Engine.Texture2D? tex, Ironbar.Engine.Color color)
    {
        var b = sprite.border;
        float k = Math.Min(1, Math.Min(r.width / Math.Max(1, b.X + b.Z), r.height / Math.Max(1, b.Y + b.W)));
        Span<float> xs = [r.xMin, r.xMin + b.X * k, r.xMax - b.Z * k, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + b.Y * k, r.yMax - b.W * k, r.yMax];
        Span<float> us = [0, b.X / sprite.width, 1 - b.Z / sprite.width, 1];
        Span<float> vs = [1, 1 - b.Y / sprite.height, b.W / sprite.height, 0];
        Begin(tex, DrawMode.Quads, color);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                Quad(m, new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]), us[i], vs[j + 1], us[i + 1], vs[j]);
        End();
    }

    private void DrawFilled(Image image, Matrix4x4 m, Rect r, Ironbar.Engine.Texture2D? tex, Ironbar.Engine.Color color)
    {
        float f = image.fillAmount;
        if (f <= 0) return;
        if (image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, m, r, tex, color);
            return;
        }
        Begin(tex, DrawMode.Quads, color);
        if (image.fillMethod == FillMethod.Horizontal)
        {
            float w = r.width * f;
            bool fromRight = image.fillOrigin == 1;
            var part = new Rect(fromRight ? r.xMax - w : r.xMin, r.yMin, w, r.height);
            Quad(m, part, fromRight ? 1 - f : 0, 0, fromRight ? 1 : f, 1);
        }
        else
        {
            float h = r.height * f;
            bool fromTop = image.fillOrigin == 1;
            var part = new Rect(r.xMin, fromTop ? r.yMax - h : r.yMin, r.width, h);
            Quad(m, part, 0, fromTop ? 0 : 1 - f, 1, fromTop ? f : 1);
        }
        End();
    }

    /// <summary>A fan from the centre sweeping fillAmount of a turn from the origin side, clipped to the rectangle.</summary>
    private void DrawRadial(Image image, Matrix4x4 m, Rect r, Ironbar.Engine.Texture2D? tex, Ironbar.Engine.Color color)
    {
        float start = image.fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        float sweep = 360f * image.fillAmount * (image.fillClockwise ? -1 : 1);
        int steps = Math.Max(1, (int)MathF.Ceiling(Math.Abs(sweep) / RadialStepDegrees));
        var c = r.center;
        Vector2 Edge(float degrees)
        {
            float a = degrees * Mathf.Deg2Rad;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float k = Math.Min(Math.Abs(d.X) < 1e-6f ? float.MaxValue : r.width / 2 / Math.Abs(d.X),
                Math.Abs(d.Y) < 1e-6f ? float.MaxValue : r.height / 2 / Math.Abs(d.Y));
            return c + d * k;
        }
        void Point(Vector2 p) => Corner(m, p.X, p.Y, (p.X - r.xMin) / r.width, 1 - (p.Y - r.yMin) / r.height);
        Begin(tex, DrawMode.Triangles, color);
        var prev = Edge(start);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(start + sweep * i / steps);
            Point(c);
            if (sweep < 0)
            {
                Point(prev);
                Point(next);
            }
            else
            {
                Point(next);
                Point(prev);
            }
            prev = next;
        }
        End();
    }

    private void DrawText(Text text, RectTransform rt)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var color = text.EffectiveColor();
        if (color.a <= 0) return;
        rt.GetWorldCorners(corners);
        float left = float.MaxValue, right = float.MinValue, low = float.MaxValue, high = float.MinValue;
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, space);
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        float top = screenHeight - high, bottom = screenHeight - low;
        float size = Math.Max(1, text.fontSize * rt.lossyScale.Y * textScale);
        var font = fonts.For(text.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, size);
        float lineHeight = size * 1.15f * text.lineSpacing;
        var wrap = wrapped.GetOrCreateValue(text);
        if (!ReferenceEquals(wrap.Text, text.text) || wrap.Font.Texture.Id != font.Texture.Id || wrap.Size != size || wrap.Width != right - left)
        {
            (wrap.Text, wrap.Font, wrap.Size, wrap.Width) = (text.text, font, size, right - left);
            Wrap(font, text.text, size, right - left, wrap.Lines);
            wrap.Widths.Clear();
            foreach (var line in wrap.Lines) wrap.Widths.Add(Raylib.MeasureTextEx(font, line, size, 0).X);
        }
        lines = wrap.Lines;
        float blockHeight = lines.Count * lineHeight;
        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float y = row switch { 0 => top, 1 => (top + bottom - blockHeight) / 2, _ => bottom - blockHeight };
        var c = RaylibColor.From(color);
        for (int i = 0; i < lines.Count; i++)
        {
            float w = wrap.Widths[i];
            float x = column switch { 0 => left, 1 => (left + right - w) / 2, _ => right - w };
            DrawLine(font, lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, c);
            y += lineHeight;
        }
    }

    /// <summary>
    /// One line at a top-left pixel position, as raylib lays it out (no spacing): glyph quads from the font's
    /// place in the atlas, or raylib's own drawing when the font is not in it.
    /// </summary>
    private unsafe void DrawLine(Font font, string line, Vector2 position, float size, Raylib_cs.Color tint)
    {
        if (!atlas.TryGetFont(font, out var at))
        {
            Raylib.DrawTextEx(font, line, position, size, 0, tint);
            return;
        }
        float scale = size / font.BaseSize, pad = font.GlyphPadding, advance = 0;
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        foreach (var rune in line.EnumerateRunes())
        {
            if (!glyphIndex.TryGetValue((font.Texture.Id, rune.Value), out int index))
                glyphIndex[(font.Texture.Id, rune.Value)] = index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float x = position.X + advance, y = position.Y;
                float left = x + glyph.OffsetX * scale - pad * scale, top = y + glyph.OffsetY * scale - pad * scale;
                float width = (rec.Width + 2f * pad) * scale, height = (rec.Height + 2f * pad) * scale;
                float u0 = at.Texel(rec.X - pad), v0 = at.Texel(rec.Y - pad, vertical: true);
                float u1 = at.Texel(rec.X - pad + (rec.Width + 2f * pad)), v1 = at.Texel(rec.Y - pad + (rec.Height + 2f * pad), vertical: true);
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(left, top);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(left, top + height);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(left + width, top + height);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(left + width, top);
            }
            advance += glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale;
        }
        End();
    }

    /// <summary>A camera's render texture over the element's rectangle (render targets are stored bottom row first).</summary>
    private void DrawRaw(RawImage raw, RectTransform rt)
    {
        var color = raw.EffectiveColor();
        if (color.a <= 0 || raw.texture is null || !targets.TryFind(raw.texture, out var target)) return;
        region = null;
        Begin(target.Texture, DrawMode.Quads, color);
        Quad(rt.localToWorldMatrix, rt.rect, 0, 1, 1, 0);
        End();
    }

    /// <summary>Splits at new lines and wraps words to the width.</summary>
    private static void Wrap(Font font, string s, float size, float width, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in s.Split('\n'))
        {
            if (Raylib.MeasureTextEx(font, paragraph, size, 0).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Raylib.MeasureTextEx(font, attempt, size, 0).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = attempt;
            }
            lines.Add(current);
        }
    }

    private void DrawJoystick(Joystick joy, RectTransform rt)
    {
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        float alpha = CanvasGroup.AlphaOf(rt);
        var dot = SpriteFactory.Circle(128).texture;
        float radius = Math.Min(r.width, r.height) / 2;
        var c = r.center;
        Begin(dot, DrawMode.Quads, joy.areaColor.WithAlpha(joy.areaColor.a * alpha));
        Quad(m, new Rect(c - new Vector2(radius), new Vector2(radius * 2)), 0, 0, 1, 1);
        End();
        float knob = radius * joy.knobSize;
        var k = c + joy.axis * (radius - knob);
        Begin(dot, DrawMode.Quads, joy.touchColor.WithAlpha(joy.touchColor.a * alpha));
        Quad(m, new Rect(k - new Vector2(knob), new Vector2(knob * 2)), 0, 0, 1, 1);
        End();
    }
}
