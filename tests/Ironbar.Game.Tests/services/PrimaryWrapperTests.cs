/*
 * Pins down when the primary network's wrapper requests ads, by reading the network's per-format
 * load counters after measured stretches of time. Tests that follow the first loads start with
 * zero seconds run, while the others let the start-up loads finish and compare with a count taken
 * beforehand.
 */
namespace Ironbar.Game.Tests.Services;

public sealed class PrimaryWrapperTests : ServicesTest
{
    /// <summary>
    /// A format that has not been requested has no entry and reads as 0.
    /// </summary>
    private static int Loads(string format) => PrimaryNetwork.LoadRequests.GetValueOrDefault(format);

    [Fact]
    public void FirstLoadsGoOutAtHalfASecondThenTheBannerThenTheRewardedVideo()
    {
        StartServices(0);
        Host.Step();
        Assert.Contains(Debug.Lines, l => l.Contains("VERIFIED"));
        Assert.Equal("ironbar-desktop", PrimaryNetwork.AppKey);
        // The checks fall at about 0.5, 0.8 and 1.2 seconds, and one further format has been
        // requested at each.
        RunSeconds(0.5);
        Assert.Equal((1, 0, 0), (Loads("Interstitial"), Loads("Banner"), Loads("Rewarded video")));
        RunSeconds(0.3);
        Assert.Equal((1, 1, 0), (Loads("Interstitial"), Loads("Banner"), Loads("Rewarded video")));
        RunSeconds(0.4);
        Assert.Equal((1, 1, 1), (Loads("Interstitial"), Loads("Banner"), Loads("Rewarded video")));
    }

    /// <summary>
    /// Reading HasRewarded has a side effect: with no fill, three reads add three load requests.
    /// </summary>
    [Fact]
    public void ReadinessTestsThatAnswerFalseRequestALoadEachTime()
    {
        Settings.Primary.Fill = false;
        StartServices();
        int before = Loads("Rewarded video");
        var primary = Ads.primaryAds!;
        Assert.False(primary.HasRewarded);
        Assert.False(primary.HasRewarded);
        Assert.False(primary.HasRewarded);
        Assert.Equal(before + 3, Loads("Rewarded video"));
    }

    [Fact]
    public void ARewardAtTimeScaleZeroReachesTheFacadeAtOnceAndTheReloadWaitsForPlay()
    {
        StartServices();
        Time.timeScale = 0;
        var results = new List<bool>();
        Ads.Rewarded(results.Add);
        int before = Loads("Rewarded video");
        RunSeconds(Settings.AdSeconds + 0.1);
        Assert.Equal([true], results);
        RunSeconds(5);
        Assert.Equal(before, Loads("Rewarded video"));
        Time.timeScale = 1;
        // The reload delay counts game time, so the five paused seconds do not shorten it. After
        // resuming, the load is absent at 1.1 seconds and present by 1.3.
        RunSeconds(1.1);
        Assert.Equal(before, Loads("Rewarded video"));
        RunSeconds(0.2);
        Assert.Equal(before + 1, Loads("Rewarded video"));
    }

    [Fact]
    public void AShownAndClosedInterstitialStartsTwoDelayedLoads()
    {
        StartServices();
        int before = Loads("Interstitial");
        Ads.Intersitial();
        Assert.Equal(PrimaryNetwork.Name, AdOverlay.Current!.Network);
        // One load follows the showing, within 0.6 seconds, and the other comes once the ad has
        // run its length and closed.
        RunSeconds(0.6);
        Assert.Equal(before + 1, Loads("Interstitial"));
        RunSeconds(Settings.AdSeconds);
        Assert.Equal(before + 2, Loads("Interstitial"));
    }

    [Fact]
    public void AnEarlyBannerRequestMakesNoExtraLoadAndTheBannerShowsOnceLoaded()
    {
        StartServices(0);
        Host.Step();
        // Asked for before the first banner load, the banner is remembered: the scheduled load
        // stays the single one, and the banner appears when it completes.
        Ads.Banner(true);
        Assert.Equal(0, Loads("Banner"));
        RunSeconds(1.5);
        Assert.Equal(1, Loads("Banner"));
        Assert.True(PrimaryNetwork.IsBannerVisible);
        Ads.Banner(false);
        Assert.False(PrimaryNetwork.IsBannerVisible);
    }
}
