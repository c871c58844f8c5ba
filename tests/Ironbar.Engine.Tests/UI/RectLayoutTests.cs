/*
 * Checks where rectangles end up on screen from their anchors, pivot, size, scale and parent. Each
 * test builds elements on a canvas, steps a frame so that layout runs, then compares world corners
 * or positions with values worked out by hand. World positions are in window pixels, while
 * anchored positions and sizes are in canvas units, and the canvas scale factor converts between
 * them. Corners come in the order bottom left, top left, top right, bottom right.
 */
namespace Ironbar.Engine.Tests;

public class RectLayoutTests : UITest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void AnchoredElementsFollowTheWindow(int width, int height)
    {
        Screen.SetResolution(width, height);
        var canvas = MakeCanvas();
        var corner = RectTransform.Create("Corner", canvas.transform, new Vector2(100, 50), new Vector2(-20, -20), anchor: Vector2.One);
        corner.pivot = Vector2.One;
        // With the anchors stretched over the whole parent, a size of -40 means 40 less than the
        // parent, or 20 on each side.
        var fill = RectTransform.Create("Fill", canvas.transform, new Vector2(-40, -40), Vector2.Zero, anchor: Vector2.Zero);
        fill.anchorMax = Vector2.One;
        Host.Step();

        float k = canvas.scaleFactor;
        var c = Corners(corner);
        Assert.Equal(width - 20 * k, c[2].X, 2);
        Assert.Equal(height - 20 * k, c[2].Y, 2);
        // The pivot is the top right corner, 20 units in, so the far edges lie at 20 + 100 = 120
        // and 20 + 50 = 70.
        Assert.Equal(width - 120 * k, c[0].X, 2);
        Assert.Equal(height - 70 * k, c[0].Y, 2);
        var f = Corners(fill);
        Assert.Equal(20 * k, f[0].X, 2);
        Assert.Equal(20 * k, f[0].Y, 2);
        Assert.Equal(width - 20 * k, f[2].X, 2);
        Assert.Equal(height - 20 * k, f[2].Y, 2);
    }

    [Fact]
    public void ResizingRescalesAndKeepsAnchoredPositions()
    {
        var canvas = MakeCanvas();
        var e = RectTransform.Create("E", canvas.transform, new Vector2(80, 80), new Vector2(100, 0), anchor: new Vector2(0, 0.5f));
        Host.Step();
        Assert.Equal(1f, canvas.scaleFactor, 4);
        // The anchor is the middle of the left edge: x is 0 + 100 and y is 720 / 2 = 360.
        Assert.Equal(new Vector3(100, 360, 0), e.position);

        Screen.SetResolution(2560, 1440);
        Host.Step();
        Assert.Equal(2f, canvas.scaleFactor, 4);
        // Only the scale changes on resize. The anchored position stays in canvas units, while the
        // world position doubles to 200 and 720.
        Assert.Equal(new Vector2(100, 0), e.anchoredPosition);
        Assert.Equal(200, e.position.X, 3);
        Assert.Equal(720, e.position.Y, 3);
    }

    [Fact]
    public void RectReflectsPivotSizeRotationAndScale()
    {
        var canvas = MakeCanvas();
        var e = RectTransform.Create("E", canvas.transform, new Vector2(200, 100), Vector2.Zero);
        e.pivot = new Vector2(0, 0);
        // The rectangle is in local space and starts at 0, 0 because the pivot is its bottom left
        // corner. Scale and rotation do not enter it.
        Assert.Equal(new Rect(0, 0, 200, 100), e.rect);
        e.localScale = new Vector3(0.5f, 0.5f, 1);
        e.localEulerAngles = new Vector3(0, 0, 90);
        Host.Step();
        var c = Corners(e);
        Assert.Equal(640, c[0].X, 2);
        Assert.Equal(360, c[0].Y, 2);
        // Turned 90 degrees about the pivot, the bottom edge points straight up, so its far end
        // keeps x at 640. Half scale makes the 200 by 100 sides 100 and 50 long.
        Assert.Equal(640, c[3].X, 2);
        Assert.Equal(100, Vector3.Distance(c[0], c[3]), 2);
        Assert.Equal(50, Vector3.Distance(c[0], c[1]), 2);
    }

    [Fact]
    public void DirectLocalPositionIsKeptAsAnchoredPosition()
    {
        var canvas = MakeCanvas();
        var e = RectTransform.Create("E", canvas.transform, new Vector2(10, 10), Vector2.Zero, anchor: new Vector2(1, 1));
        Host.Step();
        e.localPosition = new Vector3(600, 300, 0);
        Host.Step();
        // The anchor is the canvas's top right corner, at 1280, 720 from its origin, so 600 - 1280
        // = -680 and 300 - 720 = -420.
        Assert.Equal(new Vector2(-680, -420), e.anchoredPosition);
        Assert.Equal(new Vector3(600, 300, 0), e.localPosition);
    }

    [Fact]
    public void NestedCanvasIsLaidOutAsPartOfItsParent()
    {
        var root = MakeCanvas();
        var inner = RectTransform.Create("Dialog", root.transform, new Vector2(200, 100), new Vector2(100, 0));
        var nested = inner.gameObject.AddComponent<Canvas>();
        var button = ImageAt(inner, "Ok", Vector2.Zero, new Vector2(50, 50));
        Host.Step();
        Assert.False(nested.isRootCanvas);
        // The dialog's centre is 640 + 100 = 740. The inner canvas is placed like any other child
        // and not fitted to the screen again.
        Assert.Equal(new Vector3(740, 360, 0), button.rectTransform.position);
        Assert.Same(button.gameObject, UISystem.Raycast(new Vector2(740, 360)));
    }

    [Fact]
    public void GridPlacesChildrenRowByRow()
    {
        var canvas = MakeCanvas();
        var panel = RectTransform.Create("Grid", canvas.transform, new Vector2(400, 400), Vector2.Zero);
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        grid.constraintCount = 3;
        // The cells start at 1 by 1, so the size asserted below can only come from the grid.
        var cells = Enumerable.Range(0, 5).Select(i => RectTransform.Create("C" + i, panel, Vector2.One, Vector2.Zero, anchor: Vector2.Zero)).ToArray();
        Host.Step();
        var first = Corners(cells[0]);
        var fifth = Corners(cells[4]);
        // The panel is 400 wide around 640, 360, so its top left corner is 440, 560, where the
        // first cell starts.
        Assert.Equal(new Vector3(440, 560, 0), first[1]);
        Assert.Equal(new Vector2(100, 50), cells[0].rect.size);
        // With three columns, the fifth cell is the second in row two: one step right of 100 + 10
        // and one down of 50 + 5.
        Assert.Equal(440 + 110, fifth[1].X, 3);
        Assert.Equal(560 - 55, fifth[1].Y, 3);
    }
}
