using System.Security;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Services;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Tests.Services;

/// <summary>
/// Cross-promotion tests: a feed served from a loopback server (or the bundled one), the feed object,
/// the facade's UI root, and the more-games panel placed in the scene.
/// </summary>
public abstract class CrossPromoTest : EngineTest
{
    protected readonly LoopbackServer Server = new();

    protected MoreGameData Feed => MoreGameData.Instance!;

    protected Canvas? UIRoot;

    protected MoreGames_MainMenu? Carousel;

    /// <summary>A PNG of the size in one colour.</summary>
    protected static byte[] Png(int width, int height, byte shade = 200)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = shade;
            rgba[i + 1] = (byte)(255 - shade);
            rgba[i + 2] = 90;
            rgba[i + 3] = 255;
        }
        return PngWriter.Encode(width, height, rgba);
    }

    /// <summary>A feed document with an account line and one entry per (name, icon, screenshot, link, rating).</summary>
    protected static string FeedXml(params (string Name, string Icon, string Shot, string Link, string Rating)[] games) =>
        "<MoreGames><Android><AccountName>Yard Works</AccountName>" + string.Concat(games.Select(g =>
            $"<Game><GameName>{Esc(g.Name)}</GameName><GameIcon>{Esc(g.Icon)}</GameIcon><GameScreenshot>{Esc(g.Shot)}</GameScreenshot>" +
            $"<PlayStoreLink>{Esc(g.Link)}</PlayStoreLink><GameRatting>{Esc(g.Rating)}</GameRatting></Game>")) +
        "</Android></MoreGames>";

    private static string Esc(string s) => SecurityElement.Escape(s);

    /// <summary>Serves a good entry: its icon (64 px) and screenshot (160 x 90) on the server.</summary>
    protected (string Name, string Icon, string Shot, string Link, string Rating) Entry(string name, string rating = "4")
    {
        string id = name.Replace(' ', '-').ToLowerInvariant();
        return (name, Server.Route(id + "-icon.png", Png(64, 64)), Server.Route(id + "-shot.png", Png(160, 90)),
            "https://store.example.com/apps/details?id=" + id, rating);
    }

    /// <summary>Loads a scene with the facade (its UI root set unless asked not to) and the feed at the address.</summary>
    protected void StartFeed(string address, bool withCanvas = true)
    {
        LoadScene("CrossPromo", () =>
        {
            var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
            if (withCanvas)
            {
                UIRoot = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
                ads.CanvasObj = UIRoot.gameObject;
            }
            MoreGameDataObject.Build(address);
        });
    }

    /// <summary>Places the more-games panel under the UI root and lets it start.</summary>
    protected MoreGames_MainMenu OpenPanel()
    {
        Carousel = EngineObject.Instantiate(MoreGamesPanelTemplate.Get(), UIRoot!.transform, false).GetComponent<MoreGames_MainMenu>()!;
        RunSeconds(3 * Frame);
        return Carousel;
    }

    /// <summary>Steps frames until the condition holds (or fails the test after 10 s of real time).</summary>
    protected void StepUntil(Func<bool> condition)
    {
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Host.Step();
            return condition();
        }, TimeSpan.FromSeconds(10)));
    }

    /// <summary>Steps until every image request of the feed has ended (each ends in a slot or a log line).</summary>
    protected void StepUntilImagesSettled() => StepUntil(() => Feed.ElementLength > 0 &&
        Feed.Icons.Count(t => t is not null) + Feed.ScreenShots_Saved.Count(t => t is not null) + ImageFailures() == Feed.ElementLength * 2);

    protected static int ImageFailures() => Debug.Lines.Count(l => l.StartsWith("more games image not loaded"));

    protected static int FeedFailures() => Debug.Lines.Count(l => l.StartsWith("more games feed not"));

    protected static float Alpha(Component panel) => panel.GetComponent<CanvasGroup>()!.alpha;

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
