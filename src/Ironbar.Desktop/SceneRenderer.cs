using Ironbar.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Ironbar.Desktop;

/// <summary>Draws the active scene.</summary>
public sealed class SceneRenderer
{
    public void Load() { }

    public void Draw(int width, int height)
    {
        Raylib.ClearBackground(new Color(24, 28, 36, 255));
        string name = SceneManager.GetActiveScene().name;
        int size = Math.Max(20, height / 18);
        int w = Raylib.MeasureText(name, size);
        Raylib.DrawText(name, (width - w) / 2, (height - size) / 2, size, new Color(230, 150, 40, 255));
    }

    public void Unload() { }
}
