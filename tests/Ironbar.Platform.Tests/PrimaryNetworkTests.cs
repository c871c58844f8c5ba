/*
 * Checks which events PrimaryNetwork raises for rewarded videos, interstitials and banners, and in
 * what order. The constructor subscribes to its static events and adds a short tag for each to one
 * list, whose joined text is compared with the expected sequence. Loads end after a latency, so
 * the tests run 0.6 seconds before they show anything. A shown ad then lives in AdOverlay, which
 * counts down and closes it, while Settings.Primary switches fill and show failures.
 */
namespace Ironbar.Platform.Tests;

public sealed class PrimaryNetworkTests : PlatformTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> events = new();

    /// <summary>
    /// Subscribing here comes before any network call of a test, so no event is missed. The
    /// prefixes i-, r- and b- keep the three formats apart in the joined text.
    /// </summary>
    public PrimaryNetworkTests()
    {
        PrimaryNetwork.SdkInitializationCompletedEvent += () => events.Add("init");
        PrimaryNetwork.ImpressionDataReadyEvent += d => events.Add("impression " + d.adUnit);
        PrimaryNetwork.InterstitialOnAdReadyEvent += _ => events.Add("i-ready");
        PrimaryNetwork.InterstitialOnAdLoadFailed += _ => events.Add("i-load-failed");
        PrimaryNetwork.InterstitialOnAdOpenedEvent += _ => events.Add("i-opened");
        PrimaryNetwork.InterstitialOnAdShowSucceededEvent += _ => events.Add("i-shown");
        PrimaryNetwork.InterstitialOnAdShowFailedEvent += (_, _) => events.Add("i-show-failed");
        PrimaryNetwork.InterstitialOnAdClosedEvent += _ => events.Add("i-closed");
        PrimaryNetwork.RewardedVideoOnAdAvailable += _ => events.Add("r-available");
        PrimaryNetwork.RewardedVideoOnAdUnavailable += () => events.Add("r-unavailable");
        PrimaryNetwork.RewardedVideoOnAdOpenedEvent += _ => events.Add("r-opened");
        PrimaryNetwork.RewardedVideoOnAdShowFailedEvent += (_, _) => events.Add("r-show-failed");
        PrimaryNetwork.RewardedVideoOnAdRewardedEvent += (_, _) => events.Add("r-rewarded");
        PrimaryNetwork.RewardedVideoOnAdClosedEvent += _ => events.Add("r-closed");
        PrimaryNetwork.BannerOnAdLoadedEvent += _ => events.Add("b-loaded");
        PrimaryNetwork.BannerOnAdLoadFailedEvent += _ => events.Add("b-load-failed");
    }

    private string Events => string.Join(", ", events);

    [Fact]
    public void InitAndLoadsCompleteAfterTheirLatencyEvenAtTimeScaleZero()
    {
        // Scaled time stands still, so the events below can arrive only if the latency is measured
        // in unscaled time.
        Time.timeScale = 0;
        PrimaryNetwork.Init("key");
        PrimaryNetwork.LoadInterstitial();
        PrimaryNetwork.LoadRewardedVideo();
        RunSeconds(0.25);
        // The loads were requested together with Init but take longer: nothing is ready at 0.25
        // seconds, and both are at 0.55.
        Assert.Equal("init", Events);
        Assert.False(PrimaryNetwork.IsInterstitialReady());
        RunSeconds(0.3);
        Assert.Equal("init, i-ready, r-available", Events);
        Assert.True(PrimaryNetwork.IsInterstitialReady());
        Assert.True(PrimaryNetwork.IsRewardedVideoAvailable());
    }

    /// <summary>
    /// Showing uses up the loaded video, hence r-unavailable straight after r-opened. The reward
    /// comes before the close, and closing early drops only the reward. Without fill, the load
    /// reports unavailable and the show fails without opening anything.
    /// </summary>
    [Theory]
    [InlineData(true, false, "r-available, r-opened, r-unavailable, impression Rewarded video, r-rewarded, r-closed")]
    [InlineData(true, true, "r-available, r-opened, r-unavailable, impression Rewarded video, r-closed")]
    [InlineData(false, false, "r-unavailable, r-show-failed")]
    public void RewardedVideoEventsComeInOrder(bool fill, bool closeEarly, string expected)
    {
        Settings.Primary.Fill = fill;
        PrimaryNetwork.LoadRewardedVideo();
        RunSeconds(0.6);
        PrimaryNetwork.ShowRewardedVideo();
        if (closeEarly)
        {
            RunSeconds(1);
            AdOverlay.Close();
        }
        // This runs past the full countdown even after an early close, which shows that no late
        // reward or second close follows.
        RunSeconds(Settings.AdSeconds + 0.5);
        Assert.Equal(expected, Events);
        Assert.Null(AdOverlay.Current);
    }

    [Fact]
    public void ShowFailureSettingFailsALoadedRewardedVideo()
    {
        // The load still succeeds with this setting. The failure comes at the show and uses the
        // video up, without an r-unavailable event.
        Settings.Primary.ShowFails = true;
        PrimaryNetwork.LoadRewardedVideo();
        RunSeconds(0.6);
        PrimaryNetwork.ShowRewardedVideo();
        Assert.Equal("r-available, r-show-failed", Events);
        Assert.False(PrimaryNetwork.IsRewardedVideoAvailable());
    }

    [Fact]
    public void InterstitialShowsAPlaceholderWithARealTimeCountdown()
    {
        PrimaryNetwork.LoadInterstitial();
        // A repeated load is counted as a request, yet only one i-ready is raised.
        PrimaryNetwork.LoadInterstitial();
        RunSeconds(0.6);
        Assert.Equal(2, PrimaryNetwork.LoadRequests["Interstitial"]);
        Time.timeScale = 0;
        PrimaryNetwork.ShowInterstitial();
        Assert.Equal("i-ready, i-opened, i-shown, impression Interstitial", Events);
        Assert.Equal("Interstitial", AdOverlay.Current!.Format);
        RunSeconds(2);
        // The margin of 0.05 seconds either way allows for frames that do not add up to exactly
        // two seconds.
        Assert.InRange(AdOverlay.Current!.Remaining, Settings.AdSeconds - 2.05, Settings.AdSeconds - 1.95);
        RunSeconds(Settings.AdSeconds);
        Assert.EndsWith("i-closed", Events);
        // The first show used the interstitial up, so another show without a new load fails.
        PrimaryNetwork.ShowInterstitial();
        Assert.EndsWith("i-show-failed", Events);
    }

    [Fact]
    public void BannerShowsOnceLoadedUnlessHiddenAndNoFillFails()
    {
        // Asking for the banner before it is loaded is accepted; it appears once the load
        // completes, with no second call.
        PrimaryNetwork.DisplayBanner();
        PrimaryNetwork.LoadBanner(BannerSize.BANNER, BannerPosition.BOTTOM);
        RunSeconds(0.6);
        Assert.True(PrimaryNetwork.IsBannerVisible);
        Assert.Equal(BannerSlot.BottomCentre, Assert.Single(AdOverlay.Banners).Slot);
        PrimaryNetwork.HideBanner();
        Assert.Empty(AdOverlay.Banners);
        // Hiding keeps the loaded banner, so it returns at once without a load or a frame.
        PrimaryNetwork.DisplayBanner();
        Assert.Single(AdOverlay.Banners);

        // The old banner goes first, so that the empty list at the end speaks for the failed load.
        PrimaryNetwork.DestroyBanner();
        Settings.Primary.Fill = false;
        PrimaryNetwork.LoadBanner(BannerSize.BANNER, BannerPosition.BOTTOM);
        RunSeconds(0.6);
        Assert.EndsWith("b-load-failed", Events);
        Assert.Empty(AdOverlay.Banners);
    }

    [Fact]
    public void IntegrationValidationWritesLogLines()
    {
        PrimaryNetwork.ValidateIntegration();
        Assert.Contains(Debug.Lines, l => l.Contains("VERIFIED"));
    }
}
