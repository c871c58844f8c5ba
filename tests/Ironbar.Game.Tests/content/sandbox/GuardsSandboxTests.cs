/*
 * Follows the guards sandbox through its opening: the fist guard notices and punches, dies, and
 * only then are the others alerted. The checks depend on that order, so the calm of the others is
 * asserted before the death that should rouse them.
 */
using Ironbar.Game.Content.Sandbox;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Tests.Content.Sandbox;

public class GuardsSandboxTests : EngineTest
{
    [Fact]
    public void TheOpeningKillsTheFistGuardThenTheAlarmBringsTheOthersRunningWithNoErrorLine()
    {
        LoadScene(GuardsSandbox.SceneName, GuardsSandbox.Build);
        Host.Step();
        var guards = EngineObject.FindObjectsOfType<Enemy_Behaviour>().ToDictionary(g => g.name);
        // The names are dictionary keys, so two guards with one name would already have thrown;
        // sorting makes the order of finding irrelevant.
        Assert.Equal(GuardsSandbox.Guards.Select(g => g.Marker).Order(), guards.Keys.Order());
        var fists = guards["GuardFists"];
        bool punched = false;
        for (int frame = 0; frame < 128; frame++)
        {
            // The attack flag goes on and off, so one sighting within the 128 frames is enough.
            Host.Step();
            punched |= fists.Enemy_Anim!.GetBool(fists.Enemy_Attack);
        }
        // Noticed at close range, then alerted again by its sight trigger: it keeps punching whichever state it shows.
        Assert.True(fists.Alert_Chk);
        Assert.True(punched);
        Assert.True(fists.GetComponentInChildren<EnemyDetector>(true)!.isPlayerFound);
        Assert.All(guards.Values.Where(g => g != fists), g => Assert.False(g.Alert_Chk));

        RunSeconds(3);
        Assert.True(fists.Death_Chk);
        RunSeconds(2);
        Assert.All(guards.Values.Where(g => g != fists), g => Assert.True(g.Alert_Chk, g.name));
        Assert.Contains(Debug.Lines, l => l.StartsWith("GuardBar [Knife_Or_Rod] Idle (100) -> Idle_Walk"));
        RunSeconds(12);
        Assert.Equal(0, Debug.ErrorCount);
    }
}
