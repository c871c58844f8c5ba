namespace Ironbar.Game.Tests.Player;

public class ShooterKitTests : RigTest
{
    [Fact]
    public void Each_rising_crouch_press_toggles_the_stance_however_long_it_is_held()
    {
        LoadSandbox();
        Rig.Crouch(true);
        RunSeconds(0.5);
        Assert.True(Walker.crouched);
        Rig.Crouch(false);
        Host.Step();
        Assert.True(Walker.crouched);
        TapCrouch();
        Assert.False(Walker.crouched);
    }

    [Fact]
    public void The_agent_carries_the_rig_on_a_kinematic_body_and_hands_it_back_to_the_walker()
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
        Assert.True(Rig.transform.position.Z > z + 1f);
    }

    [Fact]
    public void Damage_that_empties_the_hit_points_puts_the_player_out_of_play()
    {
        LoadSandbox();
        var vitals = Rig.PlayerVitalsComponent!;
        vitals.ApplyDamage(60);
        Assert.False(vitals.restarting);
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
    public void The_keys_and_the_on_screen_joystick_feed_the_movement_axes(string source)
    {
        LoadSandbox();
        if (source == "keys") Input.state.SetKey(KeyCode.D, true);
        else
        {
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
