namespace Ironbar.Game.Tests.Services;

public sealed class PrimaryWrapperTests : ServicesTest
{
    private static int Loads(string format) => PrimaryNetwork.LoadRequests.GetValueOrDefault(format);

    [Fact]
    public void First_loads_go_out_at_half_a_second_then_the_banner_then_the_rewarded_video()
    {
        StartServices(0);
        Host.Step();
        Assert.Contains(Debug.Lines, l => l.Contains("VERIFIED"));
        Assert.Equal("ironbar-desktop", PrimaryNetwork.AppKey);
        RunSeconds(0.5);
        Assert.Equal((1, 0, 0), (Loads("Interstitial"), Loads("Banner"), Loads("Rewarded video")));
        RunSeconds(0.3);
        Assert.Equal((1, 1, 0), (Loads("Interstitial"), Loads("Banner"), Loads("Rewarded video")));
        RunSeconds(0.4);
        Assert.Equal((1, 1, 1), (Loads("Interstitial"), Loads("Banner"), Loads("Rewarded video")));
    }

    [Fact]
    public void Readiness_tests_that_answer_false_request_a_load_each_time()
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
    public void A_reward_at_time_scale_zero_reaches_the_facade_at_once_and_the_reload_waits_for_play()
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
        RunSeconds(1.1);
        Assert.Equal(before, Loads("Rewarded video"));
        RunSeconds(0.2);
        Assert.Equal(before + 1, Loads("Rewarded video"));
    }

    [Fact]
    public void A_shown_and_closed_interstitial_starts_two_delayed_loads()
    {
        StartServices();
        int before = Loads("Interstitial");
        Ads.Intersitial();
        Assert.Equal(PrimaryNetwork.Name, AdOverlay.Current!.Network);
        RunSeconds(0.6);
        Assert.Equal(before + 1, Loads("Interstitial"));
        RunSeconds(Settings.AdSeconds);
        Assert.Equal(before + 2, Loads("Interstitial"));
    }

    [Fact]
    public void An_early_banner_request_makes_no_extra_load_and_the_banner_shows_once_loaded()
    {
        StartServices(0);
        Host.Step();
        Ads.Banner(true);
        Assert.Equal(0, Loads("Banner"));
        RunSeconds(1.5);
        Assert.Equal(1, Loads("Banner"));
        Assert.True(PrimaryNetwork.IsBannerVisible);
        Ads.Banner(false);
        Assert.False(PrimaryNetwork.IsBannerVisible);
    }
}
