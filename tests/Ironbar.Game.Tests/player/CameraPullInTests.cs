/*
 * Checks how far a wall behind the rig pulls the orbiting camera in, and which wall tags are
 * exempt. Load builds a floor, a wall with the given tag and a rig, then removes the shoulder
 * offset so the distances can be worked out along one axis. Each test runs three seconds for the
 * smoothing to settle before reading the correction and the resulting distance.
 */
using Ironbar.Game.Content.Player;
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Player;

public class CameraPullInTests : EngineTest
{
    /// <summary>A rig facing +z with no shoulder offset and a wall whose face is 3 units behind its aim point.</summary>
    private CameraControl Load(string wallTag)
    {
        LoadScene("Wall", () =>
        {
            var floor = Primitives.Create(PrimitiveType.Cube, "Floor");
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.transform.localScale = new Vector3(30, 1, 30);
            var wall = Primitives.Create(PrimitiveType.Cube, "Wall");
            // The wall is 1 thick and centred at -3.5, so its near face lies at -3.5 + 0.5 = -3.
            wall.transform.position = new Vector3(0, 2, -3.5f);
            wall.transform.localScale = new Vector3(10, 4, 1);
            wall.tag = wallTag;
            PlayerRig.Create(Vector3.Zero, 0f, lookFromHud: false);
        });
        var control = EngineObject.FindObjectOfType<CameraControl>()!;
        control.offset = Vector2.Zero;
        return control;
    }

    [Fact]
    public void TheOrbitSettlesTwoAndAHalfUnitsFromTheAimPointAgainstAWallThreeBehind()
    {
        var control = Load("Untagged");
        RunSeconds(3);
        Assert.Equal(6.5f, control.zoomDistance);
        // The requested distance stays at 6.5 and the wall adds a correction of -4. That leaves
        // 2.5, half a unit in front of the face at 3.
        Assert.Equal(-4f, control.AdjustLineOfSight(control.targetPos2, control.direction), 3);
        Assert.Equal(2.5f, control.currentDistance + control.smoothedDistance, 1);
        Assert.True(control.transform.position.Z > -3f);
    }

    [Theory]
    [InlineData("Usable")]
    [InlineData("NoHitMark")]
    public void WallsTaggedUsableOrNoHitMarkDoNotPullTheOrbitIn(string tag)
    {
        var control = Load(tag);
        RunSeconds(3);
        Assert.Equal(0f, control.AdjustLineOfSight(control.targetPos2, control.direction));
        // The wall stands in the same place, but with a correction of 0 the orbit keeps its full
        // 6.5.
        Assert.Equal(6.5f, control.currentDistance + control.smoothedDistance, 1);
    }
}
