namespace Ironbar.Engine;

/// <summary>The window's size in pixels; the host sets it each frame (1280x720 headless).</summary>
public static class Screen
{
    public static int width => RenderWorld.Current.screenWidth;

    public static int height => RenderWorld.Current.screenHeight;

    /// <summary>Sets the size the frame is laid out for (the host on resize; tests).</summary>
    public static void SetResolution(int width, int height)
    {
        var w = RenderWorld.Current;
        w.screenWidth = Math.Max(1, width);
        w.screenHeight = Math.Max(1, height);
    }
}
