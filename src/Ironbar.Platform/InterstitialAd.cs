namespace Ironbar.Platform;

/// <summary>An interstitial of the secondary network.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string adUnitId, ResponseInfo response) : base(adUnitId, "Interstitial", response)
    {
    }

    /// <summary>Loads an interstitial; the completion gets the ad or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> completed) =>
        SecondaryNetwork.Load(adUnitId, "Interstitial", r => new InterstitialAd(adUnitId, r), completed);

    public void Show() => ShowPlaceholder(null);
}
