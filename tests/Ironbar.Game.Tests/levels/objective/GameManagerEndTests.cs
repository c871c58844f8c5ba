/*
 * Checks how a level ends: by a win, by a failure or by leaving for the menu, and what each one
 * saves, shows and reports. Tests put the selected level and other saved values into PlayerPrefs
 * first, since the game manager reads them when the scene starts. They then call LevelComplete,
 * LevelFail or LeaveLevel and run simulated time up to the end screen. Results are read back from
 * PlayerPrefs, the HUD panels and the analytics file.
 */
using System.Text.Json;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class GameManagerEndTests : GameManagerTest
{
    /// <summary>
    /// The file holds one JSON object per line, and only objects whose kind is "event" are kept, in
    /// file order. A missing file counts as no events, so a test that sends none can still compare
    /// against an empty list.
    /// </summary>
    private static List<string> AnalyticsEvents() =>
        !File.Exists(AnalyticsService.FilePath)
            ? []
            : File.ReadAllLines(AnalyticsService.FilePath)
                .Select(l => JsonDocument.Parse(l).RootElement)
                .Where(e => e.GetProperty("kind").GetString() == "event")
                .Select(e => e.GetProperty("name").GetString()!)
                .ToList();

    /// <summary>
    /// The saved value becomes the larger of the old one and the won level plus one. Winning level
    /// 1 with 3 stored keeps 3, while winning level 3 with 2 stored gives 4, one past the last of
    /// the three levels. A stored 0 here means the key is left unset.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 1, 3)]
    [InlineData(2, 2, 3)]
    [InlineData(2, 3, 4)]
    public void WinningRaisesLevelsClearedOnlyFromTheHighestLevel(int stored, int level, int after)
    {
        if (stored > 0) PlayerPrefs.SetInt(GameManager.LevelsClearedKey, stored);
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, level);
        LevelCount = 3;
        Start();
        Game.LevelComplete();
        Assert.Equal(after, PlayerPrefs.GetInt(GameManager.LevelsClearedKey));
    }

    /// <summary>
    /// The reward is in PlayerPrefs one step after the win (50 + 300 = 350), so it does not depend
    /// on the delayed screen. levelCompPanel covers the three-second wait, then gives way to the
    /// HUD's levelCompletedPanel.
    /// </summary>
    [Fact]
    public void AWinPaysAtOnceAndShowsTheCompletedPanelAfterThreeSeconds()
    {
        PlayerPrefs.SetInt(GameManager.CashKey, 50);
        Start(d =>
        {
            d.levelCompleteCash = 300;
            d.levelXP = 40;
        });
        Game.LevelComplete();
        Assert.True(Game.isLevelComplete);
        Assert.True(Shown(Game.levelCompPanel));
        Host.Step();
        Assert.Equal(350, PlayerPrefs.GetInt(GameManager.CashKey));
        Assert.Equal("300", Hud.levelCompleteCashText!.text);
        Assert.False(Shown(Hud.mainPanel));
        RunSeconds(2.9);
        Assert.False(Shown(Hud.levelCompletedPanel));
        RunSeconds(0.2);
        Assert.True(Shown(Hud.levelCompletedPanel));
        Assert.False(Shown(Game.levelCompPanel));
        // The level clock must stand still after a win, or it could run out behind the completed
        // panel.
        float time = Game.totalTime;
        RunSeconds(1);
        Assert.Equal(time, Game.totalTime);
    }

    [Theory]
    [InlineData("Fail_Level_", 3, "Fail_Level_03")]
    [InlineData("Fail_Level_", 12, "Fail_Level_12")]
    [InlineData("Pause_Level_", 9, "Pause_Level_09")]
    [InlineData("Home_Level_", 10, "Home_Level_10")]
    public void LevelEventsPutAZeroBeforeLevelsBelowTen(string prefix, int level, string name) =>
        Assert.Equal(name, GameManager.LevelEventName(prefix, level));

    /// <summary>
    /// Level 12 sends no start or complete event, yet its failure is still reported, both as the
    /// plain "Fail" and with the level in the name.
    /// </summary>
    [Theory]
    [InlineData(3, true, new[] { "Start_Level_03", "Complete_Level_03" })]
    [InlineData(12, true, new string[0])]
    [InlineData(3, false, new[] { "Start_Level_03", "Fail", "Fail_Level_03" })]
    [InlineData(12, false, new[] { "Fail", "Fail_Level_12" })]
    public void TheLevelsAnalyticsNames(int level, bool won, string[] events)
    {
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, level);
        LevelCount = 12;
        Start(services: true);
        RunSeconds(1);
        if (won) Game.LevelComplete();
        else Game.LevelFail(GameManager.KilledMessage, false);
        RunToEndScreen();
        // Other analytics events are filtered out, so the comparison covers only names containing
        // "Level" and the bare "Fail", in the order they were written.
        Assert.Equal(events, AnalyticsEvents().Where(e => e.Contains("Level") || e == "Fail"));
    }

    /// <summary>
    /// Only the level number decides: levels 2 and 4 show the pop-up and 3 does not, whether the
    /// level was won or lost.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, true)]
    [InlineData(3, true, false)]
    [InlineData(3, false, false)]
    [InlineData(4, true, true)]
    public void TheRateUsPopUpFollowsEvenLevels(int level, bool won, bool rateUs)
    {
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, level);
        LevelCount = 4;
        Start(services: true);
        RunSeconds(1);
        if (won) Game.LevelComplete();
        else Game.LevelFail(GameManager.KilledMessage, false);
        RunToEndScreen();
        Assert.Equal(rateUs, RateUsShown());
    }

    [Fact]
    public void ALevelEndsOnce()
    {
        Start();
        Game.LevelFail(GameManager.KilledMessage, false);
        // Hiding the panel by hand makes a second ending visible, since another LevelFail that got
        // through would show it again.
        Game.levelEndPanel!.SetActive(false);
        Game.LevelFail(GameManager.CantEscapeMessage, true);
        Game.LevelComplete();
        // Opening a lock after the end must not count either, so locksOpened stays 0.
        Game.OpenRelevantLockedObject(0);
        Assert.False(Shown(Game.levelEndPanel));
        Assert.False(Game.isLevelComplete);
        Assert.False(Shown(Game.levelCompPanel));
        Assert.Equal(0, Game.locksOpened);
        RunToEndScreen();
        Assert.Equal(GameManager.KilledMessage, Hud.levelFailText!.text);
        Assert.False(Shown(Hud.levelCompletedPanel));

        // A fresh scene tests the opposite order, where a failure after a win is ignored.
        Start();
        Game.LevelComplete();
        Game.LevelFail(GameManager.KilledMessage, false);
        Assert.False(Game.isGameOver);
        Assert.False(Shown(Game.levelEndPanel));
    }

    [Fact]
    public void LeavingForTheMenuStopsTheLevelAndUnpauses()
    {
        Start();
        // A paused game has a time scale of 0, and leaving must restore 1 so that the next scene
        // does not start frozen.
        Time.timeScale = 0;
        Game.LeaveLevel();
        Assert.Equal(1, Time.timeScale);
        // A clock below zero would normally be a reason to end the level. That it stays at exactly
        // -1 with no game over shows that the clock is neither counted down nor checked after
        // leaving.
        Game.totalTime = -1;
        float health = Game.playerHealth;
        Game.ReceiveDamage(50);
        Game.LevelFail(GameManager.KilledMessage, false);
        Game.LevelComplete();
        RunSeconds(1);
        Assert.Equal(health, Game.playerHealth);
        Assert.Equal(-1, Game.totalTime);
        Assert.False(Game.isGameOver);
        Assert.False(Game.isLevelComplete);
        Assert.False(Shown(Game.levelEndPanel));
        Assert.False(Shown(Game.levelCompPanel));
    }

    /// <summary>
    /// Level numbers start at 1 and this scene has two levels, so 0 and -4 become 1 and 7 becomes
    /// 2. A line naming the key is logged only when the stored value had to be changed.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(0, 1, true)]
    [InlineData(-4, 1, true)]
    [InlineData(7, 2, true)]
    public void TheSelectedLevelIsClampedIntoTheScenesLevels(int stored, int played, bool logged)
    {
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, stored);
        Load();
        Assert.Equal(played, Game.levelNo);
        // The levels array starts at 0, so level 1 is found at index 0.
        Assert.Same(Game.levels[played - 1]!.GetComponent<LevelBehaviour>(), Game.level);
        Assert.Equal(logged, Debug.Lines.Any(l => l.Contains(GameManager.LevelSelectedKey)));
    }
}
