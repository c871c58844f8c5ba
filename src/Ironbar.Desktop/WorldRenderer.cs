using System.Numerics;
using Ironbar.Engine;
using Raylib_cs;
using Camera = Ironbar.Engine.Camera;

namespace Ironbar.Desktop;

/// <summary>
/// Draws one camera's view of the world: the sky or a solid colour, lit and fogged meshes (opaque, then
/// translucent back to front without depth writes), sprites, lines, additive particles, then the
/// camera's overlay tint.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private static readonly Vector3 DefaultLight = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(50, -30, 0));

    private readonly MeshLibrary meshes = new();
    private readonly LitShader lit = new();
    private readonly TextureCache textures;
    private readonly List<(MeshRenderer Renderer, float Distance)> translucent = new();

    public WorldRenderer(TextureCache textures) => this.textures = textures;

    public void Draw(Camera cam, int width, int height)
    {
        var world = RenderWorld.Current;
        Clear(cam, width, height);
        var t = cam.transform;
        var eye = t.position;
        var view = new Camera3D(Handedness.ToRaylib(eye), Handedness.ToRaylib(eye + t.forward), Handedness.ToRaylib(t.up), cam.fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        SetProjection(cam, (float)width / height);

        var sun = world.Sun;
        var light = sun is null ? DefaultLight : sun.transform.forward;
        var lightColor = sun is null ? Vector3.One * 0.8f : RaylibColor.Rgb(sun.color) * sun.intensity;
        lit.SetFrame(Handedness.ToRaylib(light), lightColor, RaylibColor.Rgb(RenderSettings.ambientLight), view.Position,
            RaylibColor.Rgb(RenderSettings.fogColor), RenderSettings.fog ? RenderSettings.fogDensity : 0f);

        translucent.Clear();
        foreach (var r in world.Meshes)
        {
            if (r.sharedMaterial.renderColor.a < 0.999f) translucent.Add((r, Vector3.DistanceSquared(eye, r.transform.position)));
            else DrawMesh(r);
        }
        if (translucent.Count > 0)
        {
            translucent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (r, _) in translucent) DrawMesh(r);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        foreach (var s in world.Sprites) DrawSprite(s, view);
        foreach (var l in world.Lines) DrawLine(l);
        DrawParticles(world, view);
        Raylib.EndMode3D();

        if (cam.overlayTint.a > 0) Raylib.DrawRectangle(0, 0, width, height, RaylibColor.From(cam.overlayTint));
    }

    private static void Clear(Camera cam, int width, int height)
    {
        if (cam.clearFlags == CameraClearFlags.SolidColor)
        {
            Raylib.ClearBackground(RaylibColor.From(cam.backgroundColor));
            return;
        }
        Raylib.ClearBackground(RaylibColor.From(RenderSettings.horizonColor));
        Raylib.DrawRectangleGradientV(0, 0, width, height / 2 + 1, RaylibColor.From(RenderSettings.skyColor), RaylibColor.From(RenderSettings.horizonColor));
    }

    /// <summary>Replaces raylib's fixed clip distances with the camera's.</summary>
    private static void SetProjection(Camera cam, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(cam.fieldOfView * Mathf.Deg2Rad, aspect, cam.nearClipPlane, cam.farClipPlane));
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void DrawMesh(MeshRenderer r)
    {
        var m = r.sharedMaterial;
        lit.SetSurface(RaylibColor.From(m.renderColor), textures.Get(m.mainTexture));
        Raylib.DrawMesh(meshes[r.primitive], lit.Material, Handedness.ToRaylib(r.transform.localToWorldMatrix));
    }

    private void DrawSprite(SpriteRenderer s, Camera3D view)
    {
        if (s.sprite is null) return;
        var tex = textures.Get(s.sprite.texture);
        var color = RaylibColor.From(s.color);
        var t = s.transform;
        var size = s.sprite.size / s.sprite.pixelsPerUnit * new Vector2(t.lossyScale.X, t.lossyScale.Y);
        if (s.billboard)
        {
            var src = new Rectangle(0, 0, s.flipX ? -tex.Width : tex.Width, s.flipY ? -tex.Height : tex.Height);
            Raylib.DrawBillboardRec(view, tex, src, Handedness.ToRaylib(t.position), size, color);
            return;
        }
        var m = t.localToWorldMatrix;
        float hx = s.sprite.width / s.sprite.pixelsPerUnit / 2, hy = s.sprite.height / s.sprite.pixelsPerUnit / 2;
        float u0 = s.flipX ? 1 : 0, u1 = 1 - u0, v0 = s.flipY ? 1 : 0, v1 = 1 - v0;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(m, -hx, hy, u0, v0);
        Vertex(m, -hx, -hy, u0, v1);
        Vertex(m, hx, -hy, u1, v1);
        Vertex(m, hx, hy, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Handedness.ToRaylib(Vector3.Transform(new Vector3(x, y, 0), m));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void DrawLine(LineRenderer line)
    {
        var pts = line.WorldPositions();
        int segments = pts.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            float a = (float)i / segments, b = (float)(i + 1) / segments;
            float w0 = Mathf.Lerp(line.startWidth, line.endWidth, a), w1 = Mathf.Lerp(line.startWidth, line.endWidth, b);
            var color = Ironbar.Engine.Color.Lerp(line.startColor, line.endColor, (a + b) / 2);
            Raylib.DrawCylinderEx(Handedness.ToRaylib(pts[i]), Handedness.ToRaylib(pts[i + 1]), w0 / 2, w1 / 2, 6, RaylibColor.From(color));
        }
    }

    private void DrawParticles(RenderWorld world, Camera3D view)
    {
        if (world.ParticleSystems.Count == 0) return;
        var dot = textures.Get(SpriteFactory.Circle(32).texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var ps in world.ParticleSystems)
        {
            if (ps.particleCount == 0) continue;
            Raylib.BeginBlendMode(ps.additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (var p in ps.Particles)
                Raylib.DrawBillboard(view, dot, Handedness.ToRaylib(p.position), ps.SizeOf(p), RaylibColor.From(ps.ColorOf(p)));
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        lit.Dispose();
        meshes.Dispose();
    }
}
