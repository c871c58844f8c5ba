/*
 * Mirrors the state of AdOverlay in UI objects that are built once and then reused. AdOverlay
 * calls Refresh after each change it makes and on every tick while an ad is current, so nothing
 * here listens for events or keeps time. Refresh builds the canvas on first need, then updates the
 * full-screen part and matches the banner objects to the banner list. Input goes the other way:
 * the buttons call back into AdOverlay, its current session or the clicked banner.
 */
namespace Ironbar.Platform;

/// <summary>
/// Draws <see cref="AdOverlay"/> with the engine's UI on a kept canvas above every scene: the
/// full-screen placeholder (format, network, countdown, progress, close button) and the banners.
/// </summary>
internal static class AdOverlayView
{
    /// <summary>
    /// Lower than the consent dialog's 31000, so that dialog stays above a running ad.
    /// </summary>
    public const int SortingOrder = 30000;
    public const string RootName = "PlatformAdOverlay";

    private static readonly Color Backdrop = new(0.07f, 0.08f, 0.11f);
    private static readonly Color Accent = new(0.98f, 0.78f, 0.25f);
    private static readonly Color BannerColor = new(0.98f, 0.86f, 0.36f);
    private static readonly Color Muted = new(0.7f, 0.72f, 0.78f);

    private static GameObject? root;
    private static GameObject? fullScreen;
    private static Text? format;
    private static Text? network;
    private static Text? countdown;
    private static Text? hint;
    private static Image? progress;
    /// <summary>
    /// One object per placeholder instance, which lets RefreshBanners tell which banners are new
    /// and which have gone.
    /// </summary>
    private static readonly Dictionary<BannerPlaceholder, GameObject> BannerViews = new();

    /// <summary>
    /// A runtime reset only drops the references; the next Refresh that has something to show
    /// builds a new canvas.
    /// </summary>
    static AdOverlayView() => Runtime.OnReset(() =>
    {
        root = fullScreen = null;
        format = network = countdown = hint = null;
        progress = null;
        BannerViews.Clear();
    });

    /// <summary>Brings the overlay in line with <see cref="AdOverlay"/>.</summary>
    internal static void Refresh()
    {
        if (Runtime.IsAuthoring) return;
        var ad = AdOverlay.Current;
        // Nothing is built until there is something to show. Once the root exists this no longer
        // returns, because an ended ad must still be hidden and removed banners destroyed.
        if (ad is null && AdOverlay.Banners.Count == 0 && root == null) return;
        if (root == null) Build();
        RefreshFullScreen(ad);
        RefreshBanners();
    }

    private static void Build()
    {
        // Entries left from an earlier root would make RefreshBanners believe those banners are
        // already drawn under the new one.
        BannerViews.Clear();
        root = OverlayWidgets.Root(RootName, SortingOrder);
        var body = RectTransform.CreateStretched("FullScreenAd", root.transform);
        fullScreen = body.gameObject;
        OverlayWidgets.Panel(body, Backdrop, false);
        // The whole backdrop is the click area. The session is looked up at click time, so this
        // single listener serves every later ad.
        fullScreen.AddComponent<Button>().onClick.AddListener(() => AdOverlay.Current?.Click());
        format = OverlayWidgets.Label("Format", body, new Vector2(0, 110), new Vector2(1000, 90), 64, Color.white);
        format.fontStyle = FontStyle.Bold;
        network = OverlayWidgets.Label("Network", body, new Vector2(0, 40), new Vector2(1000, 40), 26, Muted);
        countdown = OverlayWidgets.Label("Countdown", body, new Vector2(0, -50), new Vector2(1000, 50), 36, Accent);
        var track = OverlayWidgets.Element("Track", body, new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(600, 14));
        OverlayWidgets.Panel(track, new Color(1, 1, 1, 0.15f), false).raycastTarget = false;
        var bar = RectTransform.CreateStretched("Progress", track);
        progress = OverlayWidgets.Panel(bar, Accent, false);
        // The filled type is what makes fillAmount, set on each refresh, control how much of the
        // bar is drawn.
        progress.type = ImageType.Filled;
        progress.fillMethod = FillMethod.Horizontal;
        progress.raycastTarget = false;
        hint = OverlayWidgets.Label("Hint", body, new Vector2(0, -160), new Vector2(1000, 36), 20, Muted);
        // Sits 24 units in from the top right corner. AdOverlay.Close ends the session as not
        // watched, so a rewarded ad closed here gives no reward.
        OverlayWidgets.Button("Close", body, Vector2.One, new Vector2(-24, -24), new Vector2(150, 56), "Close  X",
            new Color(0.22f, 0.24f, 0.3f), Color.white, AdOverlay.Close);
    }

