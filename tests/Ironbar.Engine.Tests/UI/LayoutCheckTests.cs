/*
 * Builds a small HUD and runs the layout check on it at several window sizes. The HUD is made
 * inside a LoadScene callback, then LayoutCheck.Run returns one text per problem, or nothing when
 * the layout fits. Changing the scale mode, margin or positions between runs shows which setting
 * causes or cures a problem.
 */
namespace Ironbar.Engine.Tests;

/// <summary>The layout check and the canvas scale modes and safe margin it guards.</summary>
public class LayoutCheckTests : EngineTest
{
    /// <summary>A 1280-wide bar of two 600-wide buttons anchored to the left and right edges, and a slider at the top.</summary>
    private static Canvas Hud(CanvasScaleMode mode, float margin = 0)
    {
        var canvas = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.scaleMode = mode;
        canvas.safeMargin = margin;
        // Spans 10 to 610 units from the left edge, and its mirror image does the same from the
        // right, so the two overlap once the canvas is narrower than 1220 units.
        var left = RectTransform.Create("Left", canvas.transform, new Vector2(600, 100), new Vector2(310, 60), new Vector2(0, 0));
        left.gameObject.AddComponent<Image>();
        left.gameObject.AddComponent<Button>();
        var right = RectTransform.Create("Right", canvas.transform, new Vector2(600, 100), new Vector2(-310, 60), new Vector2(1, 0));
        right.gameObject.AddComponent<Image>();
        right.gameObject.AddComponent<Button>();
        var slider = RectTransform.Create("Slider", canvas.transform, new Vector2(400, 40), new Vector2(0, -30), new Vector2(0.5f, 1));
        slider.gameObject.AddComponent<Slider>();
        // A button lying over its own parent slider, which the check must not report as an
        // overlap.
        var handle = RectTransform.Create("Handle", slider, new Vector2(60, 60));
        handle.gameObject.AddComponent<Button>();
        return canvas;
    }

    [Fact]
    public void FindsOverlapsAtFourByThreeThatTheExpandModeRemoves()
    {
        LoadScene("T", () => Hud(CanvasScaleMode.MatchWidthOrHeight));
        Assert.Empty(LayoutCheck.Run((1280, 720), (2560, 1080)));
        var problems = LayoutCheck.Run((640, 480));
        Assert.Equal(new[] { "640x480: \"Left\" and \"Right\" on \"HUD\" overlap" }, problems);
        // The check tries other sizes but must leave the screen at its former width.
        Assert.Equal(1280, Screen.width);

        LoadScene("U", () => Hud(CanvasScaleMode.Expand));
        Assert.Empty(LayoutCheck.Run((640, 480), (1024, 768), (1280, 720), (2560, 1080), (2560, 1440)));
    }

    [Fact]
    public void FindsElementsCutOffAndTheSafeMarginKeepsThemInside()
    {
        Canvas? canvas = null;
        LoadScene("T", () => canvas = Hud(CanvasScaleMode.Expand, margin: 24));
        var left = (RectTransform)GameObject.Find("Left")!.transform;
        Assert.Empty(LayoutCheck.Run((1280, 720)));
        // The button's edge is 310 - 300 = 10 units in, and the margin of 24 moves it to 34.
        Assert.Equal(new Vector2(34, 34), LayoutCheck.ScreenRect(left).min);

        // Now the left edge is at 250 - 300 + 24 = -26, outside the screen.
        left.anchoredPosition = new Vector2(250, 60);
        var problems = LayoutCheck.Run((1280, 720));
        Assert.Single(problems);
        Assert.StartsWith("1280x720: \"Left\" on \"HUD\" is cut off", problems[0]);
        // At a scale of 1.2, 640 pixels hold only about 533 units, too few for both buttons even
        // in Expand mode.
        canvas!.minScale = 1.2f;
        Assert.Contains(LayoutCheck.Run((640, 480)), p => p.Contains("overlap"));
    }
}
