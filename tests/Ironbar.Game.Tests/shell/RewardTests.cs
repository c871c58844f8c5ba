/*
 * Drives the menu's timed rewards through two separate times: the wall clock in the now field,
 * which decides whether a reward is due, and the game time of RunSeconds, which runs delays and
 * effects. A test writes the stored collection times, opens the menu, and reads the outcome from
 * the panels and PlayerPrefs. Moving the wall clock later means assigning now and then reloading
 * the scene or stepping a frame. The lucky level tests use no clock: BuildLucky assembles a panel
 * by hand, and the selected level and stored statuses decide its state.
 */
using System.Globalization;
using Ironbar.Game.Content;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

/// <summary>The daily bonus, the free coins and the lucky level of the screen menu, on a driven local clock.</summary>
public class RewardTests : EngineTest
{
    private static readonly DateTime Start = new(2026, 3, 10, 10, 0, 0);

    private DateTime now = Start;

    /// <summary>
    /// The lambda reads the field at each call, so a later assignment to now takes effect without
    /// setting the source again.
    /// </summary>
    public RewardTests() => Clock.Source = () => now;

    private static UIScreensHandler Screens => EngineObject.FindObjectOfType<UIScreensHandler>()!;

    /// <summary>
    /// Inactive objects are included because the daily panel stays closed until a bonus is due.
    /// </summary>
    private static DailyBonusUiController Daily => EngineObject.FindObjectOfType<DailyBonusUiController>(includeInactive: true)!;

    private static CoinsOffersPanel FreeCoins => EngineObject.FindObjectOfType<CoinsOffersPanel>(includeInactive: true)!;

    /// <summary>
    /// Goes through the canvas transform so that the panel is also reached while it is closed.
    /// </summary>
    private static GameObject DailyPanel => GameObject.Find("Canvas")!.transform.Find(DailyBonusPanel.ObjectName)!.gameObject;

    private static int Coins => PlayerPrefs.GetInt("TotalCoins", 0);

