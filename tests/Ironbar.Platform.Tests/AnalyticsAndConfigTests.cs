/*
 * Checks the platform services that work through files and the network: the analytics log, the
 * remote configuration and the settings file. Analytics lines are read back from disk, remote
 * values come from a local HTTP server, and settings are written to the data directory before
 * Runtime.Reset makes the game read them again. In the remote and settings tests, bad input has to
 * leave usable values behind and a line in the debug log.
 */
using System.Text.Json;
using Ironbar.Tests;

namespace Ironbar.Platform.Tests;

public sealed class AnalyticsAndConfigTests : PlatformTest
{
    /// <summary>
    /// A missing file counts as no lines, so a test can look before anything has been logged.
    /// </summary>
    private string[] SinkLines => File.Exists(AnalyticsService.FilePath) ? File.ReadAllLines(AnalyticsService.FilePath) : [];

    [Fact]
    public void AnalyticsAppendsJsonLinesOnlyWhileCollectionIsEnabled()
    {
        // Sent while collection is still off, this event is dropped and not queued: the file later
        // holds 4 lines, not 5.
        AnalyticsService.LogEvent("dropped");
        Assert.Empty(SinkLines);

        AnalyticsService.SetAnalyticsCollectionEnabled(true);
        AnalyticsService.SetUserProperty(AnalyticsService.UserPropertySignUpMethod, "Email");
        AnalyticsService.SetUserId("device-1");
        AnalyticsService.LogEvent("Level_3_Completed");
        AnalyticsService.LogEvent("ad_impression", new Parameter("ad_format", "Banner"), new Parameter("current_level", 1));

        var lines = SinkLines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // The property and the user id take a line each, so the two events are at index 2 and 3.
        Assert.Equal(4, lines.Length);
        Assert.Equal("user_property", lines[0].GetProperty("kind").GetString());
        Assert.Equal("Email", lines[0].GetProperty("value").GetString());
        Assert.Equal("Level_3_Completed", lines[2].GetProperty("name").GetString());
        // The user id set earlier is stamped on the events that follow it.
        Assert.Equal("device-1", lines[2].GetProperty("user").GetString());
        Assert.Equal("Banner", lines[3].GetProperty("params").GetProperty("ad_format").GetString());
        Assert.Equal(1, lines[3].GetProperty("params").GetProperty("current_level").GetInt32());
    }

    /// <summary>
    /// Fetching finishes in the background, but the callbacks need the host to step, so the wait
    /// loop steps it until activation reports back or ten seconds pass. Activation is chained to
    /// the end of the fetch and also runs when the fetch fails.
    /// </summary>
    private void FetchAndActivate()
    {
        bool done = false;
        RemoteConfigService.FetchAsync(TimeSpan.Zero, () => RemoteConfigService.ActivateAsync(_ => done = true));
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Host.Step();
            return done;
        }, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void RemoteValuesComeFromTheAddressAndBadDocumentsKeepThem()
    {
        using var server = new LoopbackServer();
        RemoteConfigService.Address = server.Route("config.json", """{"Data": "{\"ad\":{}}", "Other": {"x": 1}}""");
        FetchAndActivate();
        Assert.Equal(LastFetchStatus.Success, RemoteConfigService.Info.LastFetchStatus);
        // A JSON string comes back unescaped, while any other value, such as "Other", comes back
        // as its raw text with the spacing kept.
        Assert.Equal("{\"ad\":{}}", RemoteConfigService.GetValue("Data").StringValue);
        Assert.Equal("{\"x\": 1}", RemoteConfigService.GetValue("Other").StringValue);
        Assert.False(RemoteConfigService.GetValue("Missing").Found);

        // The route now serves text that is not JSON; the values activated before must stay.
        server.Route("config.json", "not json");
        FetchAndActivate();
        Assert.Equal("{\"ad\":{}}", RemoteConfigService.GetValue("Data").StringValue);

        // Nothing is routed at this name, so here the fetch itself fails, and the old values stay
        // again.
        RemoteConfigService.Address = server.BaseUrl + "gone.json";
        FetchAndActivate();
        Assert.Equal(LastFetchStatus.Failure, RemoteConfigService.Info.LastFetchStatus);
        Assert.Equal("{\"ad\":{}}", RemoteConfigService.GetValue("Data").StringValue);
        // One line for the unreadable document and one for the missing one.
        Assert.Equal(2, Debug.Lines.Count(l => l.StartsWith("remote configuration not")));
    }

