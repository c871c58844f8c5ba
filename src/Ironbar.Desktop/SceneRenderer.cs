using Ironbar.Engine;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>Draws a frame: the rendering camera's view (or a plain background without one), then every canvas.</summary>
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
        ui!.Draw(height);
    }

    public void Dispose()
    {
        world?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
    }
}
