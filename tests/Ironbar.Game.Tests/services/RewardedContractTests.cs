/*
 * Fixes the contract of a rewarded request: its callback gets one result, true for a granted
 * reward and false otherwise, whichever network served it. Tests set fill and show failures before
 * starting the services, call Rewarded, and let the ad run or close it early. They then compare
 * the callback results with the overlay, the closed event and the analytics file. The last
 * callback passed in is the one that gets paid, and it is dropped after its result.
 */
namespace Ironbar.Game.Tests.Services;

public sealed class RewardedContractTests : ServicesTest
{
    public enum Case
    {
        PrimaryHasVideo,
        OnlySecondary,
        Neither,
        PrimaryShowFails,
        SecondaryShowFails,
        ClosedBeforeReward,
        SecondaryClosedBeforeReward,
    }

    /// <summary>
    /// The first string holds the results present when Rewarded returns, the second those at the
    /// end. Failures answer "false" within the call; a video that starts leaves the first string
    /// empty. A failed show on the primary answers false and does not move on to the secondary,
    /// although that one fills by default.
    /// </summary>
    [Theory]
    [InlineData(Case.PrimaryHasVideo, "", "true", true)]
    [InlineData(Case.OnlySecondary, "", "true", true)]
    [InlineData(Case.Neither, "false", "false", false)]
    [InlineData(Case.PrimaryShowFails, "false", "false", false)]
    [InlineData(Case.SecondaryShowFails, "false", "false", false)]
    [InlineData(Case.ClosedBeforeReward, "", "false", false)]
    [InlineData(Case.SecondaryClosedBeforeReward, "", "false", false)]
    public void EachRequestGetsOneResult(Case situation, string insideCall, string finalResults, bool completedEvent)
    {
        // PrimaryHasVideo and ClosedBeforeReward need no entry, because both networks fill and
        // show by default.
        switch (situation)
        {
            case Case.OnlySecondary:
                Settings.Primary.Fill = false;
                break;
            case Case.Neither:
                Settings.Primary.Fill = false;
                Settings.Secondary.Fill = false;
                break;
            case Case.PrimaryShowFails:
                Settings.Primary.ShowFails = true;
                break;
            case Case.SecondaryShowFails:
                Settings.Primary.Fill = false;
                Settings.Secondary.ShowFails = true;
                break;
            case Case.SecondaryClosedBeforeReward:
                Settings.Primary.Fill = false;
                break;
        }
        StartServices();
        var results = new List<bool>();
        var closedAfter = new List<int>();
        // Records how many results had arrived when the closed event fired. The expected [1] means
        // that it fires once, after the callback.
        Ads.RewardedVideoClosed += () => closedAfter.Add(results.Count);
        Ads.Rewarded(results.Add);
        Assert.Equal(insideCall, string.Join(' ', results).ToLowerInvariant());
        if (situation is Case.ClosedBeforeReward or Case.SecondaryClosedBeforeReward)
        {
            RunSeconds(1);
            // Closing one second in comes before the reward is due, so the pending request must
            // end with false.
            AdOverlay.Close();
        }
        RunSeconds(Settings.AdSeconds + 3);
        Assert.Equal(finalResults, string.Join(' ', results).ToLowerInvariant());
        Assert.Equal(completedEvent, AnalyticsEvents().Contains("RV_Completed"));
        Assert.Null(Ads.temp);
        Assert.Equal([1], closedAfter);
    }

    [Fact]
    public void ThePrimaryNetworkServesFirstAndReportsTheEventAfterTheCallback()
    {
        StartServices();
        bool eventBeforeCallback = true;
        // The event list is sampled inside the callback. The flag starts as true, so it can end
        // false only if the callback ran before the event was written.
        Ads.Rewarded(_ => eventBeforeCallback = AnalyticsEvents().Contains("RV_Completed"));
        Assert.Equal(PrimaryNetwork.Name, AdOverlay.Current!.Network);
        Assert.True(Ads.IsAdShow);
        RunSeconds(Settings.AdSeconds + 0.5);
        Assert.False(eventBeforeCallback);
        Assert.Single(AnalyticsEvents(), "RV_Completed");
    }

    /// <summary>
    /// The second request opens no new ad; it replaces the waiting callback. The first caller hears
    /// nothing, and the one video writes one event.
    /// </summary>
    [Fact]
    public void ARequestMadeWhileAVideoShowsTakesOverAndReceivesThatVideoSResult()
    {
        StartServices();
        var first = new List<bool>();
        var second = new List<bool>();
        Ads.Rewarded(first.Add);
        var showing = AdOverlay.Current;
        Ads.Rewarded(second.Add);
        Assert.Same(showing, AdOverlay.Current);
        RunSeconds(Settings.AdSeconds + 3);
        Assert.Empty(first);
        Assert.Equal([true], second);
        Assert.Single(AnalyticsEvents(), "RV_Completed");
    }

    [Fact]
    public void AStrayLaterResultPaysNoEarlierCallbackTwice()
    {
        StartServices();
        var results = new List<bool>();
        Ads.Rewarded(results.Add);
        RunSeconds(Settings.AdSeconds + 0.5);
        // Reports a result with no request pending: the old callback is not paid again, but the
        // event is still written, giving two.
        Ads.ActionCallBack(true);
        Assert.Equal([true], results);
        Assert.Equal(2, AnalyticsEvents().Count(e => e == "RV_Completed"));
    }

    /// <summary>
    /// The facade answers false even though the secondary network can serve the next request, and
    /// asking leaves the primary's load count unchanged.
    /// </summary>
    [Fact]
    public void HasRewardedVideoAnswersForThePrimaryNetworkOnly()
    {
        Settings.Primary.Fill = false;
        StartServices();
        int loads = PrimaryNetwork.LoadRequests.GetValueOrDefault("Rewarded video");
        Assert.False(Ads.HasRewardedVideo());
        Assert.Equal(loads, PrimaryNetwork.LoadRequests.GetValueOrDefault("Rewarded video"));

        var results = new List<bool>();
        Ads.Rewarded(results.Add);
        Assert.Equal(SecondaryNetwork.Name, AdOverlay.Current!.Network);

        // A new run keeps the settings object, so fill is switched on before the services start
        // and the first loads succeed.
        NextRun();
        Settings.Primary.Fill = true;
        StartServices();
        Assert.True(Ads.HasRewardedVideo());
    }

    /// <summary>
    /// A UIEvent carries no result value, so a refusal has to show up as the event not being
    /// invoked at all.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ASceneBoundEventRunsOnlyForAGrantedReward(bool fill, int runs)
    {
        Settings.Primary.Fill = fill;
        Settings.Secondary.Fill = fill;
        StartServices();
        var onRewarded = new UIEvent();
        int invoked = 0;
        onRewarded.AddListener(() => invoked++);
        Ads.Rewarded(onRewarded);
        RunSeconds(Settings.AdSeconds + 0.5);
        Assert.Equal(runs, invoked);
    }
}