    /// <summary>
    /// Relies on Build having run, since the widgets are used without null checks. Without an ad
    /// the body is only deactivated and its old texts stay until the next one.
    /// </summary>
    private static void RefreshFullScreen(FullScreenAdSession? ad)
    {
        fullScreen!.SetActive(ad is not null);
        if (ad is null) return;
        // Rounds up so the count reaches 0 only at the end: 4.2 s left shows 5. The small
        // subtraction absorbs floating-point residue, so 3.0000001 shows 3 and not 4.
        int seconds = (int)Math.Ceiling(ad.Remaining - 1e-6);
        double total = PlatformSettings.Current.AdSeconds;
        format!.text = ad.Format.ToUpperInvariant();
        network!.text = $"Placeholder ad from {ad.Network}";
        countdown!.text = ad.Rewarded ? $"Reward in {seconds} s" : $"Closes in {seconds} s";
        hint!.text = ad.Rewarded ? "Watch to the end to earn the reward; closing now forfeits it." : "";
        // Share already watched: with 5 s in total and 2 s left, 1 - 2/5 = 0.6. A total of zero
        // shows a full bar instead of dividing by zero. The total is the same setting the
        // session's countdown started from.
        progress!.fillAmount = total <= 0 ? 1 : (float)(1 - ad.Remaining / total);
    }

    private static void RefreshBanners()
    {
        // Loops over a copy because entries are removed on the way. A banner still listed whose
        // object is gone also loses its entry, so the second loop builds it again.
        foreach (var (banner, view) in BannerViews.ToArray())
        {
            if (AdOverlay.Banners.Contains(banner) && view != null) continue;
            if (view != null) EngineObject.Destroy(view);
            BannerViews.Remove(banner);
        }
        foreach (var banner in AdOverlay.Banners)
            if (!BannerViews.ContainsKey(banner)) BannerViews[banner] = BuildBanner(banner);
    }

    private static GameObject BuildBanner(BannerPlaceholder banner)
    {
        // Anchors are fractions of the screen with y upwards: (0, 0) is bottom left, (0.5, 1) top
        // centre, and other slots fall to bottom centre.
        var anchor = banner.Slot switch
        {
            BannerSlot.BottomLeft => Vector2.Zero,
            BannerSlot.TopCentre => new Vector2(0.5f, 1),
            _ => new Vector2(0.5f, 0),
        };
        var rt = OverlayWidgets.Element("Banner " + banner.Format, root!.transform, anchor, Vector2.Zero, new Vector2(banner.Width, banner.Height));
        // First among its siblings means drawn first, so a banner added while an ad is showing
        // stays behind the full-screen body.
        rt.SetSiblingIndex(0);
        OverlayWidgets.Panel(rt, BannerColor, false);
        rt.gameObject.AddComponent<Button>().onClick.AddListener(banner.Click);
        var label = OverlayWidgets.Label("Label", rt, Vector2.Zero, new Vector2(banner.Width - 8, banner.Height - 8), banner.Height >= 100 ? 24 : 16,
            new Color(0.15f, 0.12f, 0.05f));
        label.text = $"AD  {banner.Format} ({banner.Network})";
        return rt.gameObject;
    }
}
