/*
 * Checks how held keys become heading, speed, stance and noise for the campaign player. Two
 * theories call the static rules HeadingStep and SpeedOf directly; the other tests load a level,
 * set keys in the shared input state and step frames. Walker holds the noise value and its bar,
 * Player the stance and position. LoadPlayer starts the player in stealth, so tests of normal
 * walking must turn it off first.
 */
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class JoystickLocomotionTests : CampaignPlayerTest
{
    /// <summary>
    /// The keys stay down until the input state is cleared, so one call covers all the frames that
    /// follow.
    /// </summary>
    private void Hold(params KeyCode[] keys)
    {
        foreach (var k in keys) Input.state.SetKey(k, true);
    }

    private Transform Rig => Player.PlayerCam!.transform.parent!;

    /// <summary>
    /// The result is not wrapped to 360: from 350 towards 20 the shorter way is +30, so one step
    /// gives 365. From 20 towards 350 it is -30, giving 5. An exact half turn goes the positive
    /// way.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f)]
    [InlineData(0f, 14.9f, 14.9f)]
    [InlineData(0f, 90f, 15f)]
    [InlineData(0f, -90f, -15f)]
    [InlineData(350f, 20f, 365f)]
    [InlineData(20f, 350f, 5f)]
    [InlineData(0f, 180f, 15f)]
    public void EachMoveEventTurnsAtMostFifteenDegreesTheShorterWay(float current, float target, float heading) =>
        Assert.Equal(heading, Player_Controller.HeadingStep(current, target), 3);

    /// <summary>
    /// The expected yaw is the key's direction plus the camera rig's 30 degrees: D is 90 + 30 =
    /// 120, and W with D is 45 + 30 = 75.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.W }, 30f)]
    [InlineData(new[] { KeyCode.D }, 120f)]
    [InlineData(new[] { KeyCode.S }, 210f)]
    [InlineData(new[] { KeyCode.A }, 300f)]
    [InlineData(new[] { KeyCode.W, KeyCode.D }, 75f)]
    public void TheKeysTurnThePlayerToTheirDirectionAsSeenFromTheCamera(KeyCode[] keys, float yaw)
    {
        LoadPlayer();
        Rig.rotation = Rotation.Euler(0, 30, 0);
        Hold(keys);
        // The longest turn here is S, from 0 to 210, which is 150 degrees the shorter way or ten
        // steps of 15.
        RunSeconds(0.5);
        Assert.Equal(yaw, Player.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void ADirectionNinetyDegreesAwayIsReachedInSixMoveEvents()
    {
        LoadPlayer();
        Hold(KeyCode.D);
        // Each frame brings one move event, so five give 5 x 15 = 75 and the sixth reaches 90.
        for (int i = 0; i < 5; i++) Host.Step();
        Assert.Equal(75f, Player.transform.eulerAngles.Y, 1);
        Host.Step();
        Assert.Equal(90f, Player.transform.eulerAngles.Y, 1);
    }

    /// <summary>
    /// With a run speed of 5, a deflection of 0.1 is still dead. At 0.11 and 0.4 the speed is 2.5
    /// times the deflection (0.4 gives 1), and from 0.5 it is the full 5 times (0.8 gives 4).
    /// </summary>
    [Theory]
    [InlineData(0.4f, 5f, 1f)]
    [InlineData(0.8f, 5f, 4f)]
    [InlineData(0.5f, 5f, 2.5f)]
    [InlineData(0.1f, 5f, 0f)]
    [InlineData(0.11f, 5f, 0.275f)]
    public void TheDeflectionChoosesTheSpeed(float deflection, float run, float speed) =>
        Assert.Equal(speed, Player_Controller.SpeedOf(deflection, run), 3);

    /// <summary>
    /// Stealth halves the noise, 0.4 to 0.2 and 1 to 0.5, and keeps the speed at 1 and the walking
    /// stance even with shift held.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 0.4f, 0.75f)]
    [InlineData(false, true, 5f, 1f, 1f)]
    [InlineData(true, false, 1f, 0.2f, 0.75f)]
    [InlineData(true, true, 1f, 0.5f, 0.75f)]
    public void WalkingRunningAndSneakingMoveAtTheirSpeedsAndFillTheNoiseBar(bool stealth, bool shift, float speed, float bar, float stance)
    {
        LoadPlayer();
        if (!stealth) Player.Turn_off_stealthMode();
        Hold(KeyCode.W);
        if (shift) Hold(KeyCode.LeftShift);
        // Measuring starts after the first frame, and over one second the distance equals the
        // speed.
        Host.Step();
        var from = Player.transform.position;
        RunSeconds(1);
        Assert.Equal(speed, Vector3.Distance(from, Player.transform.position), 1);
        Assert.Equal(bar, Walker.val, 3);
        Assert.Equal(bar, Walker.StealthBar!.fillAmount, 3);
        Assert.Equal(stance, Player.PlayerCurrentState_Var);
    }

    [Fact]
    public void WithAButtonHeldThePlayerTurnsAndShowsTheNoiseButStaysPut()
    {
        LoadPlayer();
        // The button is pressed and not released, so it counts as held for the whole run. The
        // noise of 0.2 is that of a sneaking walk.
        Player.PlayerBehaviour_OnBtn("Bogus");
        var from = Player.transform.position;
        Hold(KeyCode.D);
        RunSeconds(0.5);
        Assert.Equal(90f, Player.transform.eulerAngles.Y, 1);
        Assert.Equal(0.2f, Walker.val, 3);
        Assert.Equal(0f, Vector3.Distance(from, Player.transform.position), 3);
    }

    [Fact]
    public void ADeadPlayerNeitherTurnsNorMovesAndMakesNoNoise()
    {
        LoadPlayer();
        // Damage of 100 kills the player; alive, the same keys would turn it to 90 degrees and
        // make a noise of 0.5.
        Player.Damage(100);
        var from = Player.transform.position;
        Hold(KeyCode.D, KeyCode.LeftShift);
        RunSeconds(0.5);
        Assert.Equal(0f, Player.transform.eulerAngles.Y, 1);
        Assert.Equal(0f, Walker.val);
        Assert.Equal(0f, Vector3.Distance(from, Player.transform.position), 3);
    }

    [Fact]
    public void ReleasingAFullStickIdlesThePlayerAndEmptiesTheBarInTenSteps()
    {
        LoadPlayer();
        Player.Turn_off_stealthMode();
        Hold(KeyCode.W, KeyCode.LeftShift);
        RunSeconds(0.3);
        Assert.Equal(1f, Walker.StealthBar!.fillAmount, 3);
        Input.state.Clear();
        // The stance drops to idle, 0.5, in the first frame after release, but the bar drains
        // gradually: something is left after a further 0.2 s and practically nothing 0.1 s later.
        Host.Step();
        Assert.Equal(0.5f, Player.PlayerCurrentState_Var);
        RunSeconds(0.2);
        Assert.True(Walker.StealthBar.fillAmount > 0f);
        RunSeconds(0.1);
        Assert.True(Walker.StealthBar.fillAmount <= 0.001f);
    }
}
