/*
 * Checks screen-space placement in two ways: through the pure calculations EdgePlacement and
 * MapPosition with tabled numbers, and through live components stepped frame by frame. The live
 * tests build a canvas in a scene, register targets, run a frame so that marks and icons are
 * placed, and then remove targets and run more frames. Counting the Image components left under
 * the component shows whether the visuals went along with the entries.
 */
namespace Ironbar.Engine.Tests;

/// <summary>The off-screen indicator's edge placement and the minimap's item placement.</summary>
public class HudTests : EngineTest
{
    private static readonly Vector2 Size = new(1280, 720);

    /// <summary>
    /// With a margin of 40 the inner border runs from 40 to 1240 and from 40 to 680. For (-1360,
    /// 1360) the offset from the centre is (-2000, 1000); scaling by 600 / 2000 gives (-600, 300),
    /// hence (40, 660), at atan2(1000, -2000) = 153.435 degrees. The point at x = 1250 is inside
    /// the screen but past the border, so it counts as off screen.
    /// </summary>
    public static TheoryData<Vector3, bool, Vector2, float> EdgeCases => new()
    {
        // screen point (z = view depth), on screen, mark position, arrow angle
        { new Vector3(700, 400, 5), true, new Vector2(700, 400), 0 },
        { new Vector3(3000, 360, 5), false, new Vector2(1240, 360), 0 },
        { new Vector3(640, -900, 5), false, new Vector2(640, 40), -90 },
        { new Vector3(-1360, 1360, 5), false, new Vector2(40, 660), 153.435f },
        { new Vector3(1250, 360, 5), false, new Vector2(1240, 360), 0 },
        // Behind the camera the projection is mirrored: a target behind and to the right points right.
        { new Vector3(500, 360, -5), false, new Vector2(1240, 360), 0 },
        // Straight behind: the arrow points down.
        { new Vector3(640, 360, -5), false, new Vector2(640, 40), -90 },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void EdgeArrowsSitOnTheInnerBorderInTheTargetsDirection(Vector3 screen, bool onScreen, Vector2 expected, float angle)
    {
        var p = OffScreenIndicator.EdgePlacement(screen, Size, 40, out float a, out bool on);
        Assert.Equal(onScreen, on);
        Assert.True(Vector2.Distance(expected, p) < 1e-3f, $"{p}");
        Assert.Equal(angle, a, 2);
    }

    [Fact]
    public void IndicatorFollowsTargetsBehindAndBesideTheCameraAndDropsRemovedOnes()
    {
        OffScreenIndicator? indicator = null;
        Transform? behind = null, beside = null, ahead = null;
        LoadScene("T", () =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.transform.position = Vector3.Zero;
            var hud = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
            var layer = RectTransform.CreateStretched("Indicators", hud.transform);
            indicator = layer.gameObject.AddComponent<OffScreenIndicator>();
            indicator.kinds.Add(new IndicatorKind { icon = SpriteFactory.Circle(32), size = 40 });
            behind = new GameObject("Lock").transform;
            // Both off-screen targets are at camera height, so their direction is purely sideways:
            // this one is behind and to the right, the next far to the left.
            behind.position = new Vector3(2, 0, -10);
            beside = new GameObject("Exit").transform;
            beside.position = new Vector3(-10, 0, 0.5f);
            ahead = new GameObject("Key").transform;
            ahead.position = new Vector3(0, 0, 10);
        });
        indicator!.AddIndicator(behind!, 0);
        indicator.AddIndicator(beside!, 0);
        indicator.AddIndicator(ahead!, 0);
        // Adding the same target again makes no second entry, so the count stays at three.
        indicator.AddIndicator(ahead!, 0);
        Assert.Equal(3, indicator.count);
        Host.Step();
        float k = indicator.GetComponentInParent<Canvas>()!.scaleFactor;
        // The margin is set in canvas units while mark positions are in pixels, so it is
        // multiplied by the canvas scale.
        float margin = indicator.edgeMargin * k;
        var b = indicator.MarkOf(behind!)!.position;
        Assert.Equal(Screen.width - margin, b.X, 2);
        var s = indicator.MarkOf(beside!)!;
        Assert.Equal(margin, s.position.X, 2);
        // An arrow angle of 0 points right, so 180 points left towards the target.
        Assert.Equal(180, s.localEulerAngles.Z, 1);
        var a = indicator.MarkOf(ahead!)!;
        Assert.Equal(new Vector2(Screen.width / 2f, Screen.height / 2f), new Vector2(a.position.X, a.position.Y));
        Assert.Equal(40, a.sizeDelta.X);

        indicator.RemoveIndicator(beside!);
        EngineObject.Destroy(ahead!.gameObject);
        Host.Step();
        // Two frames pass before counting, which gives the destroyed target's entry and the mark
        // objects time to go.
        Host.Step();
        Assert.Equal(1, indicator.count);
        Assert.True(indicator.HasIndicator(behind!));
        // The one image left is the mark of the remaining target.
        Assert.Single(indicator.GetComponentsInChildren<Image>());
    }

