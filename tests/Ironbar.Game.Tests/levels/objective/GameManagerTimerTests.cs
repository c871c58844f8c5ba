/*
 * Pins down the level countdown and the separate lock countdown to the exact frame, along with the
 * texts and fail messages they lead to. Tests set a time directly or through a lock in the design,
 * then step frames and read the controller and the HUD. Only one clock moves at a time: entering a
 * lock through CheckForLockSituation halts the level timer and starts the lock timer, while a
 * refused lock leaves the level timer running.
 */
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class GameManagerTimerTests : GameManagerTest
{
    /// <summary>
    /// Length of one frame in seconds. 1/64 is exact in binary, so sums such as 60 + F lose nothing
    /// and the frame-by-frame limits below can be tested for equality.
    /// </summary>
    private const float F = 1f / 64;

    [Fact]
    public void TheChosenLevelIsSetUpWithItsGuardsTimerAndStory()
    {
        Load();
        RunSeconds(0.1);
        Assert.Same(Design, Game.level);
        Assert.True(Built.Root.activeSelf);
        Assert.Equal(60, Game.totalTime);
        Assert.Equal(2, Game.totalEnemies);
        Assert.Equal(2, Guards().Length);
        Assert.Equal("Get out.", Hud.story);
        Assert.Equal("0/2", Hud.remainingEnemyText!.text);
        Assert.True(Shown(Hud.startingDetailsPanel));
        Assert.False(Shown(Hud.mainPanel));
        Assert.Equal(Design.playerStartingPos!.position.X, Rig.transform.position.X, 3);
    }

    [Fact]
    public void TheTimerStandsUntilStartAndThenCountsDown()
    {
        Load();
        RunSeconds(1);
        // A second of frames before StartGame leaves the time untouched.
        Assert.Equal(60, Game.totalTime);
        Game.StartGame();
        Assert.True(Shown(Hud.mainPanel));
        Assert.False(Shown(Hud.startingDetailsPanel));
        Assert.Equal(1, PlayerPrefs.GetInt(GameManager.TutorialShownKey));
        RunSeconds(1);
        Assert.Equal(59, Game.totalTime, 2);
        Assert.Equal("00 : 59", Hud.timeElapsedText!.text);
    }

    /// <summary>
    /// One frame takes F off before the text is made, and the rest is cut to whole seconds: 60 + F
    /// lands on 60 and shows 01 : 00, while 60 drops to 59.98 and shows 00 : 59. Anything under one
    /// second shows 00:00, written without spaces.
    /// </summary>
    [Theory]
    [InlineData(61.5f, "01 : 01")]
    [InlineData(60f + F, "01 : 00")]
    [InlineData(60f, "00 : 59")]
    [InlineData(1f + F, "00 : 01")]
    [InlineData(1f, "00:00")]
    [InlineData(F, "00:00")]
    [InlineData(0f, "00:00")]
    public void TheTimerTextAfterOneFrame(float before, string shown)
    {
        Start();
        Game.totalTime = before;
        Host.Step();
        Assert.Equal(shown, Hud.timeElapsedText!.text);
    }

    [Fact]
    public void RunningOutOfTimeFailsOnceOnTheFrameAfterTheTimerGoesBelowZero()
    {
        Start();
        // Frames 1 and 2 bring the time to exactly 0, frame 3 to -F, and frame 4 finds it below
        // zero and fails the level.
        Game.totalTime = 2 * F;
        Host.Step();
        Host.Step();
        Assert.Equal(0, Game.totalTime);
        Host.Step();
        Assert.True(Game.totalTime < 0);
        Assert.False(Game.isGameOver);
        Assert.Equal("00:00", Hud.timeElapsedText!.text);
        Host.Step();
        Assert.True(Game.isGameOver);
        Assert.True(Shown(Game.levelEndPanel));
        // Hidden by hand so that a second fail would show itself by bringing the panel back.
        Game.levelEndPanel!.SetActive(false);
        RunSeconds(1);
        Assert.False(Shown(Game.levelEndPanel));
        Assert.Equal("00:00", Hud.timeElapsedText.text);
        RunToEndScreen();
        Assert.Equal(GameManager.RanOutOfTimeMessage, Hud.levelFailText!.text);
        Assert.True(Shown(Hud.levelFailedPanel));
    }

    /// <summary>
    /// The frame tests the time left before taking F off. From 1.5, frame 33 still sees exactly 1
    /// and passes, and frame 34 sees 0.98, whose whole part is 0, and fails. From 0.5 the first
    /// frame already fails.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 2)]
    [InlineData(1.5f, 34)]
    public void ALockTimerFailsOnceItsWholeSecondsAreBelowOne(float lockTimer, int failFrame)
    {
        Start(d => d.lockTypeList = [new() { lockType = LevelBehaviour.LockTerm.LockPickUp, lockPos = Built.Marker("L1"), lockTimer = lockTimer }]);
        Assert.True(Game.CheckForLockSituation());
        for (int frame = 1; frame < failFrame; frame++)
        {
            Host.Step();
            Assert.False(Game.isGameOver, $"frame {frame}");
        }
        Host.Step();
        Assert.True(Game.isGameOver);
        RunToEndScreen();
        Assert.Equal(GameManager.FailedAccessMessage, Hud.levelFailText!.text);
        // The countdown runs on a little past the fail and shows no minus sign.
        Assert.Equal("0", Hud.passCodeRemainingTimeText!.text);
        Assert.Equal("Remaining Time: 0", Hud.lockTimeText!.text);
    }

    [Fact]
    public void TheLockTimerCountsOnlyInALockWhileTheLevelTimerStands()
    {
        Start(d => d.lockTypeList = [new() { lockType = LevelBehaviour.LockTerm.LockPickUp, lockPos = Built.Marker("L1"), lockTimer = 10 }]);
        RunSeconds(1);
        // Outside a lock the lock time holds its full 10 while the level timer drops to 59; after
        // the lock is entered the roles swap.
        Assert.Equal(10, Game.lockTime);
        Assert.Equal(59, Game.totalTime, 2);
        Game.CheckForLockSituation();
        RunSeconds(1);
        Assert.Equal(9, Game.lockTime, 2);
        Assert.Equal(59, Game.totalTime, 2);
        Assert.Equal("9", Hud.passCodeRemainingTimeText!.text);
        Assert.Equal("9", Hud.laptopHackTimeText!.text);
        Assert.Equal("Remaining Time: 9", Hud.lockTimeText!.text);
    }

    [Theory]
    [InlineData(LevelBehaviour.LockTerm.Passcode, false, GameManager.FindAccessCodesMessage)]
    [InlineData(LevelBehaviour.LockTerm.DoorOpen, true, GameManager.StealKeysMessage)]
    public void ALockRefusedForMissingCodesOrKeysShowsWhyForThreeSecondsWhileTheTimerRuns(LevelBehaviour.LockTerm kind, bool prisonBreak, string message)
    {
        Start(d =>
        {
            d.shallBreakPrison = prisonBreak;
            d.lockTypeList = [new() { lockType = kind, lockPos = Built.Marker("L1"), lockTimer = 10 }];
        });
        Assert.False(Game.CheckForLockSituation());
        Assert.False(Game.isLockSituation);
        Host.Step();
        Assert.True(Shown(Hud.randomText!.gameObject));
        Assert.Equal(message, Hud.randomText.text);
        RunSeconds(2.5);
        Assert.True(Shown(Hud.randomText.gameObject));
        // The refusal starts no lock, so the level timer has lost the single step plus 2.5 s.
        Assert.Equal(60 - 2.5 - F, Game.totalTime, 2);
        // Brings the total to about 3.1 s, just past the message's three seconds.
        RunSeconds(0.6);
        Assert.False(Shown(Hud.randomText.gameObject));
        Assert.Equal(10, Game.lockTime);
    }
}
