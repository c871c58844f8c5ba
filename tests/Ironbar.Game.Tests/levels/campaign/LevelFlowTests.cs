/*
 * Checks how a running campaign level ends: by the countdown, by a reported loss or by completion.
 * The tests load a level through the CampaignTest base, act on the controller it exposes as Gc,
 * and read the flags, texts and panels left behind. GO_Chk marks a lost level and Completing a
 * completion under way. Each blocks the other, and ContinueAfterLoss lifts the loss so that the
 * level can still be completed.
 */
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class LevelFlowTests : CampaignTest
{
    /// <summary>
    /// Gives Gc a label to write the loss text into. Call it after LoadFixture, since it writes
    /// into Gc. The text "before" lets a test tell an untouched label from a rewritten one.
    /// </summary>
    private Text FailText()
    {
        var text = new GameObject("GO_Msg", typeof(RectTransform)).AddComponent<Text>();
        text.text = "before";
        Gc.GO_Msg = text;
        return text;
    }

    [Fact]
    public void TheCountdownShowsWholeSecondsSoundsTheAlarmBelowTwentyAndLosesWithTimeBelowZero()
    {
        // Replace matches the fixture's JSON text exactly. If that text changed, nothing would be
        // replaced and the level would silently keep its own timer.
        LoadFixture(Record().Replace("\"Timer\": 120", "\"Timer\": 21"), 4);
        var message = FailText();
        var countdown = Gc.GameUI_Texts[3]!;
        // Loading has already used 1/64 s of the countdown, so this slightly shorter run leaves
        // exactly 20.5. The label drops the fraction and shows 20.
        RunSeconds(0.5 - 1.0 / 64);
        Assert.Equal(20.5f, Gc.TotalTime, 4);
        Assert.Equal("20 Secs", countdown.text);
        Assert.False(Gc.Alarm_Chk);
        Assert.False(Gc.Alarm!.enabled);
        Assert.All(Guards(), g => Assert.False(g.GetComponent<EnemyCommonBehaviour>()!.Alert_Chk));

        // About 19.9 s are left, shown as 19, which is below the alarm's threshold of twenty.
        RunSeconds(0.6);
        Assert.Equal("19 Secs", countdown.text);
        Assert.True(Gc.Alarm_Chk);
        Assert.True(Gc.Alarm.enabled);
        Assert.True(countdown.GetComponent<Animator>()!.enabled);
        Assert.Equal(3, Gc.All_Enemies.Length);
        Assert.All(Guards(), g => Assert.True(g.GetComponent<EnemyCommonBehaviour>()!.Alert_Chk));

        // The time is now about -0.5. Cutting toward zero still shows 0, and the level is not lost
        // yet; half a second later, at about -1, it is.
        RunSeconds(19.9 + 0.5);
        Assert.Equal("0 Secs", countdown.text);
        Assert.False(Gc.GO_Chk);
        RunSeconds(0.5);
        Assert.True(Gc.GO_Chk && Gc.Time_Chk);
        Assert.Equal(Game_Controller.GameOverTexts["TIME"], message.text);
        Assert.False(Gc.Gameplay_Panel!.activeSelf);
        Assert.All(Gc.GO_Img, i => Assert.True(i!.activeSelf));
        Assert.True(Gc.Alarm.enabled);
    }

    /// <summary>
    /// The last two rows show that reasons are case-sensitive, and that an unknown or empty one
    /// still loses the level and hides the HUD.
    /// </summary>
    [Theory]
    [InlineData("CAM", "THEIR SECURITY CAMERAS DETECTED YOU!,YOU CAN'T HIDE NOW.")]
    [InlineData("ENEMY", "BRUTAL GUARDS ATTACKS MADE YOU PASS OUT.")]
    [InlineData("WINDOW", "A GUARD SAW YOU AND CALLED FOR BACKUP.")]
    [InlineData("TIME", "YOU CAN'T ESCAPE NOW,THEIR BACKUP IS HERE.")]
    [InlineData("LASER", "YOU TOUCHED LASERS,USE LASER DETECTION GADGET TO FIND THEM.")]
    [InlineData("FAILEDTOHACK", "YOU FAILED TO HACK LASERS AND INSTEAD TRIGGERED AN ALARM.")]
    [InlineData("time", "before")]
    [InlineData("", "before")]
    public void EveryReasonShowsItsOwnTextAndAnyOtherLeavesTheTextAlone(string reason, string shown)
    {
        LoadFixture(Record(), 4);
        var message = FailText();
        PlayerPrefs.SetInt("Cash", 340);
        Gc.Level_GameOver(reason);
        Assert.Equal(shown, message.text);
        Assert.True(Gc.GO_Chk);
        Assert.False(Gc.Gameplay_Panel!.activeSelf);
    }

    [Fact]
    public void ASecondLossOnlyShowsTheFailImagesAndTheAlarmAgain()
    {
        LoadFixture(Record(), 4);
        var message = FailText();
        Gc.Level_GameOver("CAM");
        // Undoing the visible effects of the first loss by hand shows which of them the second
        // call repeats.
        foreach (var image in Gc.GO_Img) image!.SetActive(false);
        Gc.Alarm!.enabled = false;
        Gc.Gameplay_Panel!.SetActive(true);

        Gc.Level_GameOver("LASER");
        Assert.Equal(Game_Controller.GameOverTexts["CAM"], message.text);
        Assert.True(Gc.Gameplay_Panel.activeSelf);
        Assert.All(Gc.GO_Img, i => Assert.True(i!.activeSelf));
        Assert.True(Gc.Alarm.enabled);
    }

    [Theory]
    [InlineData(3, 6, 5)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 6, 0)]
    public void LossesOnTheThirdLevelAreCountedUpToFive(int level, int losses, int counted)
    {
        LoadFixture(Record(), level);
        // Nothing lifts the loss between the calls, so calls on an already lost level count too:
        // six give 5 at level 3.
        for (int i = 0; i < losses; i++) Gc.Level_GameOver("ENEMY");
        Assert.Equal(counted, PlayerPrefs.GetInt("Lvl3", 0));
    }

    [Fact]
    public void OnceTheCompletionStartsTheCountdownStopsAndALossIsIgnored()
    {
        LoadFixture(Record().Replace("\"Timer\": 120", "\"Timer\": 3"), 4);
        FailText();
        Gc.Level_Complete();
        Assert.True(Gc.Completing);
        float left = Gc.TotalTime;
        // Five seconds would outlast the three-second timer, so an unchanged TotalTime means the
        // countdown stands still.
        RunSeconds(5);
        Assert.Equal(left, Gc.TotalTime);
        Assert.False(Gc.GO_Chk);
        Gc.Level_GameOver("CAM");
        Assert.False(Gc.GO_Chk);
        Assert.Equal(0, PlayerPrefs.GetInt("Lvl3", 0));
    }

    [Fact]
    public void ALostLevelIgnoresCompletionUntilAContinueAndCompletesOnlyOnce()
    {
        LoadFixture(Record(), 4);
        Gc.Level_GameOver("TIME");
        Gc.Level_Complete();
        Assert.False(Gc.Completing);
        Assert.False(Gc.GC_Anim is { } anim && anim.activeSelf);

        Gc.ContinueAfterLoss();
        Gc.Level_Complete();
        Assert.True(Gc.Completing);
        // A completion hides this panel, so showing it again by hand would reveal a second run of
        // the completion.
        Gc.Gameplay_Panel!.SetActive(true);
        Gc.Level_Complete();
        Assert.True(Gc.Gameplay_Panel.activeSelf);
    }

    [Fact]
    public void TheLastGuardDownAndTheKeyTogetherCompleteTheLevelOnce()
    {
        LoadFixture(Record(), 4);
        // The loop runs over a copy, so it does not depend on MarkerGuards staying unchanged while
        // guards go down.
        foreach (var guard in Gc.MarkerGuards.ToArray()) guard.GetComponent<Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour>()!.Enemy_Heatlh(100, "Bar");
        Gc.Level_Complete();
        RunSeconds(5);
        Assert.True(Gc.Level_completeCheck);
        // Xp would end above 0.033 if a second completion added its reward again.
        Assert.Equal(0.033f, PlayerPrefs.GetFloat("Xp", 0f), 4);
        Assert.Equal(1, Gc.Menu_Num);
    }

    [Fact]
    public void CompletionHidesTheHudFadesTheJoystickAndSilencesTheAlarm()
    {
        LoadFixture(Record(), 4);
        // The alarm is switched on first, otherwise finding it off afterwards would prove nothing.
        Gc.Alarm!.enabled = true;
        Gc.Level_Complete();
        Assert.False(Gc.Gameplay_Panel!.activeSelf);
        var joystick = Gc.JoyPad!.GetComponent<Joystick>()!;
        Assert.Equal(0f, joystick.areaColor.a);
        Assert.Equal(0f, joystick.touchColor.a);
        Assert.False(Gc.Alarm.enabled);
    }

    [Fact]
    public void AnUnfinishedChainKeepsTheLevelFromCompleting()
    {
        LoadFixture(Record("\"GameComplete_Chk\": false, \"First_Lock\": \"Laptop\", \"Door_LockPick_Time\": 60"), 4);
        // With GameComplete_Chk false this call has no effect, not even on the HUD, while
        // GameCompleteOfNewLevels below does start the completion.
        Gc.Level_Complete();
        Assert.False(Gc.Completing);
        Assert.True(Gc.Gameplay_Panel!.activeSelf);
        Gc.GameCompleteOfNewLevels();
        Assert.True(Gc.Completing);
    }

    [Fact]
    public void WhileAimingThePlayerWalksForwardAtOneUnitASecond()
    {
        LoadFixture(Record(), 4);
        var player = Gc.Player!.transform;
        var from = player.position;
        Gc.Walk_Chk = true;
        RunSeconds(1);
        Gc.Walk_Chk = false;
        Assert.Equal(1f, Vector3.Distance(from, player.position), 2);
        // The distance covered is about 1, so this dot product is nearly the cosine of the angle
        // to forward; above 0.99 means practically no sideways drift.
        Assert.True(Vector3.Dot(player.position - from, player.forward) > 0.99f);
    }

    [Fact]
    public void AlertingTheCruisersDropsEveryPoliceCarsSightCones()
    {
        Load(18);
        var car = Assert.Single(Gc.P_Cruiser)!;
        Assert.Equal(2, car.GetComponentsInChildren<Ironbar.Game.Enemies.Sight.Enemy_FrontView>().Length);
        Gc.Alert_AllCrusiers();
        // The removal is looked for one step after the alert, not in the same frame.
        Host.Step();
        Assert.Empty(car.GetComponentsInChildren<Ironbar.Game.Enemies.Sight.Enemy_FrontView>());
    }
}
