using System.Diagnostics;
using System.Numerics;
using Color = Ironbar.Engine.Color;
using Image = Ironbar.Engine.Image;
using Ironbar.Desktop;
using Material = Ironbar.Engine.Material;
using PrimitiveType = Ironbar.Engine.PrimitiveType;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Text = Ironbar.Engine.Text;
using Transform = Ironbar.Engine.Transform;

namespace Ironbar.Bench;

/// <summary>
/// Frame cost of drawing through the engine at 1280x720, at K times the workload (500 boxes, 30 figures of 10
/// primitives, 200 particles, 20 lines, a HUD of 60 elements), against two loops drawing the same objects in
/// the same window: a bare one with precomputed instance matrices, and a plain one with raylib's own drawing
/// calls object by object. Then 500 boxes plain, textured and translucent, batched and one draw each.
/// Loops are timed in alternating blocks, so a change in machine load hits all alike. Needs a display.
/// </summary>
public static class RenderBench
{
    private const int Blocks = 20;
    private const int BlockFrames = 30;
    private const double Step = 1.0 / 60.0;

    public static int Run(int scale)
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        Debug.ToConsole = false;
        DesktopHost.OpenWindow("Ironbar render bench", unthrottled: true);
        try
        {
            using var renderer = new SceneRenderer();
            renderer.Load();
            Fresh();
            BuildScene(scale);
            var host = new HeadlessHost { FrameTime = Step };
            var update = Sampler.Measure(() => Sampler.Micros(host.Step) / 1000, 600);
            Console.WriteLine($"render: engine frame without drawing {update.Format("ms", "0.00")}");
            using (var bare = new BareLoop(scale))
            using (var plain = new PlainLoop(scale))
            {
                var times = Alternate(() => EngineFrame(renderer), bare.Frame, plain.Frame);
                Console.WriteLine($"render: engine {times[0].Format("ms", "0.00")}; bare instanced loop {times[1].Format("ms", "0.00")}; " +
                                  $"plain raylib loop {times[2].Format("ms", "0.00")}; engine / bare {times[0].Median / times[1].Median:0.00}, " +
                                  $"engine / plain {times[0].Median / times[2].Median:0.00} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, " +
                                  $"{500 * scale} boxes, {30 * scale} figures x 10 primitives, {200 * scale} particles, {20 * scale} lines, {60 * scale} HUD elements)");
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) EngineFrame(renderer);
            Console.WriteLine($"render: {(GC.GetAllocatedBytesForCurrentThread() - before) / 100} bytes allocated per engine frame");

            var boxes = new List<Timing>();
            foreach (var kind in new[] { BoxKind.Plain, BoxKind.Textured, BoxKind.Translucent })
            {
                Fresh();
                BuildBoxes(scale, kind);
                boxes.AddRange(Alternate(() => EngineFrame(renderer), () =>
                {
                    renderer.Batched = false;
                    EngineFrame(renderer);
                    renderer.Batched = true;
                }));
            }
            Console.WriteLine($"render-boxes: {500 * scale} plain {boxes[0].Format("ms", "0.00")}; " +
                              $"textured {boxes[2].Format("ms", "0.00")} ({boxes[2].Median / boxes[0].Median:0.00} x plain; one draw each {boxes[3].Median:0.00} ms, " +
                              $"{boxes[3].Median / boxes[0].Median:0.00} x); translucent {boxes[4].Format("ms", "0.00")} ({boxes[4].Median / boxes[0].Median:0.00} x plain; " +
                              $"one draw each {boxes[5].Median:0.00} ms, {boxes[5].Median / boxes[0].Median:0.00} x)");
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Draws one frame of textured and translucent boxes, figures and particles batched and then one draw each,
    /// and compares the pictures: exit code 0 when they match (no channel off by more than a rounding step
    /// on more than a few pixels), 1 otherwise. Needs a display.
    /// </summary>
    public static int Compare(int scale)
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        Debug.ToConsole = false;
        DesktopHost.OpenWindow("Ironbar render compare", unthrottled: true);
        try
        {
            using var renderer = new SceneRenderer();
            renderer.Load();
            Fresh();
            BuildScene(scale);
            BuildBoxes(scale, BoxKind.Textured, 1.1f);
            BuildBoxes(scale, BoxKind.Translucent, 2.2f);
            for (int i = 0; i < 30; i++) EngineFrame(renderer);
            var batched = Capture(renderer, true);
            var single = Capture(renderer, false);
            int differing = 0, worst = 0;
            for (int i = 0; i < batched.Length; i++)
            {
                int d = Math.Abs(batched[i] - single[i]);
                worst = Math.Max(worst, d);
                if (d > 2) differing++;
            }
            int pixels = batched.Length / 4;
            bool same = differing <= pixels / 1000;
            Console.WriteLine($"render-compare: {differing} of {batched.Length} channel values differ by more than 2 (largest difference {worst}); " +
                              (same ? "batched and one-draw-each pictures match" : "pictures differ"));
            return same ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The RGBA bytes of one frame drawn batched or one draw each, without advancing the world.</summary>
    private static byte[] Capture(SceneRenderer renderer, bool batched)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        renderer.Batched = batched;
        Raylib.BeginDrawing();
        renderer.Draw(w, h);
        var pixels = Screenshot.Pixels();
        Raylib.EndDrawing();
        renderer.Batched = true;
        return pixels;
    }

    private static void Fresh()
    {
        Runtime.Reset();
        Random.InitState(7);
    }

    /// <summary>Times the loops in alternating blocks after warming each up.</summary>
    private static Timing[] Alternate(params Action[] loops)
    {
        var timed = loops.Select(loop => (Func<double>)(() => Sampler.Micros(loop) / 1000)).ToArray();
        foreach (var t in timed) Sampler.Warm(t);
        var samples = loops.Select(_ => new List<double>()).ToArray();
        for (int b = 0; b < Blocks; b++)
            for (int i = 0; i < timed.Length; i++)
                for (int f = 0; f < BlockFrames; f++) samples[i].Add(timed[i]());
        return samples.Select(Timing.Of).ToArray();
    }

    private static void EngineFrame(SceneRenderer renderer)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Screen.SetResolution(w, h);
        InputReader.Feed(h);
        Runtime.Frame(Step, Step, () =>
        {
            Raylib.BeginDrawing();
            renderer.Draw(w, h);
            Raylib.EndDrawing();
        });
    }

