/*
 * Checks flags and volumes that change on a timer: each test loads the sandbox, starts or restarts
 * the timer, and samples just before and just after the expected change.
 */
namespace Ironbar.Game.Tests.Player;

public class InputPulseTests : RigTest
{
    [Fact]
    public void FireWhileCrouchedStandsUpForAFifthOfASecondAndFiresOnlyOnceStanding()
    {
        LoadSandbox();
        TapCrouch();
        Host.Step();
        Assert.True(Rig.IsCrouch());

        Rig.Fire(true);
        Assert.False(Rig.fireHold);
        // The samples at 0.15 s and 0.25 s lie on either side of the 0.2 s rise. The first press
        // only stands the player up, so firing takes a second one.
        RunSeconds(0.15);
        Assert.True(Rig.crouchHold);
        RunSeconds(0.1);
        Assert.False(Rig.crouchHold);
        Assert.False(Rig.fireHold);
        Assert.False(Walker.crouched);

        Host.Step();
        Rig.Fire(true);
        Assert.True(Rig.fireHold);
    }

    [Fact]
    public void ASecondReloadPressHoldsTheFlagUntilOneSecondAfterIt()
    {
        LoadSandbox();
        Rig.RelodWeapon();
        RunSeconds(0.5);
        Rig.RelodWeapon();
        // This is 1.4 s after the first press, so a timer that the second press did not restart
        // would already have cleared the flag.
        RunSeconds(0.9);
        Assert.True(Rig.reloadPress);
        RunSeconds(0.2);
        Assert.False(Rig.reloadPress);
    }

    [Fact]
    public void RigAudioPlaysAtHalfVolumeFromTwoSecondsWithoutASoundManager()
    {
        LoadSandbox();
        var sources = Rig.GetComponents<AudioSource>();
        Assert.NotEmpty(sources);
        RunSeconds(1.9);
        Assert.All(sources, s => Assert.Equal(1f, s.volume));
        RunSeconds(0.2);
        Assert.All(sources, s => Assert.Equal(0.5f, s.volume));
    }
}
