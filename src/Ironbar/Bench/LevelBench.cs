/*
 * Picks the level with the most cells, plays it through its opening seconds and samples headless
 * steps. If a display exists, it opens a window, replays the level from a fresh reset and
 * alternates full engine frames with a plain instanced loop over the same meshes. That loop takes
 * a snapshot of the scene when constructed, so it must be created after the level is running. Its
 * ratio to the engine frame shows what the engine adds to bare drawing.
 */
using System.Numerics;
using Ironbar.Desktop;
using Ironbar.Game.Content;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Objective;
using Raylib_cs;
using MeshRenderer = Ironbar.Engine.MeshRenderer;
using PrimitiveType = Ironbar.Engine.PrimitiveType;
using RlColor = Raylib_cs.Color;

namespace Ironbar.Bench;

/// <summary>
/// Frame cost of the heaviest shipped objective level (the largest map) played in "GameplayNew" with its HUD,
/// started and running: headless frames (logic, physics, animation, no drawing) as frames per second, and,
/// with a display, windowed frames at 1280x720 against a bare raylib loop drawing the same meshes (each
/// primitive with its world matrix, colour and texture, instanced by primitive and texture) in alternating
/// blocks.
/// </summary>
public static class LevelBench
{
    /// <summary>
    /// Simulated seconds per frame, shared by the opening play and the headless samples.
    /// </summary>
    private const double Step = 1.0 / 60.0;

    public static int Run(int scale)
    {
        Debug.ToConsole = false;
        var maps = ObjectiveLevels.All();
        if (maps.Length == 0)
        {
            Console.Error.WriteLine("level: no shipped objective level");
            return 1;
        }
        // A map that fails to load counts as size 0 instead of being dropped, so positions still
        // match the maps array. Sizes 400, 0, 900 give index 2 and therefore level number 3, since
        // level numbers start at 1.
        var sizes = maps.Select(p => LevelFiles.Load(p, new LoadReport())?.Map is { } m ? m.Width * m.Height : 0).ToArray();
        int levelNo = Array.IndexOf(sizes, sizes.Max()) + 1;
        string name = Path.GetFileNameWithoutExtension(maps[levelNo - 1]);

        if (!Play(levelNo, out string problem))
        {
            Console.Error.WriteLine("level: " + problem);
            return 1;
        }
        var host = new HeadlessHost { FrameTime = Step };
        // Sampler.Micros is divided by 1000 to give milliseconds, which the frames per second
        // figure below relies on. A scale below 1 still takes 1200 samples.
        var headless = Sampler.Measure(() => Sampler.Micros(host.Step) / 1000, 1200 * Math.Max(1, scale));
        int guards = EngineObject.FindObjectsOfType<Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour>().Length;
        Console.WriteLine($"level: {name} ({guards} guards) headless {headless.Format("ms", "0.000")} per frame, " +
                          $"{1000 / headless.Median:0} frames per second (goal over 2000)");
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            // The headless figures are already printed, so a missing display still counts as
            // success.
            return 0;
        }
        DesktopHost.OpenWindow("Ironbar level bench", unthrottled: true);
        try
        {
            using var renderer = new SceneRenderer();
            renderer.Load();
            // The headless samples have moved the level on, so it is replayed to bring the
            // windowed part back to the same opening state.
            if (!Play(levelNo, out problem))
            {
                Console.Error.WriteLine("level: " + problem);
                return 1;
            }
            // Warm-up frames, drawn before the snapshot below and left out of the timing.
            for (int i = 0; i < 30; i++) RenderBench.EngineFrame(renderer);
            using var bare = new MeshLoop();
            // The results come back in argument order: index 0 is the engine, index 1 the bare
            // loop.
            var times = RenderBench.Alternate(() => RenderBench.EngineFrame(renderer), bare.Frame);
            Console.WriteLine($"level: {name} windowed {times[0].Format("ms", "0.00")}; bare raylib loop {times[1].Format("ms", "0.00")} " +
                              $"({bare.Count} meshes); engine / bare {times[0].Median / times[1].Median:0.00} " +
                              $"({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}; goal median under 8 ms, ratio under 1.3)");
        }
        finally
        {
            // Runs on every way out of the try block. The using variables are disposed before it,
            // so their graphics resources are released while the window is still open.
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>A fresh run of "GameplayNew" on level <paramref name="levelNo"/>, started and played for 2 s.</summary>
    private static bool Play(int levelNo, out string problem)
    {
        // The reset comes first because everything after it sets up state for the new run. The
        // preferences are written before the scene loads, so its start-up code finds the chosen
        // level and the tutorial marked as shown. The in-memory store keeps these values out of
        // the player's own save.
        Runtime.Reset();
        Random.InitState(7);
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, levelNo);
        PlayerPrefs.SetInt(GameManager.TutorialShownKey, 1);
        Debug.ClearCapture();
        GameContent.Register("panel");
        SceneManager.LoadImmediately("GameplayNew");
        var host = new HeadlessHost { FrameTime = Step };
        // Half a second, 30 frames, lets the scene start up before its controller is looked for.
        host.RunSeconds(0.5);
        // The second test also rejects a controller that is still referenced but already
        // destroyed.
        if (GameManager.Instance is not { } game || !game)
        {
            problem = "GameplayNew has no level controller";
            return false;
        }
        game.StartGame();
        host.RunSeconds(2);
        problem = "";
        return true;
    }

    /// <summary>The scene's visible meshes as they stand now, drawn instanced by primitive and texture from the main camera.</summary>
    private sealed class MeshLoop : IDisposable
    {
        private readonly MeshLibrary meshes = new();
        private readonly LitShader lit = new();
        private readonly TextureCache textures = new();
        /// <summary>
        /// One entry per pair of primitive and texture, each drawn with a single instanced call.
        /// </summary>
        private readonly (PrimitiveType Type, Raylib_cs.Texture2D Texture, Matrix4x4[] Models)[] batches;
        private readonly Camera3D view;

        public int Count { get; }

        public MeshLoop()
        {
            var shown = EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.enabled && r.gameObject.activeInHierarchy).ToArray();
            Count = shown.Length;
            batches = shown
                .GroupBy(r => (r.primitive, r.sharedMaterial?.mainTexture))
                .Select(g => (g.Key.primitive, textures.Get(g.Key.mainTexture),
                    g.Select(r => LitShader.WithColor(Handedness.ToRaylib(r.transform.localToWorldMatrix), RaylibColor.From(r.sharedMaterial?.color ?? Engine.Color.white))).ToArray()))
                .ToArray();
            // Needs a main camera in the scene. The view is fixed here and does not follow later
            // camera movement, just as the matrices do not follow the objects.
            var cam = Engine.Camera.main!;
            var t = cam.transform;
            view = new Camera3D(Handedness.ToRaylib(t.position), Handedness.ToRaylib(t.position + t.forward), Vector3.UnitY, cam.fieldOfView, CameraProjection.Perspective);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            lit.SetFrame(new Vector3(0.5f, -0.7f, -0.5f), Vector3.One * 0.8f, Vector3.One * 0.4f, view.Position, new Vector3(0.5f), 0f);
            Raylib.ClearBackground(new RlColor(140, 170, 210, 255));
            Raylib.BeginMode3D(view);
            foreach (var (type, texture, models) in batches)
            {
                lit.SetInstancedTexture(texture);
                Raylib.DrawMeshInstanced(meshes[type], lit.InstancedMaterial, models, models.Length);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            textures.Dispose();
            lit.Dispose();
            meshes.Dispose();
        }
    }
}
