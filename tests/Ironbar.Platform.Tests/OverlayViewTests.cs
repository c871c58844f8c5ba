/*
 * Checks the drawn side of the consent dialog and the ad overlay. The services are driven first,
 * frames are run so that the views can follow, and the objects are then looked up by root name and
 * child path and clicked as a player would.
 */
namespace Ironbar.Platform.Tests;

public sealed class OverlayViewTests : UITest
{
    public OverlayViewTests() => PlatformSettings.Use(new PlatformSettings());

    /// <summary>
    /// A missing root or path throws here, so each lookup also checks that the object exists.
    /// </summary>
    private static GameObject Find(string root, string path) => GameObject.Find(root)!.transform.Find(path)!.gameObject;

    [Fact]
    public void ConsentDialogIsDrawnAboveEverySceneAndItsButtonsAnswer()
    {
        var scene = new GameObject("Scene UI", typeof(RectTransform));
        // The high sorting order gives the dialog something to beat; the last entry in Canvases is
        // taken as the topmost.
        scene.AddComponent<Canvas>().sortingOrder = 100;
        ConsentService.Update(new ConsentRequestParameters(), _ => { });
        RunSeconds(0.3);
        ConsentService.LoadAndShowConsentFormIfRequired(_ => { });
        Host.Step();

        var canvases = RenderWorld.Current.Canvases;
        Assert.Equal(ConsentDialogView.RootName, canvases[^1].name);
        Assert.Equal(ConsentService.Prompt!.Title, Find(ConsentDialogView.RootName, "Panel/Title").GetComponent<Text>()!.text);

        ClickOn(Find(ConsentDialogView.RootName, "Panel/Consent"));
        Assert.Null(ConsentService.Prompt);
        Assert.True(ConsentService.PersonalizedAds);
        Assert.False(GameObject.Find(ConsentDialogView.RootName));
    }

    [Fact]
    public void AdPlaceholderShowsItsFormatAndCountdownAndClosesOnItsButton()
    {
        SecondaryNetwork.Initialize(_ => { });
        // A load fails until initialisation has completed, so these frames must run before
        // RewardedAd.Load.
        RunSeconds(0.3);
        RewardedAd? ad = null;
        RewardedAd.Load("unit", new AdRequest(), (a, _) => ad = a);
        RunSeconds(0.6);
        bool rewarded = false, closed = false;
        ad!.OnAdFullScreenContentClosed += () => closed = true;
        ad.Show(_ => rewarded = true);
        RunSeconds(1.5);

        Assert.Equal("REWARDED", Find(AdOverlayView.RootName, "FullScreenAd/Format").GetComponent<Text>()!.text);
        // The 4 depends on the default AdSeconds: it is the remaining time in whole seconds, 1.5
        // seconds after the ad opened.
        Assert.Equal("Reward in 4 s", Find(AdOverlayView.RootName, "FullScreenAd/Countdown").GetComponent<Text>()!.text);
        ClickOn(Find(AdOverlayView.RootName, "FullScreenAd/Close"));
        Assert.True(closed);
        Assert.False(rewarded);
        // The panel is switched off, not destroyed, so its path still resolves.
        Assert.False(Find(AdOverlayView.RootName, "FullScreenAd").activeSelf);
    }

    [Fact]
    public void TheOverlaySurvivesSceneLoads()
    {
        SceneRegistry.Register("A", () => _ = new GameObject("a"));
        SceneRegistry.Register("B", () => _ = new GameObject("b"));
        SceneManager.LoadImmediately("A");
        PrimaryNetwork.LoadBanner(BannerSize.BANNER, BannerPosition.BOTTOM);
        RunSeconds(0.6);
        SceneManager.LoadScene("B");
        Host.Step();
        Assert.True(GameObject.Find(AdOverlayView.RootName));
        // Counting the children pins the overlay's contents as well as its root: one lost or added
        // by the scene load would fail the test.
        Assert.Equal(2, GameObject.Find(AdOverlayView.RootName)!.transform.childCount);
    }
}
