/*
 * Runs rewarded videos from the player's side, in the full main menu and in the ads sandbox. Both
 * tests register the game content, load a scene, let time run so that networks and scripted steps
 * can act, and then read the result dialog. The menu test clicks through the interface itself,
 * while the sandbox presses its own button.
 */
using Ironbar.Game.Content.Sandbox;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Content;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Services;

public sealed class RewardedButtonTests : ServicesTest
{
    /// <summary>
    /// Finds active dialogs alone and gives null when none has the result name; two of them would
    /// throw.
    /// </summary>
    private static DialogBox? ResultDialog() => EngineObject.FindObjectsOfType<DialogBox>().SingleOrDefault(d => d.name == RewardedVideoButton.ResultPopUpName);

    [Theory]
    [InlineData(true, "Reward earned", 1000)]
    [InlineData(false, "No reward", 500)]
    public void TheMainMenuButtonPlaysARewardedVideoAndShowsTheResult(bool fill, string heading, int cash)
    {
        Settings.Primary.Fill = fill;
        Settings.Secondary.Fill = fill;
        GameContent.Register("screen");
        SceneManager.LoadImmediately("Splash");
        RunSeconds(10);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);

        // The gift pop-up and then the daily bonus panel are closed first, as a player would have
        // to before reaching the video button.
        ClickOn("Canvas/Home/" + MainMenuUIController.GiftPopUpName + "/Panel/PositiveButton");
        RunSeconds(CheckDailyBonuns.DialogWait);
        ClickOn("Canvas/" + DailyBonusPanel.ObjectName + "/Panel/CloseButton");
        ClickOn("Canvas/Home/" + MenuHomeScreen.VideoButtonName);
        // The pattern is false when nothing is showing, so a single line covers both rows.
        Assert.Equal(fill, AdOverlay.Current is { Rewarded: true });
        if (fill) Assert.Null(ResultDialog());
        RunSeconds(Settings.AdSeconds + 0.5);
        Assert.Null(AdOverlay.Current);
        var dialog = ResultDialog();
        Assert.NotNull(dialog);
        Assert.Equal(heading, dialog.headingText!.text);
        Assert.Equal("Canvas", dialog.transform.parent!.name);
        // The two rows differ just in fill, so the gap between 1000 and 500 is what the reward
        // paid.
        Assert.Equal(cash, PlayerPrefs.GetInt("Cash", 0));
        Assert.Equal(cash.ToString(), GameObject.Find("Canvas/TopBar/Wallet/Cash")!.GetComponent<Text>()!.text);

        ClickOn("Canvas/" + RewardedVideoButton.ResultPopUpName + "/Panel/PositiveButton");
        Assert.Null(ResultDialog());
    }

    /// <summary>
    /// No click is made here: consent is required, yet within 3.5 seconds the scene's own input has
    /// granted it and started the video.
    /// </summary>
    [Fact]
    public void TheSandboxAnswersConsentAndPressesTheButtonByScriptedInput()
    {
        Settings.ConsentRequired = true;
        GameContent.Register("screen");
        SceneManager.LoadImmediately(AdsSandbox.SceneName);
        RunSeconds(3.5);
        Assert.True(ConsentService.PersonalizedAds);
        Assert.Equal("Rewarded video", AdOverlay.Current!.Format);
        RunSeconds(Settings.AdSeconds);
        Assert.Equal("Reward earned", ResultDialog()!.headingText!.text);
        Assert.Equal(0, Debug.ErrorCount);
    }
}
