/*
 * Measures what a frame drawn through the engine costs beside hand-written raylib loops, and
 * checks that batched drawing gives the same picture as one draw per object. Run and Compare both
 * open a window, reset and seed the world, build a scene and drive it through EngineFrame. Run
 * hands the loops to Alternate, which returns timings in the order the loops were given. Compare
 * reads back two pictures of a world that stands still in between. BareLoop repeats the scene's
 * layout through shared position, tint and part tables, but other numbers are written out twice,
 * so a change to the scene has to be made in both places.
 */
using Ironbar.Game.Content.Sandbox;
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
/// Frame cost of drawing through the engine at 1280x720 (500 boxes, 30 figures of 10 primitives, their
/// blob shadows, 200 particles, 20 lines, a HUD of 60 elements, 5 floating life bars, a second camera into
/// a 320x180 panel, 2 off-screen indicators, a minimap of 10 items and a clip-driven fading banner),
/// against the same drawn by two raylib loops in the same window: a bare one (precomputed instance matrices
/// per primitive, lines as quads, billboards, render textures, textures and text) and a plain one drawing
/// each primitive with raylib's own shape calls. Then 500 x K boxes plain, textured and translucent, batched
/// and one draw each. Loops are timed in alternating blocks, so a change in machine load hits all alike.
/// Needs a display (run under xvfb-run).
/// </summary>
public static class RenderBench
{
    /// <summary>
    /// 20 blocks of 30 frames give 600 samples per loop.
    /// </summary>
    private const int Blocks = 20;
    private const int BlockFrames = 30;
    /// <summary>
    /// World time advances by this fixed amount per frame however long the frame took, so slow and
    /// fast machines simulate the same thing.
    /// </summary>
    private const double Step = 1.0 / 60.0;

