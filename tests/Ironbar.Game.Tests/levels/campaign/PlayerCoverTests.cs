/*
 * Covers what the player does near walls and guards: taking and leaving cover, sneaking sideways,
 * going prone, the take-down from behind, the wall grab and night vision. Each test loads a
 * player, usually places a guard, triggers a move and runs simulated time so that the walk-in and
 * the kill can play out. The results are read from the player's and guard's flags and from which
 * HUD buttons show, because entering a move hides buttons and its end or abort must bring them
 * back.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class PlayerCoverTests : CampaignPlayerTest
{
    /// <summary>
    /// A button that is not found counts as hidden, just like an inactive one. A misspelt name
    /// would therefore satisfy each Assert.False, which is why the tests also check the same names
    /// as shown.
    /// </summary>
    private static bool ButtonShown(string name) => GameObject.Find("HUD/" + name) is { activeInHierarchy: true };

    [Fact]
    public void TheSideStepsAndTheWallGrabShowOnlyInCoverWhereTheHiddenButtonsWere()
    {
        LoadPlayer(settle: 0.5);
        string[] cover = ["CoverLeft", "CoverRight", "Wall"];
        Assert.All(cover, name => Assert.False(ButtonShown(name), name));
        // Measured while Attack is still on screen, because cover hides it and CoverRight must
        // then sit on exactly the same spot.
        var attack = CentreOf("HUD/Attack");
        Player.Find_Cover();
        Assert.All(cover, name => Assert.True(ButtonShown(name), name));
        Assert.False(ButtonShown("Attack"));
        Assert.Equal(attack, CentreOf("HUD/CoverRight"));
        Assert.True(CentreOf("HUD/CoverLeft").X < CentreOf("HUD/CoverRight").X);
        Player.MoveOut_Cover();
        Assert.All(cover, name => Assert.False(ButtonShown(name), name));
        Assert.True(ButtonShown("Attack"));
    }

    [Fact]
    public void GetUpTakesThePlaceOfProneWhileTheBodyLiesProneOnceTheButtonIsLetGo()
    {
        LoadPlayer(settle: 0.5);
        Assert.False(ButtonShown("Prone_Up"));
        var place = CentreOf("HUD/Prone_Down");
        Press(place);
        Assert.True(Player.Crawl_Check);
        // The body is already prone, but the buttons must not swap under a held finger: Prone_Down
        // stays through this step and gives way to Prone_Up only after the release.
        Host.Step();
        Assert.True(ButtonShown("Prone_Down"));
        Release(place);
        Host.Step();
        Assert.False(ButtonShown("Prone_Down"));
        Assert.True(ButtonShown("Prone_Up"));
        Assert.Equal(place, CentreOf("HUD/Prone_Up"));
        // The same point now lands on Prone_Up, so a second click in one place undoes the first.
        Click(place);
        Host.Step();
        Assert.False(Player.Crawl_Check);
        Assert.True(ButtonShown("Prone_Down"));
        Assert.False(ButtonShown("Prone_Up"));
    }

    [Fact]
    public void ATakeDownFromBehindWalksInKillsTheGuardAndGivesTheButtonsBack()
    {
        LoadPlayer(settle: 0);
        var guard = GuardAt(new Vector3(0, 0, 4));
        // The guard becomes Stealth_Aim without a button press; the player only needs time to pass
        // with the guard ahead.
        RunSeconds(1);
        Assert.Same(guard.gameObject, Player.Stealth_Aim);
        Player.Stealth_Attack();
        Assert.True(Player.Stealth_Chk);
        Assert.False(ButtonShown("Attack"));
        Assert.False(Player.GetComponent<NavMeshAgent>()!.enabled);
        RunSeconds(1.5);
        Assert.True(guard.Victim);
        Assert.False(guard.Alert_Chk);
        // By 1.5 seconds the walk-in has ended within 0.8 of the guard, which started 4 away. The
        // guard is a victim by then, and its death is checked 2.5 seconds later.
        Assert.True(Vector3.Distance(Player.transform.position, guard.transform.position) <= 0.8f);
        RunSeconds(2.5);
        Assert.True(guard.Death_Chk);
        Assert.False(Player.Stealth_Chk);
        Assert.Null(Player.transform.parent);
        Assert.True(ButtonShown("Attack"));
        Assert.True(Player.GetComponent<CapsuleCollider>()!.enabled);
    }

    [Fact]
    public void AGuardAlertedDuringTheWalkInAbortsTheTakeDownOnceAndRestoresTheButtons()
    {
        LoadPlayer(settle: 0);
        var guard = GuardAt(new Vector3(0, 0, 4));
        RunSeconds(1);
        Player.Stealth_Attack();
        // Long enough to be under way but well short of the kill, so the alert falls inside the
        // walk-in.
        RunSeconds(0.2);
        guard.Alert();
        RunSeconds(0.1);
        Assert.False(Player.Stealth_Chk);
        Assert.True(Player.Alert_StealthChk);
        Assert.True(ButtonShown("Attack"));
        Assert.Equal(Player_BehaviourController.State.Unarmed, Player.PlayerState);
        Assert.False(guard.Death_Chk);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATakeDownPressWithNoTargetOrAnAlertedOneLeavesTheButtonsAsTheyWere(bool alertedTarget)
    {
        LoadPlayer(settle: 0);
        // Both refusals share one body: with no guard the later ?. call does nothing, and with one
        // the alert comes before the press.
        var guard = alertedTarget ? GuardAt(new Vector3(0, 0, 6)) : null;
        RunSeconds(1);
        guard?.Alert();
        Player.Stealth_Attack();
        Assert.False(Player.Stealth_Chk);
        Assert.True(ButtonShown("Attack"));
        Assert.True(ButtonShown("TakeDown"));
        Assert.True(Player.Once);
    }

    [Fact]
    public void AWallGrabFromCoverWalksBesideTheGuardAndThrowsItDown()
    {
        LoadPlayer(settle: 0);
        // The guard stands on the negative x side of the player, which is why WG_Left must be
        // chosen and the SneakLeft bool set.
        var guard = GuardAt(new Vector3(-2.5f, 0, 1), 270);
        RunSeconds(1);
        Player.Find_Cover();
        Assert.True(Player.In_Cover);
        Assert.False(ButtonShown("Attack"));
        Assert.True(ButtonShown("Wall"));
        // The follow script sits on the camera's parent, and cover switches its target to the
        // second camera position.
        var follow = Player.PlayerCam!.transform.parent!.GetComponent<Camera_Follow>()!;
        Assert.Same(follow.CamPos[1], follow.Follower);
        Assert.False(Look.enabled);
        Player.PlayerBehaviour_OnBtn("Wall");
        Assert.True(Player.Wall_AttackChk);
        Assert.True(guard.EnemyBeingGrabbed);
        Assert.True(Player.WG_Left);
        RunSeconds(0.5);
        Assert.True(Player.Wall_AttackChk);
        Assert.True(Anim.GetBool("SneakLeft"));
        // PlacePlayer takes an offset from Start, so Start is subtracted from the guard's world
        // position. The player lands 0.6 to the guard's positive x side, which ends the approach
        // without waiting for the walk.
        PlacePlayer(guard.transform.position - Start + new Vector3(0.6f, 0, 0), 270);
        RunSeconds(0.1);
        Assert.False(Player.Wall_AttackChk);
        RunSeconds(3);
        Assert.True(guard.Death_Chk);
        Assert.False(guard.Alert_Chk);
    }

    [Fact]
    public void LeavingCoverShowsTheButtonsButTakeCoverAndTurnsTheLookBackOnASecondLater()
    {
        LoadPlayer();
        Player.Find_Cover();
        Player.MoveOut_Cover();
        Assert.False(Player.In_Cover);
        Assert.True(ButtonShown("Attack"));
        Assert.False(ButtonShown("TakeCover"));
        // The checks at 0.9 and 1.1 seconds bracket the one-second delay before the look control
        // returns.
        RunSeconds(0.9);
        Assert.False(Look.enabled);
        RunSeconds(0.2);
        Assert.True(Look.enabled);
    }

    [Fact]
    public void InCoverTheSneakBoolsMoveThePlayerSidewaysAtHalfAUnitASecond()
    {
        LoadPlayer();
        Player.Find_Cover();
        var from = Player.transform.position;
        Player.InCover_TurnRight();
        RunSeconds(1);
        // Sneaking right runs against the player's own right axis, so one second at half a unit
        // gives -0.5, compared to one decimal.
        Assert.Equal(-0.5f, Vector3.Dot(Player.transform.position - from, Player.transform.right), 1);
        Player.InCover_Idle();
        from = Player.transform.position;
        RunSeconds(0.5);
        Assert.Equal(0f, Vector3.Distance(Player.transform.position, from), 2);
    }

    [Fact]
    public void NightVisionTogglesTheOverlayAndRevealsTheLasers()
    {
        LoadPlayer();
        // The two kinds are built differently on purpose: the switch carries its tag on the parent
        // and its renderer on a child, while the laser has both on one object. Night vision must
        // reach each of them.
        var holder = new GameObject("Switch") { tag = GameTags.LaserSwitch };
        var beam = new GameObject("Beam");
        beam.transform.SetParent(holder.transform);
        var mesh = beam.AddComponent<MeshRenderer>();
        mesh.enabled = false;
        var laser = new GameObject("Laser") { tag = GameTags.Laser };
        var line = laser.AddComponent<LineRenderer>();
        line.enabled = false;
        var overlay = Player.PlayerCam!.GetComponent<ScreenOverlay>()!;
        Player.NightVisionActive_Btn();
        Assert.Equal(1, Player.NVA_chk);
        Assert.True(overlay.enabled);
        Assert.True(Player.PlayerCam.GetComponent<Camera>()!.overlayTint.a > 0);
        Assert.True(mesh.enabled);
        Assert.True(line.enabled);
        Player.NightVisionActive_Btn();
        Assert.Equal(0, Player.NVA_chk);
        Assert.False(overlay.enabled);
        Assert.Equal(0f, Player.PlayerCam.GetComponent<Camera>()!.overlayTint.a);
        Assert.False(mesh.enabled);
        Assert.False(line.enabled);
    }
}
