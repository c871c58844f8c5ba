using Ironbar.Game.Services;

namespace Ironbar.Game.Content.Services;

/// <summary>
/// The kept cross-promotion feed object with the full-screen and banner promotions, reading the given address,
/// else the one the platform settings name, else the bundled feed.
/// </summary>
public static class MoreGameDataObject
{
    public const string ObjectName = "MoreGameData";

    public static MoreGameData Build(string? feedAddress = null)
    {
        var feed = new GameObject(ObjectName).AddComponent<MoreGameData>();
        feed.URL = feedAddress ?? PlatformSettings.Current.MoreGamesAddress ?? BundledMoreGames.Prepare();
        feed.FullScreenAd = MoreGamesCardTemplate.Get();
        feed.BannerAds = MoreGamesBannerTemplate.Get();
        return feed;
    }
}
