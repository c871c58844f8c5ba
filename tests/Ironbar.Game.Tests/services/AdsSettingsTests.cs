/*
 * Checks how an ads settings document, fetched from a loopback server or bundled, ends up in
 * PlayerPrefs. Load builds the loader in a scene and steps frames until a log line tells that the
 * fetch has ended, after which the tests read the stored keys. Documents that cannot be fetched or
 * parsed must leave earlier values as they were.
 */
using Ironbar.Game.Content.Services;

namespace Ironbar.Game.Tests.Services;

public sealed class AdsSettingsTests : EngineTest
{
    /// <summary>
    /// The padding in Nessry and the second AdSettings element are deliberate: text is stored
    /// untrimmed, and for a repeated setting the last value wins, so Pause ends as "second".
    /// </summary>
    private const string Document = """
        <AdsData>
          <AdID_Android>
            <TolvarBanner>banner-1</TolvarBanner>
            <TolvarInterstitials>inter-1</TolvarInterstitials>
            <Nessry>  nessry 1 </Nessry>
            <Torvane>torvane-1</Torvane>
          </AdID_Android>
          <AdSettings><Banner>true</Banner><OnPlay>false</OnPlay><Pause>first</Pause><Home>true</Home><Replay>x</Replay><Exit>y</Exit></AdSettings>
          <AdSettings><Pause>second</Pause></AdSettings>
        </AdsData>
        """;

    private readonly LoopbackServer server = new();

    private void Load(string address)
    {
        LoadScene("Settings", () => LoadXMLObject.Build(address));
        // Waits up to ten seconds of real time, stepping frames meanwhile, since the reply comes
        // from a real server. The extra step afterwards lets work that follows the log line
        // finish.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Host.Step();
            return Debug.Lines.Any(l => l.StartsWith("ERROR: ") || l.StartsWith("Loaded following XML "));
        }, TimeSpan.FromSeconds(10)));
        Host.Step();
    }

    [Fact]
    public void TheDocumentIsStoredUnderItsKeysUnchanged()
    {
        PlayerPrefs.SetString("Analytics", "kept");
        Load(server.Route("AdsData.xml", Document));
        // The banner is the exception among the keys: it is stored with "ID" appended, while the
        // others keep their element names.
        Assert.Equal("banner-1", PlayerPrefs.GetString("TolvarBannerID"));
        Assert.False(PlayerPrefs.HasKey("TolvarBanner"));
        Assert.Equal("inter-1", PlayerPrefs.GetString("TolvarInterstitials"));
        Assert.Equal("  nessry 1 ", PlayerPrefs.GetString("Nessry"));
        Assert.Equal("torvane-1", PlayerPrefs.GetString("Torvane"));
        Assert.Equal("kept", PlayerPrefs.GetString("Analytics"));
        Assert.Equal(["true", "false", "second", "true", "x", "y"],
            new[] { "Banner", "OnPlay", "Pause", "Home", "Replay", "Exit" }.Select(k => PlayerPrefs.GetString(k)));
        Assert.Contains("Pause =second", Debug.Lines);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("malformed")]
    [InlineData("dtd")]
    public void AFailedFetchOrAnUnreadableDocumentLeavesTheStoredValuesAlone(string kind)
    {
        PlayerPrefs.SetString("TolvarBannerID", "before");
        PlayerPrefs.SetString("Pause", "before");
        string address = kind switch
        {
            "missing" => server.BaseUrl + "AdsData.xml",
            "malformed" => server.Route("AdsData.xml", Document[..^12]),
            _ => server.Route("AdsData.xml", "<!DOCTYPE AdsData [<!ENTITY b \"x\">]>" + Document),
        };
        Load(address);
        Assert.Equal("before", PlayerPrefs.GetString("TolvarBannerID"));
        Assert.Equal("before", PlayerPrefs.GetString("Pause"));
        // Only the failed fetch logs "ERROR: ". The unreadable documents get through Load on the
        // "Loaded following XML " line, so that line reports the download and not a successful
        // parse.
        Assert.Equal(kind == "missing" ? 1 : 0, Debug.Lines.Count(l => l.StartsWith("ERROR: ")));
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void TheBundledDocumentIsRead()
    {
        Load(LoadXMLObject.BundledAdsData);
        Assert.Equal("ironbar-banner-desktop", PlayerPrefs.GetString("TolvarBannerID"));
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }
}