    private enum BoxKind
    {
        Plain,
        Textured,
        Translucent,
    }

    /// <summary>
    /// A camera and sun over 500 x K boxes in rows of 25: plain, with one of four textures, or half transparent;
    /// raised by <paramref name="lift"/>, a tenth as many, on top of the bench scene's boxes.
    /// </summary>
    private static void BuildBoxes(int scale, BoxKind kind, float lift = 0)
    {
        if (Camera.main is null)
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 12, -22);
            cam.transform.LookAt(new Vector3(0, 0, 10));
            cam.AddComponent<Camera>();
            new GameObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50, -30, 0);
        }
        Ironbar.Engine.Texture2D[] looks =
        [
            SpriteFactory.RoundedRect(64, 64, 12).texture, SpriteFactory.Icon(Icon.Star, 64).texture,
            SpriteFactory.Circle(64).texture, SpriteFactory.Ring(64, 12).texture,
        ];
        for (int i = 0; i < 500 * scale / (lift > 0 ? 10 : 1); i++)
        {
            var box = Primitives.Create(PrimitiveType.Cube);
            box.transform.position = BoxPosition(i * (lift > 0 ? 10 : 1)) + new Vector3(0, lift, 0);
            var material = new Material(kind == BoxKind.Translucent ? Tint(i).WithAlpha(0.5f) : Tint(i));
            if (kind == BoxKind.Textured) material.mainTexture = looks[i % looks.Length];
            box.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        }
    }

    private static Vector3 BoxPosition(int i) => new(-24 + i % 25 * 2f, 0.5f, 4 + i / 25 * 2f);

    private static Vector3 FigurePosition(int i) => new(-14 + i % 10 * 3f, 0, -2 + i / 10 * 2.5f);

    /// <summary>Offsets and sizes of a figure's 10 parts.</summary>
    private static readonly (PrimitiveType Type, Vector3 Offset, Vector3 Scale)[] FigureParts =
    [
        (PrimitiveType.Cube, new(-0.17f, 0.45f, 0), new(0.26f, 0.9f, 0.3f)),
        (PrimitiveType.Cube, new(0.17f, 0.45f, 0), new(0.26f, 0.9f, 0.3f)),
        (PrimitiveType.Cube, new(0, 1.25f, 0), new(0.7f, 0.75f, 0.38f)),
        (PrimitiveType.Capsule, new(-0.47f, 1.2f, 0), new(0.2f, 0.4f, 0.2f)),
        (PrimitiveType.Capsule, new(0.47f, 1.2f, 0), new(0.2f, 0.4f, 0.2f)),
        (PrimitiveType.Cube, new(0, 1.85f, 0), new(0.4f, 0.42f, 0.4f)),
        (PrimitiveType.Cube, new(0, 1.9f, 0.2f), new(0.26f, 0.06f, 0.02f)),
        (PrimitiveType.Cube, new(0, 0.92f, 0), new(0.72f, 0.08f, 0.4f)),
        (PrimitiveType.Sphere, new(0, 2.1f, 0), new(0.3f, 0.2f, 0.3f)),
        (PrimitiveType.Cube, new(0, 2.07f, 0.26f), new(0.4f, 0.04f, 0.16f)),
    ];

    private static Color Tint(int i) => new(0.3f + i % 7 * 0.1f, 0.4f + i % 5 * 0.1f, 0.5f + i % 3 * 0.15f);

    private static void BuildScene(int scale)
    {
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.02f;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 12, -22);
        cam.transform.LookAt(new Vector3(0, 0, 10));
        cam.AddComponent<Camera>();
        new GameObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50, -30, 0);
        for (int i = 0; i < 500 * scale; i++)
        {
            var box = Primitives.Create(PrimitiveType.Cube);
            box.transform.position = BoxPosition(i);
            box.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Tint(i));
        }
        for (int i = 0; i < 30 * scale; i++)
        {
            var root = new GameObject("Figure " + i);
            root.transform.position = FigurePosition(i);
            root.transform.eulerAngles = new Vector3(0, i * 37, 0);
            foreach (var (type, offset, size) in FigureParts)
            {
                var part = Primitives.Create(type);
                part.transform.SetParent(root.transform, false);
                part.transform.localPosition = offset;
                part.transform.localScale = size;
                part.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Tint(i + 3));
            }
        }
        for (int i = 0; i < 4 * scale; i++)
        {
            var ps = new GameObject("Sparks " + i).AddComponent<ParticleSystem>();
            ps.transform.position = new Vector3(-9 + i * 6, 1, 0);
            ps.transform.eulerAngles = new Vector3(-70, 0, 0);
            ps.emissionRate = 100;
            ps.startLifetime = 0.5f;
            ps.maxParticles = 50;
        }
        for (int i = 0; i < 20 * scale; i++)
        {
            var line = new GameObject("Laser " + i).AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(-20, 0.5f + i * 0.1f, i), new Vector3(20, 0.5f + i * 0.1f, i)]);
            line.startWidth = line.endWidth = 0.05f;
            line.startColor = line.endColor = Color.red;
        }
        BuildHud(scale);
    }

    /// <summary>20 buttons of background, icon and label: 60 elements.</summary>
    private static void BuildHud(int scale)
    {
        var canvas = new GameObject("HUD", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 20 * scale; i++)
        {
            var b = RectTransform.Create("Button " + i, canvas.transform, new Vector2(150, 50), HudPosition(i));
            var bg = b.gameObject.AddComponent<Image>();
            bg.sprite = SpriteFactory.RoundedRect(64, 64, 12);
            bg.type = ImageType.Sliced;
            bg.color = new Color(0.1f, 0.14f, 0.2f, 0.85f);
            b.gameObject.AddComponent<Button>();
            var icon = RectTransform.Create("Icon", b, new Vector2(36, 36), new Vector2(-50, 0)).gameObject.AddComponent<Image>();
            icon.sprite = SpriteFactory.Icon(Icon.Star, 64);
            var label = RectTransform.Create("Label", b, new Vector2(100, 40), new Vector2(20, 0)).gameObject.AddComponent<Text>();
            label.text = "Item " + i;
            label.fontSize = 20;
            label.alignment = TextAnchor.MiddleCenter;
        }
    }

    private static Vector2 HudPosition(int i) => new(-560 + i % 5 * 170, 300 - i / 5 * 60);
    /// <summary>The bench scene's objects for the raylib-only loops: primitives with raylib model matrices and colours, particle points.</summary>
    private sealed class SceneData
    {
        public readonly List<(PrimitiveType Type, Matrix4x4 Model, RlColor Color)> Draws = new();
        public readonly Vector3[] Particles;
        public readonly int Lines;
        public readonly int Buttons;

        public SceneData(int scale)
        {
            for (int i = 0; i < 500 * scale; i++)
                Draws.Add((PrimitiveType.Cube, Handedness.ToRaylib(Matrix4x4.CreateTranslation(BoxPosition(i))), RaylibColor.From(Tint(i))));
            for (int i = 0; i < 30 * scale; i++)
            {
                var root = Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, i * 37, 0)) * Matrix4x4.CreateTranslation(FigurePosition(i));
                foreach (var (type, offset, size) in FigureParts)
                    Draws.Add((type, Handedness.ToRaylib(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * root), RaylibColor.From(Tint(i + 3))));
            }
            Particles = Enumerable.Range(0, 200 * scale).Select(i => new Vector3(-9 + i / 50 * 6 + Random.Range(-0.3f, 0.3f), 1 + Random.Range(0f, 1f), Random.Range(-0.3f, 0.3f))).ToArray();
            Lines = 20 * scale;
            Buttons = 20 * scale;
        }
    }

    /// <summary>The shared parts of the raylib-only loops: camera, lighting, textures, lines, particles and HUD.</summary>
    private abstract class RaylibLoop : IDisposable
    {
        protected readonly SceneData Scene;
        protected readonly MeshLibrary Meshes = new();
        protected readonly LitShader Lit = new();
        private readonly TextureCache textures = new();
        private readonly FontLibrary fonts = new();
        private readonly Raylib_cs.Texture2D panel, star;
        protected readonly Raylib_cs.Texture2D Dot;
        protected readonly Camera3D View;
        private readonly NPatchInfo patch = new() { Source = new Rectangle(0, 0, 64, 64), Left = 13, Top = 13, Right = 13, Bottom = 13, Layout = NPatchLayout.NinePatch };

        protected RaylibLoop(int scale)
        {
            Scene = new SceneData(scale);
            panel = textures.Get(SpriteFactory.RoundedRect(64, 64, 12).texture);
            star = textures.Get(SpriteFactory.Icon(Icon.Star, 64).texture);
            Dot = textures.Get(SpriteFactory.Circle(32).texture);
            View = new Camera3D(Handedness.ToRaylib(new Vector3(0, 12, -22)), Handedness.ToRaylib(new Vector3(0, 0, 10)), Vector3.UnitY, 60, CameraProjection.Perspective);
        }

        /// <summary>The solid objects, inside the 3D mode.</summary>
        protected abstract void DrawObjects();

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(180, 200, 215, 255));
            Raylib.BeginMode3D(View);
            Lit.SetFrame(new Vector3(0.5f, -0.7f, -0.5f), Vector3.One * 0.8f, Vector3.One * 0.35f, View.Position, new Vector3(0.5f), 0.02f);
            DrawObjects();
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 0, 0, 255);
            for (int i = 0; i < Scene.Lines; i++)
            {
                float y = 0.5f + i * 0.1f;
                Rlgl.Vertex3f(-20, y - 0.025f, -i);
                Rlgl.Vertex3f(20, y - 0.025f, -i);
                Rlgl.Vertex3f(20, y + 0.025f, -i);
                Rlgl.Vertex3f(-20, y + 0.025f, -i);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Additive);
            foreach (var p in Scene.Particles) Raylib.DrawBillboard(View, Dot, Handedness.ToRaylib(p), 0.2f, RlColor.White);
            Raylib.EndBlendMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            for (int i = 0; i < Scene.Buttons; i++)
            {
                var c = HudPosition(i) + new Vector2(640, 360);
                float x = c.X, y = 720 - c.Y;
                Raylib.DrawTextureNPatch(panel, patch, new Rectangle(x - 75, y - 25, 150, 50), Vector2.Zero, 0, new RlColor(26, 36, 51, 217));
                Raylib.DrawTexturePro(star, new Rectangle(0, 0, 64, 64), new Rectangle(x - 68, y - 18, 36, 36), Vector2.Zero, 0, RlColor.White);
                Raylib.DrawTextEx(fonts.Regular, "Item " + i, new Vector2(x - 10, y - 11), 20, 0, RlColor.White);
            }
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            fonts.Dispose();
            textures.Dispose();
            Lit.Dispose();
            Meshes.Dispose();
        }
    }

    /// <summary>Precomputed instance matrices, one instanced draw per primitive.</summary>
    private sealed class BareLoop : RaylibLoop
    {
        private readonly (PrimitiveType Type, Matrix4x4[] Models)[] batches;

        public BareLoop(int scale) : base(scale) =>
            batches = Scene.Draws.GroupBy(d => d.Type).Select(g => (g.Key, g.Select(d => LitShader.WithColor(d.Model, d.Color)).ToArray())).ToArray();

        protected override void DrawObjects()
        {
            foreach (var (type, models) in batches) Raylib.DrawMeshInstanced(Meshes[type], Lit.InstancedMaterial, models, models.Length);
        }
    }

    /// <summary>raylib's own shape calls, object by object, each under its model matrix.</summary>
    private sealed class PlainLoop(int scale) : RaylibLoop(scale)
    {
        protected override void DrawObjects()
        {
            foreach (var (type, model, color) in Scene.Draws)
            {
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf(model);
                switch (type)
                {
                    case PrimitiveType.Sphere:
                        Raylib.DrawSphere(Vector3.Zero, 0.5f, color);
                        break;
                    case PrimitiveType.Capsule:
                        Raylib.DrawCapsule(new Vector3(0, -0.5f, 0), new Vector3(0, 0.5f, 0), 0.5f, 8, 6, color);
                        break;
                    default:
                        Raylib.DrawCube(Vector3.Zero, 1, 1, 1, color);
                        break;
                }
                Rlgl.PopMatrix();
            }
        }
    }
}
