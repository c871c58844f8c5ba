using Ironbar.Engine;
using Debug = Ironbar.Engine.Debug;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>Saves the frame being drawn; the batch is flushed first so the overlay is in the image.</summary>
public static class Screenshot
{
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Debug.LogError($"could not write screenshot {full}");
            else Debug.Log($"screenshot saved to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
