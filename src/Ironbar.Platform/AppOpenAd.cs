namespace Ironbar.Platform;

/// <summary>An app-open ad of the secondary network, shown when the app returns to the foreground.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(string adUnitId, ResponseInfo response) : base(adUnitId, "App open", response)
    {
    }

    /// <summary>Loads an app-open ad; the completion gets the ad or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> completed) =>
        SecondaryNetwork.Load(adUnitId, "App open", r => new AppOpenAd(adUnitId, r), completed);

    public void Show() => ShowPlaceholder(null);
}