    /// <summary>
    /// Reward preferences have to be stored before this call, as the menu reads them when it
    /// starts. The step runs its first frame.
    /// </summary>
    private void OpenMenu()
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        GameContent.Register("screen");
        SceneManager.LoadImmediately("MainMenu");
        Host.Step();
    }

    /// <summary>
    /// Counts back from Start, not from now, so the age is right only while the clock has not been
    /// moved. A negative value puts the collection in the future. HasLogin 0 is the state the menu
    /// itself leaves after a first collection, and nextDay is the zero-based index of the gift to
    /// offer next.
    /// </summary>
    private static void CollectedAgo(TimeSpan ago, int nextDay)
    {
        PlayerPrefs.SetInt("HasLogin", 0);
        PlayerPrefs.SetInt("CurrentGiftCollected", nextDay);
        PlayerPrefs.SetString("LoginDayTime", (Start - ago).ToString("o", CultureInfo.InvariantCulture));
    }

    private static bool[] Interactable() => Daily.RewardImages.Select(b => b.interactable).ToArray();

    /// <summary>
    /// Child 0 of a day button is its collected mark and child 1 its amount text, so these tests
    /// depend on that child order.
    /// </summary>
    private static bool[] Collected() => Daily.RewardImages.Select(b => b.transform.GetChild(0).gameObject.activeSelf).ToArray();

    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(23.0, 2, false)]
    [InlineData(25.0, 2, true)]
    [InlineData(-30.0, 4, false)]
    public void TheDailyPanelOpensAfterASecondWhenDueWithTheNextDayActive(double? hoursAgo, int nextDay, bool due)
    {
        // With null nothing is stored, which stands for a player who has never collected. 23 hours
        // is too early and 25 is enough, while a time 30 hours in the future is not due.
        if (hoursAgo is { } h) CollectedAgo(TimeSpan.FromHours(h), nextDay);
        OpenMenu();
        // 0.9 s and then 1.1 s in total lie on either side of the one-second delay before the
        // panel opens.
        RunSeconds(0.9);
        Assert.False(DailyPanel.activeSelf);
        RunSeconds(0.2);
        Assert.Equal(due, DailyPanel.activeSelf);
        if (!due) return;
        // For nextDay 2 the third button alone can be pressed, and the first two carry the
        // collected mark.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == nextDay), Interactable());
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i < nextDay), Collected());
        Assert.Equal(DailyBonusPanel.Amounts.Select(a => "X" + a), Daily.RewardImages.Select(b => b.transform.GetChild(1).GetComponent<Text>()!.text));
    }

    [Fact]
    public void UntilDayOneIsCollectedEveryStartOffersItAndCollectingItStartsTheDailyWait()
    {
        OpenMenu();
        RunSeconds(1.1);
        // Ten minutes later the panel opens again, because no gift has been taken and so no daily
        // wait is running.
        now = Start.AddMinutes(10);
        SceneManager.LoadImmediately("MainMenu");
        RunSeconds(1.1);
        Assert.True(DailyPanel.activeSelf);
        ClickOn("Canvas/DailyBonus/Panel/Day1");
        Assert.Equal(DailyBonusPanel.Amounts[0], Coins);
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentGiftCollected", 0));
        Assert.Equal(0, PlayerPrefs.GetInt("HasLogin", 1));
        Assert.False(Daily.RewardImages[0].interactable);
        Assert.True(Collected()[0]);
        var burst = Daily.RewardImages[0].transform.Find("CoinBurst(Clone)");
        Assert.NotNull(burst);
        // Half a turn may read as 180 or -180, hence the absolute value.
        Assert.Equal(180f, Math.Abs(burst.localEulerAngles.Y), 3);
        RunSeconds(2.1);
        Assert.Null(Daily.RewardImages[0].transform.Find("CoinBurst(Clone)"));

        // A second click on the collected day must not pay again.
        ClickOn("Canvas/DailyBonus/Panel/Day1");
        Assert.Equal(DailyBonusPanel.Amounts[0], Coins);

        // The gift was taken at Start + 10 min, so this is 11 h 50 min later and too early. The
        // next reload, at 26 h, is 25 h 50 min later and offers day two, index 1.
        now = Start.AddHours(12);
        SceneManager.LoadImmediately("MainMenu");
        RunSeconds(1.5);
        Assert.False(DailyPanel.activeSelf);
        now = Start.AddHours(26);
        SceneManager.LoadImmediately("MainMenu");
        RunSeconds(1.5);
        Assert.True(DailyPanel.activeSelf);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == 1), Interactable());
    }

    [Fact]
    public void DaySevenWrapsToDayOne()
    {
        CollectedAgo(TimeSpan.FromHours(30), 6);
        OpenMenu();
        RunSeconds(1.1);
        // Index 6 is the last day, so collecting it puts the next index back to 0 and stores the
        // current time, which is still Start.
        Daily.RewardCollected_Day7();
        Assert.Equal(DailyBonusPanel.Amounts[6], Coins);
        Assert.Equal(0, PlayerPrefs.GetInt("CurrentGiftCollected", -1));
        Assert.Equal(Start, DateTime.Parse(PlayerPrefs.GetString("LoginDayTime"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    [Fact]
    public void AnUnreadableCollectionTimeCountsAsDueAndIsRewritten()
    {
        PlayerPrefs.SetInt("HasLogin", 0);
        // This text cannot be parsed as a time. The menu opens the panel and replaces the text
        // with the current time, so the next start finds a readable value.
        PlayerPrefs.SetString("LoginDayTime", "last tuesday");
        OpenMenu();
        RunSeconds(1.1);
        Assert.True(DailyPanel.activeSelf);
        Assert.Equal(Start.ToString("o", CultureInfo.InvariantCulture), PlayerPrefs.GetString("LoginDayTime"));
    }

    private void OpenRewards(TimeSpan? takenAgo)
    {
        // A daily gift taken an hour ago keeps the daily panel from opening during the free coins
        // tests.
        CollectedAgo(TimeSpan.FromHours(1), 0);
        // This time is stored as the text of DateTime.ToBinary, unlike LoginDayTime with its
        // round-trip format. With null the key stays absent, and the coins are open at once.
        if (takenAgo is { } ago) PlayerPrefs.SetString("NowDate", (Start - ago).ToBinary().ToString(CultureInfo.InvariantCulture));
        OpenMenu();
        Screens.setScreen(UIScreensHandler.Reward);
        Host.Step();
    }

    private static string Label => FreeCoins.ref_timeRemaining!.text;

    [Theory]
    [InlineData(0, "Collect in \n120m:0s", false)]
    [InlineData(90 * 60, "Collect in \n30m:0s", false)]
    [InlineData(30 * 60 + 1, "Collect in \n89m:59s", false)]
    [InlineData(2 * 3600, "50 Coins", true)]
    [InlineData(26 * 3600 + 30 * 60, "50 Coins", true)]
    [InlineData(-3600, "Collect in \n120m:0s", false)]
    public void TheFreeCoinsOpenTwoHoursAfterTheyWereTaken(int secondsAgo, string label, bool open)
    {
        // The wait is 7200 s: 1801 s after taking, 5399 s remain, shown as 89m:59s, with minutes
        // not folded into hours. Exactly two hours is enough, and 26.5 hours counts in full, not
        // just its part beyond a day. A time in the future shows the full 120 minutes, not 180.
        OpenRewards(TimeSpan.FromSeconds(secondsAgo));
        Assert.Equal(label, Label);
        Assert.Equal(open, FreeCoins.canCall);
        // The range cuts off the "Collect in" prefix, so the come-back message must show the same
        // remaining time as the label.
        if (!open)
            Assert.Equal("Come back in " + label["Collect in \n".Length..] + "\nOR Watch Video to earn coins",
                FreeCoins.ref_MiniPanel!.GetComponent<MiniPanel>()!.ref_message!.text);
    }

    [Fact]
    public void TakingTheFreeCoinsPaysFiftyAndStartsTheWaitWhenAcknowledged()
    {
        OpenRewards(null);
        Assert.Equal("50 Coins", Label);
        ClickOn("Canvas/Rewards/FreeCoins/FreeCoinsButton");
        RunSeconds(0.15);
        Assert.Equal(50, Coins);
        Assert.Equal("You have been awarded with 50 coins.", FreeCoins.ref_congratesPanel!.GetComponent<CongratsPanel>()!.ref_message!.text);
        Assert.True(FreeCoins.ref_coinsParticles!.activeSelf);
        // The coins are paid by now, but the wait has not begun: NowDate is written when the
        // congratulation is closed.
        Assert.False(PlayerPrefs.HasKey("NowDate"));

        // OK is pressed five minutes after the start, and the full 120 minutes count from there.
        now = Start.AddMinutes(5);
        ClickOn("Canvas/Rewards/CoinsCongrats/Panel/OkButton");
        Assert.False(FreeCoins.ref_congratesPanel.activeSelf);
        Assert.Equal("Collect in \n120m:0s", Label);
        Assert.False(FreeCoins.canCall);

        // 35 - 5 = 30 minutes have passed, so 90 remain. A click now opens the come-back panel and
        // leaves the coins at 50.
        now = Start.AddMinutes(35);
        Host.Step();
        Assert.Equal("Collect in \n90m:0s", Label);
        ClickOn("Canvas/Rewards/FreeCoins/FreeCoinsButton");
        RunSeconds(0.15);
        Assert.True(FreeCoins.ref_MiniPanel!.activeSelf);
        Assert.Equal(50, Coins);
        ClickOn("Canvas/Rewards/ComeBack/Panel/OkButton");
        Assert.False(FreeCoins.ref_MiniPanel.activeSelf);

        // 125 - 5 = 120 minutes, the exact end of the wait; one frame is enough to refresh the
        // label.
        now = Start.AddMinutes(125);
        Host.Step();
        Assert.Equal("50 Coins", Label);
        Assert.True(FreeCoins.canCall);
        Assert.Same(FreeCoins, Singleton<GameController>.Instance.ref_coinsOfferPanel);
    }

    [Theory]
    [InlineData(new[] { 1, 0, 0 }, 1, "on Levl:10", false)]
    [InlineData(new[] { 0, 0, 0 }, 10, "on Levl:10", true)]
    [InlineData(new[] { 0, 1, 0 }, 10, "on Levl:15", false)]
    [InlineData(new[] { 1, 1, 1 }, 1, "", false)]
    [InlineData(new[] { 0, 0, 0 }, 16, "", false)]
    public void TheLuckyLevelIsTheFirstNotTakenAtOrAfterTheSelectedLevel(int[] statuses, int selected, string text, bool open)
    {
        // The lucky levels are 5, 10 and 15, and status 1 means taken. With nothing taken and
        // level 10 selected, 5 is passed over as already behind and 10 is open; if 10 is taken, 15
        // is announced but locked. No level is left when all are taken or when 16 is selected.
        LoadScene("Lucky", () => BuildLucky(statuses));
        // Set between the load and the first frame, so that the panel finds the selected level
        // when it starts.
        Singleton<GameController>.Instance.SelectedLevel = selected;
        Host.Step();
        var lucky = EngineObject.FindObjectOfType<GameStatePanel>()!;
        Assert.Equal(text, lucky.ref_BonusText!.text);
        Assert.Equal(open, lucky.ref_Bonus_btn!.interactable);
        Assert.Equal(open, lucky.ref_HandPointing!.activeSelf);
        Assert.Equal(!open, lucky.ref_Locker!.enabled);
    }

    /// <summary>
    /// Stores the statuses before the panel exists. Button and hand begin switched off, so an open
    /// state seen by a test was set by the panel itself.
    /// </summary>
    private static void BuildLucky(int[] statuses)
    {
        for (int i = 0; i < statuses.Length; i++) PlayerPrefs.SetInt("luckyLevelStatus" + i, statuses[i]);
        _ = new GameObject(nameof(StoreManager)).AddComponent<StoreManager>();
        var go = new GameObject("Lucky", typeof(RectTransform));
        var lucky = go.AddComponent<GameStatePanel>();
        lucky.luckyLevels.AddRange([5, 10, 15]);
        lucky.isLevelClearState = true;
        lucky.ref_BonusText = new GameObject("Text", typeof(RectTransform)).AddComponent<Text>();
        lucky.ref_bonusMsg = new GameObject("Message", typeof(RectTransform)).AddComponent<Text>();
        lucky.ref_Bonus_btn = new GameObject("Button", typeof(RectTransform)).AddComponent<Button>();
        lucky.ref_Bonus_btn.interactable = false;
        lucky.ref_HandPointing = new GameObject("Hand");
        lucky.ref_HandPointing.SetActive(false);
        lucky.ref_Locker = new GameObject("Locker", typeof(RectTransform)).AddComponent<Image>();
        lucky.ref_congratsPanel = new GameObject("Congrats");
        lucky.ref_congratsPanel.SetActive(false);
    }

    [Fact]
    public void EachLuckyDrawGivesTheItemItAnnouncesAndTheNextLuckyLevelFollows()
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        LoadScene("Lucky", () => BuildLucky([0, 0, 0]));
        Singleton<GameController>.Instance.SelectedLevel = 5;
        Host.Step();
        var lucky = EngineObject.FindObjectOfType<GameStatePanel>()!;
        var inventory = lucky.refStoreManager!;
        var seen = new HashSet<int>();
        // Thirty draws make it very likely that all three items turn up: with equal odds, one
        // would be missing about once in 64,000 runs.
        for (int draw = 0; draw < 30; draw++)
        {
            var before = (inventory.GetMediPackCount(), inventory.GetMissileCount(), inventory.GetAirStrikeCount());
            lucky.showRewardPOP();
            var after = (inventory.GetMediPackCount(), inventory.GetMissileCount(), inventory.GetAirStrikeCount());
            // The drawn number predicts both the one counter that rises and the message, so an
            // item cannot be announced while another is given.
            var (expected, message) = lucky.luckyNo switch
            {
                1 => ((before.Item1 + 1, before.Item2, before.Item3), "You have been awarded with 1 mediKit"),
                2 => ((before.Item1, before.Item2 + 1, before.Item3), "You have been awarded with 1 missile"),
                3 => ((before.Item1, before.Item2, before.Item3 + 1), "You have been awarded with 1 air strike"),
                _ => throw new InvalidOperationException($"draw {lucky.luckyNo}"),
            };
            Assert.Equal(expected, after);
            Assert.Equal(message, lucky.ref_bonusMsg!.text);
            seen.Add(lucky.luckyNo);
        }
        Assert.Equal([1, 2, 3], seen.Order());
        Assert.True(lucky.ref_congratsPanel!.activeSelf);

        // Closing the panel marks level 5 as taken and moves on to 10, which is locked because the
        // selected level is still 5.
        lucky.disableCongratsPanel();
        Assert.Equal(1, PlayerPrefs.GetInt("luckyLevelStatus0", 0));
        Assert.Equal("Clear Levl:10", lucky.ref_BonusText!.text);
        Assert.False(lucky.ref_Bonus_btn!.interactable);
        Assert.True(lucky.ref_Locker!.enabled);
        // The first of these calls moves the index from 1 to 2; the second finds no further level
        // and leaves it at 2.
        lucky.disableCongratsPanel();
        lucky.disableCongratsPanel();
        Assert.Equal(2, lucky.luckyIndex);
        Assert.Equal("Clear Levl:15", lucky.ref_BonusText.text);
    }
}
