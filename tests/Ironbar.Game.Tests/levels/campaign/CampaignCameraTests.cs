/*
 * Tests the campaign camera: how its rig follows and turns, how pitch and angles are worked out,
 * which touches count, and when the aim view takes over. The pure calculations are called directly
 * with numbers. The other tests first call LoadPlayer, which builds the yard and runs a second so
 * the rig has settled, then move the player or feed input and step the host.
 */
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class CampaignCameraTests : CampaignPlayerTest
{
    /// <summary>
    /// The rig is the parent of the player's camera; the tests read and turn the rig, not the
    /// camera itself.
    /// </summary>
    private Transform Rig => Player.PlayerCam!.transform.parent!;

    private Camera_Follow Follow => Rig.GetComponent<Camera_Follow>()!;

    [Fact]
    public void TheRigEasesToItsFollowPointAtTwoAndAHalfTimesTheGapASecond()
    {
        LoadPlayer();
        Assert.Equal(0f, Vector3.Distance(Rig.position, Follow.Follower!.transform.position), 2);
        PlacePlayer(new Vector3(0, 0, 3));
        RunSeconds(1);
        // With 64 steps a second, each step closes 2.5/64 of the gap that is left. After one
        // second 3 units have shrunk to about 0.23, and after three seconds to about 0.001, well
        // under the 0.02 checked below.
        float expected = 3f * MathF.Pow(1 - 2.5f / 64, 64);
        Assert.Equal(expected, Vector3.Distance(Rig.position, Follow.Follower.transform.position), 2);
        RunSeconds(2);
        Assert.True(Vector3.Distance(Rig.position, Follow.Follower.transform.position) < 0.02f);
    }

    /// <summary>
    /// A rig pitch above 180 counts as negative, and the second result is minus half of it. For 350
    /// the signed pitch is -10: half is -5, plus 7.5 gives 2.5, returned as 362.5 because the full
    /// turn is not taken off; the second result is 5.
    /// </summary>
    [Theory]
    [InlineData(10f, 12.5f, -5f)]
    [InlineData(0f, 7.5f, 0f)]
    [InlineData(21f, 18f, -10.5f)]
    [InlineData(40f, 27.5f, -20f)]
    [InlineData(350f, 362.5f, 5f)]
    [InlineData(300f, 337.5f, 30f)]
    public void TheAimViewCarriesHalfTheSignedPitchPlusSevenAndAHalf(float rigPitch, float aimPitch, float v1)
    {
        var (pitch, half) = MouseLooking_TC.AimPitch(rigPitch);
        Assert.Equal(aimPitch, pitch, 3);
        Assert.Equal(v1, half, 3);
    }

    /// <summary>
    /// One full turn is added or taken off first, then the limits apply: -400 becomes -40, while 70
    /// within 60 either way is cut to 60.
    /// </summary>
    [Theory]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(70f, -60f, 60f, 60f)]
    [InlineData(-70f, -60f, 60f, -60f)]
    [InlineData(30f, -60f, 60f, 30f)]
    public void AnglesWrapIntoAFullTurnAndClampToTheirLimits(float angle, float min, float max, float result) =>
        Assert.Equal(result, TouchLook.ClampAngle(angle, min, max), 3);

    [Theory]
    [InlineData(30f, false)]
    [InlineData(800f, true)]
    public void ARightDragTurnsTheRigButNotWithinTheLeftStrip(float x, bool turns)
    {
        LoadPlayer();
        float before = Rig.eulerAngles.Y;
        Input.state.mousePosition = new Vector2(x, 360);
        Input.state.mouseButtons[1] = true;
        // A step with the button down and the pointer still makes the press point the start of the
        // drag.
        Host.Step();
        // Twenty moves of 3 pixels make 60. A drag from 30 ends at 90, short of the strip's edge
        // near 106.5 on a 1280 wide screen, so all of it stays inside.
        for (int i = 1; i <= 20; i++) MoveHeld(new Vector2(x + 3 * i, 360));
        Assert.Equal(turns, MathF.Abs(Mathf.DeltaAngle(before, Rig.eulerAngles.Y)) > 1f);
        Assert.True(TouchLook.StripEdge(1280) is > 106f and < 107f);
    }

    /// <summary>
    /// On a 1280 wide screen the left zone ends between 1027 and 1029 and the right one begins
    /// between 426 and 427, so the two overlap in the middle.
    /// </summary>
    [Theory]
    [InlineData(1027f, true, true)]
    [InlineData(1029f, true, false)]
    [InlineData(0f, true, true)]
    [InlineData(426f, false, false)]
    [InlineData(427f, false, true)]
    [InlineData(1280f, false, true)]
    public void TheMachineLookCountsOnlyTouchesInItsSidesZone(float x, bool left, bool counts) =>
        Assert.Equal(counts, MouseLookingMachineKavo.InZone(x, 1280, left));

    [Fact]
    public void AGunGivesTheAimViewWhoseAimPointHidesWhileWalkingUprightAndShowsCrouched()
    {
        LoadPlayer(3);
        Player.WeaponChange_Btn();
        Player.WeaponChange_Btn();
        Assert.True(Look.Weapon_Weilded);
        Assert.True(Look.AimCam!.GetComponent<Camera>()!.enabled);
        Assert.False(Player.PlayerCam!.GetComponent<Camera>()!.enabled);
        Assert.Same(Look.AimCam.GetComponent<Camera>(), Camera.main);
        Host.Step();
        Assert.True(Player.PG_Aim!.activeSelf);
        Player.Player_Walk();
        Host.Step();
        Assert.False(Player.PG_Aim.activeSelf);
        Player.PlayerBehaviour_OnBtn("Crouch");
        // The same walk call as before the crouch, so only the stance differs between the two
        // checks.
        Player.Player_Walk();
        Host.Step();
        Assert.True(Player.PG_Aim.activeSelf);
        Player.WeaponChange_Btn();
        Player.WeaponChange_Btn();
        Assert.False(Look.Weapon_Weilded);
        Assert.True(Player.PlayerCam.GetComponent<Camera>()!.enabled);
    }

    [Fact]
    public void InAimModeThePlayerTurnsWithTheRig()
    {
        LoadPlayer(3);
        Player.WeaponChange_Btn();
        Player.WeaponChange_Btn();
        // Only the rig is turned; the player must come round to 60 degrees, to the nearest degree,
        // within 0.3 seconds.
        Rig.rotation = Rotation.Euler(0, 60, 0);
        RunSeconds(0.3);
        Assert.Equal(60f, Player.transform.eulerAngles.Y, 0);
    }
}
