/*
 * Checks when a world-space canvas counts as changed and so has to be drawn again. LifeBar builds
 * a bar above a figure, Changed puts one question to a CanvasPrint, and the theory makes a single
 * change between two questions. The print remembers what it saw last, so the order of the calls is
 * part of each test.
 */
using System.Numerics;
using Ironbar.Desktop;
using Ironbar.Game.Content.Kit;
using Text = Ironbar.Engine.Text;

namespace Ironbar.Game.Tests.Launch;

public class CanvasPrintTests : EngineTest
{
    /// <summary>A life bar over a figure: a fill image and a label on a camera-facing world canvas.</summary>
    private static (Canvas Canvas, Image Fill, Text Label, Transform Figure) LifeBar()
    {
        var figure = new GameObject("Figure").transform;
        var bar = ShellUI.WorldCanvas("Bar", figure, new Vector3(0, 2, 0), new Vector2(120, 18));
        var fill = ShellUI.Paint(RectTransform.CreateStretched("Fill", bar), Color.red);
        var label = RectTransform.CreateStretched("Label", bar).gameObject.AddComponent<Text>();
        label.text = "Guard";
        return (bar.GetComponent<Canvas>()!, fill, label, figure);
    }

    /// <summary>
    /// Hands over the inverse of the canvas's own world matrix, so positions are compared relative
    /// to the canvas. That is why a walking figure, which carries the bar along, gives no change.
    /// </summary>
    private static bool Changed(Canvas canvas, CanvasPrint print, bool forget = false)
    {
        var rt = canvas.rectTransform;
        Matrix4x4.Invert(rt.localToWorldMatrix, out var space);
        return print.Changed(canvas.transform, space, 3, forget);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("the figure walks", false)]
    [InlineData("the fill empties", true)]
    [InlineData("the colour fades", true)]
    [InlineData("the label is renamed", true)]
    [InlineData("the label is hidden", true)]
    [InlineData("the fill is disabled", true)]
    [InlineData("the target is remade", true)]
    public void AWorldCanvasIsDrawnAgainOnlyWhenWhatItShowsChanges(string change, bool drawn)
    {
        var (canvas, fill, label, figure) = LifeBar();
        var print = new CanvasPrint();
        // A new print has nothing to compare with, so the first question answers true and sets the
        // baseline for the next.
        Assert.True(Changed(canvas, print));
        bool forget = false;
        switch (change)
        {
            case "the figure walks": figure.position += new Vector3(3, 0, -2); break;
            case "the fill empties":
                fill.type = ImageType.Filled;
                fill.fillAmount = 0.4f;
                break;
            case "the colour fades": fill.color = fill.color.WithAlpha(0.5f); break;
            case "the label is renamed": label.text = "Guard 2"; break;
            case "the label is hidden": label.gameObject.SetActive(false); break;
            case "the fill is disabled": fill.enabled = false; break;
            case "the target is remade": forget = true; break;
        }
        Assert.Equal(drawn, Changed(canvas, print, forget));
        // Asking again with nothing altered must answer false: a change is reported once, then
        // becomes the new baseline.
        Assert.False(Changed(canvas, print));
    }
}