    /// <summary>
    /// Each row pairs a settings file with the message it must cause, which quotes the value as
    /// written. 1e39 fits a double but not a float, whose limit is about 3.4e38, so it is refused
    /// like 1e999. Keys match in any case but are reported in their proper spelling.
    /// </summary>
    [Theory]
    [InlineData("""{"Primary": null}""", "\"Primary\" is null, not a section; the default section used")]
    [InlineData("""{"secondary": 3}""", "\"Secondary\" is 3, not a section; the default section used")]
    [InlineData("""{"AdSeconds": "five"}""", "\"AdSeconds\" is \"five\", not a time of 0 seconds or more; 5 used")]
    [InlineData("""{"AdSeconds": 1e999}""", "\"AdSeconds\" is 1e999, not a time of 0 seconds or more; 5 used")]
    [InlineData("""{"AdSeconds": 1e39}""", "\"AdSeconds\" is 1e39, not a time of 0 seconds or more; 5 used")]
    [InlineData("""{"Primary": {"LoadSeconds": -1}}""", "\"Primary.LoadSeconds\" is -1, not a time of 0 seconds or more; 0.5 used")]
    [InlineData("""{"ConsentUpdateSeconds": null}""", "\"ConsentUpdateSeconds\" is null, not a time of 0 seconds or more; 0.2 used")]
    [InlineData("""{"ConsentRequired": "no"}""", "\"ConsentRequired\" is \"no\", not true or false; true used")]
    [InlineData("""{"RemoteConfigAddress": 7}""", "\"RemoteConfigAddress\" is 7, not an address; the game's own address used")]
    public void ABadSettingIsReportedOnceWithItsKeyAndItsDefaultApplies(string file, string said)
    {
        File.WriteAllText(Path.Combine(DataDir, PlatformSettings.FileName), file);
        Runtime.Reset();
        // Comparing the serialized forms checks the serialized settings all at once, so a bad
        // value that disturbs a neighbouring setting also fails.
        Assert.Equal(JsonSerializer.Serialize(new PlatformSettings()), JsonSerializer.Serialize(PlatformSettings.Current));
        Assert.Equal(PlatformSettings.FileName + ": " + said, Assert.Single(Debug.Lines));
    }

    [Fact]
    public void GoodSettingsBesideABadOneStillApply()
    {
        // Only LoadSeconds is bad. It falls back to 0.5 by itself, while Fill in the same section
        // and AdSeconds beside it are kept.
        File.WriteAllText(Path.Combine(DataDir, PlatformSettings.FileName), """{"Primary": {"Fill": false, "LoadSeconds": -1}, "AdSeconds": 2}""");
        Runtime.Reset();
        var settings = PlatformSettings.Current;
        Assert.False(settings.Primary.Fill);
        Assert.Equal(0.5f, settings.Primary.LoadSeconds);
        Assert.Equal(2f, settings.AdSeconds);
        Assert.Single(Debug.Lines);
    }

    [Fact]
    public void SettingsAreReadFromTheDataDirectoryAndBadFilesGiveDefaults()
    {
        // Lower-case keys and a trailing comma are accepted, and a section that is left out keeps
        // its defaults.
        File.WriteAllText(Path.Combine(DataDir, PlatformSettings.FileName), """{"primary": {"fill": false}, "AdSeconds": 2, }""");
        Runtime.Reset();
        Assert.False(PlatformSettings.Current.Primary.Fill);
        Assert.True(PlatformSettings.Current.Secondary.Fill);
        Assert.Equal(2f, PlatformSettings.Current.AdSeconds);

        // A file that cannot be parsed gives defaults throughout. Fill was false before, so true
        // shows that nothing carries over from the earlier read.
        File.WriteAllText(Path.Combine(DataDir, PlatformSettings.FileName), "{ broken");
        Runtime.Reset();
        Assert.True(PlatformSettings.Current.Primary.Fill);
        Assert.Contains(Debug.Lines, l => l.Contains(PlatformSettings.FileName));
    }
}
