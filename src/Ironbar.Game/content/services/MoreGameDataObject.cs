using Ironbar.Game.Services;

namespace Ironbar.Game.Content.Services;

/// <summary>The kept cross-promotion feed object: the bundled feed by default, with the full-screen and banner promotions.</summary>
public static class MoreGameDataObject
{
    public const string ObjectName = "MoreGameData";

    public static MoreGameData Build(string? feedAddress = null)
    {
        var feed = new GameObject(ObjectName).AddComponent<MoreGameData>();
        feed.URL = feedAddress ?? BundledMoreGames.Prepare();
        feed.FullScreenAd = MoreGamesCardTemplate.Get();
        feed.BannerAds = MoreGamesBannerTemplate.Get();
        return feed;
    }
}
