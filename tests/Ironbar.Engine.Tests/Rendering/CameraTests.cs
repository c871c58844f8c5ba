/*
 * Checks a camera's projection in both directions and how the engine picks among several cameras.
 * MakeCamera puts a camera on a new posed, tagged object, and the tests read results from it, from
 * Camera.main or from RenderWorld.Current. Screen points carry pixels in X and Y and the view
 * depth in Z, which is what lets a screen point be turned back into a world point.
 */
namespace Ironbar.Engine.Tests;

public class CameraTests : EngineTest
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, string tag = "MainCamera")
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    public static TheoryData<Vector3, Vector3, Vector3> RoundTripCases => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 10) },
        { new Vector3(0, 5, -10), new Vector3(20, 0, 0), new Vector3(-3, 0, 4) },
        { new Vector3(4, 2, 4), new Vector3(10, 135, 0), new Vector3(8, 1, 0) },
        { new Vector3(-8, 12, 3), new Vector3(60, -70, 5), new Vector3(-10, 0, 6) },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void WorldToScreenAndScreenToRayRoundTrip(Vector3 position, Vector3 euler, Vector3 point)
    {
        var cam = MakeCamera(position, euler);
        var screen = cam.WorldToScreenPoint(point);
        Assert.True(screen.Z > 0);
        var ray = cam.ScreenPointToRay(screen);
        // The length of the point's offset along the ray; a positive value means the point lies
        // ahead of the ray's origin, and GetPoint at that length must land back on it.
        float along = Vector3.Dot(point - ray.origin, ray.direction);
        Assert.True(along > 0);
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f);
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), point) < 1e-3f);
    }

    [Fact]
    public void ScreenAxesFollowTheLeftHandedWorld()
    {
        Screen.SetResolution(1280, 720);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(new Vector3(640, 360, 5), centre);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 640);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 5)).Y > 360);
        // At depth 5 a point 5 * tan(30°) up lands on the top edge, 720, which fixes the default
        // vertical field of view at 60 degrees.
        var top = cam.WorldToScreenPoint(new Vector3(0, 5 * MathF.Tan(30 * Mathf.Deg2Rad), 5));
        Assert.Equal(720, top.Y, 2);
        cam.transform.eulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(640, cam.WorldToScreenPoint(new Vector3(5, 0, 0)).X, 2);
    }

    [Fact]
    public void MainIsTheFirstLiveTaggedCameraAndTheHighestDepthRenders()
    {
        var a = MakeCamera(Vector3.Zero, Vector3.Zero, "Untagged");
        var b = MakeCamera(Vector3.Zero, Vector3.Zero);
        var c = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(b, Camera.main);
        // With equal depths the camera created last renders, while Camera.main takes the first
        // tagged one.
        Assert.Same(c, RenderWorld.Current.RenderingCamera);
        a.depth = 2;
        Assert.Same(a, RenderWorld.Current.RenderingCamera);
        b.enabled = false;
        Assert.Same(c, Camera.main);
        // Enabling b again puts it back ahead of c, so main does not depend on the order of
        // enabling.
        b.enabled = true;
        Assert.Same(b, Camera.main);
        b.enabled = false;
        a.gameObject.SetActive(false);
        Assert.Same(c, RenderWorld.Current.RenderingCamera);
    }
}
