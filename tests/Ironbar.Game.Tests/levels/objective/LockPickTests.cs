/*
 * Drives the lock-pick panel through its own input: the pick slides by itself, a tap by key or
 * button raises it, and a raised pin adds to KeysNo until the fifth opens the lock. Open must run
 * first in each test, since it builds the panel and fills the two fields the helpers read. PushPin
 * and FinishTap then step frames until the pick's own flags change, and the recorded calls in Flow
 * show what the panel reported. Escape and paying with coins are covered as the other ways out.
 */
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class LockPickTests : LockGameTest
{
    private Moving_Pin pick = null!;
    private GameObject root = null!;

    private void Open()
    {
        LoadHud(() => root = LockPickPanelBuilder.Build().transform.parent!.parent!.gameObject);
        // The search includes inactive objects, because the panel is only switched on in the next
        // line.
        pick = root.GetComponentInChildren<Moving_Pin>(true)!;
        root.SetActive(true);
        Host.Step();
    }

    private Vector3 Pos => pick.transform.localPosition;

    private Pin_Unlock[] Pins => root.GetComponentsInChildren<Pin_Unlock>(true);

    /// <summary>Waits for the sliding pick to come under pin <paramref name="i"/>, taps, and steps until the pin counts.</summary>
    private void PushPin(int i)
    {
        // The pick cannot be steered, so the helper waits until it is ready (Lock_chk) and within
        // 0.05 of the pin. Both loops are bounded and assert nothing: a missed pin shows up only
        // in the caller's KeysNo or Flow checks.
        float x = LockPickPanelBuilder.PinX[i];
        for (int n = 0; n < 600 && !(pick.Lock_chk && MathF.Abs(Pos.X - x) < 0.05f); n++) Host.Step();
        int keys = pick.KeysNo;
        Input.state.SetKey(KeyCode.Space, true);
        Host.Step();
        Input.state.SetKey(KeyCode.Space, false);
        for (int n = 0; n < 30 && pick.KeysNo == keys; n++) Host.Step();
    }

    /// <summary>Lets the running tap come back down.</summary>
    private void FinishTap()
    {
        // Pushing the next pin needs the pick down and sliding again; 40 frames bound the wait.
        for (int n = 0; n < 40 && pick.Tap_Chk; n++) Host.Step();
    }

    [Fact]
    public void ThePickSlidesBetweenItsBoundsAndTurnsAtEach()
    {
        Open();
        float min = float.MaxValue, max = float.MinValue;
        int turns = 0;
        bool right = pick.R_Chk;
        // 64 frames make one second here, so this watches five seconds, long enough for exactly
        // two turns.
        for (int n = 0; n < 64 * 5; n++)
        {
            Host.Step();
            (min, max) = (MathF.Min(min, Pos.X), MathF.Max(max, Pos.X));
            if (pick.R_Chk != right) (turns, right) = (turns + 1, pick.R_Chk);
        }
        float step = Moving_Pin.SlideSpeed / 64f;
        // The pick moves in whole frame steps, so it may pass a bound by up to one step, but it
        // must come within 0.01 of it before turning.
        Assert.InRange(min, Moving_Pin.MinX - step, Moving_Pin.MinX + 0.01f);
        Assert.InRange(max, Moving_Pin.MaxX - 0.01f, Moving_Pin.MaxX + step);
        Assert.Equal(2, turns);
        Assert.Equal(Moving_Pin.LowY, Pos.Y);
    }

    [Fact]
    public void ATapRaisesThePickAndTheSlideResumesOnlyOnceItIsBackDown()
    {
        Open();
        RunSeconds(0.1);
        ClickOn(LockPickPanelBuilder.ObjectName + "/LockPickCanvas/Overlay/LockPick/TapButton");
        float x = Pos.X;
        float top = Pos.Y;
        for (int n = 0; n < 40 && pick.Tap_Chk; n++)
        {
            Assert.Equal(x, Pos.X);
            top = MathF.Max(top, Pos.Y);
            // A second tap in the middle of the first must neither lift the pick higher nor keep
            // it up longer: the height limit and the 40-frame bound still have to hold.
            if (n == 20) pick.Tap();
            Host.Step();
        }
        Assert.InRange(top, Moving_Pin.HighY, Moving_Pin.HighY + 0.03f);
        Assert.True(Pos.Y <= Moving_Pin.LowY);
        Assert.True(pick.Lock_chk);
        // Sliding restarts on the frame after the pick has landed, hence one more step before X is
        // compared.
        Host.Step();
        Assert.True(Pos.X > x);
    }

    [Fact]
    public void FivePinsPushedUpOpenTheLockAQuarterSecondAfterASecond()
    {
        Open();
        foreach (int i in new[] { 0, 1, 2, 3 })
        {
            PushPin(i);
            FinishTap();
        }
        Assert.Equal(4, pick.KeysNo);
        Assert.All(Pins.Take(4), p => Assert.False(p.GetComponent<CapsuleCollider>()!.enabled));
        Assert.Equal(4, Audio.CountOf("Pick.Pin"));
        // Two idle seconds show that four pins stay up and do not open the lock by themselves.
        RunSeconds(2);
        Assert.Equal(4, pick.KeysNo);
        Assert.All(Pins.Take(4), p => Assert.Equal(Pin_Unlock.TopY, p.transform.localPosition.Y, 0.02f));
        float lockX = pick.Lock!.transform.localPosition.X;
        PushPin(4);
        Assert.Equal((5, true), (pick.KeysNo, pick.Unlock_Chk));
        Assert.Equal(["panel LockPickUp", "silence"], Flow.Calls);
        Assert.True(pick.Lock.transform.localPosition.X > lockX);
        // PushPin returns on the frame the fifth pin counts, so the delay is measured from there:
        // nothing 0.05 s before its end, opened and closed 0.01 s after it.
        RunSeconds(Moving_Pin.UnlockDelay - 0.05);
        Assert.Equal(0, Flow.Count("opened LockPickUp"));
        RunSeconds(0.06);
        Assert.Equal(1, Flow.Count("opened LockPickUp"));
        Assert.False(root.activeSelf);
    }

    [Fact]
    public void ReopeningPutsThePickTheLockAndThePinsBack()
    {
        Open();
        var start = new Vector3(Moving_Pin.MinX, Moving_Pin.LowY, 0);
        var lockStart = pick.Lock!.transform.localPosition;
        PushPin(0);
        FinishTap();
        PushPin(1);
        // Pin 1 has just been counted and its tap not waited out, so Escape closes the panel with
        // work in progress.
        Tap(KeyCode.Escape);
        Assert.Equal(("closed LockPickUp", false), (Flow.Calls[^1], root.activeSelf));
        RunSeconds(2);
        root.SetActive(true);
        // No frame runs between switching the panel on and this check, so the reset must be
        // complete as soon as SetActive returns.
        Assert.Equal((0, start, lockStart), (pick.KeysNo, Pos, pick.Lock.transform.localPosition));
        Assert.All(Pins, p => Assert.True(p.GetComponent<CapsuleCollider>()!.enabled && !p.Open_Up));
        Assert.All(Pins, p => Assert.Equal(LockPickPanelBuilder.PinY, p.transform.localPosition.Y));
        // The reverse order shows that pins may be pushed in any sequence, and that a reopened
        // panel can still be won.
        foreach (int i in new[] { 4, 3, 2, 1, 0 })
        {
            PushPin(i);
            FinishTap();
        }
        RunSeconds(Moving_Pin.UnlockDelay);
        Assert.Equal(1, Flow.Count("opened LockPickUp"));
    }

    [Theory]
    [InlineData(499, 499, false)]
    [InlineData(500, 0, true)]
    public void PayingFiveHundredCoinsOpensTheLockOnceAfterTheUnlockDelay(int cash, int left, bool opens)
    {
        PlayerPrefs.SetInt("Cash", cash);
        Open();
        ClickOn(LockPickPanelBuilder.ObjectName + "/LockPickCanvas/Overlay/Side/PayButton");
        // This is a second attempt to pay straight after the click. With 500 coins it must neither
        // open the lock twice nor put up the message about missing coins, though the balance is
        // already 0; with 499 nothing is taken.
        pick.EnoughCash();
        RunSeconds(Moving_Pin.UnlockDelay + 0.05);
        Assert.Equal((left, opens ? 1 : 0), (PlayerPrefs.GetInt("Cash", 0), Flow.Count("opened LockPickUp")));
        Assert.Equal(opens ? "" : LockGames.NotEnoughCoins, pick.Msg!.text);
        Assert.Equal(!opens, root.activeSelf);
    }
}
