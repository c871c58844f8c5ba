/*
 * Times the attack flag of an alerted guard through its first second of waiting, the attack and
 * the rest, then checks the two exceptions: a hit during the rest and a dead player. The first two
 * tests take the guard's player away before the alert, so that the cycle runs on time alone.
 */
using Ironbar.Game.Tests.Player;
using Ironbar.Game.Player;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class AttackLoopTests : GuardTest
{
    [Theory]
    [InlineData(State.Unarmed)]
    [InlineData(State.Knife_Or_Rod)]
    [InlineData(State.Pistol)]
    public void AnAlertAttacksAfterOneSecondForTheAttackTimeThenRestsTwoAndAHalf(State kind)
    {
        LoadYard();
        var guard = Spawn(kind, "North");
        guard.Player = null;
        bool Attacking() => guard.Enemy_Anim!.GetBool(guard.Enemy_Attack);
        guard.Alert();
        double attack = guard.Attack_Time;
        // With an attack time of 2, the flag is on from 1 to 3 seconds and on again from 5.5; each
        // change is checked 0.05 seconds before and after.
        var checks = new (double At, bool On)[]
        {
            (0.95, false), (1.05, true), (1 + attack - 0.05, true), (1 + attack + 0.05, false),
            (1 + attack + 2.45, false), (1 + attack + 2.55, true),
        };
        double now = 0;
        foreach (var (at, on) in checks)
        {
            // The table holds times since the alert, while RunSeconds takes a span, hence the
            // difference.
            RunSeconds(at - now);
            now = at;
            Assert.True(on == Attacking(), $"attack {(on ? "off" : "on")} at {at:0.00} s");
        }
    }

    [Fact]
    public void AHitDuringTheRestStrikesBackAtOnce()
    {
        LoadYard();
        var guard = Spawn(State.Unarmed, "North");
        guard.Player = null;
        guard.Alert();
        // Three seconds must fall within the rest, which holds while the attack time is below 2.
        RunSeconds(3);
        Assert.False(guard.Enemy_Anim!.GetBool("Punch"));
        guard.Hit();
        Assert.True(guard.Enemy_Anim.GetBool("Punch"));
        RunSeconds(guard.Attack_Time + 0.05);
        Assert.False(guard.Enemy_Anim.GetBool("Punch"));
    }

    [Fact]
    public void NoAttackStartsOnceTheLevelsPlayerIsDead()
    {
        LoadYard();
        // The level is in place before the guard is spawned, and 1.5 seconds is past the moment at
        // which an attack would otherwise start.
        var level = LevelWithPlayer(dead: true);
        IObjectiveLevel.Instance = level;
        var guard = Spawn(State.Unarmed, "North");
        guard.Alert();
        RunSeconds(1.5);
        Assert.False(guard.Enemy_Anim!.GetBool("Punch"));
    }
}
