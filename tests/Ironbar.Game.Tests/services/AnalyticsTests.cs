/*
 * Checks the analytics side of the services: custom events sent through the AdsManager facade, the
 * single AnalyticsController instance, and the remote configuration it downloads. StartServices
 * brings the services up, so a test that needs its own configuration address sets it beforehand.
 * Downloads finish in real time, hence the loops that step frames until a log line or the data
 * appears.
 */
using Ironbar.Game.Services;
using Ironbar.Tests;

namespace Ironbar.Game.Tests.Services;

public sealed class AnalyticsTests : ServicesTest
{
    [Fact]
    public void EventsAreWrittenOnceAnalyticsHasInitialised()
    {
        // A facade without analytics drops its event. It is destroyed before the services start,
        // and the exact list compared below shows that the lost event is not replayed later.
        var lone = new GameObject("Facade only").AddComponent<AdsManager>();
        lone.CustomEvent("Lost_Event");
        Assert.Empty(AnalyticsEvents());
        EngineObject.DestroyImmediate(lone.gameObject);

        StartServices(0.5);
        Ads.CustomEvent("Level_3_Completed");
        Ads.CustomEvent("Level_3_ContinueButtonClick");
        Assert.Equal(["Level_3_Completed", "Level_3_ContinueButtonClick"], AnalyticsEvents());
        Assert.True(AnalyticsController.Instance!.analyticsInitialized);
    }

    [Fact]
    public void ASecondAnalyticsComponentSetsNothingUp()
    {
        StartServices(0.5);
        var first = AnalyticsController.Instance;
        var second = new GameObject("Second").AddComponent<AnalyticsController>();
        Assert.Same(first, AnalyticsController.Instance);
        Assert.False(second.analyticsInitialized);
    }

    /// <summary>
    /// Data may be an object or a string holding JSON, which is parsed a second time. A missing
    /// Data is quietly ignored, but a wrong shape or bad JSON is logged. The last two rows hold
    /// lone surrogates, which cannot become valid text; in the final one the bad property name
    /// costs the whole document, although its Data is good.
    /// </summary>
    [Theory]
    [InlineData("""{"Data": "{\"ad\":{\"IsBlockBanner\":true}}"}""", "banner", false)]
    [InlineData("""{"Data": {"ad": {"IsBlockRewarded": true, "IsBlockAppOpen": true}}}""", "rewarded app-open", false)]
    [InlineData("""{"Data": "{}"}""", "no ad record", false)]
    [InlineData("""{"Data": "{\"ad\": [1, 2]}"}""", "none", true)]
    [InlineData("""{"Other": "1"}""", "none", false)]
    [InlineData("""not json""", "none", true)]
    [InlineData("""{"Data": "\ud800"}""", "none", true)]
    [InlineData("""{"\udc00": 1, "Data": "{\"ad\":{\"IsBlockBanner\":true}}"}""", "none", true)]
    public void RemoteDataValueIsReadFromALoopbackAddress(string document, string expected, bool logged)
    {
        using var server = new LoopbackServer();
        Settings.RemoteConfigAddress = server.Route("config.json", document);
        StartServices(0.2);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Host.Step();
            // This line appears for the unreadable documents too, so it marks the end of the
            // download and says nothing about whether data was set.
            return Debug.Lines.Any(l => l.StartsWith("Remote Data is Loaded"));
        }, TimeSpan.FromSeconds(10)));

        var data = AnalyticsController.Instance!.data;
        // Flattens the outcome into one string in a fixed order, keeping "no data" apart from
        // "data without an ad record". With rewarded and app-open blocked it gives "rewarded
        // app-open".
        string seen = data is null ? "none" : data.ad is not { } ad ? "no ad record" : string.Join(' ', new[]
        {
            ad.IsBlockRewarded ? "rewarded" : null,
            ad.IsBlockInterstitial ? "interstitial" : null,
            ad.IsBlockBanner ? "banner" : null,
            ad.IsBlockRect ? "rect" : null,
            ad.IsBlockAppOpen ? "app-open" : null,
        }.Where(s => s is not null));
        Assert.Equal(expected, seen);
        Assert.Equal(logged ? 1 : 0, Debug.Lines.Count(l => l.Contains("not read")));
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void TheBundledDocumentIsTheDefault()
    {
        StartServices(0.2);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Host.Step();
            return AnalyticsController.Instance!.data is not null;
        }, TimeSpan.FromSeconds(10)));
        // No address was set, so this value comes from the default document.
        Assert.False(AnalyticsController.Instance!.data!.ad!.IsBlockBanner);
    }
}
