using Ironbar.Engine;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>
/// Draws a frame: the rendering camera's view, then every canvas. A scene with neither shows its name on
/// a plain background.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private TextureCache? textures;
    private FontLibrary? fonts;
    private WorldRenderer? world;
    private UIRenderer? ui;

    /// <summary>Loads the GPU resources; needs an open window.</summary>
    public void Load()
    {
        textures = new TextureCache();
        fonts = new FontLibrary();
        world = new WorldRenderer(textures);
        ui = new UIRenderer(textures, fonts);
    }

    public void Draw(int width, int height)
    {
        var cam = RenderWorld.Current.RenderingCamera;
        if (cam is not null) world!.Draw(cam, width, height);
        else Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 36, 255));
        if (cam is null && RenderWorld.Current.Canvases.Count == 0) DrawSceneName(width, height);
        ui!.Draw(height);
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
        fonts?.Dispose();
        textures?.Dispose();
    }
}
