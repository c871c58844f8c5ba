/*
 * Ties one banner's load, visibility and events to a single placeholder in AdOverlay. LoadAd gets
 * its result later through SecondaryNetwork, while Show, Hide and Destroy only change flags.
 * IsVisible combines those flags, and Refresh passes the result to AdOverlay, which redraws.
 */
namespace Ironbar.Platform;

/// <summary>A banner view of the secondary network (standard banner or medium rectangle); shows once loaded unless hidden.</summary>
public sealed class BannerView
{
    /// <summary>
    /// The same instance is used for the view's whole life, since AdOverlay finds the entry to
    /// remove by it.
    /// </summary>
    private readonly BannerPlaceholder placeholder;
    private ResponseInfo? response;
    private bool loaded;
    private bool hidden;
    private bool destroyed;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId;
        var slot = position switch
        {
            AdPosition.BottomLeft => BannerSlot.BottomLeft,
            AdPosition.Top => BannerSlot.TopCentre,
            _ => BannerSlot.BottomCentre,
        };
        placeholder = new BannerPlaceholder(SecondaryNetwork.Name, size.Name, slot, size.Width, size.Height, OnClick);
    }

    public string AdUnitId { get; }

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Whether the banner is on screen.</summary>
    public bool IsVisible => loaded && !hidden && !destroyed;

    public ResponseInfo? GetResponseInfo() => response;

    /// <summary>
    /// The response itself serves as the loaded ad, hence the identity function. A null result
    /// means failure, and the error is then expected to be set.
    /// </summary>
    public void LoadAd(AdRequest request) =>
        SecondaryNetwork.Load(AdUnitId, placeholder.Format, r => r, (r, error) =>
        {
            // A load that finishes after Destroy is dropped without raising any event.
            if (destroyed) return;
            if (r is null)
            {
                SecondaryNetwork.Raise(OnBannerAdLoadFailed, error!);
                return;
            }
            response = r;
            loaded = true;
            SecondaryNetwork.Raise(OnBannerAdLoaded);
            Refresh();
            // Impression and payment belong to a load that ends with the banner visible. A banner
            // loaded while hidden raises neither, not even when Show reveals it later.
            if (IsVisible)
            {
                SecondaryNetwork.Raise(OnAdImpressionRecorded);
                SecondaryNetwork.Raise(OnAdPaid, new AdValue(1_000, "USD"));
            }
        });

    public void Show()
    {
        hidden = false;
        Refresh();
    }

    public void Hide()
    {
        hidden = true;
        Refresh();
    }

    /// <summary>
    /// Final: no method clears the flag, so a later Show cannot bring the banner back.
    /// </summary>
    public void Destroy()
    {
        destroyed = true;
        Refresh();
    }

    private void Refresh()
    {
        // Before loading there is nothing to place, so Show and Hide only record the wish. A
        // destroyed view still passes, which takes its placeholder off the screen.
        if (loaded || destroyed) AdOverlay.SetBanner(placeholder, IsVisible);
    }

    /// <summary>
    /// Opened and closed follow the click directly, with no content shown between them.
    /// </summary>
    private void OnClick()
    {
        SecondaryNetwork.Raise(OnAdClicked);
        SecondaryNetwork.Raise(OnAdFullScreenContentOpened);
        SecondaryNetwork.Raise(OnAdFullScreenContentClosed);
    }
}
