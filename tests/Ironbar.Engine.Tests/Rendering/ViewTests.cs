/*
 * Checks where world-space canvases and additional cameras end up on screen. MainCamera and
 * LifeBar build the usual scene, a camera 10 m back and a bar above a capsule, and the tests move
 * or turn the camera between checks. Expected positions come from the camera's own projection or
 * from fractions of the 1280x720 screen, so canvas, camera and RenderWorld must agree with each
 * other.
 */
namespace Ironbar.Engine.Tests;

/// <summary>World-space canvases and second views through the projection math.</summary>
public class ViewTests : EngineTest
{
    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 1, -10);
        return go.AddComponent<Camera>();
    }

    /// <summary>A guard-like body with a 100x10 unit life bar 2 m over it, 1 cm a unit.</summary>
    private static Canvas LifeBar(Vector3 at, bool face)
    {
        var guard = Primitives.Create(PrimitiveType.Capsule, "Guard");
        guard.transform.position = at;
        // Creating the object with a RectTransform is what allows the cast further down, where the
        // size is set.
        var bar = new GameObject("LifeBar", typeof(RectTransform));
        bar.transform.SetParent(guard.transform, false);
        bar.transform.localPosition = new Vector3(0, 2, 0);
        bar.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.faceCamera = face;
        ((RectTransform)bar.transform).sizeDelta = new Vector2(100, 10);
        return canvas;
    }

    [Fact]
    public void WorldCanvasSitsAtItsTransformFacingTheCameraAndProjectsWhereItStands()
    {
        Camera? cam = null;
        Canvas? canvas = null;
        LoadScene("T", () =>
        {
            cam = MainCamera();
            cam.transform.LookAt(new Vector3(3, 3, 0));
            // The guard stands at height 1 and the bar 2 m over it, so the bar's pivot is at (3,
            // 3, 0), the point the camera looks at.
            canvas = LifeBar(new Vector3(3, 1, 0), face: true);
        });
        Host.Step();
        Assert.Equal(new Vector2(100, 10), canvas!.rectTransform.rect.size);
        var corners = new Vector3[4];
        canvas.GetDrawCorners(cam!, corners);
        // Corners 0 and 2 are diagonal, so their midpoint is the canvas centre; 0 and 3 span the
        // width, 100 units at 0.01, which is 1 m.
        var centre = (corners[0] + corners[2]) / 2;
        Assert.True(Vector3.Distance(new Vector3(3, 3, 0), centre) < 1e-4f);
        Assert.Equal(1f, Vector3.Distance(corners[0], corners[3]), 4);
        // The bar's long edge is at right angles to the view direction, which shows that it has
        // turned to the camera.
        Assert.Equal(0f, Vector3.Dot(corners[3] - corners[0], cam!.transform.forward), 4);

        Assert.True(canvas.TryGetScreenRect(cam, out var rect, out float depth));
        var pivot = cam.WorldToScreenPoint(new Vector3(3, 3, 0));
        Assert.Equal(pivot.X, rect.center.X, 1);
        Assert.Equal(pivot.Y, rect.center.Y, 1);
        Assert.Equal(pivot.Z, depth, 3);
        Assert.Equal(Screen.width / 2f, rect.center.X, 1);

        // The camera at z = -10 now looks towards z = -30, so the canvas is behind it and has no
        // screen rectangle.
        cam.transform.LookAt(new Vector3(3, 3, -30));
        Assert.False(canvas.TryGetScreenRect(cam, out _, out _));
    }

    [Fact]
    public void WorldCanvasIsHiddenByWhatStandsBetweenItAndTheCameraButNotByItsOwnBody()
    {
        Camera? cam = null;
        Canvas? canvas = null;
        GameObject? wall = null;
        LoadScene("T", () =>
        {
            cam = MainCamera();
            canvas = LifeBar(new Vector3(0, 0, 0), face: false);
            wall = Primitives.Create(PrimitiveType.Cube, "Wall");
            // The line from the camera at (0, 1, -10) to the bar at (0, 2, 0) passes height 1.5 at
            // z = -5, the wall's centre.
            wall.transform.position = new Vector3(0, 1.5f, -5);
            wall.transform.localScale = new Vector3(4, 4, 0.3f);
        });
        Host.Step();
        Assert.True(canvas!.IsOccluded(cam!));
        wall!.SetActive(false);
        Host.Step();
        // The camera moves to 0.8 m from the bar, on the side away from where the wall stood and
        // level with the bar.
        cam!.transform.position = new Vector3(0, 2, 0.8f);
        cam.transform.LookAt(new Vector3(0, 2, 0));
        Assert.False(canvas.IsOccluded(cam));
    }

    [Fact]
    public void SecondViewDrawsIntoItsScreenRectangleOrTextureWithoutTakingTheMainView()
    {
        Camera? main = null, corner = null, scope = null;
        LoadScene("T", () =>
        {
            main = MainCamera();
            corner = new GameObject("Corner").AddComponent<Camera>();
            corner.rect = new Rect(0.7f, 0.7f, 0.3f, 0.3f);
            corner.depth = 5;
            scope = new GameObject("Scope").AddComponent<Camera>();
            scope.targetTexture = new RenderTexture(256, 128);
            scope.depth = 9;
        });
        // Main keeps the main view although both other cameras have a higher depth, because one
        // covers part of the screen and the other draws to a texture.
        Assert.Same(main, RenderWorld.Current.RenderingCamera);
        var views = new List<Camera>();
        RenderWorld.Current.GetSecondViews(views);
        Assert.Equal(new[] { scope, corner }, views);

        // The fractions are scaled by the screen size: 0.7 * 1280 = 896, 0.7 * 720 = 504, 0.3 *
        // 1280 = 384 and 0.3 * 720 = 216.
        Assert.Equal(new Rect(896, 504, 384, 216), corner!.pixelRect);
        Assert.Equal(384f / 216f, corner.aspect, 5);
        var ahead = corner.transform.position + corner.transform.forward * 5;
        var s = corner.WorldToScreenPoint(ahead);
        // Screen points are given in whole-screen pixels, so the middle of this view is its corner
        // plus half its size, not (192, 108).
        Assert.Equal(896 + 192, s.X, 2);
        Assert.Equal(504 + 108, s.Y, 2);
        var ray = corner.ScreenPointToRay(new Vector3(896 + 192, 504 + 108, 0));
        Assert.True(Vector3.Distance(corner.transform.forward, ray.direction) < 1e-4f);

        Assert.Equal(new Rect(0, 0, 256, 128), scope!.pixelRect);
        // A camera with a target texture measures in that texture's pixels. It stands at the
        // origin, so forward * 5 is a point straight ahead at depth 5.
        Assert.Equal(new Vector3(128, 64, 5), scope.WorldToScreenPoint(scope.transform.forward * 5));
    }
}
