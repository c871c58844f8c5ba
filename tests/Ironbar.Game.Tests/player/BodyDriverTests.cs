/*
 * Checks how the body's animator, bones and renderers follow the state of the rig. Each test loads
 * the sandbox through LoadBody, which lets a quarter of a second pass, then changes flags, vitals
 * or input and steps the host before reading the result. The body's animator and its first-person
 * copy are read separately, because a running move can hold one while the other goes on. Tests
 * that need level flags take the TestLevel that LoadBody installs; the others pass withLevel:
 * false, and LoadBody then installs none.
 */
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Player;

public class BodyDriverTests : BodyTest
{
    [Theory]
    [InlineData("punching")]
    [InlineData("cover")]
    [InlineData("stealth")]
    public void MovesOwnTheBodysMoveStateWhileTheFirstPersonCopyFollowsTheStance(string flag)
    {
        var level = LoadBody();
        level.isPunching = flag == "punching";
        level.isInCover = flag == "cover";
        level.isStealthAttack = flag == "stealth";
        // 9 is planted by hand as a marker. The driver writes 2 for this stance, so a 9 that
        // survives shows it left the body's parameter alone.
        BodyAnim.SetInteger("MoveState", 9);
        Walker.crouched = true;
        Rig.Crouch(false);
        RunSeconds(0.1);
        Assert.Equal(9, BodyAnim.GetInteger("MoveState"));
        // The stealth case makes no claim about the copy; punching and cover must still give it
        // the crouched 2.
        if (flag != "stealth") Assert.Equal(2, CopyAnim.GetInteger("MoveState"));

        // With all three flags down the driver takes the parameter back, so the planted 9 becomes
        // 2 within a tenth of a second.
        level.isPunching = level.isInCover = level.isStealthAttack = false;
        RunSeconds(0.1);
        Assert.Equal(2, BodyAnim.GetInteger("MoveState"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-15f)]
    public void HitPointsAtOrBelowZeroMakeTheDriverWriteDead(float hitPoints)
    {
        LoadBody(withLevel: false);
        // 0 and -15 must give the same pose, so the limit includes zero and negative values are
        // not a separate case.
        Rig.PlayerVitalsComponent!.hitPoints = hitPoints;
        RunSeconds(0.1);
        Assert.Equal(7, BodyAnim.GetInteger("MoveState"));
        Assert.Equal(7, CopyAnim.GetInteger("MoveState"));
        // The dead pose here comes from the hit points alone. The isPlayerDead flag is set by Die,
        // which this test does not call.
        Assert.False(Body.isPlayerDead);
    }

    [Theory]
    [InlineData("stealthAttack", true)]
    [InlineData("dead", true)]
    [InlineData("throwing", true)]
    [InlineData("dancing", true)]
    [InlineData("door", true)]
    [InlineData("keysClose", true)]
    [InlineData("takeDownClose", true)]
    [InlineData("close", false)]
    [InlineData("keysFar", false)]
    [InlineData("takeDownFar", false)]
    [InlineData("none", false)]
    public void TheGateFreezesTheMovementAxesWhileAMoveRuns(string situation, bool frozen)
    {
        var level = LoadBody();
        level.isStealthAttack = situation == "stealthAttack";
        Body.isPlayerDead = situation == "dead";
        Body.isThrowingRock = situation == "throwing";
        Body.isDancing = situation == "dancing";
        Body.isOpeningDoor = situation == "door";
        // Being close freezes nothing by itself, and neither does a key theft or take-down still
        // at a distance. Only the pair does: "keysClose" sets both flags and expects 0, while
        // "keysFar" sets one and expects 1.
        Body.closeToEnemy = situation is "keysClose" or "takeDownClose" or "close";
        Body.isStealingKeys = situation is "keysClose" or "keysFar";
        Body.isTakingDownFromBehind = situation is "takeDownClose" or "takeDownFar";
        Input.state.SetKey(KeyCode.W, true);
        Host.Step();
        // One step is enough for W to bring moveY to a full 1 when nothing blocks it, so a 0 here
        // means the gate held it.
        Assert.Equal(frozen ? 0f : 1f, Rig.moveY, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SneakingDriftsTheRigAlongWorldXWhateverTheFacing(bool left)
    {
        LoadBody();
        // At a yaw of 90 degrees the rig's own sideways axis lies along world Z, so a drift that
        // followed the facing would show up in velocity.Z.
        Rig.transform.rotation = Rotation.Euler(0, 90, 0);
        if (left) Body.SneakLeft(true);
        else Body.SneakRight(true);
        var probe = Rig.gameObject.AddComponent<VelocityProbe>();
        Host.Step();
        var velocity = probe.set;
        // The expected velocity is already multiplied by fixedDeltaTime, with -1 for left and +1
        // for right.
        Assert.Equal((left ? -1 : 1) * Body.speed * Time.fixedDeltaTime, velocity.X, 5);
        Assert.Equal(0f, velocity.Z, 5);
        Assert.True(BodyAnim.GetBool(left ? "LeftCoverSneak" : "RightCoverSneak"));
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void OnlyTheRocketLauncherSwitchesTheRpgPoseOn(int weapon, bool rpg)
    {
        LoadBody();
        // Starting from weapon 8 makes 3 and 0 a switch away from the launcher, so those rows
        // check that the pose ends; the row with 8 checks that it stays.
        Body.currentWeapon = 8;
        Host.Step();
        Body.currentWeapon = weapon;
        Host.Step();
        Assert.Equal(rpg, BodyAnim.GetBool("RPG"));
    }

    [Fact]
    public void TheBodyStandsOnTheFloorUnderTheRigAndTurnsTowardsItsWalk()
    {
        LoadBody(withLevel: false);
        Assert.Equal(0f, Body.transform.position.Y, 2);
        Input.state.SetKey(KeyCode.D, true);
        RunSeconds(1);
        Assert.Equal(3, BodyAnim.GetInteger("MoveDir"));
        Assert.True(BodyAnim.GetFloat("ForwardSpeed") > 0.5f);
        // D alone walks sideways, so the body must turn well away from the rig's yaw. DeltaAngle
        // takes the shorter way round, which keeps the check valid across 360 degrees.
        Assert.True(Mathf.DeltaAngle(Rig.transform.eulerAngles.Y, Body.transform.eulerAngles.Y) > 45f);
    }

    [Fact]
    public void StartRegistersTheRigWithTheLevelAndBuildsAShrunkenFirstPersonCopyHiddenInThirdPerson()
    {
        var level = LoadBody();
        Assert.Same(Body, level.playerCharacter);
        Assert.Same(Rig.PlayerVitalsComponent, level.Player);
        Assert.Same(Rig, level.playerInputControl);
        Assert.Same(Body.headBone, level.playerHead);
        Assert.False(BodyAnim.applyRootMotion);
        // The copy must not carry a PlayerCharacter of its own, or a second driver would run
        // beside the body's.
        Assert.Null(Body.fpBodyObj!.GetComponent<PlayerCharacter>());
        // Only the copy's head is shrunk, to a ten-thousandth of its size; the body keeps its head
        // at full scale.
        Assert.Equal(0.0001f, CopyAnim.GetBoneTransform(HumanBodyBones.Head)!.localScale.X, 6);
        Assert.Equal(1f, BodyAnim.GetBoneTransform(HumanBodyBones.Head)!.localScale.X, 6);
        Assert.All(Body.fpBodySkinnedMesh, r => Assert.False(r.enabled));
        Assert.All(Body.fpBodySkinnedMesh, r => Assert.Equal(ShadowCastingMode.Off, r.shadowCastingMode));
    }

    [Fact]
    public void FirstPersonLeavesTheBodysShadowAndShowsTheCopyThatFollowsIt()
    {
        LoadBody(withLevel: false);
        Rig.ChangeGameType();
        RunSeconds(0.5);
        // ShadowsOnly keeps the body's shadow on the ground while the mesh itself is not drawn,
        // leaving the copy as the visible body.
        Assert.All(Body.AllMeshRenderers, r => Assert.Equal(ShadowCastingMode.ShadowsOnly, r.shadowCastingMode));
        Assert.All(Body.fpBodySkinnedMesh, r => Assert.True(r.enabled));
        Assert.Equal(Body.transform.position, Body.fpBodyTransform!.position);

        // ChangeGameType is a toggle, so the second call has to restore both sets of renderers to
        // their third-person state.
        Rig.ChangeGameType();
        RunSeconds(0.5);
        Assert.All(Body.AllMeshRenderers, r => Assert.Equal(ShadowCastingMode.On, r.shadowCastingMode));
        Assert.All(Body.fpBodySkinnedMesh, r => Assert.False(r.enabled));
    }

    [Fact]
    public void AimingBendsTheSpineAndChestWithTheLookPitchAndLettingGoStraightensThem()
    {
        LoadBody(withLevel: false);
        var spine = Body.spineBone!;
        var upright = spine.localRotation;
        Rig.zoomHold = true;
        Look.rotationY = 30f;
        Look.inputY = 30f;
        RunSeconds(1);
        // Each bone gets the pitch times its own weight: 30 times mLookAng.X for the spine and 30
        // times mLookAng2.X for the chest. After a second both must be within 0.1 of that.
        Assert.InRange(Body.spineAngles.X - 30f * Body.mLookAng.X, -0.1f, 0.1f);
        Assert.InRange(Body.chestAngles.X - 30f * Body.mLookAng2.X, -0.1f, 0.1f);
        // The dot product of two equal unit rotations is 1. Below 0.999 means the spine has turned
        // by more than about 5 degrees.
        Assert.True(Quaternion.Dot(upright, spine.localRotation) < 0.999f);

        Rig.zoomHold = false;
        RunSeconds(1);
        Assert.Equal(0f, Body.spineAngles.X, 1);
        Assert.Equal(0f, Body.chestAngles.X, 1);
    }
}
