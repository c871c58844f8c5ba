/*
 * Follows the panels that end a campaign level, through the real gameplay scene that LoadLevel
 * builds. Each test triggers a win, a loss or the end sequence, then runs game time to just before
 * and just after a moment at which something must appear. The RunSeconds calls add up, so changing
 * one shifts every later check in that test. Preferences, analytics events and the time scale are
 * read along with the panels.
 */
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Services;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class CampaignPanelTests : CampaignPanelTest
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheCompletePanelShowsItsFiguresAtOneSecondItsAdTwoLaterAndPausesAfterOneMore(int level, bool rateUs)
    {
        LoadLevel(level);
        // TotalTime is the time left of the 120 seconds LoadLevel sets: 120 - 37.6 = 82.4, shown
        // as "82 Secs".
        Level.TotalTime = 37.6f;
        Level.Level_Complete();
        Assert.True(Shown(Level.GC_Anim));
        Assert.False(Shown(Level.Gameplay_Panel));
        // The running total is 0.95 here, then 1.05, 2.95, 3.05, 3.95 and 4.05 seconds, one pair
        // around each of the moments at 1, 3 and 4 seconds.
        RunSeconds(0.95);
        Assert.False(Shown(Level.Lvl_Completed));
        Assert.Equal(0f, PlayerPrefs.GetFloat("Xp", 0f));
        RunSeconds(0.1);
        Assert.True(Shown(Level.Lvl_Completed));
        Assert.False(Shown(Level.GC_Anim));
        Assert.Equal("82 Secs", Level.T!.text);
        // The accuracy is held to a range and not to one figure; the percent sign is cut off so
        // that the rest parses as a number.
        Assert.InRange(int.Parse(Level.Acc!.text.TrimEnd('%')), 70, 89);
        Assert.EndsWith("%", Level.Acc.text);
        Assert.True(Level.Level_completeCheck);
        string completed = $"Level_{level}_Completed";
        RunSeconds(1.9);
        Assert.DoesNotContain(completed, AnalyticsEvents());
        RunSeconds(0.1);
        Assert.Contains(completed, AnalyticsEvents());
        RunSeconds(0.9);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Level.Menu_Num);
        RunSeconds(0.1);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, Level.Menu_Num);
        Assert.Equal(rateUs, EngineObject.FindObjectsOfType<DialogBox>().Any(d => d.name == DialogBox.RateUsPopUpName));
        // Runs on while the time scale is 0, to see that the experience ends at 0.033 and the menu
        // number stays at 1.
        RunSeconds(3);
        Assert.Equal(0.033f, PlayerPrefs.GetFloat("Xp", 0f), 4);
        Assert.Equal(1, Level.Menu_Num);
    }

    [Fact]
    public void TheFailPanelFadesInAtThreeQuartersOfASecondAndOpensPausedAtTwo()
    {
        LoadLevel();
        Level.Level_GameOver("CAM");
        Assert.Equal(Game_Controller.GameOverTexts["CAM"], Level.GO_Msg!.text);
        Assert.False(Shown(Level.Gameplay_Panel));
        // The checks fall at 0.7, 0.8, 1.9 and 2.0 seconds after the loss.
        RunSeconds(0.7);
        Assert.False(Shown(Level.GC_Anim));
        RunSeconds(0.1);
        Assert.True(Shown(Level.GC_Anim));
        RunSeconds(1.1);
        Assert.False(Shown(Level.Lvl_Failed));
        Assert.Equal(1f, Time.timeScale);
        RunSeconds(0.1);
        Assert.True(Shown(Level.Lvl_Failed));
        Assert.All(Level.GO_Img, image => Assert.True(image!.activeSelf));
        Assert.Equal(0f, Time.timeScale);
        Assert.Contains("Level_1_Failed", AnalyticsEvents());
        // The two offers show at first; the third button, the continue itself, stays hidden until
        // an offer has been paid for.
        Assert.True(Shown(Level.ContinueBtns[0]));
        Assert.True(Shown(Level.ContinueBtns[1]));
        Assert.False(Shown(Level.ContinueBtns[2]));
    }

    /// <summary>
    /// The cash offer costs 500: 499 is refused and kept, 500 leaves 0 and 1200 leaves 700. The
    /// video needs no cash.
    /// </summary>
    [Theory]
    [InlineData("video", 0, 0, true)]
    [InlineData("cash", 499, 499, false)]
    [InlineData("cash", 500, 0, true)]
    [InlineData("cash", 1200, 700, true)]
    public void TheContinueOffersOpenTheContinueOnlyWhenPaidFor(string offer, int cash, int left, bool offered)
    {
        PlayerPrefs.SetInt("Cash", cash);
        LoadLevel();
        Level.Level_GameOver("LASER");
        // Passes the two seconds after which the fail panel opens, so its buttons are there to be
        // clicked.
        RunSeconds(2.1);
        CloseAd();
        Assert.Equal(cash.ToString(), Level.Cash_Txt!.text);
        ClickOn(offer == "video" ? PanelPath("Lvl_Failed", "Vid_Continue_Btn") : PanelPath("Lvl_Failed", "Cash_Continue_Btn"));
        Assert.Equal(left, PlayerPrefs.GetInt("Cash", 0));
        // The offer that was clicked goes away even when the cash was too little.
        Assert.False(Shown(Level.ContinueBtns[offer == "video" ? 0 : 1]));
        Assert.Equal(offered, Shown(Level.ContinueBtns[2]));
        Assert.Equal(offered ? Game_Controller.ContinueText : Game_Controller.NotEnoughCashText, Level.Msg_Txt!.text);
        if (offer == "cash" && offered) Assert.Equal(left.ToString(), Level.Cash_Txt.text);
    }

    [Fact]
    public void TheEndSequenceWithAPoseHidesThePlayerShowsOnePoseAndThenTheCompletePanel()
    {
        LoadLevel(services: false);
        // All three poses start switched off, so a single active one later can only have been
        // switched on by the sequence.
        Level.GCA_Part = Enumerable.Range(0, 3).Select(i =>
        {
            var pose = new GameObject("GCA_Part " + i);
            pose.SetActive(false);
            return (GameObject?)pose;
        }).ToArray();
        // Started directly, without Level_Complete, so the times count from here: the player is
        // hidden between 1.95 and 2.05 seconds, and the panel opens between 7.95 and 8.05.
        Level.StartCoroutine(Level.GameComplete_Animation());
        RunSeconds(1.95);
        Assert.True(Level.Player!.activeSelf);
        RunSeconds(0.1);
        Assert.False(Level.Player.activeSelf);
        Assert.Single(Level.GCA_Part, pose => pose!.activeSelf);
        RunSeconds(5.9);
        Assert.False(Shown(Level.Lvl_Completed));
        RunSeconds(0.1);
        Assert.True(Shown(Level.Lvl_Completed));
    }

    [Fact]
    public void NoClosingCrossOnTheLevelPanelsIsMereDecoration()
    {
        // A cross reads as "close": one that is not on a button invites a click that does nothing.
        LoadLevel(1);
        // The panels are still closed at this point, so inactive children are included in the
        // search, and in the search for the button too.
        foreach (var panel in new[] { Level.Lvl_Failed, Level.Lvl_Completed, Level.Lvl_Paused, Level.Continue_Panel })
            foreach (var image in panel!.GetComponentsInChildren<Image>(true))
                if (image.sprite?.texture?.name.StartsWith("icon Cross") == true)
                    Assert.NotNull(image.GetComponentInParent<Button>(true));
    }
}
