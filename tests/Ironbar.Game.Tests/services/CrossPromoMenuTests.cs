/*
 * Runs cross-promotion through the real scenes, from the splash to the main menu, instead of
 * building the feed object by hand. One test uses the bundled games and opens the panel with the
 * home screen button; the other writes a settings file that sends the splash to served documents.
 * Settings must be in place before the Splash scene loads, because loading it starts the fetches.
 */
using Ironbar.Game.Content;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Services;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Tests.Services;

public sealed class CrossPromoMenuTests : EngineTest
{
    [Fact]
    public void TheHomeScreenButtonOpensThePanelWithTheBundledGamesFedFromTheSplash()
    {
        PlatformSettings.Use(new PlatformSettings { ConsentRequired = false });
        GameContent.Register("screen");
        SceneManager.LoadImmediately("Splash");
        RunSeconds(8.5);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        // The icons are read on worker threads: on a busy machine the last ones can land after the splash.
        int Loaded() => MoreGameData.Instance!.Icons.Count(t => t is not null);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Simulated time does not speed up worker threads, so this loop waits in real time. The
        // count asserted after it turns a timeout into a failure.
        while (Loaded() < BundledMoreGames.Count && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(5);
            Host.Step();
        }
        Assert.Equal(BundledMoreGames.Count, Loaded());

        // The panel must not exist before the click; otherwise finding it afterwards would prove
        // nothing about the button.
        var panel = GameObject.Find("Canvas/MoreGames");
        Assert.Null(panel);
        GameObject.Find("Canvas/Home/MoreGamesButton")!.GetComponent<Button>()!.onClick.Invoke();
        RunSeconds(0.1);
        var carousel = GameObject.Find("Canvas/MoreGames")!.GetComponent<MoreGames_MainMenu>()!;
        Assert.Equal(BundledMoreGames.Count, carousel.gamesList.Count);
        Assert.Equal(1f, carousel.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void TheSettingsFilePointsTheSplashAtServedDocuments()
    {
        using var server = new LoopbackServer();
        string feed = server.Route("feed.xml", "<MoreGames><Android><AccountName>Yard Works</AccountName><Game><GameName>Served</GameName></Game></Android></MoreGames>");
        string adsData = server.Route("AdsData.xml", "<AdsData><AdSettings><Pause>served</Pause></AdSettings></AdsData>");
        // With the $$ prefix single braces are literal JSON and double braces insert the
        // addresses. The file is written before the reset and the scene load, so that both see it.
        File.WriteAllText(Path.Combine(DataDir, PlatformSettings.FileName),
            $$"""{"ConsentRequired": false, "MoreGamesAddress": "{{feed}}", "AdsSettingsAddress": "{{adsData}}"}""");
        Runtime.Reset();
        GameContent.Register("screen");
        SceneManager.LoadImmediately("Splash");
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Host.Step();
            // The two documents arrive independently, so the wait ends only when both have taken
            // effect.
            return MoreGameData.Instance!.ElementLength == 1 && PlayerPrefs.GetString("Pause") == "served";
        }, TimeSpan.FromSeconds(10)));
        Assert.Equal(["Served"], MoreGameData.Instance!.GameName);
    }
}
