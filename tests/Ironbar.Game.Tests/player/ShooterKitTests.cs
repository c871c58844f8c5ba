/*
 * Checks how the rig's parts share control of the player: crouch presses, the hand-over between
 * agent and walker, death by damage, and the two sources of movement input. Each test loads the
 * sandbox, sets input or calls a component, and steps the host before reading the result.
 */
namespace Ironbar.Game.Tests.Player;

public class ShooterKitTests : RigTest
{
    [Fact]
    public void EachRisingCrouchPressTogglesTheStanceHoweverLongItIsHeld()
    {
        LoadSandbox();
        Rig.Crouch(true);
        RunSeconds(0.5);
        // Half a second of holding still counts as one press, because the stance flips when the
        // button goes down and not while it stays down or when it is released.
        Assert.True(Walker.crouched);
        Rig.Crouch(false);
        Host.Step();
        Assert.True(Walker.crouched);
        TapCrouch();
        Assert.False(Walker.crouched);
    }

    [Fact]
    public void TheAgentCarriesTheRigOnAKinematicBodyAndHandsItBackToTheWalker()
    {
        LoadSandbox();
        RunSeconds(0.5);
        var body = Rig.GetComponent<Rigidbody>()!;
        Rig.agent = Agent;

        Rig.SetAgent(true, 5f);
        Assert.True(body.isKinematic);
        Assert.True(Agent.enabled);
        Assert.False(Agent.isStopped);

        Rig.SetAgent(false, 5f);
        Assert.False(body.isKinematic);
        Assert.False(Agent.enabled);
        float z = Rig.transform.position.Z;
        Input.state.SetKey(KeyCode.W, true);
        RunSeconds(0.5);
        Input.state.SetKey(KeyCode.W, false);
        // Walking more than 1 unit shows the walker really has the body back, beyond the flags
        // checked above.
        Assert.True(Rig.transform.position.Z > z + 1f);
    }

    [Fact]
    public void DamageThatEmptiesTheHitPointsPutsThePlayerOutOfPlay()
    {
        LoadSandbox();
        var vitals = Rig.PlayerVitalsComponent!;
        vitals.ApplyDamage(60);
        Assert.False(vitals.restarting);
        // Hit points go from 100 to 40 and then to -20: they are not held at zero, and restarting
        // is set only by the second call.
        vitals.ApplyDamage(60);
        Assert.Equal(-20f, vitals.hitPoints);
        Assert.True(vitals.restarting);

        Rig.fireHold = true;
        Input.state.SetKey(KeyCode.W, true);
        Host.Step();
        Input.state.SetKey(KeyCode.W, false);
        Assert.False(Rig.fireHold);
        Assert.Equal(0f, Rig.moveY);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("joystick")]
    public void TheKeysAndTheOnScreenJoystickFeedTheMovementAxes(string source)
    {
        LoadSandbox();
        if (source == "keys") Input.state.SetKey(KeyCode.D, true);
        else
        {
            // The press needs its own frame before the drag. The pointer then moves 110 pixels
            // right at the same height, so only moveX may change.
            Input.state.mousePosition = new Vector2(170, 180);
            Input.state.mouseButtons[0] = true;
            Host.Step();
            Input.state.mousePosition = new Vector2(280, 180);
        }
        Host.Step();
        Host.Step();
        Assert.True(Rig.moveX > 0.5f, $"moveX {Rig.moveX}");
        Assert.Equal(0f, Rig.moveY, 2);
    }
}
