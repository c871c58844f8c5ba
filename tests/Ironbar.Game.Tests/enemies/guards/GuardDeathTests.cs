/*
 * Checks how a guard loses health, dies, is counted and is removed, and that a dead one reacts to
 * nothing. LoadGuard spawns the north guard and clears its Player after the first frame; by
 * default it also installs a TestLevel, whose Killed list is the count the tests read. Several
 * methods can kill or remove a guard, so one test fires them in a row and expects a single count.
 * Without a level the guard still dies and disappears, but killCounted stays false.
 */
using Ironbar.Game.Tests.Player;
using Ironbar.Game.Player;
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class GuardDeathTests : GuardTest
{
    /// <summary>
    /// Set only when LoadGuard is called with a level; otherwise it stays null and must not be
    /// read.
    /// </summary>
    private TestLevel level = null!;

    private Enemy_Behaviour LoadGuard(bool withLevel = true)
    {
        LoadYard();
        if (withLevel)
        {
            level = LevelWithPlayer();
            IObjectiveLevel.Instance = level;
        }
        var guard = Spawn(State.Unarmed, "North");
        guard.Player = null;
        return guard;
    }

    /// <summary>
    /// Health starts at 100 and death comes at exactly zero: four hits of 20 leave 20 and a living
    /// guard, while a fifth, or four of 25, kills.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100f }, 1)]
    [InlineData(new[] { 20f, 20f, 20f, 20f }, 4)]
    [InlineData(new[] { 20f, 20f, 20f, 20f, 20f }, 5)]
    [InlineData(new[] { 25f, 25f, 25f, 25f }, 4)]
    public void TheHitThatBringsHealthToZeroKillsAndNoLaterHitCounts(float[] damages, int hitsTaken)
    {
        var guard = LoadGuard();
        foreach (float d in damages) guard.Enemy_Heatlh(d, "Striker");
        bool dead = damages.Sum() >= 100;
        Assert.Equal(dead, guard.Death_Chk);
        Assert.Equal(dead ? 1 : 0, level.Killed.Count);
        Assert.Equal(100f - damages.Take(hitsTaken).Sum(), guard.EnemyHealth);
        if (!dead)
        {
            // For the surviving row the bar shows the remaining share of health, 20 of 100.
            Assert.Equal(0.2f, guard.GetComponent<EnemyLocator>()!.Bar!.fillAmount, 3);
            return;
        }
        // A hit on the dead guard must leave health at 0 rather than take it to -20.
        guard.Enemy_Heatlh(20, "Striker");
        Assert.Equal(100f - damages.Sum(), guard.EnemyHealth);
        // Removal falls between 3.9 s and 4.1 s after the killing hit.
        RunSeconds(3.9);
        Assert.True(guard != null);
        RunSeconds(0.2);
        Assert.True(guard == null);
    }

    [Fact]
    public void AGuardIsCountedOnceWhicheverKillPathsFire()
    {
        var guard = LoadGuard();
        // This hit already kills and counts the guard; the three calls after it are further ways
        // into death or removal and must add nothing.
        guard.Enemy_Heatlh(100, "Sniper");
        guard.Destroy_This();
        guard.Enemy_Death();
        guard.Destroy_Assinated();
        Assert.Single(level.Killed);
        Assert.True(guard.killCounted);
    }

    [Fact]
    public void TheDeathClipEndsAGuardKilledWithoutALevelAndCountsNothing()
    {
        var guard = LoadGuard(withLevel: false);
        guard.Enemy_Heatlh(100, "Sniper");
        // By now the guard's Death flag is set, its agent is off and its bar is gone, though the
        // guard itself is removed later.
        RunSeconds(1.5);
        Assert.True(guard.Death);
        Assert.False(guard.EnemyNav!.enabled);
        Assert.True(guard.GetComponent<EnemyLocator>()!.HP == null);
        Assert.False(guard.killCounted);
        RunSeconds(4);
        Assert.True(guard == null);
    }

    [Theory]
    [InlineData("Alert")]
    [InlineData("Hit")]
    [InlineData("AttackNow")]
    [InlineData("Attack")]
    [InlineData("Enemy_Called")]
    [InlineData("message Alert")]
    [InlineData("message Hit")]
    public void ADeadGuardIgnoresAlertsHitsAttacksLuresAndMessages(string call)
    {
        var guard = LoadGuard(withLevel: false);
        guard.Enemy_Death();
        // The state is taken after death, so the later comparison shows whether the call moved a
        // dead guard.
        var state = guard.Enemy_CurrentState;
        switch (call)
        {
            case "Alert": guard.Alert(); break;
            case "Hit": guard.Hit(); break;
            // Both attacks are coroutines, so they have to be started; a plain call would only
            // build the enumerator and run none of the body.
            case "AttackNow": guard.StartCoroutine(guard.AttackNow()); break;
            case "Attack": guard.StartCoroutine(guard.Attack()); break;
            case "Enemy_Called": guard.Enemy_Called(new GameObject("Rock(Clone)")); break;
            // Removing the "message " prefix leaves the method name, so the same reaction is also
            // tried through SendMessage, the way other components can reach it.
            default: guard.gameObject.SendMessage(call["message ".Length..]); break;
        }
        RunSeconds(2);
        Assert.Equal(state, guard.Enemy_CurrentState);
        Assert.False(guard.Alert_Chk);
        Assert.False(guard.EnemyHeard);
        Assert.False(guard.Enemy_Anim!.GetBool("Punch"));
    }
}
