/*
 * Checks the reward boxes and the video rewards behind them. Touching a box hides it, opens a
 * dialog and pauses the game with the joystick made transparent; the player then watches a video
 * or cancels. Each way out has to restore the time scale and the joystick colours, whether or not
 * a reward was paid. The ad settings decide whether a video is granted, and simulated time must
 * run past its length before the result is read.
 */
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class RewardBoxTests : CampaignPanelTest
{
    [Theory]
    [InlineData(PropsPickUp.Props.cash, PropsPickUp.CashText)]
    [InlineData(PropsPickUp.Props.health, PropsPickUp.HealthText)]
    public void TheBoxHidesOpensItsDialogAndPausesWithTheJoystickHidden(PropsPickUp.Props kind, string text)
    {
        LoadLevel();
        var box = TouchBox(kind);
        Assert.False(box.gameObject.activeSelf);
        Assert.True(Shown(Level.PropsDia));
        Assert.Equal(text, box.DiaText!.text);
        Assert.True(Shown(box.DiaText.gameObject));
        Assert.Same(box.gameObject, Level.PropPup);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, Joy.areaColor.a);
        Assert.Equal(0f, Joy.touchColor.a);
    }

    [Fact]
    public void OnlyThePlayerOpensABox()
    {
        LoadLevel();
        // Renaming the player is enough to be refused, so the box goes by the object's name.
        Player.name = "Guard";
        var box = TouchBox(PropsPickUp.Props.cash);
        Assert.True(box.gameObject.activeSelf);
        Assert.False(Shown(Level.PropsDia));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true, true, 100)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 0)]
    public void ACashBoxPaysAHundredForAGrantedVideoAndTheGameRunsAgainWhateverTheResult(bool services, bool granted, int paid)
    {
        if (!granted)
        {
            // Both sources are emptied, as leaving either filled could still grant a video.
            Settings.Primary.Fill = false;
            Settings.Secondary.Fill = false;
        }
        LoadLevel(services: services);
        TouchBox(PropsPickUp.Props.cash);
        ClickOn(PanelPath("PropsDia", "PropsRewardedVedio"));
        Assert.False(Shown(Level.PropsDia));
        RunSeconds(Settings.AdSeconds + 1);
        Assert.Equal(paid, PlayerPrefs.GetInt("Cash", 0));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(JoyArea, Joy.areaColor.a);
        Assert.Equal(JoyTouch, Joy.touchColor.a);
        // A second full ad length passes to show that the hundred is paid once and not again
        // later.
        RunSeconds(Settings.AdSeconds + 1);
        Assert.Equal(paid, PlayerPrefs.GetInt("Cash", 0));
    }

    /// <summary>
    /// In the second row the player is dead, so the reward changes nothing: health stays 0, and the
    /// bar and text keep the 0.4 and "0%" set below. Time still resumes.
    /// </summary>
    [Theory]
    [InlineData(40f, 100f, 1f, "100%")]
    [InlineData(0f, 0f, 0.4f, "0%")]
    public void AHealthBoxFillsALivingPlayerForAGrantedVideoAndResumesEvenForADeadOne(float health, float after, float bar, string shown)
    {
        LoadLevel();
        Player.HealthValue = health;
        Player.LifeBar!.fillAmount = 0.4f;
        Level.GameUI_Texts[2]!.text = "0%";
        TouchBox(PropsPickUp.Props.health);
        Level.PropsRewardedVedio();
        RunSeconds(Settings.AdSeconds + 1);
        Assert.Equal(after, Player.HealthValue);
        Assert.Equal(bar, Player.LifeBar.fillAmount);
        Assert.Equal(shown, Level.GameUI_Texts[2]!.text);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(JoyTouch, Joy.touchColor.a);
    }

    [Fact]
    public void AVideoClosedBeforeItsRewardPaysNothingAndStillResumes()
    {
        LoadLevel();
        TouchBox(PropsPickUp.Props.cash);
        Level.PropsRewardedVedio();
        RunSeconds(1);
        // One second in, the video is still running and the game stays paused. Closing it now
        // comes before the reward, so only the resume may follow.
        Assert.Equal(0f, Time.timeScale);
        AdOverlay.Close();
        RunSeconds(0.1);
        Assert.Equal(0, PlayerPrefs.GetInt("Cash", 0));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AnotherRequestTakingOverTheVideoStillLeavesTheGameRunning()
    {
        LoadLevel();
        TouchBox(PropsPickUp.Props.cash);
        Level.PropsRewardedVedio();
        // The second request replaces the first one's reward: the total is 500, not 600, so the
        // box's hundred is lost. The pause that the box began must still end.
        Level.DoubleReward();
        RunSeconds(Settings.AdSeconds + 1);
        Assert.Equal(500, PlayerPrefs.GetInt("Cash", 0));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(JoyArea, Joy.areaColor.a);
    }

    [Fact]
    public void CancelClosesTheDialogAndResumesWithNoReward()
    {
        LoadLevel();
        TouchBox(PropsPickUp.Props.health);
        ClickOn(PanelPath("PropsDia", "CancelDia"));
        Assert.False(Shown(Level.PropsDia));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(JoyTouch, Joy.touchColor.a);
        Assert.Equal(0, PlayerPrefs.GetInt("Cash", 0));
    }

    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 0)]
    public void TheDoubleRewardPaysFiveHundredForAGrantedVideoOnly(bool granted, int paid)
    {
        if (!granted)
        {
            // Without a video from either source DoubleReward pays nothing, rather than paying as
            // a fallback.
            Settings.Primary.Fill = false;
            Settings.Secondary.Fill = false;
        }
        LoadLevel();
        Level.DoubleReward();
        RunSeconds(Settings.AdSeconds + 1);
        Assert.Equal(paid, PlayerPrefs.GetInt("Cash", 0));
    }

    [Theory]
    [InlineData(100f, "100%")]
    [InlineData(50f, "50%")]
    [InlineData(37.5f, "37.5%")]
    public void TheHealthFigureShowsTheLifeAndAPercentSign(float life, string shown)
    {
        LoadLevel(services: false);
        Level.Count_Health(life);
        Assert.Equal(shown, Level.GameUI_Texts[2]!.text);
    }

    [Fact]
    public void TheCashMessageShowsForASecondAndAHalf()
    {
        LoadLevel(services: false);
        Level.Cash_Picked();
        Assert.True(Shown(Level.Cash_Msg));
        // Checked at 1.45 and 1.55 seconds, either side of the moment the message goes.
        RunSeconds(1.45);
        Assert.True(Shown(Level.Cash_Msg));
        RunSeconds(0.1);
        Assert.False(Shown(Level.Cash_Msg));
    }
}
