using Ironbar.Engine;
using Debug = Ironbar.Engine.Debug;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>Saves the frame being drawn; the batch is flushed first so the overlay is in the image.</summary>
public static class Screenshot
{
    /// <summary>The RGBA bytes of the frame being drawn, top row first.</summary>
    public static unsafe byte[] Pixels()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the PNG; false (with one log line) when it cannot be written.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"could not write screenshot {full} ({e.Message})");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            bool saved = Raylib.ExportImage(image, full);
            if (saved) Debug.Log($"screenshot saved to {full}");
            else Debug.LogError($"could not write screenshot {full}");
            return saved;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
