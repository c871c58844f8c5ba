/*
 * Checks the sensor that tells whether the player stands at cover, through the take-cover button
 * and the player's In_Cover state. Tests load a small yard where the start cell touches a low
 * wall, then move the player three units away and back. After a move or a change of state, a short
 * run gives the sensor frames to react before anything is asserted.
 */
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class CoverSensorTests : CampaignPlayerTest
{
    /// <summary>The player starts with a low cover wall right ahead (north).</summary>
    private static readonly string[] AtCover =
    [
        "name: CoverYard",
        "map:",
        "#############",
        "#...........#",
        "#...===.....#",
        "#....S......#",
        "#...........#",
        "#...........#",
        "#...........#",
        "#############",
    ];

    /// <summary>
    /// Reads the static instance at each use, so a level must be loaded first.
    /// </summary>
    private GameObject TakeCover => wall_Collider.instance!.TakeCover!;

    /// <summary>
    /// The button follows two conditions: it goes when the player is moved away, returns at the
    /// wall, and goes again once cover is taken there.
    /// </summary>
    [Fact]
    public void TheTakeCoverButtonShowsOnlyWhileThePlayerStandsAtCoverAndIsNotInIt()
    {
        LoadPlayer(map: AtCover);
        Assert.True(TakeCover.activeSelf);
        PlacePlayer(new Vector3(0, 0, -3));
        RunSeconds(0.1);
        Assert.False(TakeCover.activeSelf);
        PlacePlayer(Vector3.Zero);
        RunSeconds(0.1);
        Assert.True(TakeCover.activeSelf);
        Player.Find_Cover();
        RunSeconds(0.1);
        Assert.True(Player.In_Cover);
        Assert.False(TakeCover.activeSelf);
    }

    /// <summary>
    /// With Wall_AttackChk set, walking off the wall must not end cover. The button stays hidden in
    /// both rows, for different reasons: the player is either away from the wall or still in cover.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void LeavingTheCoverZoneTakesThePlayerOutOfCoverUnlessAWallGrabWalksIn(bool wallGrab, bool stillInCover)
    {
        LoadPlayer(map: AtCover);
        Player.Find_Cover();
        Player.Wall_AttackChk = wallGrab;
        RunSeconds(0.1);
        PlacePlayer(new Vector3(0, 0, -3));
        RunSeconds(0.1);
        Assert.Equal(stillInCover, Player.In_Cover);
        Assert.False(TakeCover.activeSelf);
    }

    [Fact]
    public void TheFirstSensorThatStartsKeepsTheInstance()
    {
        LoadPlayer(map: AtCover);
        var first = wall_Collider.instance;
        Assert.NotNull(first);
        // The short run lets the second sensor start; only then could it have replaced the
        // instance.
        new GameObject("Second").AddComponent<wall_Collider>();
        RunSeconds(0.05);
        Assert.Same(first, wall_Collider.instance);
    }
}