    /// <summary>
    /// A half panel of 100 for a range of 10 m makes 10 units a metre, so 5 m from the player is
    /// 50. When the map turns, the player's facing, +x, becomes up and -z becomes right. Points out
    /// of range are held at the border; the last case, 40 m away on both axes, ends in the panel's
    /// corner and not on a circle.
    /// </summary>
    public static TheoryData<Vector3, bool, Vector2> MapCases => new()
    {
        // world point, map turns with the player (facing +x), offset on a 200x200 panel with a 10 m range
        { new Vector3(15, 0, 10), false, new Vector2(50, 0) },
        { new Vector3(10, 0, 15), false, new Vector2(0, 50) },
        { new Vector3(15, 0, 10), true, new Vector2(0, 50) },
        { new Vector3(10, 0, 5), true, new Vector2(50, 0) },
        { new Vector3(110, 0, 10), false, new Vector2(100, 0) },
        { new Vector3(50, 0, 50), false, new Vector2(100, 100) },
    };

    [Theory]
    [MemberData(nameof(MapCases))]
    public void MinimapPlacesItemsAroundThePlayer(Vector3 world, bool turn, Vector2 expected)
    {
        Minimap? map = null;
        LoadScene("T", () =>
        {
            var player = new GameObject("Player").transform;
            player.position = new Vector3(10, 0, 10);
            player.eulerAngles = new Vector3(0, 90, 0);
            var hud = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
            map = RectTransform.Create("Map", hud.transform, new Vector2(200, 200)).gameObject.AddComponent<Minimap>();
            map.player = player;
            map.range = 10;
            map.rotateWithPlayer = turn;
        });
        // The second argument is half the panel's size, the largest offset a point can get on
        // either axis.
        var p = map!.MapPosition(world, new Vector2(100, 100));
        Assert.True(Vector2.Distance(expected, p) < 1e-3f, $"{p}");
    }

    [Fact]
    public void MinimapShowsLiveItemsAndDropsRemovedOnes()
    {
        Minimap? map = null;
        GameObject? guard = null, dog = null;
        LoadScene("T", () =>
        {
            var hud = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
            map = RectTransform.Create("Map", hud.transform, new Vector2(200, 200)).gameObject.AddComponent<Minimap>();
            // No player is set, and the map then centres on the world origin: the guard 5 m along
            // x lands at (50, 0).
            map.range = 10;
            guard = new GameObject("Guard");
            guard.transform.position = new Vector3(5, 0, 0);
            dog = new GameObject("Dog");
        });
        // Items are added without an icon sprite, yet still get an Image, as the count of two
        // below shows.
        var item = map!.AddItem(guard!, null, Color.red);
        map.AddItem(dog!, null, Color.yellow);
        Host.Step();
        Assert.Equal(new Vector2(50, 0), map.IconOf(item)!.anchoredPosition);
        Assert.Equal(2, map.GetComponentsInChildren<Image>().Length);
        Minimap.RemoveItem(guard!);
        // An inactive object loses its icon just as a removed one does, so both ways of leaving
        // the map are covered at once.
        dog!.SetActive(false);
        Host.Step();
        Host.Step();
        Assert.Empty(map.GetComponentsInChildren<Image>());
    }
}
