/*
 * Opens the keypad and hack panels with the ad networks set to deliver a video or not, lets the
 * video run out, and counts how often the lock was reported opened. Open prepares the networks,
 * the services and both panels, and a test then activates the one it needs. The reward counts only
 * while the panel that asked is still open.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Tests.Services;

namespace Ironbar.Game.Tests.Levels.Objective;

/// <summary>The rewarded video a lock panel asks for when it opens, through the real ads facade and its stand-in networks.</summary>
public sealed class LockVideoTests : ServicesTest
{
    private FixtureLockFlow flow = null!;
    private CodePanel keypad = null!;
    private ComputerHack hack = null!;

    private void Open(bool fill)
    {
        // Both networks get the same answer before the services start, so with false no fallback
        // can supply a video either.
        Settings.Primary.Fill = fill;
        Settings.Secondary.Fill = fill;
        StartServices(extra: () =>
        {
            ShellUI.MainCamera(Color.black);
            flow = new GameObject("Flow").AddComponent<FixtureLockFlow>();
            var hud = ShellUI.Canvas("HUD");
            keypad = KeypadPanelBuilder.Build(hud);
            hack = HackPanelBuilder.Build(hud);
        });
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void AVideoWatchedWhileTheKeypadIsOpenOpensTheLockOnce(bool fill, bool closeFirst, int opened)
    {
        Open(fill);
        keypad.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(fill, AdOverlay.Current is { Rewarded: true });
        if (closeFirst) keypad.Back_Btn();
        RunSeconds(Settings.AdSeconds + 2);
        Assert.Equal(opened, flow.Count("opened Passcode"));
        // The keypad stays up only when no video came and nobody closed it; a reward or the back
        // button each close it.
        Assert.Equal(opened == 0 && !closeFirst, keypad.gameObject.activeSelf);
    }

    [Fact]
    public void AVideoWatchedWhileTheHackIsOpenOpensTheLockWithoutAHackedColumn()
    {
        Open(fill: true);
        hack.gameObject.SetActive(true);
        Host.Step();
        RunSeconds(Settings.AdSeconds + 0.5);
        // Access stays 0, which shows that the video alone opened the lock and no column was
        // solved.
        Assert.Equal((1, 0, false), (flow.Count("opened Laptop"), hack.Access, hack.gameObject.activeSelf));
    }
}
