/*
 * Checks the ads facade together with the objects around it: panels that request ads when they are
 * activated, a second facade arriving with a new scene, the choice of network, and the
 * reachability check. Tests start the services, act through the facade or by toggling panels, and
 * then read the static ad overlay, the network state and the debug log. Time scale matters
 * throughout, since panel cooldowns run on game time. Settings that affect the first loads are
 * changed before the services start.
 */
using Ironbar.Game.Content.Services;
using Ironbar.Game.Services;

namespace Ironbar.Game.Tests.Services;

public sealed class FacadeTests : ServicesTest
{
    /// <summary>
    /// Counts log lines equal to "Interstitial". Tests compare with a count taken beforehand, so
    /// lines logged during start-up do not matter.
    /// </summary>
    private static int InterstitialCalls => Debug.Lines.Count(l => l == "Interstitial");

    /// <summary>
    /// The object is made inactive before the component is added, so the component first becomes
    /// enabled with its type already set. The caller triggers the ad by activating the panel.
    /// </summary>
    private static GameObject Panel(string name, Adscaller.Type type)
    {
        var panel = new GameObject(name);
        panel.SetActive(false);
        panel.AddComponent<Adscaller>().type = type;
        return panel;
    }

    [Fact]
    public void InterstitialPanelsCoolDownForThreeSecondsOfGameTimeEach()
    {
        StartServices();
        var a = Panel("A", Adscaller.Type.Interstitial);
        var b = Panel("B", Adscaller.Type.Interstitial);
        int before = InterstitialCalls;

        // Three activations give two calls: the second one of A falls within its cooldown, while B
        // keeps a cooldown of its own.
        a.SetActive(true);
        a.SetActive(false);
        a.SetActive(true);
        a.SetActive(false);
        b.SetActive(true);
        Assert.Equal(before + 2, InterstitialCalls);

        // Five seconds at time scale zero add nothing to the cooldown, so A is still refused.
        Time.timeScale = 0;
        RunSeconds(5);
        a.SetActive(true);
        a.SetActive(false);
        Assert.Equal(before + 2, InterstitialCalls);

        Time.timeScale = 1;
        // Exactly three seconds of game time is not yet enough; one more frame takes A past the
        // limit and the next activation calls again.
        RunSeconds(3);
        a.SetActive(true);
        a.SetActive(false);
        Assert.Equal(before + 2, InterstitialCalls);
        Host.Step();
        a.SetActive(true);
        Assert.Equal(before + 3, InterstitialCalls);
    }

    [Fact]
    public void BannerPanelsLeaveTheBannerUpAndRectanglePanelsHideTheirs()
    {
        StartServices();
        var banner = Panel("Banner", Adscaller.Type.Banner);
        var rect = Panel("Rect", Adscaller.Type.RectBanner);
        banner.SetActive(true);
        rect.SetActive(true);
        RunSeconds(1);
        Assert.Contains(AdOverlay.Banners, b => b.Network == PrimaryNetwork.Name);
        Assert.Contains(AdOverlay.Banners, b => b.Slot == BannerSlot.BottomLeft);

        // Deactivating both panels shows the difference: the banner stays visible, while the
        // rectangle in the bottom-left slot is removed.
        banner.SetActive(false);
        rect.SetActive(false);
        Assert.True(PrimaryNetwork.IsBannerVisible);
        Assert.DoesNotContain(AdOverlay.Banners, b => b.Slot == BannerSlot.BottomLeft);
    }

    [Fact]
    public void PanelsSkipTheirCallsWithoutAFacade()
    {
        LoadScene("Bare", () => Panel("A", Adscaller.Type.Interstitial).SetActive(true));
        Host.Step();
        Assert.Equal(0, InterstitialCalls);
    }

    /// <summary>
    /// Both scenes build a complete services object. After the second loads, one facade and one of
    /// each wrapper must remain, and they must be the first ones, still able to pay a reward.
    /// </summary>
    [Fact]
    public void ADuplicateFacadeVanishesWithItsWrappersWhileTheFirstKeepsServing()
    {
        SceneRegistry.Register("First", () => ServicesObject.Build());
        SceneRegistry.Register("Second", () => ServicesObject.Build());
        SceneManager.LoadImmediately("First");
        RunSeconds(2.5);
        var first = Ads;
        var primary = first.primaryAds;

        SceneManager.LoadScene("Second");
        RunSeconds(1);
        Assert.Same(first, AdsManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>());
        Assert.Single(EngineObject.FindObjectsOfType<PrimaryAdsController>());
        Assert.Single(EngineObject.FindObjectsOfType<SecondaryAdsController>());
        Assert.Single(EngineObject.FindObjectsOfType<AnalyticsController>());
        // An engine object converts to true while it is alive, so this shows that the first
        // facade's wrapper was not destroyed with the duplicate.
        Assert.True(primary);

        var results = new List<bool>();
        first.Rewarded(results.Add);
        RunSeconds(Settings.AdSeconds + 0.5);
        Assert.Equal([true], results);
        Assert.Single(AnalyticsEvents(), "RV_Completed");
    }

    [Fact]
    public void TheInterstitialComesFromTheSecondaryNetworkWhenThePrimaryHasNone()
    {
        Settings.Primary.Fill = false;
        StartServices();
        Ads.Intersitial();
        Assert.Equal(SecondaryNetwork.Name, AdOverlay.Current!.Network);
        Assert.True(Ads.IsAdShow);
    }

    [Fact]
    public void ReachabilityCheckAsksALocalStandInByDefault()
    {
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        StartServices(0.1);
        // Fails for an absolute http or https address whose host is not loopback. A loopback
        // address passes, and so does text that is not an absolute address.
        Assert.False(Uri.TryCreate(Ads.reachabilityCheckAddress, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && !uri.IsLoopback,
            $"{Ads.reachabilityCheckAddress} is an outside address");
        Assert.True(CheckReachability());
    }

    /// <summary>
    /// Both conditions are needed: the second row has an answering page but no network, the third a
    /// network but no route for the page.
    /// </summary>
    [Theory]
    [InlineData("config.json", NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData("config.json", NetworkReachability.NotReachable, false)]
    [InlineData("missing", NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    public void ReachabilityCheckNeedsAnAnsweringPageAndANetwork(string page, NetworkReachability reachability, bool expected)
    {
        using var server = new Ironbar.Tests.LoopbackServer();
        server.Route("config.json", "{}");
        Application.ReachabilityOverride = reachability;
        StartServices(0.1);
        Ads.reachabilityCheckAddress = server.BaseUrl + page;
        Assert.Equal(expected, CheckReachability());
    }

    /// <summary>
    /// The answer arrives through a callback that needs engine frames, so every poll steps the
    /// host, for up to ten real seconds. The nullable value keeps "no answer yet" apart from an
    /// answer of false.
    /// </summary>
    private bool CheckReachability()
    {
        bool? answer = null;
        Ads.InternetConnection(r => answer = r);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Host.Step();
            return answer.HasValue;
        }, TimeSpan.FromSeconds(10)));
        return answer!.Value;
    }
}
