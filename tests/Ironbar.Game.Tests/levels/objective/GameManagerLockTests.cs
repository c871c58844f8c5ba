/*
 * Follows the game manager through a level's chain of locks and the conditions that turn the exit
 * on. Locks are worked through in list order with one shared LockPoint object, which is moved,
 * renamed and reactivated for the next lock. CheckForLockSituation enters the current lock, and
 * OpenRelevantLockedObject or the ILockFlow calls then report how it went. The exit depends on
 * kills, opened locks and the level's special goals, which CheckWinningCondition weighs together.
 */
using Ironbar.Game.Enemies.Sight;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class GameManagerLockTests : GameManagerTest
{
    private readonly List<(int Index, bool State, int LevelNo)> unlocked = new();

    /// <summary>
    /// Lock i stands at marker L(i+1) and gets 20 + i seconds, so the first has 20 and the second
    /// 21. The different times let a test tell which lock is current. Guards are left out so that
    /// kills cannot hold back the exit.
    /// </summary>
    private void StartWithLocks(params LevelBehaviour.LockTerm[] kinds) => Start(d =>
        d.lockTypeList = kinds.Select((k, i) => new LevelBehaviour.LockType
        {
            lockType = k,
            lockPos = Built.Marker("L" + (i + 1)),
            lockTimer = 20 + i,
            successMessage = "Opened " + k,
        }).ToList(), guards: false);

    [Fact]
    public void ThePasscodeThenDoorLocksMoveAndRenameTheLockPointInOrder()
    {
        StartWithLocks(LevelBehaviour.LockTerm.Passcode, LevelBehaviour.LockTerm.DoorOpen);
        Game.unlockObject += (i, s, n) => unlocked.Add((i, s, n));
        Assert.Equal("Passcode", LockPoint.name);
        Assert.True(LockPoint.activeSelf);
        Assert.Equal(Built.Marker("L1")!.position, LockPoint.transform.position);
        Assert.Equal(20, Game.lockTime);

        Game.GetAccessCodes();
        Assert.True(Game.accessCodesFound);
        Assert.Contains(Game.passCode.ToString(), Hud.passCodesText.Select(t => t!.text));
        // The HUD lists several codes, all of four digits from 1111 to 9998, and the real one must
        // be among them.
        Assert.All(Hud.passCodesText, t => Assert.InRange(int.Parse(t!.text), 1111, 9998));
        Assert.True(Game.CheckForLockSituation());
        // Switching the lock point off first proves that moving on to the next lock turns it back
        // on.
        LockPoint.SetActive(false);
        Game.OpenRelevantLockedObject(0);

        Assert.Equal([(0, false, 1)], unlocked);
        Assert.Equal(1, Game.index);
        Assert.Equal(1, Game.locksOpened);
        Assert.False(Game.isLockSituation);
        // The codes belong to the lock just opened, so they are cleared and a later passcode lock
        // cannot reuse them.
        Assert.False(Game.accessCodesFound);
        Assert.Equal(0, Game.passCode);
        Assert.Equal("DoorOpen", LockPoint.name);
        Assert.True(LockPoint.activeSelf);
        Assert.Equal(Built.Marker("L2")!.position, LockPoint.transform.position);
        Assert.Equal(21, Game.lockTime);
        Host.Step();
        Assert.Equal("Opened Passcode", Hud.successMsg!.text);
        Assert.True(Shown(Hud.successMsg.gameObject));
        // One lock of two is still closed, so the exit must stay off until the second opening.
        Assert.False(Exit.activeSelf);

        Assert.True(Game.CheckForLockSituation());
        Game.OpenRelevantLockedObject(0);
        Assert.Equal([(0, false, 1), (1, false, 1)], unlocked);
        Assert.Equal(2, Game.index);
        Assert.Equal(2, Game.locksOpened);
        Assert.True(Exit.activeSelf);
        // The success message goes away by itself within 2.6 seconds of the last opening.
        RunSeconds(2.6);
        Assert.False(Shown(Hud.successMsg.gameObject));
    }

    /// <summary>
    /// On a prison-break level the guard nearest marker G1 carries the keys, and its detector is
    /// switched off. The door lock refuses to start until the player's hasGotKeys is set, even
    /// though the player is already at the lock stage.
    /// </summary>
    [Fact]
    public void APrisonBreakDoorOpensOnceTheKeysAreStolen()
    {
        Start(d =>
        {
            d.shallBreakPrison = true;
            d.lockTypeList = [new() { lockType = LevelBehaviour.LockTerm.DoorOpen, lockPos = Built.Marker("L1"), lockTimer = 10 }];
        });
        RunSeconds(0.1);
        var keyGuard = Guards().OrderBy(g => Vector3.Distance(g.transform.position, Built.Marker("G1")!.position)).First();
        Assert.True(keyGuard.hasPrisonKeys);
        Assert.False(keyGuard.GetComponentInChildren<EnemyDetector>(true)!.gameObject.activeSelf);
        Assert.True(Game.shallStealKeys);
        Assert.False(Game.CheckForLockSituation());
        Body.hasGotKeys = true;
        Assert.True(Game.CheckForLockSituation());
    }

    /// <summary>
    /// Kills and locks are needed in every row, and a database level also needs the hack. The
    /// special and continue flags block the exit only when both are set; either one alone leaves it
    /// on.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, bool, bool> WinRows => new()
    {
        // database, hacked, special, continue, kills done, locks done, exit on
        { false, false, false, false, true, true, true },
        { true, false, false, false, true, true, false },
        { true, true, false, false, true, true, true },
        { false, false, true, true, true, true, false },
        { false, false, true, false, true, true, true },
        { false, false, false, true, true, true, true },
        { false, false, false, false, false, true, false },
        { false, false, false, false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(WinRows))]
    public void TheExitComesOnOnlyWhenEveryGoalIsMet(bool database, bool hacked, bool special, bool carryOn, bool killsDone, bool locksDone, bool exitOn)
    {
        Start(d =>
        {
            d.hasSystemDataBase = database;
            d.isSpecialLevel = special;
            d.continueLevel = carryOn;
            d.lockTypeList = [new() { lockType = LevelBehaviour.LockTerm.LockPickUp, lockPos = Built.Marker("L1"), lockTimer = 10 }];
        });
        Game.isSystemHacked = hacked;
        // The level has two guards and one lock, so 2 and 1 meet the goals while 1 and 0 fall one
        // short.
        Game.killedEnemies = killsDone ? 2 : 1;
        Game.locksOpened = locksDone ? 1 : 0;
        Game.CheckWinningCondition();
        Assert.Equal(exitOn, Exit.activeSelf);
    }

    /// <summary>
    /// With nothing to kill or open, the goals are met from the start, but the exit turns on only
    /// when something calls CheckWinningCondition. Time passing is not enough: after a second the
    /// clock reads 59 and the exit is still off.
    /// </summary>
    [Fact]
    public void ALevelWithoutGuardsOrLocksWaitsForSomethingToCheckTheWin()
    {
        Start(guards: false);
        RunSeconds(1);
        Assert.False(Exit.activeSelf);
        Assert.Equal(59, Game.totalTime, 2);
        Game.CheckWinningCondition();
        Assert.True(Exit.activeSelf);
    }

    /// <summary>
    /// Exactly one guard is given the password, and killing that guard drops the file. The short
    /// run before the search gives the guards time to be set up.
    /// </summary>
    [Fact]
    public void ADatabaseLevelGivesOneGuardThePasswordFile()
    {
        Start(d => d.hasSystemDataBase = true);
        RunSeconds(0.1);
        var carriers = Guards().Where(g => g.hasPassword).ToArray();
        Assert.Single(carriers);
        Game.EnemyKilled(carriers[0].gameObject);
        Assert.Single(CopiesOf("PasswordFile"));
    }

    /// <summary>
    /// Closing a panel is not a failure: the lock point comes back under the same name and the
    /// remaining time is kept. One second of the 20 is used while the lock is open, and the clock
    /// then holds at 19 until the lock is entered again.
    /// </summary>
    [Fact]
    public void AClosedLockPanelLeavesTheLockWaitingWithItsTimeAndAnOpenedOneMovesOn()
    {
        StartWithLocks(LevelBehaviour.LockTerm.LockPickUp, LevelBehaviour.LockTerm.Laptop);
        Assert.Same(Game, ILockFlow.Current);
        Assert.True(Game.CheckForLockSituation());
        LockPoint.SetActive(false);
        Game.ChangeBtnState("LockSituation", false);
        RunSeconds(1);
        Game.LockClosed(ILockFlow.LockPickUp);
        Assert.False(Game.isLockSituation);
        Assert.True(LockPoint.activeSelf);
        Assert.Equal("LockPickUp", LockPoint.name);
        Assert.Equal(19, Game.lockTime, 1);
        Assert.True(Shown(Hud.mainPanel));
        RunSeconds(1);
        Assert.Equal(19, Game.lockTime, 1);

        Assert.True(Game.CheckForLockSituation());
        // Movement left over from before the panel opened must be cleared, or the player would
        // walk off once the lock opens.
        Rig.moveX = 1;
        Game.LockOpened(ILockFlow.LockPickUp);
        Assert.Equal(1, Game.locksOpened);
        Assert.Equal("Laptop", LockPoint.name);
        Assert.Equal(0, Rig.moveX);
        // Failing a lock, unlike closing it, ends the whole level.
        Game.LockFailed(ILockFlow.Laptop, "You failed to crack the code");
        Assert.True(Game.isGameOver);
    }

    [Fact]
    public void EachLockTurnsThePlayerAndCameraToItsMarker()
    {
        StartWithLocks(LevelBehaviour.LockTerm.LockPickUp, LevelBehaviour.LockTerm.LockPickUp);
        Assert.Same(Body, Game.playerCharacter);
        // Opening the first lock at the end of a pass moves the target to L2, so the second pass
        // checks a new turn. DeltaAngle compares headings around the circle, so 359.99 and 0
        // degrees count as nearly equal.
        foreach (var marker in new[] { "L1", "L2" })
        {
            RunSeconds(1);
            float yaw = Built.Marker(marker)!.eulerAngles.Y;
            Assert.Equal(0, Mathf.DeltaAngle(yaw, Rig.transform.eulerAngles.Y), 1);
            Assert.Equal(0, Mathf.DeltaAngle(yaw, Camera.main!.transform.eulerAngles.Y), 1);
            Game.CheckForLockSituation();
            Game.OpenRelevantLockedObject(0);
        }
    }
}
