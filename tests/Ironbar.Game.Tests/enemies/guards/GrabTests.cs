/*
 * Checks what a guard does when it is grabbed, turned, thrown or taken down, and that each such
 * kill reaches the objective level once. The first test calls the reactions by message name and
 * looks at the immediate trigger and collider; the others let time run, because the kill is
 * counted only after a delay. Those tests put a TestLevel in IObjectiveLevel.Instance before
 * spawning the guard and read its Killed list. The last one starts from the player's body rather
 * than from the guard.
 */
using Ironbar.Game.Tests.Player;
using Ironbar.Game.Player;
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class GrabTests : GuardTest
{
    private Enemy_Behaviour LoadGuard()
    {
        LoadYard();
        var guard = Spawn(State.Unarmed, "North");
        guard.Player = PlayerObject;
        return guard;
    }

    private static bool BodyBox(Enemy_Behaviour g) => g.GetComponent<BoxCollider>()!.enabled;

    /// <summary>
    /// A space in the call separates the method name from its argument: "EnemyTurn Left" sends
    /// EnemyTurn with "Left", while "StealthTakeDown" sends null. The last column tells whether the
    /// body's box collider stays enabled.
    /// </summary>
    [Theory]
    [InlineData("EnemyTurn Left", "TurnL", true)]
    [InlineData("EnemyTurn Right", "TurnR", true)]
    [InlineData("EnmeyGrabbed_Wall Left", "A_Left", false)]
    [InlineData("EnmeyGrabbed_Wall Right", "A_Right", false)]
    [InlineData("StealthTakeDown", "StealthAttack", true)]
    [InlineData("EnemyGrabbedFromBehind", "TakeDownFromBehind", false)]
    [InlineData("Stealth_Assasinaiton", "StealthAttack", false)]
    public void EachGrabPlaysItsReactionAndTheThrowsDisableTheGuardsBody(string call, string trigger, bool bodyStays)
    {
        var guard = LoadGuard();
        var parts = call.Split(' ');
        guard.gameObject.SendMessage(parts[0], parts.Length > 1 ? parts[1] : null);
        Assert.True(guard.Enemy_Anim!.IsTriggerSet(trigger));
        Assert.Equal(bodyStays, BodyBox(guard));
        // Only the two turns leave the guard marked as being grabbed.
        Assert.Equal(call.StartsWith("EnemyTurn"), guard.EnemyBeingGrabbed);
        Assert.False(guard.EnemyGrabbed);
    }

    [Fact]
    public void ATakeDownFromBehindEndsInOneCountedKill()
    {
        LoadYard();
        var level = LevelWithPlayer();
        IObjectiveLevel.Instance = level;
        var guard = Spawn(State.Knife_Or_Rod, "North");
        guard.enemyGrabbedFromBehind = true;
        guard.EnemyGrabbedFromBehind();
        // The checks bracket the moment of the kill: nothing is counted at 1.1 s, and exactly one
        // kill by 1.4 s.
        RunSeconds(1.1);
        Assert.Empty(level.Killed);
        RunSeconds(0.3);
        Assert.Single(level.Killed);
        Assert.True(guard.Death_Chk);
        Assert.False(guard.Knife_Bat!.activeSelf);
        // This kill sets Death_Chk but leaves the animator's "Death" bool false.
        Assert.False(guard.Enemy_Anim!.GetBool("Death"));
        RunSeconds(4);
        // The variable still holds a reference, so the engine's own equality operator has to
        // report the destroyed guard as null; Assert.Null would test the bare reference.
        Assert.True(guard == null);
        Assert.Single(level.Killed);
    }

    [Fact]
    public void AWallThrowEndsInAKillASecondAndAHalfAfterTheFall()
    {
        LoadYard();
        var level = LevelWithPlayer();
        IObjectiveLevel.Instance = level;
        // The guard gets a parent first, so that its release from that parent during the throw can
        // be seen.
        var holder = new GameObject("Holder");
        var guard = Spawn(State.Unarmed, "North");
        guard.transform.SetParent(holder.transform, true);
        guard.EnmeyGrabbed_Wall("Left");
        // At 1.3 s the guard is already detached but not yet counted; the kill arrives by 2.8 s.
        RunSeconds(1.3);
        Assert.Null(guard.transform.parent);
        Assert.Empty(level.Killed);
        RunSeconds(1.5);
        Assert.Single(level.Killed);
    }

    [Fact]
    public void ThePlayerBodysTakeDownFromBehindKillsAnUnawareGuardOnce()
    {
        LoadYard();
        var level = LevelWithPlayer();
        IObjectiveLevel.Instance = level;
        var feet = PlayerObject.transform.position - Vector3.UnitY;
        // With yaw 0 the guard faces away from the player, 1.8 in front. The player's root is 1
        // above its feet, so the two positions are about 2.06 apart, beyond the 1.5 at which a
        // calm guard notices.
        var guard = SpawnAt(State.Unarmed, feet + new Vector3(0, 0, 1.8f));
        PlayerObject.GetComponentInChildren<PlayerCharacter>()!.TakeDownFromBehind();
        RunSeconds(5);
        Assert.False(guard.Alert_Chk);
        Assert.Single(level.Killed);
    }
}
