/*
 * Follows the chain of up to three locks that a level's record names, from the lock point through
 * its panel to the end of the chain. One lock point, Lock_Scene_Changer, serves the whole chain:
 * it takes the name and place of the current lock, and LockCount says which one that is. Walking
 * into it opens the matching panel, stops the guards and sets Lk. Closing the panel re-arms the
 * point, while solving the lock leads to Call_LockAgain, which moves the point on or marks the
 * chain complete.
 */
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class LockChainTests : CampaignTest
{
    /// <summary>
    /// Some tests swap locks or change the time by calling Replace on this text. Spacing and order
    /// must stay as they are, or those calls would match nothing and the tests would run on the
    /// wrong chain.
    /// </summary>
    private const string ThreeLocks = "\"GameComplete_Chk\": false, \"First_Lock\": \"LockPickUp\", \"Sec_Lock\": \"Passcode\", \"Third_Lock\": \"Laptop\", \"Door_LockPick_Time\": 90, \"Doorfor_Pass\": \"PassDoor\"";

    /// <summary>
    /// This is not the opposite of GuardsStopped: with a mixed group both are false, and with no
    /// guards both are true.
    /// </summary>
    private static bool GuardsAnimate() => Guards().All(g => g.GetComponent<Animator>()!.enabled);

    private static bool GuardsStopped() => Guards().All(g => !g.GetComponent<Animator>()!.enabled);

    [Fact]
    public void TheChainPlacesEachLockInTurnAndThenLetsTheLevelComplete()
    {
        LoadFixture(Record(ThreeLocks), 4);
        var point = Gc.Lock_Scene_Changer!;
        Assert.Equal(("LockPickUp", 1), (point.name, Gc.LockCount));

        // Turning the player to the lock also stops the guards, and they stay stopped until
        // Close_ContinuePanel.
        Gc.Player_Lock_Rot("LP");
        Assert.Equal(Design.LockPickUp_Door!.transform.rotation, Gc.Player!.transform.rotation);
        Assert.True(GuardsStopped());
        Gc.Call_LockAgain();
        Assert.Equal(("Passcode", 2), (point.name, Gc.LockCount));
        Assert.Equal(Design.Passcode_Door!.transform.position, point.transform.position);
        Assert.True(Gc.Locator!.activeInHierarchy);
        // The stick is hidden between locks and comes back only when the continue panel closes.
        Assert.False(Gc.JoyPad!.activeSelf);
        Assert.False(Design.GameComplete_Chk);

        Gc.Close_ContinuePanel();
        Assert.True(Gc.JoyPad.activeSelf);
        Assert.True(GuardsAnimate());
        Gc.Call_LockAgain();
        Assert.Equal(("Laptop", 3), (point.name, Gc.LockCount));
        // With no fourth lock to place, this call sets GameComplete_Chk and leaves the count at 3.
        Gc.Call_LockAgain();
        Assert.True(Design.GameComplete_Chk);
        Assert.Equal(3, Gc.LockCount);
        RunSeconds(5);
        // The chain is done, but the guards of level 4 are still up, so waiting does not complete
        // the level.
        Assert.False(Gc.Completing);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void AChainEndingEarlyCompletesFourAndAHalfSecondsLaterOnlyWhenEveryGuardIsDown(int level, bool completes)
    {
        // There is no third lock, so the first call moves on to the passcode and the second
        // already ends the chain.
        LoadFixture(Record("\"GameComplete_Chk\": false, \"First_Lock\": \"Laptop\", \"Sec_Lock\": \"Passcode\", \"Door_LockPick_Time\": 90"), level);
        Gc.Call_LockAgain();
        Gc.Call_LockAgain();
        Assert.True(Design.GameComplete_Chk);
        // Checking at 4.4 s and again at 4.6 s brackets the delay of four and a half seconds.
        // Level 1 completes without a fight because its guards count as down from the start.
        RunSeconds(4.4);
        Assert.False(Gc.Completing);
        RunSeconds(0.2);
        Assert.Equal(completes, Gc.Completing);
    }

    [Fact]
    public void AnUnknownTurnOnlyStopsTheGuards()
    {
        LoadFixture(Record(ThreeLocks), 4);
        var before = Gc.Player!.transform.rotation;
        // The turn code matches no lock, so the player keeps the rotation, yet the guards are
        // stopped all the same.
        Gc.Player_Lock_Rot("X");
        Assert.Equal(before, Gc.Player.transform.rotation);
        Assert.True(GuardsStopped());
    }

    [Fact]
    public void FoundCodesShowThreeRandomCodesTwiceAndKeepOneAsThePassCode()
    {
        LoadFixture(Record(), 4);
        Gc.Get_Codes();
        Assert.True(Gc.PC_Msg!.activeSelf && Gc.FoundCode_Chk);
        var codes = Enumerable.Range(0, 3).Select(i => Gc.Passcode_Texts[i]!.text).ToArray();
        // Both bounds are inclusive, so the codes always have four digits.
        Assert.All(codes, c => Assert.InRange(int.Parse(c), 1111, 9998));
        // Labels 3 to 5 repeat labels 0 to 2 in the same order.
        Assert.Equal(codes, Enumerable.Range(3, 3).Select(i => Gc.Passcode_Texts[i]!.text));
        Assert.Contains(Gc.PassCode.ToString(), codes);
        Assert.All(Gc.Passcode_imgs, i => Assert.True(i!.activeSelf));
        RunSeconds(3.1);
        Assert.False(Gc.PC_Msg.activeSelf);
    }

    [Fact]
    public void TouchingTheCodeCardFindsTheCodes()
    {
        LoadFixture(Record(), 4);
        var card = GameObject.Find("CodeCard")!;
        Gc.Player!.transform.position = card.transform.position;
        // The touch is only noticed while the game runs, so moving the player onto the card is not
        // enough by itself.
        RunSeconds(0.1);
        Assert.True(Gc.FoundCode_Chk);
        Assert.False(card.activeSelf);
    }

    /// <summary>
    /// Opens the keypad as a player would, by standing on the lock point. The current lock must be
    /// the passcode, otherwise another panel opens and the check for null fails.
    /// </summary>
    private CodePanel WalkIntoTheKeypad()
    {
        Gc.Player!.transform.position = Gc.Lock_Scene_Changer!.transform.position;
        RunSeconds(0.1);
        var keypad = EngineObject.FindObjectOfType<CodePanel>()!;
        Assert.NotNull(keypad);
        return keypad;
    }

    /// <summary>
    /// Enters a code one digit at a time. The wait lets the keypad deal with the entry before the
    /// caller goes on.
    /// </summary>
    private void Type(CodePanel keypad, string code)
    {
        foreach (char d in code) keypad.Btn_Press(d.ToString());
        keypad.Enter_Pressed();
        RunSeconds(0.6);
    }

    [Fact]
    public void TheKeypadAtTheLockPointOpensWithTheFoundCodeItsDoorOpensAndTheChainMovesOn()
    {
        LoadFixture(Record(ThreeLocks.Replace("\"First_Lock\": \"LockPickUp\", \"Sec_Lock\": \"Passcode\"", "\"First_Lock\": \"Passcode\", \"Sec_Lock\": \"LockPickUp\"")), 4);
        // The codes have to be found first, so that there is a PassCode to type.
        Gc.Get_Codes();
        var keypad = WalkIntoTheKeypad();
        Assert.Equal(Design.Passcode_Door!.transform.rotation, Gc.Player!.transform.rotation);
        Assert.True(GuardsStopped());
        Assert.Same(Gc.LockBox, Gc.Lk);
        float lockTime = Gc.LockTime;
        RunSeconds(1);
        // The lock's own countdown runs while the panel is open, one second for each second
        // played.
        Assert.Equal(lockTime - 1, Gc.LockTime, 2);
        Assert.StartsWith("Remaining Time : ", Gc.Lock_Txt!.text);

        Type(keypad, Gc.PassCode.ToString());
        RunSeconds(1.1);
        Assert.False(keypad.gameObject.activeSelf);
        Assert.Null(Gc.Lk);
        Assert.True(Design.Doorfor_Pass!.GetComponent<Animator>()!.enabled);
        Assert.Equal(("LockPickUp", 2), (Gc.Lock_Scene_Changer!.name, Gc.LockCount));
    }

    [Fact]
    public void TheKeypadsIntruderAlertClosesThePanelAndTheLockPointWaitsForTheNextTry()
    {
        LoadFixture(Record(ThreeLocks.Replace("\"First_Lock\": \"LockPickUp\", \"Sec_Lock\": \"Passcode\"", "\"First_Lock\": \"Passcode\", \"Sec_Lock\": \"LockPickUp\"")), 4);
        Gc.Get_Codes();
        var keypad = WalkIntoTheKeypad();
        // 1111 lies within the range of possible codes, so it could be the right one; 2222 then
        // takes its place.
        string wrong = Gc.PassCode == 1111 ? "2222" : "1111";
        for (int i = 0; i < 3; i++)
        {
            Type(keypad, wrong);
            RunSeconds(1);
        }
        RunSeconds(0.5);
        Assert.False(keypad.gameObject.activeSelf);
        Assert.False(Gc.GO_Chk);
        Assert.True(GuardsAnimate());
        // The alert neither loses the level nor moves the chain on: the count stays at 1 and the
        // point is free again.
        Assert.Equal(1, Gc.LockCount);
        Assert.False(Gc.Lock_Scene_Changer!.GetComponent<CampaignLockPoint>()!.Engaged);

        // The player still stands on the point, so stepping three units away and back makes a new
        // entry that opens the panel again.
        Gc.Player!.transform.position += new Vector3(0, 0, 3);
        RunSeconds(0.1);
        Gc.Player.transform.position = Gc.Lock_Scene_Changer.transform.position;
        RunSeconds(0.1);
        Assert.True(keypad.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("LockPickUp", "LP", "LockPickUp Panel")]
    [InlineData("Laptop", "L", "LaptopHack")]
    [InlineData("Passcode", "P", "CodePanel")]
    public void WalkingIntoTheLockPointOpensThePanelItsNameSaysAndClosingItRearmsThePoint(string kind, string turn, string panel)
    {
        LoadFixture(Record($"\"GameComplete_Chk\": false, \"First_Lock\": \"{kind}\", \"Door_LockPick_Time\": 90"), 4);
        var point = Gc.Lock_Scene_Changer!;
        Gc.Player!.transform.position = point.transform.position;
        RunSeconds(0.1);
        var opened = GameObject.Find(panel);
        Assert.True(opened is not null, $"{panel} did not open");
        // The turn code only selects the expected lock object here; the controller works from the
        // point's name.
        var lockObject = turn switch { "LP" => Design.LockPickUp_Door, "L" => Design.Laptop_Access, _ => Design.Passcode_Door };
        Assert.Equal(lockObject!.transform.rotation, Gc.Player.transform.rotation);
        Assert.Same(Gc.LockBox, Gc.Lk);
        Assert.True(Gc.LockBox!.activeInHierarchy);

        Gc.LockClosed(kind);
        Assert.Null(Gc.Lk);
        Assert.False(Gc.LockBox.activeInHierarchy);
        Assert.False(point.GetComponent<CampaignLockPoint>()!.Engaged);
    }

    [Fact]
    public void TheLockCountdownRunningOutLosesWithTimeAndTheLockPickMakesWayForTheFailPanel()
    {
        LoadFixture(Record(ThreeLocks.Replace("\"Door_LockPick_Time\": 90", "\"Door_LockPick_Time\": 2")), 4);
        Gc.Player!.transform.position = Gc.Lock_Scene_Changer!.transform.position;
        RunSeconds(0.1);
        Assert.True(Gc.F_Lock!.activeSelf);
        // About 2.9 s have passed on a two-second lock, and the level is still not lost. The loss
        // comes about a second below zero, as with the level's countdown.
        RunSeconds(2.8);
        Assert.False(Gc.GO_Chk);
        RunSeconds(0.2);
        Assert.True(Gc.Lock_Chk && Gc.GO_Chk && Gc.Time_Chk);
        // The true argument includes inactive objects, which is needed because the lock pick panel
        // is hidden by now.
        Assert.True(Gc.F_Lock.GetComponentInChildren<Moving_Pin>(true)!.False_Lock);
        Assert.False(Gc.F_Lock.activeSelf);
        Assert.False(Gc.LockBox!.activeSelf);
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterAPaidLockPickTheContinuePanelsButtonOrReturnGivesThePlayerBackTheStick(bool click)
    {
        // The cash is stored before loading so that the player can pay for the lock.
        PlayerPrefs.SetInt("Cash", 500);
        LoadFixture(Record("\"GameComplete_Chk\": false, \"First_Lock\": \"LockPickUp\", \"Sec_Lock\": \"Passcode\", \"Door_LockPick_Time\": 90"), 4);
        RunSeconds(1.5);
        Gc.Player!.transform.position = Gc.Lock_Scene_Changer!.transform.position;
        RunSeconds(0.1);
        ClickOn("PayButton");
        RunSeconds(3);
        Assert.False(Gc.F_Lock!.activeSelf);
        Assert.True(Gc.Continue_Panel!.activeInHierarchy);
        Assert.False(Gc.JoyPad!.activeSelf);
        Assert.True(GuardsStopped());

        if (click) ClickOn("EndPanels/Continue_Panel/Panel/ContinueBtn");
        else
        {
            // The key is held for one step and then released by hand, because the set state stays
            // until it is changed.
            Input.state.SetKey(KeyCode.Return, true);
            Host.Step();
            Input.state.SetKey(KeyCode.Return, false);
        }
        Host.Step();
        Assert.False(Gc.Continue_Panel.activeInHierarchy);
        // Checking activeInHierarchy also catches a stick that is switched on under a hidden
        // parent.
        Assert.True(Gc.JoyPad.activeInHierarchy);
        Assert.True(GuardsAnimate());
        var from = Gc.Player.transform.position;
        // Being visible does not prove the controls work, so the player must also really walk when
        // W is held.
        Input.state.SetKey(KeyCode.W, true);
        RunSeconds(1);
        Input.state.SetKey(KeyCode.W, false);
        Assert.True(Vector3.Distance(from, Gc.Player.transform.position) > 0.5f, $"the player does not move after the continue panel: {from} to {Gc.Player.transform.position}");
    }
}