    public static int Run(int scale)
    {
        // Checked before a window is opened, so a machine without a display gets a message and
        // exit code 1. Otherwise Run returns 0 whatever the timings are.
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        Debug.ToConsole = false;
        DesktopHost.OpenWindow("Ironbar render bench", unthrottled: true);
        try
        {
            // Declared inside the try so that it is disposed before the finally block closes the
            // window; graphics resources have to be released while the window's context still
            // exists.
            using var renderer = new SceneRenderer();
            renderer.Load();
            Fresh();
            BuildScene();
            var host = new HeadlessHost { FrameTime = Step };
            // Besides giving the cost without drawing, these frames run the world for at least 10
            // seconds, so the particle systems are full before drawing is timed.
            var update = Sampler.Measure(() => Sampler.Micros(host.Step) / 1000, 600);
            Console.WriteLine($"render: engine frame without drawing {update.Format("ms", "0.00")}");
            using (var bare = new BareLoop(plain: false))
            using (var plain = new BareLoop(plain: true))
            {
                // The result keeps this order: 0 is the engine, 1 the instanced loop, 2 the plain
                // loop. The engine's frame also includes the world update, which the other two do
                // not have.
                var times = Alternate(() => EngineFrame(renderer), bare.Frame, plain.Frame);
                Console.WriteLine($"render: engine {times[0].Format("ms", "0.00")}; bare instanced loop {times[1].Format("ms", "0.00")}; " +
                                  $"plain raylib loop {times[2].Format("ms", "0.00")}; engine / bare {times[0].Median / times[1].Median:0.00}, " +
                                  $"engine / plain {times[0].Median / times[2].Median:0.00} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, " +
                                  "500 boxes, 30 figures x 10 primitives, blob shadows, 200 particles, 20 lines, 60 HUD elements, 5 life bars, " +
                                  "a 320x180 second view, 2 indicators, a 10-item minimap, a fading banner)");
            }
            // This counter only grows and covers the current thread alone, so a collection in
            // between does not disturb it. The loops have already run by now, which leaves
            // first-use allocations out of the average over 100 frames.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) EngineFrame(renderer);
            Console.WriteLine($"render: {(GC.GetAllocatedBytesForCurrentThread() - before) / 100} bytes allocated per engine frame");

            var boxes = new List<Timing>();
            // Each kind adds two timings, batched and then one draw each, so the list ends up as
            // plain 0 and 1, textured 2 and 3, translucent 4 and 5. The report below reads by
            // those positions, so the order here must not change.
            foreach (var kind in new[] { BoxKind.Plain, BoxKind.Textured, BoxKind.Translucent })
            {
                Fresh();
                BuildBoxes(scale, kind);
                boxes.AddRange(Alternate(() => EngineFrame(renderer), () =>
                {
                    // Switched inside the timed action and put back at once, because the blocks
                    // alternate and the next batched block uses the same renderer.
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
            BuildScene();
            // Scene boxes fill heights 0 to 1. Lifts of 1.1 and 2.2 put these layers at 1.1 to 2.1
            // and 2.2 to 3.2, so no faces coincide and flicker between the two pictures. At scale
            // 1 each layer has 50 boxes.
            BuildBoxes(scale, BoxKind.Textured, 1.1f);
            BuildBoxes(scale, BoxKind.Translucent, 2.2f);
            // 30 frames are half a second, the lifetime of a particle, so the particle systems
            // have filled up before the pictures are taken.
            for (int i = 0; i < 30; i++) EngineFrame(renderer);
            var batched = Capture(renderer, true);
            var single = Capture(renderer, false);
            int differing = 0, worst = 0;
            for (int i = 0; i < batched.Length; i++)
            {
                // Compares byte by byte, which needs both pictures to be the same size; the window
                // must not be resized between the two captures.
                int d = Math.Abs(batched[i] - single[i]);
                worst = Math.Max(worst, d);
                if (d > 2) differing++;
            }
            int pixels = batched.Length / 4;
            // The limit counts channel values, not pixels, so one bad pixel can use up to four. At
            // 1280x720 there are 921,600 pixels, which allows 921 differing values out of
            // 3,686,400.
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
        // Read before EndDrawing, because that swaps the buffers and the finished picture can no
        // longer be relied on in the back buffer.
        var pixels = Screenshot.Pixels();
        Raylib.EndDrawing();
        // Batched is the state the other callers expect to find, so it is restored whichever way
        // this frame was drawn.
        renderer.Batched = true;
        return pixels;
    }

    /// <summary>
    /// Empties the world and restarts the random sequence. It has to come before a scene is built,
    /// or objects from the last one would still be drawn and counted.
    /// </summary>
    private static void Fresh()
    {
        Runtime.Reset();
        Random.InitState(7);
    }

    /// <summary>Times the loops in alternating blocks after warming each up.</summary>
    internal static Timing[] Alternate(params Action[] loops)
    {
        // Turns each loop into a function that runs it once and returns milliseconds.
        var timed = loops.Select(loop => (Func<double>)(() => Sampler.Micros(loop) / 1000)).ToArray();
        // Warming is finished for all loops before the first sample, so no loop's first block
        // contains its start-up cost. The blocks then run loop 0 for 30 frames, loop 1 for 30, and
        // so on, before coming round again.
        foreach (var t in timed) Sampler.Warm(t);
        var samples = loops.Select(_ => new List<double>()).ToArray();
        for (int b = 0; b < Blocks; b++)
            for (int i = 0; i < timed.Length; i++)
                for (int f = 0; f < BlockFrames; f++) samples[i].Add(timed[i]());
        return samples.Select(Timing.Of).ToArray();
    }

    /// <summary>One engine frame drawn into the window at its size.</summary>
    internal static void EngineFrame(SceneRenderer renderer)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // Screen size and input are set before the frame starts, so the code that runs within it
        // works with this frame's values.
        Screen.SetResolution(w, h);
        InputReader.Feed(h);
        // Drawing is passed in as a callback, so a timed engine frame covers the world update, the
        // draw calls and the buffer swap in EndDrawing.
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
        // Run calls this on an empty world, which needs a camera and sun; Compare calls it on top
        // of BuildScene, whose camera has the same pose and is kept. A second main camera would
        // change the picture.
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
        // Without a lift there are 500 boxes per scale step. With one there are a tenth as many,
        // placed at every tenth position: lifted box 3 takes position 30, which is column 5 of row
        // 1.
        for (int i = 0; i < 500 * scale / (lift > 0 ? 10 : 1); i++)
        {
            var box = Primitives.Create(PrimitiveType.Cube);
            box.transform.position = BoxPosition(i * (lift > 0 ? 10 : 1)) + new Vector3(0, lift, 0);
            // Each box has its own Material even where the tint repeats, so boxes cannot be
            // grouped by material reference alone.
            var material = new Material(kind == BoxKind.Translucent ? Tint(i).WithAlpha(0.5f) : Tint(i));
            // Neighbouring boxes get different textures, so runs of equal texture do not occur in
            // creation order.
            if (kind == BoxKind.Textured) material.mainTexture = looks[i % looks.Length];
            box.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        }
    }

    /// <summary>
    /// 25 columns, 2 apart, from x = -24 to 24, with rows going back from z = 4. The division is on
    /// integers, so i = 30 gives column 5 and row 1: x = -14, z = 6. Height 0.5 stands a unit cube
    /// on y = 0.
    /// </summary>
    private static Vector3 BoxPosition(int i) => new(-24 + i % 25 * 2f, 0.5f, 4 + i / 25 * 2f);

    /// <summary>
    /// Rows of 10, 3 apart, in front of the boxes. Integer division picks the row: i = 12 gives x =
    /// -8, z = 0.5.
    /// </summary>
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

    /// <summary>
    /// The cycles of 7, 5 and 3 share no factor, so 105 colours pass before one repeats, and the
    /// largest channel is 0.9. For i = 8 the remainders 1, 3 and 2 give (0.4, 0.7, 0.8).
    /// </summary>
    private static Color Tint(int i) => new(0.3f + i % 7 * 0.1f, 0.4f + i % 5 * 0.1f, 0.5f + i % 3 * 0.15f);

    /// <summary>
    /// Builds what BareLoop draws by hand. Object counts, camera poses, fog density and line
    /// heights appear there as separate numbers and must be kept equal for the ratios to mean
    /// anything.
    /// </summary>
    private static void BuildScene()
    {
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.02f;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 12, -22);
        cam.transform.LookAt(new Vector3(0, 0, 10));
        cam.AddComponent<Camera>();
        new GameObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50, -30, 0);
        for (int i = 0; i < 500; i++)
        {
            var box = Primitives.Create(PrimitiveType.Cube);
            box.transform.position = BoxPosition(i);
            box.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Tint(i));
        }
        for (int i = 0; i < 30; i++)
        {
            var root = new GameObject("Figure " + i);
            root.transform.position = FigurePosition(i);
            root.transform.eulerAngles = new Vector3(0, i * 37, 0);
            foreach (var (type, offset, scale) in FigureParts)
            {
                var part = Primitives.Create(type);
                // Parented without keeping the world pose, then placed by local values, so the
                // part follows the root's position and turn. BareLoop gets the same result by
                // multiplying matrices.
                part.transform.SetParent(root.transform, false);
                part.transform.localPosition = offset;
                part.transform.localScale = scale;
                part.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Tint(i + 3));
            }
        }
        for (int i = 0; i < 4; i++)
        {
            var ps = new GameObject("Sparks " + i).AddComponent<ParticleSystem>();
            ps.transform.position = new Vector3(-9 + i * 6, 1, 0);
            ps.transform.eulerAngles = new Vector3(-70, 0, 0);
            // 100 particles a second living 0.5 seconds settle at 50, which is also the cap, so
            // four systems hold about 200.
            ps.emissionRate = 100;
            ps.startLifetime = 0.5f;
            ps.maxParticles = 50;
        }
        for (int i = 0; i < 20; i++)
        {
            var line = new GameObject("Laser " + i).AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(-20, 0.5f + i * 0.1f, i), new Vector3(20, 0.5f + i * 0.1f, i)]);
            line.startWidth = line.endWidth = 0.05f;
            line.startColor = line.endColor = Color.red;
        }
        // Comes after the figures, because BuildViews looks them up by name, and returns the
        // canvas that the views are attached to.
        var hud = BuildHud();
        BuildViews(hud);
    }

    /// <summary>
    /// These three values are used by the engine scene and by BareLoop, so both sides change
    /// together.
    /// </summary>
    private const int LifeBars = 5;
    private const int MapItems = 10;
    private static readonly Vector2 ViewSize = new(320, 180);

    /// <summary>Life bars over the first figures, a second camera in a panel, indicators, a minimap and a fading banner.</summary>
    private static void BuildViews(Transform hud)
    {
        // Find relies on the names given in BuildScene; renaming the figures, or having fewer than
        // 11 of them, would end in a null reference here or below.
        for (int i = 0; i < LifeBars; i++) RenderSandboxViews.LifeBar(GameObject.Find("Figure " + i)!.transform, 0.6f);
        var second = new GameObject("Camera 2");
        second.transform.position = new Vector3(20, 8, -10);
        second.transform.LookAt(new Vector3(0, 0, 10));
        var cam2 = second.AddComponent<Camera>();
        cam2.targetTexture = new RenderTexture((int)ViewSize.X, (int)ViewSize.Y);
        // The panel shows the very texture the second camera draws into, so the world is drawn
        // twice in a frame.
        RectTransform.Create("View", hud, ViewSize, new Vector2(-450, -230)).gameObject.AddComponent<RawImage>().texture = cam2.targetTexture;

        var indicator = RectTransform.CreateStretched("Indicators", hud).gameObject.AddComponent<OffScreenIndicator>();
        indicator.kinds.Add(new IndicatorKind { arrow = SpriteFactory.Icon(Icon.ArrowRight, 64), icon = SpriteFactory.Icon(Icon.Lock, 64) });
        indicator.AddIndicator(GameObject.Find("Figure 3")!.transform, 0);
        var behind = new GameObject("Exit");
        // The main camera is at z = -22 and looks towards z = 10, so this target lies behind it,
        // while Figure 3 at (-5, 0, -2) is in front.
        behind.transform.position = new Vector3(5, 0, -40);
        indicator.AddIndicator(behind.transform, 0);

        var map = RectTransform.Create("Map", hud, new Vector2(160, 160), new Vector2(520, -220)).gameObject.AddComponent<Minimap>();
        map.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.14f, 0.2f, 0.85f);
        map.player = GameObject.Find("Figure 0")!.transform;
        // Starts at 1 because Figure 0 is the map's player.
        for (int i = 1; i <= MapItems; i++) map.AddItem(GameObject.Find("Figure " + i)!, SpriteFactory.Circle(32), Color.red);

        var banner = RectTransform.Create("Banner", hud, new Vector2(360, 44), new Vector2(0, 180)).gameObject;
        banner.AddComponent<Image>().color = new Color(0.7f, 0.15f, 0.15f);
        banner.AddComponent<CanvasGroup>();
        var clip = new AnimationClip("Fade", 2, loop: true);
        // Alpha rises from 0 to 1 in the first second and falls back in the next. Equal first and
        // last values keep the loop from jumping, and the banner differs from frame to frame.
        clip.Curve("", CurveTarget.CanvasGroupAlpha, CurveInterpolation.Smooth).Key(0, 0f).Key(1, 1f).Key(2, 0f);
        banner.AddComponent<Animation>().clip = clip;
    }

    /// <summary>20 buttons of background, icon and label: 60 elements.</summary>
    private static Transform BuildHud()
    {
        var canvas = new GameObject("HUD", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var b = RectTransform.Create("Button " + i, canvas.transform, new Vector2(150, 50), HudPosition(i));
            var bg = b.gameObject.AddComponent<Image>();
            bg.sprite = SpriteFactory.RoundedRect(64, 64, 12);
            // Slicing keeps the corners of the 64 x 64 sprite unstretched on a 150 x 50 button;
            // the bare loop does the same with its nine-patch.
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
        return canvas.transform;
    }

    /// <summary>
    /// Offsets from the screen centre with y upwards, in 5 columns and 4 rows. i = 7 is column 2 of
    /// row 1: x = -220, y = 240.
    /// </summary>
    private static Vector2 HudPosition(int i) => new(-560 + i % 5 * 170, 300 - i / 5 * 60);
    /// <summary>
    /// The same objects with raylib calls only: precomputed matrices, colours and particle points; the
    /// primitives instanced per type, or (<c>plain</c>) one raylib shape call each under its model matrix.
    /// </summary>
    private sealed class BareLoop : IDisposable
    {
        /// <summary>
        /// Changes only how the primitives are drawn; blobs, lines, particles, views and HUD take
        /// the same path in both loops.
        /// </summary>
        private readonly bool plain;
        /// <summary>
        /// 800 entries: 500 boxes and 30 figures of 10 parts. The plain loop walks this list, and
        /// the instanced one uses the batches grouped from it.
        /// </summary>
        private readonly List<(PrimitiveType Type, Matrix4x4 Model, RlColor Color)> shapes = new();
        private readonly MeshLibrary meshes = new();
        private readonly LitShader lit = new();
        private readonly TextureCache textures = new();
        private readonly FontLibrary fonts = new();
        private readonly (PrimitiveType Type, Matrix4x4[] Models)[] batches;
        private readonly Vector3[] particles;
        /// <summary>
        /// These come from the texture cache, which releases them when it is disposed, so they are
        /// not unloaded one by one. The blob texture and the render targets below are loaded
        /// directly and must be.
        /// </summary>
        private readonly Raylib_cs.Texture2D panel, star, dot;
        private readonly Camera3D view, secondView;
        private readonly RenderTexture2D viewTarget;
        private readonly RenderTexture2D[] barTargets;
        private readonly Raylib_cs.Texture2D blob, arrow, lockIcon;
        private readonly Vector3[] blobs;
        /// <summary>
        /// Margins of 13 pixels cover the 12 passed to RoundedRect with one pixel to spare, so the
        /// curved corners stay out of the stretched middle.
        /// </summary>
        private readonly NPatchInfo patch = new() { Source = new Rectangle(0, 0, 64, 64), Left = 13, Top = 13, Right = 13, Bottom = 13, Layout = NPatchLayout.NinePatch };

        /// <summary>
        /// Needs an open window, since the meshes, shader, textures and render targets live on the
        /// graphics device. Everything that does not change is computed here, which leaves Frame
        /// with little but draw calls.
        /// </summary>
        public BareLoop(bool plain)
        {
            this.plain = plain;
            for (int i = 0; i < 500; i++)
                shapes.Add((PrimitiveType.Cube, Handedness.ToRaylib(Matrix4x4.CreateTranslation(BoxPosition(i))), RaylibColor.From(Tint(i))));
            for (int i = 0; i < 30; i++)
            {
                // With these matrices the left factor applies first: the figure turns on its own
                // spot and is then moved. Below, a part is likewise scaled, then offset, then
                // given the root's pose; offsetting before scaling would scale the offset too.
                var root = Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, i * 37, 0)) * Matrix4x4.CreateTranslation(FigurePosition(i));
                foreach (var (type, offset, scale) in FigureParts)
                    shapes.Add((type, Handedness.ToRaylib(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offset) * root), RaylibColor.From(Tint(i + 3))));
            }
            // One batch per primitive type with the colour packed into each matrix, so three
            // instanced calls draw 710 cubes, 60 capsules and 30 spheres.
            batches = shapes.GroupBy(d => d.Type).Select(g => (g.Key, g.Select(d => LitShader.WithColor(d.Model, d.Color)).ToArray())).ToArray();
            // Integer division splits the 200 points into four clusters at x = -9, -3, 3 and 9,
            // where the particle systems stand: point 120 is in cluster 2, around x = 3. The
            // points stay fixed from frame to frame.
            particles = Enumerable.Range(0, 200).Select(i => new Vector3(-9 + i / 50 * 6 + Random.Range(-0.3f, 0.3f), 1 + Random.Range(0f, 1f), Random.Range(-0.3f, 0.3f))).ToArray();
            panel = textures.Get(SpriteFactory.RoundedRect(64, 64, 12).texture);
            star = textures.Get(SpriteFactory.Icon(Icon.Star, 64).texture);
            dot = textures.Get(SpriteFactory.Circle(32).texture);
            view = new Camera3D(Handedness.ToRaylib(new Vector3(0, 12, -22)), Handedness.ToRaylib(new Vector3(0, 0, 10)), Vector3.UnitY, 60, CameraProjection.Perspective);
            secondView = new Camera3D(Handedness.ToRaylib(new Vector3(20, 8, -10)), Handedness.ToRaylib(new Vector3(0, 0, 10)), Vector3.UnitY, 60, CameraProjection.Perspective);
            viewTarget = Raylib.LoadRenderTexture((int)ViewSize.X, (int)ViewSize.Y);
            // 360 x 54 has the same proportions as the 1.2 x 0.18 billboards the bars are shown
            // on, so they are not distorted.
            barTargets = Enumerable.Range(0, LifeBars).Select(_ => Raylib.LoadRenderTexture(360, 54)).ToArray();
            var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, new RlColor(0, 0, 0, 255), new RlColor(0, 0, 0, 0));
            blob = Raylib.LoadTextureFromImage(image);
            // The image is only the copy in main memory; once the texture has been uploaded it can
            // go.
            Raylib.UnloadImage(image);
            arrow = textures.Get(SpriteFactory.Icon(Icon.ArrowRight, 64).texture);
            lockIcon = textures.Get(SpriteFactory.Icon(Icon.Lock, 64).texture);
            blobs = Enumerable.Range(0, 500).Select(BoxPosition).Concat(Enumerable.Range(0, 30).Select(FigurePosition)).ToArray();
        }

        /// <summary>The world as a camera sees it: instanced primitives, blob shadows, lines, particles and life bars.</summary>
        private void DrawWorld(Camera3D camera)
        {
            if (plain) DrawShapes();
            else
                foreach (var (type, models) in batches) Raylib.DrawMeshInstanced(meshes[type], lit.InstancedMaterial, models, models.Length);
            // The shadows are blended and do not write depth, so they come after the solid shapes
            // they have to be hidden by.
            DrawBlobs();
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 0, 0, 255);
            for (int i = 0; i < 20; i++)
            {
                float y = 0.5f + i * 0.1f;
                // Quads 0.05 high, like the engine's line width. Engine z = i becomes -i here
                // because raylib's z axis points the other way, and the corner order turns the
                // front side towards the cameras, so the lines are not culled.
                Rlgl.Vertex3f(-20, y - 0.025f, -i);
                Rlgl.Vertex3f(20, y - 0.025f, -i);
                Rlgl.Vertex3f(20, y + 0.025f, -i);
                Rlgl.Vertex3f(-20, y + 0.025f, -i);
            }
            Rlgl.End();
            // Rlgl queues vertices and draws them later, while the depth mask changes at once.
            // Without this flush the queued lines would be drawn with depth writing already off.
            Rlgl.DrawRenderBatchActive();
            // Particles are still hidden by solid shapes but write no depth themselves, so they
            // cannot cut holes in one another. They are flushed below before writing is turned on
            // again.
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Additive);
            foreach (var p in particles) Raylib.DrawBillboard(camera, dot, Handedness.ToRaylib(p), 0.2f, RlColor.White);
            Raylib.EndBlendMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            for (int i = 0; i < LifeBars; i++)
            {
                var tex = barTargets[i].Texture;
                // The negative height flips the picture, because render textures are stored bottom
                // row first. The bar floats 2.5 above the figure's base.
                Raylib.DrawBillboardRec(camera, tex, new Rectangle(0, 0, tex.Width, -tex.Height), Handedness.ToRaylib(FigurePosition(i) + new Vector3(0, 2.5f, 0)), new Vector2(1.2f, 0.18f), RlColor.White);
            }
        }

        private void DrawShapes()
        {
            foreach (var (type, model, color) in shapes)
            {
                Rlgl.PushMatrix();
                // The model matrix already holds scale, turn and position, so the shapes below are
                // drawn at unit size around the origin.
                Rlgl.MultMatrixf(model);
                switch (type)
                {
                    case PrimitiveType.Sphere:
                        Raylib.DrawSphere(Vector3.Zero, 0.5f, color);
                        break;
                    case PrimitiveType.Capsule:
                        // The end centres are 1 apart with radius 0.5, so the capsule is 2 high
                        // and 1 wide before scaling. An arm scaled by (0.2, 0.4, 0.2) ends up 0.8
                        // high and 0.2 wide.
                        Raylib.DrawCapsule(new Vector3(0, -0.5f, 0), new Vector3(0, 0.5f, 0), 0.5f, 8, 6, color);
                        break;
                    default:
                        Raylib.DrawCube(Vector3.Zero, 1, 1, 1, color);
                        break;
                }
                Rlgl.PopMatrix();
            }
        }

        private void DrawBlobs()
        {
            // The plain loop's shapes may still be queued, so they are drawn first, while depth
            // writing is on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.SetTexture(blob.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 170);
            foreach (var b in blobs)
            {
                // Only x and z are used: box points lie at y = 0.5, but the shadow belongs just
                // above the ground. The corners run anticlockwise seen from above, which keeps the
                // quad from being culled as a back face.
                var p = Handedness.ToRaylib(b);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.X - 0.65f, 0.015f, p.Z - 0.65f);
                Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.X - 0.65f, 0.015f, p.Z + 0.65f);
                Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.X + 0.65f, 0.015f, p.Z + 0.65f);
                Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.X + 0.65f, 0.015f, p.Z - 0.65f);
            }
            Rlgl.End();
            // Clears the texture so that the coloured line quads drawn next do not pick up the
            // blob; the flush has to come before the depth mask is restored.
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        private void DrawOffscreen()
        {
            // The bars are drawn first because the second view shows them through DrawWorld.
            foreach (var target in barTargets)
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
                Raylib.DrawRectangle(0, 0, 360, 54, new RlColor(13, 13, 20, 230));
                Raylib.DrawRectangle(12, 12, 336, 30, RlColor.Red);
                Raylib.EndTextureMode();
            }
            Raylib.BeginTextureMode(viewTarget);
            Raylib.ClearBackground(new RlColor(180, 200, 215, 255));
            Raylib.BeginMode3D(secondView);
            DrawWorld(secondView);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            // Set once before DrawOffscreen, so both views share the light, fog and main camera
            // position. The final 0.02 repeats the scene's fog density.
            lit.SetFrame(new Vector3(0.5f, -0.7f, -0.5f), Vector3.One * 0.8f, Vector3.One * 0.35f, view.Position, new Vector3(0.5f), 0.02f);
            // Draws into its own targets, so it is finished before the window is cleared and the
            // main 3D view begins.
            DrawOffscreen();
            Raylib.ClearBackground(new RlColor(180, 200, 215, 255));
            Raylib.BeginMode3D(view);
            DrawWorld(view);
            Raylib.EndMode3D();
            for (int i = 0; i < 20; i++)
            {
                // Moves the origin from the centre to the top left corner and turns y downwards.
                // Button 0 at (-560, 300) becomes (80, 60), so its panel starts at (5, 35).
                var c = HudPosition(i) + new Vector2(640, 360);
                float x = c.X, y = 720 - c.Y;
                Raylib.DrawTextureNPatch(panel, patch, new Rectangle(x - 75, y - 25, 150, 50), Vector2.Zero, 0, new RlColor(26, 36, 51, 217));
                Raylib.DrawTexturePro(star, new Rectangle(0, 0, 64, 64), new Rectangle(x - 68, y - 18, 36, 36), Vector2.Zero, 0, RlColor.White);
                Raylib.DrawTextEx(fonts.Regular, "Item " + i, new Vector2(x - 10, y - 11), 20, 0, RlColor.White);
            }
            var vt = viewTarget.Texture;
            // Placed where the engine's panel is: centre -450 less half of 320, plus 640, gives x
            // = 30, and 360 + 230 - 90 gives y = 500. The negative source height turns the render
            // texture upright.
            Raylib.DrawTexturePro(vt, new Rectangle(0, 0, vt.Width, -vt.Height), new Rectangle(30, 500, ViewSize.X, ViewSize.Y), Vector2.Zero, 0, RlColor.White);
            Raylib.DrawRectangle(1080, 500, 160, 160, new RlColor(26, 36, 51, 217));
            for (int i = 0; i < MapItems; i++)
                Raylib.DrawTexturePro(dot, new Rectangle(0, 0, 32, 32), new Rectangle(1100 + i * 12, 560 + i % 3 * 20, 14, 14), Vector2.Zero, 0, RlColor.Red);
            // The origin (24, 24) is the middle of the 48-pixel icon, so it turns on the spot and
            // (620, 660) is its centre. The lock below has a zero origin, so its numbers are the
            // top left corner.
            Raylib.DrawTexturePro(arrow, new Rectangle(0, 0, 64, 64), new Rectangle(620, 660, 48, 48), new Vector2(24, 24), 90, RlColor.White);
            Raylib.DrawTexturePro(lockIcon, new Rectangle(0, 0, 64, 64), new Rectangle(400, 300, 48, 48), Vector2.Zero, 0, RlColor.White);
            // Alpha is held at about half instead of following a clip, so this loop has no
            // animation cost.
            Raylib.DrawRectangle(460, 158, 360, 44, new RlColor(178, 38, 38, 128));
            Raylib.EndDrawing();
        }

        /// <summary>
        /// Must run while the window is open; the using block in Run ends before the window is
        /// closed. Only what was loaded directly is unloaded here by hand, and the caches release
        /// their own contents.
        /// </summary>
        public void Dispose()
        {
            Raylib.UnloadRenderTexture(viewTarget);
            foreach (var t in barTargets) Raylib.UnloadRenderTexture(t);
            Raylib.UnloadTexture(blob);
            fonts.Dispose();
            textures.Dispose();
            lit.Dispose();
            meshes.Dispose();
        }
    }
}
