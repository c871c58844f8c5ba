/*
 * Checks the ways out of a running level: pausing and resuming by button or back key, restarting,
 * and leaving for the main menu after a win or a loss. The tests act on the level controller
 * directly or through clicks on its panels, then read panel visibility, Time.timeScale,
 * PlayerPrefs and the logged analytics events. Simulated time must run between an action and its
 * check wherever a scene change or an end panel is involved.
 */
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class PauseAndLeaveTests : CampaignPanelTest
{
    [Fact]
    public void PauseHidesTheHudAndStopsTimeAndResumeBringsBothBack()
    {
        LoadLevel(3);
        ClickOn("Gameplay/Gameplay_Panel/PauseBtn");
        Assert.True(Shown(Level.Lvl_Paused));
        Assert.False(Shown(Level.Gameplay_Panel));
        Assert.Equal(0f, Time.timeScale);
        Assert.Contains("Level_3_Paused", AnalyticsEvents());
        float left = Level.TotalTime;
        RunSeconds(1);
        // TotalTime must match exactly, with no tolerance: a simulated second passes, yet a time
        // scale of 0 keeps the countdown still.
        Assert.Equal(left, Level.TotalTime);
        ClickOn(PanelPath("Lvl_Paused", "ResumeBtn"));
        Assert.False(Shown(Level.Lvl_Paused));
        Assert.True(Shown(Level.Gameplay_Panel));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheBackKeyPausesARunningLevelResumesItAndDeclinesARewardBox()
    {
        LoadLevel();
        PressBack();
        Assert.True(Shown(Level.Lvl_Paused));
        Assert.Equal(0f, Time.timeScale);
        PressBack();
        Assert.False(Shown(Level.Lvl_Paused));
        Assert.Equal(1f, Time.timeScale);
        TouchBox(PropsPickUp.Props.cash);
        // With a reward box open, the back key only closes its dialog. Were the press also taken
        // as a pause, Lvl_Paused would show and time would stay at 0.
        PressBack();
        Assert.False(Shown(Level.PropsDia));
        Assert.False(Shown(Level.Lvl_Paused));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void RestartReloadsTheLevelSceneRunning()
    {
        LoadLevel(2);
        Level.Level_Paused();
        var first = Level;
        ClickOn(PanelPath("Lvl_Paused", "RestartBtn"));
        RunSeconds(0.1);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("GameplayNew", SceneManager.GetActiveScene().name);
        // The engine's == reports a destroyed object as null although the variable still holds a
        // reference, so this proves the old controller went with its scene.
        Assert.True(first == null);
        Assert.Contains("Level_2_Restarted", AnalyticsEvents());
    }

    [Theory]
    [InlineData("MenuBtn", false, 0, true)]
    [InlineData("MenuBtn", true, 1, true)]
    [InlineData("MenuBtn1", true, -1, false)]
    [InlineData("MenuBtn1", false, -1, false)]
    public void TheMenuButtonsGoToTheMainMenuAndOnlyTheFirstLeavesANote(string button, bool won, int check, bool evented)
    {
        LoadLevel();
        if (won)
        {
            Level.Level_Complete();
            RunSeconds(4.1);
            CloseAd();
        }
        else
        {
            Level.Level_GameOver("TIME");
            RunSeconds(2.1);
            CloseAd();
        }
        if (button == "MenuBtn") Level.MenuBtn();
        else Level.MenuBtn1();
        RunSeconds(0.1);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        // The default of -1 tells "nothing written" from a stored 0: MenuBtn stores 1 after a win
        // and 0 after a loss, while MenuBtn1 leaves the key absent.
        Assert.Equal(check, PlayerPrefs.GetInt(Game_Controller.GameplayCheckKey, -1));
        Assert.Equal(evented, AnalyticsEvents().Contains("Level_1_ContinueButtonClick"));
    }
}
