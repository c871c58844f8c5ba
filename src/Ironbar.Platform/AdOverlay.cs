namespace Ironbar.Platform;

/// <summary>Where a banner placeholder sits on screen.</summary>
public enum BannerSlot
{
    BottomCentre,
    TopCentre,
    BottomLeft,
}

/// <summary>A banner placeholder on screen.</summary>
public sealed class BannerPlaceholder(string network, string format, BannerSlot slot, int width, int height, Action? clicked)
{
    /// <summary>A click on the banner.</summary>
    public void Click() => clicked?.Invoke();

    public string Network { get; } = network;

    public string Format { get; } = format;

    public BannerSlot Slot { get; } = slot;

    /// <summary>Size in reference pixels (1280x720 screen).</summary>
    public int Width { get; } = width;

    public int Height { get; } = height;
}

/// <summary>
/// What the simulated ad networks put on screen: at most one full-screen placeholder (with its
/// countdown, run in real time) and the visible banners. <see cref="AdOverlayView"/> draws it above
/// every scene.
/// </summary>
public static class AdOverlay
{
    static AdOverlay() => Runtime.OnReset(ResetState);

    private static readonly List<BannerPlaceholder> Visible = new();

    /// <summary>The full-screen ad on screen, or null.</summary>
    public static FullScreenAdSession? Current { get; private set; }

    /// <summary>The banners on screen, in the order they appeared.</summary>
    public static IReadOnlyList<BannerPlaceholder> Banners => Visible;

    /// <summary>Shows a full-screen placeholder; false when another one is on screen.</summary>
    internal static bool Present(string network, string format, bool rewarded, Action<bool> ended, Action? clicked = null)
    {
        if (Current is { IsClosed: false }) return false;
        Current = new FullScreenAdSession(network, format, rewarded, PlatformSettings.Current.AdSeconds, watched =>
        {
            Current = null;
            ended(watched);
        }, clicked);
        AdOverlayView.Refresh();
        return true;
    }

    /// <summary>The close button: ends the ad on screen before its countdown (no reward).</summary>
    public static void Close()
    {
        Current?.End(false);
        AdOverlayView.Refresh();
    }

    internal static void SetBanner(BannerPlaceholder banner, bool visible)
    {
        Visible.Remove(banner);
        if (visible) Visible.Add(banner);
        AdOverlayView.Refresh();
    }

    internal static void Tick()
    {
        if (Current is { } ad)
        {
            ad.Advance(Time.unscaledDeltaTime);
            AdOverlayView.Refresh();
        }
    }

    private static void ResetState()
    {
        Current = null;
        Visible.Clear();
    }
}
