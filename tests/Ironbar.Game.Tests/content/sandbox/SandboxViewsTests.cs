/*
 * Checks the render and animation sandboxes through what their views report: screen rectangles,
 * indicator marks, second cameras and limb matrices. Each test loads its own scene, lets it run,
 * and ends by asserting that no error was logged.
 */
using Ironbar.Game.Content.Sandbox;

namespace Ironbar.Game.Tests.Content.Sandbox;

/// <summary>The sandboxes' platform views run headless on the real scenes.</summary>
public class SandboxViewsTests : EngineTest
{
    [Fact]
    public void RenderRoomShowsTheLifeBarOverTheGuardIndicatorsMinimapSecondViewAndClips()
    {
        LoadScene(RenderSandbox.SceneName, RenderSandbox.Build);
        RunSeconds(0.5);
        var cam = Camera.main!;
        Assert.Same(cam, RenderWorld.Current.RenderingCamera);

        var bar = GameObject.Find("LifeBar")!.GetComponent<Canvas>()!;
        Assert.True(bar.TryGetScreenRect(cam, out var rect, out _));
        // The bar is compared with a point 2.1 above the enemy's origin, projected by the same
        // camera: it must lie higher on the screen and be centred within 5 pixels of it.
        var head = cam.WorldToScreenPoint(GameObject.Find("Enemy 1")!.transform.position + new Vector3(0, 2.1f, 0));
        Assert.True(rect.yMin > head.Y && Math.Abs(rect.center.X - head.X) < 5, $"bar {rect} over head {head}");
        Assert.False(bar.IsOccluded(cam));

        var indicator = OffScreenIndicator.instance!;
        var exit = indicator.MarkOf(GameObject.Find("Exit")!.transform)!;
        Assert.True(exit.position.X > Screen.width * 0.9f, $"exit arrow at {exit.position}");
        var lockMark = indicator.MarkOf(GameObject.Find("Lock Point")!.transform)!;
        // A mark without rotation is the on-screen form, in contrast to the exit's arrow at the
        // right edge.
        Assert.Equal(0, lockMark.localEulerAngles.Z);

        var map = Minimap.instance!;
        Assert.Equal(4, map.GetComponentsInChildren<Image>().Length);

        var views = new List<Camera>();
        RenderWorld.Current.GetSecondViews(views);
        Assert.Equal("Camera 2", views.Single().name);
        Assert.Same(views[0].targetTexture, EngineObject.FindObjectOfType<RawImage>()!.texture);

        var banner = GameObject.Find("Alert Banner")!.GetComponent<CanvasGroup>()!;
        var button = GameObject.Find("Action 0")!.transform;
        var seen = new HashSet<int>();
        float maxScale = 1;
        for (int i = 0; i < 160; i++)
        {
            Host.Step();
            // The alpha is sorted into quarters, so 0.3 gives 1 and 0.8 gives 3. Seeing 0 to 3
            // shows a gradual fade and not a switch; a full alpha gives 4, which is allowed but
            // not required.
            seen.Add((int)(banner.alpha * 4));
            maxScale = MathF.Max(maxScale, button.localScale.X);
        }
        Assert.Superset(new HashSet<int> { 0, 1, 2, 3 }, seen);
        // The upper bound lies just above 1.12, so the pulse must come near its peak and not
        // overshoot it.
        Assert.InRange(maxScale, 1.1f, 1.121f);
        Assert.Empty(LayoutCheck.Run((640, 480), (1280, 720), (2560, 1080)));
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void AnimRoomRagdollComesToRestOnTheFloorBesideTheWalkingStandIn()
    {
        LoadScene(AnimSandbox.SceneName, AnimSandbox.Build);
        var skin = EngineObject.FindObjectOfType<SkinnedMeshRenderer>()!;
        var limbs = new List<Matrix4x4>();
        skin.LimbMatrices(limbs);
        // Copied to an array at once, because the list is reused below and a lazy query would then
        // read the new pose.
        var before = limbs.Select(m => m.Translation).ToArray();
        RunSeconds(4);
        limbs.Clear();
        skin.LimbMatrices(limbs);
        // One limb that moved more than 0.05 is enough, as a walk may leave others nearly where
        // they were.
        Assert.Contains(limbs.Select(m => m.Translation).Zip(before), p => Vector3.Distance(p.First, p.Second) > 0.05f);
        var hips = GameObject.Find("Ragdoll")!.transform.Find("Hips")!;
        Assert.InRange(hips.position.Y, 0.05f, 0.5f);
        var at = hips.position;
        // A height near the floor could also be met in mid-fall, so the hips must stay put for
        // another second.
        RunSeconds(1);
        Assert.True(Vector3.Distance(at, hips.position) < 0.05f, $"hips still moving: {at} -> {hips.position}");
        Assert.Equal(0, Debug.ErrorCount);
    }
}
