/*
 * Checks how the hub reads, repairs and advances the progress kept in PlayerPrefs as
 * "mission_level". Tests that need a given progress store it before StartHub, because the hub
 * reads it while starting. They then compare the hub's fields with the stored text, since the two
 * can differ after a start.
 */
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

public class ProgressHubTests : EngineTest
{
    /// <summary>
    /// The scene holds just a ground object, so the hub comes from the Singleton access, and the
    /// step gives it a frame to start.
    /// </summary>
    private GameController StartHub()
    {
        LoadScene("Level", () => _ = new GameObject("Ground"));
        var hub = Singleton<GameController>.Instance;
        Host.Step();
        return hub;
    }

    [Fact]
    public void FirstStartWritesOneOneAndEverythingReadsAsNew()
    {
        var hub = StartHub();

        Assert.Equal("1_1", PlayerPrefs.GetString("unlockedMissions", ""));
        Assert.Equal((1, 1), (hub.unlockedMissions, hub.unlockedLevels));
        Assert.Equal((1, 1), (hub.SelectedMission, hub.SelectedLevel));
        Assert.True(Constants.isSoundOn());
        Assert.True(Constants.isMusicOn());
        Assert.Equal(224, Constants.GetRequiredXP());
    }

    [Fact]
    public void LevelTwentyOfMissionOneMovesToMissionTwoOnlyOnce()
    {
        PlayerPrefs.SetString("unlockedMissions", "1_20");
        var hub = StartHub();

        Assert.Equal("2_1", PlayerPrefs.GetString("unlockedMissions", ""));
        Assert.Equal("open", PlayerPrefs.GetString("OpenSecondLevel", ""));
        // The fields keep the 1_20 that was read; the move to 2_1 reaches the stored text alone.
        Assert.Equal((1, 20), (hub.unlockedMissions, hub.unlockedLevels));

        // With OpenSecondLevel now "open", a second hub that finds 1_20 must leave it as it is.
        PlayerPrefs.SetString("unlockedMissions", "1_20");
        var placed = new GameObject("Scene hub").AddComponent<GameController>();
        Host.Step();
        Assert.Equal("1_20", PlayerPrefs.GetString("unlockedMissions", ""));
        Assert.Equal((1, 20), (placed.unlockedMissions, placed.unlockedLevels));
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1")]
    [InlineData("1_x")]
    [InlineData("1_2_3")]
    [InlineData("70000_1")]
    public void UnreadableProgressIsRewrittenOneOneWithOneLogLine(string stored)
    {
        // The case 70000_1 has the right form, yet its mission number is refused too.
        PlayerPrefs.SetString("unlockedMissions", stored);
        var hub = StartHub();

        Assert.Equal("1_1", PlayerPrefs.GetString("unlockedMissions", ""));
        Assert.Equal((1, 1), (hub.unlockedMissions, hub.unlockedLevels));
        Assert.Single(Debug.Lines, l => l.Contains("unreadable"));
    }

    [Theory]
    [InlineData("1_1", 1, 1, "1_2", true)]
    [InlineData("1_2", 1, 1, "1_2", false)]
    [InlineData("1_19", 1, 19, "2_1", true)]
    [InlineData("1_20", 1, 20, "2_1", false)]
    [InlineData("2_19", 2, 19, "2_20", true)]
    [InlineData("2_20", 2, 20, "2_20", false)]
    [InlineData("2_5", 1, 20, "2_5", false)]
    public void UnlockNextStageAdvancesOnlyTheHighestLevel(string stored, int mission, int level, string expected, bool result)
    {
        PlayerPrefs.SetString("unlockedMissions", stored);
        // Without this flag the start itself would turn 1_20 into 2_1, and the change could not be
        // credited to UnlockNextStage.
        PlayerPrefs.SetString("OpenSecondLevel", "open");
        var hub = StartHub();
        hub.SelectedMission = mission;
        hub.SelectedLevel = level;

        Assert.Equal(result, hub.UnlockNextStage());
        Assert.Equal(expected, PlayerPrefs.GetString("unlockedMissions", ""));
        // The XP step is paid even when nothing was unlocked and the result is false.
        Assert.Equal(0.033f, PlayerPrefs.GetFloat("Xp", 0f), 5);
    }

    [Fact]
    public void XpBarGrowsByAStepEveryWinAndPastOne()
    {
        var hub = StartHub();
        hub.SelectedLevel = 7;
        // Level 7 is not the stored 1_1, so these wins unlock nothing but still pay. 31 x 0.033 =
        // 1.023, which shows that the value is not capped at 1.
        for (int win = 1; win <= 31; win++)
        {
            hub.UnlockNextStage();
            Assert.Equal(0.033f * win, PlayerPrefs.GetFloat("Xp", 0f), 4);
        }
        Assert.True(PlayerPrefs.GetFloat("Xp", 0f) > 1f);
    }

    [Fact]
    public void GettersReReadTheStoredProgress()
    {
        var hub = StartHub();
        // Stored after the start, so the getters can return 2 and 7 only by reading again; they
        // refresh the fields as well.
        PlayerPrefs.SetString("unlockedMissions", "2_7");

        Assert.Equal(2, hub.getUnlockedMissions());
        Assert.Equal(7, hub.getUnlockedLevels());
        Assert.Equal((2, 7), (hub.unlockedMissions, hub.unlockedLevels));
    }
}
