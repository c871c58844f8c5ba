/*
 * Checks how a lost campaign level is resumed through a continue. A test loses the level by a
 * camera, the level timer or a lock countdown, runs about 2 s until the fail panel is open, and
 * closes the ad. It then takes an offer with Vid_Continue_Btn or Cash_Continue_Btn, and only after
 * that resumes through Continue or the panel's button. Game time stands still while the fail panel
 * is up, so the waits must come before it or after the continue.
 */
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class ContinueTests : CampaignPanelTest
{
    /// <summary>Loses the level to a camera and lets the fail panel open.</summary>
    private void Lose()
    {
        LoadLevel();
        // Killing the player first means the 50 health seen later can only come from the continue.
        Player.Damage(100f);
        Level.Level_GameOver("CAM");
        RunSeconds(2.1);
        CloseAd();
    }

    /// <summary>
    /// The clock ends up as the larger of the time left and 100: 12 becomes 100, while 140 stays
    /// 140.
    /// </summary>
    [Theory]
    [InlineData(12f, 100f)]
    [InlineData(100f, 100f)]
    [InlineData(140f, 140f)]
    public void AContinueRevivesThePlayerAndRestoresAtLeastAHundredSeconds(float left, float restored)
    {
        Lose();
        Level.TotalTime = left;
        Level.Vid_Continue_Btn();
        ClickOn(PanelPath("Lvl_Failed", "ContinueBtn"));
        Assert.Equal(50f, Player.HealthValue);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Shown(Level.Gameplay_Panel));
        Assert.False(Shown(Level.Lvl_Failed));
        Assert.False(Shown(Level.GC_Anim));
        Assert.False(Shown(Level.ContinueBtns[2]));
        // Play resumes at once, so a few hundredths of a second may be gone when the clock is
        // read.
        Assert.InRange(Level.TotalTime, restored - 0.05f, restored);
        Assert.False(Level.GameUI_Texts[3]!.GetComponent<Animator>()!.enabled);
    }

    /// <summary>
    /// The 3 s timer has ended the level by 4.1 s. The continue lifts the clock to 100, so play
    /// still runs after 99 s and is lost again by 101.1 s, which needs the game-over flag cleared
    /// and the time-out able to fire twice.
    /// </summary>
    [Fact]
    public void ALevelContinuedAfterItsTimeRanOutCanRunOutAndBeLostAgain()
    {
        LoadLevel(timer: 3f);
        RunSeconds(4.1);
        Assert.True(Level.GO_Chk);
        Assert.Equal(Game_Controller.GameOverTexts["TIME"], Level.GO_Msg!.text);
        RunSeconds(2);
        CloseAd();
        Level.Vid_Continue_Btn();
        Level.Continue();
        Assert.False(Level.GO_Chk);
        RunSeconds(99);
        Assert.False(Level.GO_Chk);
        Assert.True(Shown(Level.Gameplay_Panel));
        RunSeconds(2.1);
        Assert.True(Level.GO_Chk);
        RunSeconds(2.1);
        Assert.True(Shown(Level.Lvl_Failed));
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// The 1.5 s countdown has expired by 2.6 s and must not fire again in the second after the
    /// continue. The cash offer costs 500, so 600 leaves 100.
    /// </summary>
    [Fact]
    public void ALockCountdownThatRanOutIsStoppedByAPaidContinueAndDoesNotLoseTheLevelAgain()
    {
        PlayerPrefs.SetInt("Cash", 600);
        LoadLevel();
        Level.Lk = new GameObject("Lock");
        Level.LockTime = 1.5f;
        RunSeconds(2.6);
        Assert.True(Level.Lock_Chk);
        Assert.True(Level.GO_Chk);
        RunSeconds(2.1);
        CloseAd();
        Assert.False(Shown(Level.Lk), "the fail panel hides the lock");
        Level.Cash_Continue_Btn();
        Level.Continue();
        Assert.Equal(100, PlayerPrefs.GetInt("Cash", 0));
        RunSeconds(1);
        Assert.False(Level.GO_Chk);
        Assert.True(Shown(Level.Gameplay_Panel));
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The continue raises the clock to 100, so the timer less the time left cannot give the time
    /// taken: 30 - 90 is negative. The 1.1 s wait for the completed panel is not counted either.
    /// </summary>
    [Fact]
    public void TheTimeTakenCountsOnlyPlayEvenAfterAContinue()
    {
        LoadLevel(timer: 30f);
        RunSeconds(20);
        Level.Level_GameOver("CAM");
        RunSeconds(2.1);
        CloseAd();
        Level.Vid_Continue_Btn();
        Level.Continue();
        RunSeconds(10);
        Level.Level_Complete();
        RunSeconds(1.1);
        Assert.True(Shown(Level.Lvl_Completed));
        // 20 s, 2 s until the fail panel pauses, 10 s after the continue
        Assert.Equal("32 Secs", Level.T!.text);
    }
}
