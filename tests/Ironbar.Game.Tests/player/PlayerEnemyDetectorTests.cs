/*
 * Places a guard or a lock volume near the player, lets the scene run, and checks which target the
 * game manager holds and which HUD button is showing. Detection happens while time runs, so each
 * change of position or flag is followed by a short run before anything is read.
 */
namespace Ironbar.Game.Tests.Player;

public class PlayerEnemyDetectorTests : SensorTest
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void OnlyAGuardWithKeysOnAPrisonBreakLevelBecomesTheOneToStealFrom(bool breakLevel, bool keys, bool chosen)
    {
        Load();
        Game.shallStealKeys = breakLevel;
        var guard = IdleGuard(1.5f);
        guard.hasPrisonKeys = keys;
        RunSeconds(0.25);
        Assert.Equal(chosen, Game.enemyToStealKeysFrom == guard.gameObject);
        Assert.Equal(chosen, Hud.stealKeys!.activeSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheKeyGuardLeavingClearsTheTargetUnlessAStealIsUnderWay(bool stealing, bool kept)
    {
        Load();
        Game.shallStealKeys = true;
        var guard = IdleGuard(1.5f);
        guard.hasPrisonKeys = true;
        RunSeconds(0.25);
        Body.isStealingKeys = stealing;
        // The guard goes from 1.5 to 11.5 ahead, out of range. The button goes off in both cases,
        // but the target is dropped only when no steal is in progress.
        guard.transform.position += Rig.transform.forward * 10f;
        RunSeconds(0.25);
        Assert.False(Hud.stealKeys!.activeSelf);
        Assert.Equal(kept, Game.enemyToStealKeysFrom == guard.gameObject);
    }

    [Fact]
    public void ALuredGuardCloseByShowsTheStealthAttackAndRunsTheWindowDown()
    {
        Load();
        Game.isStealthSituation = true;
        var guard = IdleGuard(1.5f);
        RunSeconds(0.1);
        Assert.True(Hud.stealthAttackBtn!.activeSelf);
        // A value under 2 this early shows the countdown is already running; the further 2.5 s
        // must take it to zero and hide the button.
        Assert.True(Game.stealthAttackTime < 2f);
        RunSeconds(2.5);
        Assert.True(Game.stealthAttackTime <= 0f);
        Assert.False(Hud.stealthAttackBtn.activeSelf);
        Assert.NotNull(guard);
    }

    [Fact]
    public void TheLockPointStoodAtIsRememberedUntilThePlayerLeavesIt()
    {
        Load();
        var lockPoint = Volume("LockPoint", Ironbar.Game.Content.Kit.GameLayers.Lock);
        RunSeconds(0.1);
        Assert.Same(lockPoint, Game.lockToLookAt);
        lockPoint.transform.position += Vector3.UnitX * 10f;
        RunSeconds(0.1);
        Assert.True(Game.lockToLookAt == null);
    }
}
