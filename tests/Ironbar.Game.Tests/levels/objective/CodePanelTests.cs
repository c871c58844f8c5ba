/*
 * Drives the passcode keypad panel through typed keys, button clicks and simulated time, then
 * checks the screen text, colours, sounds and the calls recorded by the lock flow. Open must run
 * first in a test, because it builds the HUD, stores the cash, sets the code and activates the
 * panel that the other helpers read. Time moves only when a test steps the host or runs seconds,
 * so delays are checked by looking just before and just after they end. The outcome is read from
 * Flow, whose entries name the event and the lock, as in "opened Passcode".
 */
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class CodePanelTests : LockGameTest
{
    private CodePanel panel = null!;

    /// <summary>
    /// Cash and passcode are set before the panel is activated, and one host step then lets the
    /// activated panel run before a test touches it.
    /// </summary>
    private void Open(int passCode = 4321, int cash = 0)
    {
        PlayerPrefs.SetInt("Cash", cash);
        LoadHud(() => panel = KeypadPanelBuilder.Build(Hud));
        Flow.PassCode = passCode;
        panel.gameObject.SetActive(true);
        Host.Step();
    }

    private string Screen => panel.Screen_Txt!.text;

    /// <summary>
    /// Sounds are counted only for keys that change the screen. For "12345&lt;6" the 5 is dropped
    /// at the four-digit limit, "&lt;" leaves 123 and 6 makes 1236: six key sounds from seven keys,
    /// and two fourth-digit sounds because the fourth place was filled twice. In "&lt;&lt;1"
    /// deleting from an empty screen is silent.
    /// </summary>
    [Theory]
    [InlineData("12", "12", false, 0, 2)]
    [InlineData("1234", "1234", true, 1, 4)]
    [InlineData("12345", "1234", true, 1, 4)]
    [InlineData("1234<", "123", false, 1, 5)]
    [InlineData("12345<6", "1236", true, 2, 6)]
    [InlineData("<<1", "1", false, 0, 1)]
    public void TypingKeepsFourDigitsAndTurnsEnterGreenAtTheFourth(string keys, string screen, bool green, int fourthSounds, int keySounds)
    {
        Open();
        Type(keys);
        Assert.Equal(screen, Screen);
        Assert.Equal(green ? CodePanel.Green : CodePanel.Red, panel.Enter_Txt!.color);
        Assert.Equal(fourthSounds, Audio.CountOf("Keypad.Fourth"));
        Assert.Equal(keySounds, Audio.CountOf("Keypad.Key"));
    }

    [Fact]
    public void TheKeypadButtonsTypeLikeTheKeys()
    {
        Open();
        foreach (var key in new[] { "1", "2", "DEL", "7" }) ClickOn("HUD/CodePanel/Keypad/Key" + key);
        Assert.Equal("17", Screen);
    }

    /// <summary>
    /// Enter starts a half-second check, then a one-second result display. At 0.4 seconds the code
    /// still shows and further keys are ignored; at 0.5 the result appears, but the lock is
    /// reported open only after the further second.
    /// </summary>
    [Fact]
    public void TheRightCodeIsGrantedHalfASecondAfterEnterAndOpensTheLockASecondLater()
    {
        Open(passCode: 4321);
        Type("4321#");
        RunSeconds(0.4);
        Assert.Equal("4321", Screen);
        Type("9<");
        Assert.Equal("4321", Screen);
        RunSeconds(0.1);
        Assert.Equal(CodePanel.AccessGranted, Screen);
        Assert.Equal((CodePanel.Green, CodePanel.ResultFontSize), (panel.Screen_Txt!.color, panel.Screen_Txt.fontSize));
        Assert.True(Audio.WasPlayed("Keypad.Granted"));
        Assert.Equal(0, Flow.Count("opened Passcode"));
        RunSeconds(1);
        Assert.Equal(["panel Passcode", "opened Passcode"], Flow.Calls);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void ThreeWrongCodesRaiseTheIntruderAlertAndFailTheLock()
    {
        Open(passCode: 4321);
        // A short code such as 123 costs a try just like a wrong full one. Each denial blocks
        // typing while it is displayed, then clears the screen and restores the typing font size.
        foreach (var (code, screen, tries) in new[] { ("1111", CodePanel.AccessDenied, "TRY : 2"), ("123", CodePanel.AccessDenied, "TRY : 1") })
        {
            Type(code + "#");
            RunSeconds(0.55);
            Assert.Equal((screen, tries, CodePanel.ResultFontSize), (Screen, panel.Chance_Txt!.text, panel.Screen_Txt!.fontSize));
            Type("5");
            Assert.Equal(screen, Screen);
            RunSeconds(1);
            Assert.Equal(("", CodePanel.TypingFontSize), (Screen, panel.Screen_Txt.fontSize));
        }
        // The fifth digit is dropped, so 4322 is what gets checked. The third miss plays the
        // intruder sound in place of a third denied sound, hence the counts 2 and 1.
        Type("43229#");
        RunSeconds(0.55);
        Assert.Equal((CodePanel.IntruderAlert, "TRY : 0"), (Screen, panel.Chance_Txt!.text));
        Assert.Equal((2, 1), (Audio.CountOf("Keypad.Denied"), Audio.CountOf("Keypad.Intruder")));
        RunSeconds(1);
        Assert.Equal("failed Passcode: " + CodePanel.FailMessage, Flow.Calls[^1]);
        Assert.False(panel.gameObject.activeSelf);
    }

    /// <summary>
    /// The price is 500 and an exact 500 is enough, leaving 0. With 499 nothing is taken and the
    /// message appears. Paying never uses up a try, so N stays 3.
    /// </summary>
    [Theory]
    [InlineData(499, 499, false)]
    [InlineData(500, 0, true)]
    [InlineData(1200, 700, true)]
    public void PayingFiveHundredCoinsOpensTheLock(int cash, int left, bool opens)
    {
        Open(cash: cash);
        ClickOn("HUD/CodePanel/Side/PayButton");
        RunSeconds(1.1);
        Assert.Equal(left, PlayerPrefs.GetInt("Cash", 0));
        Assert.Equal(opens ? 1 : 0, Flow.Count("opened Passcode"));
        Assert.Equal(opens ? "" : LockGames.NotEnoughCoins, panel.Msg!.text);
        Assert.Equal(3, panel.N);
    }

    /// <summary>
    /// The code is accepted at 0.5 seconds but the lock opens a second later. Payments made in that
    /// gap must neither take coins nor report a second opening, so the cash stays at 2000.
    /// </summary>
    [Fact]
    public void OnlyTheFirstSuccessOfAnOpeningCounts()
    {
        Open(passCode: 4321, cash: 2000);
        Type("4321#");
        RunSeconds(0.55);
        panel.EnoughCash();
        panel.EnoughCash();
        RunSeconds(1);
        Assert.Equal(2000, PlayerPrefs.GetInt("Cash", 0));
        Assert.Equal(1, Flow.Count("opened Passcode"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingLeavesTheLockWaitingAndReopeningRestoresThreeTries(bool escape)
    {
        Open(passCode: 4321);
        Type("1111#");
        // 1.6 seconds outlasts the half-second check and the one-second denial, so the keypad
        // accepts the 12 that reopening must later clear.
        RunSeconds(1.6);
        Type("12");
        if (escape) Tap(KeyCode.Escape);
        else ClickOn("HUD/CodePanel/Side/Back_Btn");
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal("closed Passcode", Flow.Calls[^1]);
        panel.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(("TRY : 3", "", 3), (panel.Chance_Txt!.text, Screen, panel.N));
        // Each activation announces the panel to the flow again, so one opening and one reopening
        // give two entries.
        Assert.Equal(2, Flow.Count("panel Passcode"));
    }
}
