namespace Ironbar.Platform;

/// <summary>
/// A loaded full-screen ad of the secondary network (interstitial, rewarded, app open): shown once as
/// an overlay placeholder, with its events raised on the main thread in order (opened, impression,
/// paid; the reward when watched to the end; closed).
/// </summary>
public abstract class FullScreenAd
{
    private readonly ResponseInfo response;
    private readonly string format;
    private bool used;
    private bool destroyed;

    private protected FullScreenAd(string adUnitId, string format, ResponseInfo response)
    {
        AdUnitId = adUnitId;
        this.format = format;
        this.response = response;
    }

    public string AdUnitId { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !used && !destroyed;

    public ResponseInfo GetResponseInfo() => response;

    /// <summary>Releases the ad; it can no longer show.</summary>
    public void Destroy() => destroyed = true;

    private protected void ShowPlaceholder(Action? rewarded)
    {
        if (!CanShowAd())
        {
            SecondaryNetwork.Raise(OnAdFullScreenContentFailed, new AdError(4, "The ad has already been shown or destroyed."));
            return;
        }
        used = true;
        bool shown = !SecondaryNetwork.Settings.ShowFails && AdOverlay.Present(SecondaryNetwork.Name, format, rewarded is not null, watched =>
        {
            if (watched && rewarded is not null) Runtime.Guard(rewarded, null);
            SecondaryNetwork.Raise(OnAdFullScreenContentClosed);
        }, () => SecondaryNetwork.Raise(OnAdClicked));
        if (!shown)
        {
            SecondaryNetwork.Raise(OnAdFullScreenContentFailed, new AdError(5, "The ad failed to present full screen content."));
            return;
        }
        SecondaryNetwork.Raise(OnAdFullScreenContentOpened);
        SecondaryNetwork.Raise(OnAdImpressionRecorded);
        SecondaryNetwork.Raise(OnAdPaid, new AdValue(12_500, "USD"));
    }
}
