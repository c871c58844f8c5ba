using Ironbar.Engine;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>
/// Draws a frame: world-space canvases and cameras with a target texture into their own targets, the main
/// camera's view, the cameras drawing into part of the screen, then every screen canvas. A scene with no
/// camera and no canvas shows its name on a plain background.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private TextureCache? textures;
    private FontLibrary? fonts;
    private WorldRenderer? world;
    private UIRenderer? ui;
    private OffscreenTargets? targets;
    private UIAtlas? atlas;
    private readonly List<Ironbar.Engine.Camera> views = new();

    /// <summary>Whether meshes and particles are drawn batched (see <see cref="WorldRenderer.Batched"/>).</summary>
    public bool Batched
    {
        get => world?.Batched ?? true;
        set
        {
            if (world is not null) world.Batched = value;
        }
    }

    /// <summary>Loads the GPU resources; needs an open window.</summary>
    public void Load()
    {
        textures = new TextureCache();
        fonts = new FontLibrary();
        targets = new OffscreenTargets();
        world = new WorldRenderer(textures, targets);
        atlas = new UIAtlas();
        ui = new UIRenderer(textures, fonts, targets, atlas);
    }

    public void Draw(int width, int height)
    {
        targets!.BeginFrame();
        UISystem.LayoutAll();
        ui!.DrawWorldCanvases();
        RenderWorld.Current.GetSecondViews(views);
        foreach (var view in views) DrawOffscreen(view);
        var cam = RenderWorld.Current.RenderingCamera;
        if (cam is not null) world!.Draw(cam, width, height);
        else Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 36, 255));
        foreach (var view in views)
            if (view.targetTexture is null) DrawOnScreen(view, height);
        if (cam is null && views.Count == 0 && RenderWorld.Current.Canvases.Count == 0) DrawSceneName(width, height);
        ui.Draw(height);
    }

    /// <summary>Renders a second view into its texture (or, for a screen rectangle, into a target of that size).</summary>
    private void DrawOffscreen(Ironbar.Engine.Camera view)
    {
        var r = view.pixelRect;
        var target = targets!.Get((object?)view.targetTexture ?? view, (int)r.width, (int)r.height);
        Raylib.BeginTextureMode(target);
        world!.Draw(view, target.Texture.Width, target.Texture.Height);
        Raylib.EndTextureMode();
    }

    private void DrawOnScreen(Ironbar.Engine.Camera view, int height)
    {
        if (!targets!.TryFind(view, out var target)) return;
        var r = view.pixelRect;
        var tex = target.Texture;
        var dest = new Rectangle(r.x, height - r.y - r.height, r.width, r.height);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), dest, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    private void DrawSceneName(int width, int height)
    {
        string name = SceneManager.GetActiveScene().name;
        float size = Math.Max(20, height / 18);
        var extent = Raylib.MeasureTextEx(fonts!.Regular, name, size, 0);
        var at = new System.Numerics.Vector2((width - extent.X) / 2, (height - extent.Y) / 2);
        Raylib.DrawTextEx(fonts.Regular, name, at, size, 0, new Raylib_cs.Color(230, 150, 40, 255));
    }

    public void Dispose()
    {
        world?.Dispose();
        targets?.Dispose();
        atlas?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
    }
}
