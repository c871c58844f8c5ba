using System.Numerics;
using Ironbar.Engine;
using Raylib_cs;
using Camera = Ironbar.Engine.Camera;
using PrimitiveType = Ironbar.Engine.PrimitiveType;

namespace Ironbar.Desktop;

/// <summary>
/// Draws one camera's view of the world: the sky or a solid colour, lit and fogged meshes and skinned
/// stand-ins (opaque, then blob shadows, then translucent back to front without depth writes), sprites,
/// lines, additive particles, then the camera's overlay tint. Renderers that only cast shadows are not drawn.
/// Meshes are drawn instanced, one draw per primitive and texture (opaque ones nearest first and only those whose
/// bounding sphere reaches into the camera's view, translucent ones per run of alike neighbours in the
/// back-to-front order), and each emitter's particles as one batch of quads.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private static readonly Vector3 DefaultLight = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(50, -30, 0));

    private readonly MeshLibrary meshes = new();

    // Single draws get meshes of their own: instanced draws leave per-instance attributes bound to a mesh's arrays.
    private readonly MeshLibrary singleMeshes = new();
    private readonly LitShader lit = new();
    private readonly InstancedDraw instanced = new();
    private readonly FlatShader flat = new();
    private readonly TextureCache textures;
    private readonly List<(MeshRenderer Renderer, float Distance)> translucent = new();
    private readonly List<Matrix4x4> limbs = new();
    private readonly List<ShadowBlob> blobs = new();
    private readonly BlobShadows shadows = new();
    private readonly List<MeshRenderer> textured = new();
    private readonly List<MeshRenderer> seeThrough = new();
    private Raylib_cs.Texture2D? blobTexture;
    private int preparedFrame = -1;
    private bool preparedBatched;
    private readonly List<Batch> batches = new();
    private readonly Dictionary<(PrimitiveType, uint), Batch> batchOf = new();
    private readonly Batch run = new(PrimitiveType.Cube, default);

    private readonly OffscreenTargets targets;
    private readonly Vector3[] corners = new Vector3[4];
    private Matrix4x4[] shown = new Matrix4x4[64];

    /// <summary>
    /// Instance matrices of one primitive with one texture, each with its distance from the eye; opaque
    /// batches are drawn nearest first, so hidden surfaces fail the depth test before they are shaded.
    /// </summary>
    private sealed class Batch(PrimitiveType primitive, Raylib_cs.Texture2D texture)
    {
        public PrimitiveType Primitive = primitive;
        public Raylib_cs.Texture2D Texture = texture;
        public Matrix4x4[] Models = new Matrix4x4[64];
        public float[] Distances = new float[64];

        /// <summary>Each instance's bounding sphere in engine space: centre and radius.</summary>
        public Vector4[] Bounds = new Vector4[64];
        public int Count;

        /// <summary>Whether the draw order within the batch cannot show (no texel lets what is behind through).</summary>
        public bool Opaque;

        public void Add(Matrix4x4 model, float distance = 0, Vector4 bounds = default)
        {
            if (Count == Models.Length)
            {
                Array.Resize(ref Models, Count * 2);
                Array.Resize(ref Distances, Count * 2);
                Array.Resize(ref Bounds, Count * 2);
            }
            Distances[Count] = distance;
            Bounds[Count] = bounds;
            Models[Count++] = model;
        }

        /// <summary>The instances' drawing order: nearest first when opaque, as added otherwise.</summary>
        public int[] Order = new int[64];

        public void SortNearestFirst()
        {
            if (Order.Length < Count) Order = new int[Models.Length];
            for (int i = 0; i < Count; i++) Order[i] = i;
            if (Opaque && Count > 1) Array.Sort(Distances, Order, 0, Count);
        }
    }

    public WorldRenderer(TextureCache textures, OffscreenTargets targets)
    {
        this.textures = textures;
        this.targets = targets;
    }

    /// <summary>
    /// When false, textured and translucent meshes are drawn one call each and particles one billboard each:
    /// the same picture, the way it is drawn without batching (for comparison).
    /// </summary>
    public bool Batched { get; set; } = true;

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

        Prepare(world, eye);
        // Untextured first, then textured, as one by one: transparent texels write depth, so order shows.
        uint white = TextureCache.White.Id;
        var frustum = new Frustum(cam, (float)width / height);
        foreach (var b in batches)
            if (b.Count > 0 && b.Texture.Id == white) DrawInView(b, frustum);
        foreach (var b in batches)
            if (b.Count > 0 && b.Texture.Id != white) DrawInView(b, frustum);
        foreach (var r in textured) DrawMesh(r);
        DrawBlobShadows();
        translucent.Clear();
        foreach (var r in seeThrough) translucent.Add((r, Vector3.DistanceSquared(eye, r.transform.position)));
        if (translucent.Count > 0) DrawTranslucent();
        DrawWorldCanvases(world, cam);
        foreach (var s in world.Sprites) DrawSprite(s, view);
        Rlgl.DisableBackfaceCulling();
        foreach (var l in world.Lines) DrawLine(l, eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawParticles(world, view);
        Raylib.EndMode3D();

        if (cam.overlayTint.a > 0) Raylib.DrawRectangle(0, 0, width, height, RaylibColor.From(cam.overlayTint));
    }

    /// <summary>Each world-space canvas's target on its quad, depth tested so nearer things hide it.</summary>
    private void DrawWorldCanvases(RenderWorld world, Camera cam)
    {
        bool any = false;
        foreach (var canvas in world.Canvases)
        {
            if (canvas.renderMode != RenderMode.WorldSpace || !targets.TryFind(canvas, out var target)) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                any = true;
            }
            canvas.GetDrawCorners(cam, corners);
            Rlgl.SetTexture(target.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            CanvasVertex(corners[0], 0, 0);
            CanvasVertex(corners[3], 1, 0);
            CanvasVertex(corners[2], 1, 1);
            CanvasVertex(corners[1], 0, 1);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void CanvasVertex(Vector3 p, float u, float v)
    {
        var r = Handedness.ToRaylib(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(r.X, r.Y, r.Z);
    }

    private void Clear(Camera cam, int width, int height)
    {
        if (cam.clearFlags == CameraClearFlags.SolidColor)
        {
            Raylib.ClearBackground(RaylibColor.From(cam.backgroundColor));
            return;
        }
        Raylib.ClearBackground(RaylibColor.From(RenderSettings.horizonColor));
        // The sky is opaque and untextured: drawing it without blending and without the white texel fetch of
        // raylib's default shader (the same colours) cuts most of its cost on a software rasteriser.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(flat.Shader);
        Raylib.DrawRectangleGradientV(0, 0, width, height / 2 + 1, RaylibColor.From(RenderSettings.skyColor), RaylibColor.From(RenderSettings.horizonColor));
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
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

    /// <summary>
    /// Sorts the frame's renderers once for every camera that draws it: opaque primitives and skinned limbs
    /// into instance batches by primitive and texture (textured ones into their own list when not batched),
    /// translucent meshes into theirs, and the blob shadows. Opaque batches are sorted nearest first from
    /// <paramref name="eye"/> (the first camera's; the order only changes how much is shaded, not the picture).
    /// </summary>
    private void Prepare(RenderWorld world, Vector3 eye)
    {
        if (preparedFrame == Time.frameCount && preparedBatched == Batched) return;
        preparedFrame = Time.frameCount;
        preparedBatched = Batched;
        textured.Clear();
        seeThrough.Clear();
        foreach (var b in batches) b.Count = 0;
        shadows.Begin();
        foreach (var r in world.Meshes)
        {
            var model = r.transform.localToWorldMatrix;
            shadows.Add(r, model);
            if (!r.drawsSelf) continue;
            var m = r.sharedMaterial;
            if (m.renderColor.a < 0.999f) seeThrough.Add(r);
            else if (m.mainTexture is not null && !Batched) textured.Add(r);
            else AddInstance(r.primitive, m.mainTexture, model, m.renderColor, eye);
        }
        foreach (var s in world.SkinnedMeshes)
        {
            shadows.Add(s, s.transform.localToWorldMatrix);
            if (!s.drawsSelf) continue;
            limbs.Clear();
            s.LimbMatrices(limbs);
            var color = s.sharedMaterial.renderColor;
            foreach (var limb in limbs) AddInstance(PrimitiveType.Capsule, null, limb, color, eye);
        }
        shadows.Finish(world, blobs);
        foreach (var b in batches) b.SortNearestFirst();
    }

    /// <summary>Queues an opaque primitive for the instanced draw of its primitive and texture.</summary>
    private void AddInstance(PrimitiveType primitive, Ironbar.Engine.Texture2D? source, Matrix4x4 localToWorld, Ironbar.Engine.Color color, Vector3 eye)
    {
        var texture = textures.Get(source);
        if (!batchOf.TryGetValue((primitive, texture.Id), out var batch))
        {
            batch = new Batch(primitive, texture);
            batchOf[(primitive, texture.Id)] = batch;
            batches.Add(batch);
        }
        batch.Texture = texture;
        batch.Opaque = textures.IsOpaque(source);
        var centre = new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared(), new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared())));
        batch.Add(LitShader.WithColor(Handedness.ToRaylib(localToWorld), RaylibColor.From(color.WithAlpha(1f))), NearestReach(localToWorld, eye),
            new Vector4(centre, MeshLibrary.Radius(primitive) * scale));
    }

    /// <summary>The batch's instances whose bounding spheres reach into the view, in their order, as one draw.</summary>
    private void DrawInView(Batch b, Frustum frustum)
    {
        if (shown.Length < b.Count) shown = new Matrix4x4[b.Models.Length];
        int n = 0;
        for (int i = 0; i < b.Count; i++)
        {
            int k = b.Order[i];
            if (frustum.Reaches(b.Bounds[k])) shown[n++] = b.Models[k];
        }
        if (n == 0) return;
        lit.SetInstancedTexture(b.Texture);
        instanced.Draw(meshes[b.Primitive], lit.InstancedMaterial, shown, n);
        lit.SetInstancedTexture(TextureCache.White);
    }

    /// <summary>A perspective camera's view volume, for telling which bounding spheres can show in it.</summary>
    private readonly struct Frustum
    {
        private readonly Vector3 eye, forward, right, up;
        private readonly float near, far, tanX, tanY, normX, normY;

        public Frustum(Camera cam, float aspect)
        {
            var t = cam.transform;
            (eye, forward, right, up) = (t.position, t.forward, t.right, t.up);
            (near, far) = (cam.nearClipPlane, cam.farClipPlane);
            tanY = MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad / 2);
            tanX = tanY * aspect;
            normX = MathF.Sqrt(1 + tanX * tanX);
            normY = MathF.Sqrt(1 + tanY * tanY);
        }

        /// <summary>False only when the sphere lies wholly outside one of the six planes (with a small margin).</summary>
        public bool Reaches(Vector4 sphere)
        {
            var d = new Vector3(sphere.X, sphere.Y, sphere.Z) - eye;
            float r = sphere.W * 1.01f + 0.01f;
            float z = Vector3.Dot(d, forward);
            if (z + r < near || z - r > far) return false;
            float x = MathF.Abs(Vector3.Dot(d, right)), y = MathF.Abs(Vector3.Dot(d, up));
            return (x - tanX * z) / normX <= r && (y - tanY * z) / normY <= r;
        }
    }

    /// <summary>Distance from the eye to the instance's centre less the half diagonal of its scaled unit bounds.</summary>
    private static float NearestReach(Matrix4x4 m, Vector3 eye)
    {
        var centre = new Vector3(m.M41, m.M42, m.M43);
        float diagonal = new Vector3(m.M11, m.M12, m.M13).LengthSquared() + new Vector3(m.M21, m.M22, m.M23).LengthSquared() +
                         new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return Vector3.Distance(eye, centre) - 0.5f * MathF.Sqrt(diagonal);
    }

    private void DrawInstanced(Batch b)
    {
        lit.SetInstancedTexture(b.Texture);
        instanced.Draw(meshes[b.Primitive], lit.InstancedMaterial, b.Models, b.Count);
        lit.SetInstancedTexture(TextureCache.White);
    }

    /// <summary>Translucent meshes far to near without depth writes; neighbours of one primitive and texture share a draw.</summary>
    private void DrawTranslucent()
    {
        translucent.Sort(FarFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        run.Count = 0;
        foreach (var (r, _) in translucent)
        {
            var m = r.sharedMaterial;
            if (!Batched)
            {
                DrawMesh(r);
                continue;
            }
            var texture = m.mainTexture is null ? TextureCache.White : textures.Get(m.mainTexture);
            if (run.Count > 0 && (run.Primitive != r.primitive || run.Texture.Id != texture.Id))
            {
                DrawInstanced(run);
                run.Count = 0;
            }
            run.Primitive = r.primitive;
            run.Texture = texture;
            run.Add(LitShader.WithColor(Handedness.ToRaylib(r.transform.localToWorldMatrix), RaylibColor.From(m.renderColor)));
        }
        if (run.Count > 0) DrawInstanced(run);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static readonly Comparison<(MeshRenderer Renderer, float Distance)> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>Soft dark discs on the ground under figures and props, depth tested, not written.</summary>
    private void DrawBlobShadows()
    {
        if (blobs.Count == 0) return;
        if (blobTexture is null)
        {
            var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
            blobTexture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(blobTexture.Value, TextureFilter.Bilinear);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(blobTexture.Value.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var b in blobs)
        {
            Rlgl.Color4ub(255, 255, 255, (byte)(b.strength * 255));
            float y = b.position.Y + 0.015f, r = b.radius;
            BlobVertex(b.position.X - r, y, b.position.Z - r, 0, 0);
            BlobVertex(b.position.X - r, y, b.position.Z + r, 0, 1);
            BlobVertex(b.position.X + r, y, b.position.Z + r, 1, 1);
            BlobVertex(b.position.X + r, y, b.position.Z - r, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void BlobVertex(float x, float y, float z, float u, float v)
    {
        var p = Handedness.ToRaylib(new Vector3(x, y, z));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawMesh(MeshRenderer r)
    {
        var m = r.sharedMaterial;
        lit.SetSurface(RaylibColor.From(m.renderColor), textures.Get(m.mainTexture));
        Raylib.DrawMesh(singleMeshes[r.primitive], lit.Material, Handedness.ToRaylib(r.transform.localToWorldMatrix));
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
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);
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

    /// <summary>Each segment as a flat band turned to face the eye, tapering from start to end width.</summary>
    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        var pts = line.WorldPositions();
        int segments = pts.Length - 1;
        if (segments < 1) return;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int i = 0; i < segments; i++)
        {
            float a = (float)i / segments, b = (float)(i + 1) / segments;
            float w0 = Mathf.Lerp(line.startWidth, line.endWidth, a) / 2, w1 = Mathf.Lerp(line.startWidth, line.endWidth, b) / 2;
            var dir = pts[i + 1] - pts[i];
            var side = Vector3.Cross(dir, eye - pts[i]);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            var c0 = RaylibColor.From(Ironbar.Engine.Color.Lerp(line.startColor, line.endColor, a));
            var c1 = RaylibColor.From(Ironbar.Engine.Color.Lerp(line.startColor, line.endColor, b));
            LineVertex(pts[i] - side * w0, c0);
            LineVertex(pts[i + 1] - side * w1, c1);
            LineVertex(pts[i + 1] + side * w1, c1);
            LineVertex(pts[i] + side * w0, c0);
        }
        Rlgl.End();
    }

    private static void LineVertex(Vector3 p, Raylib_cs.Color c)
    {
        var r = Handedness.ToRaylib(p);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(r.X, r.Y, r.Z);
    }

    private void DrawParticles(RenderWorld world, Camera3D view)
    {
        if (world.ParticleSystems.Count == 0) return;
        var dot = textures.Get(SpriteFactory.Circle(32).texture);
        // Upright billboards facing the eye: the view's right axis, and world up.
        var right = Vector3.Normalize(Vector3.Cross(view.Up, Vector3.Normalize(view.Position - view.Target)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var ps in world.ParticleSystems)
        {
            int count = ps.particleCount;
            if (count == 0) continue;
            Raylib.BeginBlendMode(ps.additive ? BlendMode.Additive : BlendMode.Alpha);
            var particles = ps.Particles;
            if (!Batched)
            {
                for (int i = 0; i < count; i++)
                {
                    var p = particles[i];
                    Raylib.DrawBillboard(view, dot, Handedness.ToRaylib(p.position), ps.SizeOf(p), RaylibColor.From(ps.ColorOf(p)));
                }
            }
            else
            {
                Rlgl.SetTexture(dot.Id);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = 0; i < count; i++)
                {
                    var p = particles[i];
                    // Keeps each quad inside one vertex buffer of the draw batch.
                    Rlgl.CheckRenderBatchLimit(4);
                    float size = ps.SizeOf(p);
                    var c = RaylibColor.From(ps.ColorOf(p));
                    var across = right * size;
                    var up = new Vector3(0, size, 0);
                    var corner = Handedness.ToRaylib(p.position) - (across + up) * 0.5f;
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                    QuadVertex(corner, 0, 1);
                    QuadVertex(corner + across, 1, 1);
                    QuadVertex(corner + across + up, 1, 0);
                    QuadVertex(corner + up, 0, 0);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void QuadVertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        if (blobTexture is { } blob) Raylib.UnloadTexture(blob);
        lit.Dispose();
        instanced.Dispose();
        flat.Dispose();
        meshes.Dispose();
        singleMeshes.Dispose();
    }
}
