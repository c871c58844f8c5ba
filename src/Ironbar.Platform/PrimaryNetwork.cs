/*
 * Simulates ad loading and showing with one Slot per format and static events. A load marks its
 * slot Loading and leaves a delayed step with PlatformServices, which later settles the slot and
 * raises the result. A show needs a Ready slot, hands the ad to AdOverlay and empties the slot;
 * the callbacks passed along raise the click, reward and close events. Banners have no show call:
 * a filled load creates the view, and a separate hidden flag decides whether it is displayed.
 * State changes come before the matching events, so handlers can query the network or start the
 * next load.
 */
namespace Ironbar.Platform;

/// <summary>
/// Desktop stand-in of the primary ad-mediation network: interstitial, rewarded video and a bottom
/// banner. Loads take the configured latency and fill; full-screen ads appear as overlay placeholders;
/// every event is raised on the main thread in the order a real network raises it.
/// </summary>
public static class PrimaryNetwork
{
    /// <summary>
    /// Runs before the first use of the class, so the reset is registered before any of its state
    /// can change.
    /// </summary>
    static PrimaryNetwork() => Runtime.OnReset(ResetState);

    public const string Name = "PrimaryNetwork";
    private const string SubNetwork = "SimulatedExchange";

    /// <summary>
    /// Interstitial and rewarded slots go from Empty to Loading, then to Ready or back to Empty,
    /// and a show of a Ready ad empties them. A banner stays Ready while it is displayed.
    /// </summary>
    private enum Slot
    {
        Empty,
        Loading,
        Ready,
    }

    private static Slot interstitial;
    private static Slot rewarded;
    private static Slot banner;
    /// <summary>
    /// Kept apart from the banner slot, so hiding before or during a load still applies when the
    /// load ends.
    /// </summary>
    private static bool bannerHidden;
    /// <summary>
    /// Set by a filled load and held, even while hidden, until DestroyBanner or a reset clears it
    /// or another filled load replaces it.
    /// </summary>
    private static BannerPlaceholder? bannerView;
    private static int impressions;

    public static event Action? SdkInitializationCompletedEvent;
    public static event Action<ImpressionData>? ImpressionDataReadyEvent;
    public static event Action<AdInfo>? RewardedVideoOnAdOpenedEvent;
    public static event Action<AdInfo>? RewardedVideoOnAdClosedEvent;
    public static event Action<AdInfo>? RewardedVideoOnAdAvailable;
    /// <summary>
    /// Raised when a load finds no ad, and also when a show starts, since that uses up the loaded
    /// ad.
    /// </summary>
    public static event Action? RewardedVideoOnAdUnavailable;
    public static event Action<ErrorInfo, AdInfo>? RewardedVideoOnAdShowFailedEvent;
    public static event Action<Placement, AdInfo>? RewardedVideoOnAdRewardedEvent;
    public static event Action<Placement, AdInfo>? RewardedVideoOnAdClickedEvent;
    public static event Action<AdInfo>? BannerOnAdLoadedEvent;
    public static event Action<ErrorInfo>? BannerOnAdLoadFailedEvent;
    public static event Action<AdInfo>? BannerOnAdClickedEvent;
    public static event Action<AdInfo>? BannerOnAdScreenPresentedEvent;
    public static event Action<AdInfo>? BannerOnAdScreenDismissedEvent;
    public static event Action<AdInfo>? BannerOnAdLeftApplicationEvent;
    public static event Action<AdInfo>? InterstitialOnAdReadyEvent;
    public static event Action<ErrorInfo>? InterstitialOnAdLoadFailed;
    public static event Action<AdInfo>? InterstitialOnAdOpenedEvent;
    public static event Action<AdInfo>? InterstitialOnAdClickedEvent;
    public static event Action<AdInfo>? InterstitialOnAdShowSucceededEvent;
    public static event Action<ErrorInfo, AdInfo>? InterstitialOnAdShowFailedEvent;
    public static event Action<AdInfo>? InterstitialOnAdClosedEvent;

    /// <summary>The network's version text.</summary>
    public static string Version => "3.2.0-desktop";

    /// <summary>Whether initialisation has completed.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>The app key given at initialisation.</summary>
    public static string? AppKey { get; private set; }

    /// <summary>Load requests received per format ("Interstitial", "Rewarded video", "Banner"), for tests.</summary>
    public static Dictionary<string, int> LoadRequests { get; } = new();

    /// <summary>
    /// Looked up on every use, so settings replaced by PlatformSettings.Use apply to the next read,
    /// even within a load already under way.
    /// </summary>
    private static AdNetworkSettings Settings => PlatformSettings.Current.Primary;

    /// <summary>Writes the integration check of the network and its adapters to the log.</summary>
    public static void ValidateIntegration()
    {
        Debug.Log($"--------------- {Name} integration ---------------");
        Debug.Log($"{Name} SDK {Version} - VERIFIED");
        Debug.Log($"{SubNetwork} adapter - VERIFIED");
        Debug.Log("--------------------------------------------------");
    }

    /// <summary>Starts initialisation with the app key.</summary>
    public static void Init(string appKey)
    {
        AppKey = appKey;
        // The delay is read now, but InitFails only when the step runs. A failure writes a log
        // line and raises no event.
        PlatformServices.After(Settings.InitSeconds, () =>
        {
            if (Settings.InitFails)
            {
                Debug.LogError($"{Name}: initialisation failed");
                return;
            }
            // Set before the event so that handlers already see the network as initialised.
            IsInitialized = true;
            Raise(SdkInitializationCompletedEvent);
        });
    }

    public static bool IsInterstitialReady() => interstitial == Slot.Ready;

    public static void LoadInterstitial()
    {
        // Counted before the slot check, so requests that are ignored because an ad is loading or
        // ready are included.
        Count("Interstitial");
        if (interstitial != Slot.Empty) return;
        interstitial = Slot.Loading;
        PlatformServices.After(Settings.LoadSeconds, () =>
        {
            // A step that finds its load cancelled by a reset ends without an event.
            if (interstitial != Slot.Loading) return;
            if (Settings.Fill)
            {
                interstitial = Slot.Ready;
                Raise(InterstitialOnAdReadyEvent, Info("Interstitial"));
            }
            else
            {
                // Emptied before the event, so a failure handler can call LoadInterstitial again
                // and not be ignored.
                interstitial = Slot.Empty;
                Raise(InterstitialOnAdLoadFailed, NoFill);
            }
        });
    }

    public static void ShowInterstitial()
    {
        // One object is shared by the events of this show, including those raised later from the
        // overlay callbacks.
        var info = Info("Interstitial");
        if (interstitial != Slot.Ready)
        {
            // The slot is left as it is, so a load in progress carries on after a show that came
            // too early.
            Raise(InterstitialOnAdShowFailedEvent, new ErrorInfo(509, "No ads to show"), info);
            return;
        }
        // ShowFails is tested first, so a configured failure never reaches the overlay. The close
        // callback ignores its argument because an interstitial gives no reward.
        if (Settings.ShowFails || !AdOverlay.Present(Name, "Interstitial", false, _ => Raise(InterstitialOnAdClosedEvent, info), () => Raise(InterstitialOnAdClickedEvent, info)))
        {
            interstitial = Slot.Empty;
            Raise(InterstitialOnAdShowFailedEvent, new ErrorInfo(520, "Show failed"), info);
            return;
        }
        // Cleared ahead of the opened event so that a handler can already load the next ad.
        interstitial = Slot.Empty;
        Raise(InterstitialOnAdOpenedEvent, info);
        Raise(InterstitialOnAdShowSucceededEvent, info);
        Impression(info, 0.0125);
    }

    public static bool IsRewardedVideoAvailable() => rewarded == Slot.Ready;

    public static void LoadRewardedVideo()
    {
        Count("Rewarded video");
        if (rewarded != Slot.Empty) return;
        rewarded = Slot.Loading;
        PlatformServices.After(Settings.LoadSeconds, () =>
        {
            if (rewarded != Slot.Loading) return;
            if (Settings.Fill)
            {
                rewarded = Slot.Ready;
                Raise(RewardedVideoOnAdAvailable, Info("Rewarded video"));
            }
            else
            {
                rewarded = Slot.Empty;
                Raise(RewardedVideoOnAdUnavailable);
            }
        });
    }

    public static void ShowRewardedVideo()
    {
        var info = Info("Rewarded video");
        if (rewarded != Slot.Ready)
        {
            Raise(RewardedVideoOnAdShowFailedEvent, new ErrorInfo(509, "No ads to show"), info);
            return;
        }
        var placement = new Placement("DefaultRewardedVideo", "Reward", 1);
        // Present is called only when ShowFails is off; its false result is handled as the same
        // kind of failure.
        bool shown = !Settings.ShowFails && AdOverlay.Present(Name, "Rewarded video", true, watched =>
        {
            // The reward comes before the close and only for a watched ad, so a listener knows by
            // the time of the close event whether it was earned.
            if (watched) Raise(RewardedVideoOnAdRewardedEvent, placement, info);
            Raise(RewardedVideoOnAdClosedEvent, info);
        }, () => Raise(RewardedVideoOnAdClickedEvent, placement, info));
        // The ad is used up whether or not the show succeeded, so another show needs a new load.
        rewarded = Slot.Empty;
        if (!shown)
        {
            Raise(RewardedVideoOnAdShowFailedEvent, new ErrorInfo(520, "Show failed"), info);
            return;
        }
        Raise(RewardedVideoOnAdOpenedEvent, info);
        Raise(RewardedVideoOnAdUnavailable);
        Impression(info, 0.02);
    }

    /// <summary>Loads a banner; once loaded it shows unless hidden.</summary>
    public static void LoadBanner(BannerSize size, BannerPosition position)
    {
        Count("Banner");
        // Only a load in progress blocks another. A Ready banner may be loaded again, for example
        // with a different size or position.
        if (banner == Slot.Loading) return;
        banner = Slot.Loading;
        PlatformServices.After(Settings.LoadSeconds, () =>
        {
            // DestroyBanner during the load leaves the slot Empty, and a step that finds it so
            // creates no view and raises no event.
            if (banner != Slot.Loading) return;
            if (!Settings.Fill)
            {
                banner = Slot.Empty;
                Raise(BannerOnAdLoadFailedEvent, NoFill);
                return;
            }
            banner = Slot.Ready;
            // BOTTOM selects the bottom centre; any other value selects the top centre.
            var slot = position == BannerPosition.BOTTOM ? BannerSlot.BottomCentre : BannerSlot.TopCentre;
            var info = Info("Banner");
            bannerView = new BannerPlaceholder(Name, "Banner", slot, size.width, size.height, () =>
            {
                // One click raises all four events in this order, as if a page had opened and
                // closed and the player had left the application.
                Raise(BannerOnAdClickedEvent, info);
                Raise(BannerOnAdScreenPresentedEvent, info);
                Raise(BannerOnAdScreenDismissedEvent, info);
                Raise(BannerOnAdLeftApplicationEvent, info);
            });
            // Raised before the banner is displayed, so a handler that calls HideBanner keeps it
            // off the screen and prevents the impression below.
            Raise(BannerOnAdLoadedEvent, info);
            UpdateBanner();
            if (!bannerHidden) Impression(info, 0.001);
        });
    }

    public static void DisplayBanner()
    {
        bannerHidden = false;
        UpdateBanner();
    }

    public static void HideBanner()
    {
        bannerHidden = true;
        UpdateBanner();
    }

    public static void DestroyBanner()
    {
        // The view must leave the overlay before the reference is dropped, as it is needed for
        // that call. The hidden flag is kept and applies to the next banner.
        if (bannerView is not null) AdOverlay.SetBanner(bannerView, false);
        bannerView = null;
        banner = Slot.Empty;
    }

    /// <summary>Whether a loaded banner is on screen.</summary>
    public static bool IsBannerVisible => bannerView is not null && !bannerHidden;

    private static void UpdateBanner()
    {
        // Without a view there is nothing to update; the flag alone is remembered until a load
        // creates one.
        if (bannerView is not null) AdOverlay.SetBanner(bannerView, !bannerHidden);
    }

    private static ErrorInfo NoFill => new(509, "No fill");

    /// <summary>
    /// The instance name is derived from the format: "Rewarded video" gives
    /// "SimulatedExchange-rewarded-video".
    /// </summary>
    private static AdInfo Info(string format) => new(format, SubNetwork, $"{SubNetwork}-{format.Replace(' ', '-').ToLowerInvariant()}");

    private static void Impression(AdInfo info, double revenue)
    {
        // Incremented first, so the first id is "auction-0001". Ids are padded to four digits and
        // simply grow longer after 9999.
        impressions++;
        Raise(ImpressionDataReadyEvent, new ImpressionData($"auction-{impressions:D4}", info.adUnit, info.adNetwork, info.instanceName, revenue));
    }

    private static void Count(string format) => LoadRequests[format] = LoadRequests.GetValueOrDefault(format) + 1;

    /// <summary>
    /// Guards each subscriber separately, in order of subscription, because invoking the whole
    /// delegate would skip the remaining subscribers once one throws. The list is a snapshot:
    /// subscribing or unsubscribing in a handler takes effect from the next raise.
    /// </summary>
    private static void Raise(Action? e)
    {
        if (e is null) return;
        foreach (Action h in e.GetInvocationList()) Runtime.Guard(h, null);
    }

    private static void Raise<T>(Action<T>? e, T a)
    {
        if (e is null) return;
        // The guard is given an action without parameters, so the argument is captured in a
        // lambda.
        foreach (Action<T> h in e.GetInvocationList()) Runtime.Guard(() => h(a), null);
    }

    private static void Raise<T1, T2>(Action<T1, T2>? e, T1 a, T2 b)
    {
        if (e is null) return;
        foreach (Action<T1, T2> h in e.GetInvocationList()) Runtime.Guard(() => h(a, b), null);
    }

    /// <summary>
    /// Returns the class to its initial state and drops the subscribers of every event, so
    /// listeners must subscribe again afterwards. A new static field or event needs a line here, or
    /// it would carry over into the next run.
    /// </summary>
    private static void ResetState()
    {
        interstitial = rewarded = banner = Slot.Empty;
        bannerHidden = false;
        bannerView = null;
        impressions = 0;
        IsInitialized = false;
        AppKey = null;
        LoadRequests.Clear();
        SdkInitializationCompletedEvent = null;
        ImpressionDataReadyEvent = null;
        RewardedVideoOnAdOpenedEvent = null;
        RewardedVideoOnAdClosedEvent = null;
        RewardedVideoOnAdAvailable = null;
        RewardedVideoOnAdUnavailable = null;
        RewardedVideoOnAdShowFailedEvent = null;
        RewardedVideoOnAdRewardedEvent = null;
        RewardedVideoOnAdClickedEvent = null;
        BannerOnAdLoadedEvent = null;
        BannerOnAdLoadFailedEvent = null;
        BannerOnAdClickedEvent = null;
        BannerOnAdScreenPresentedEvent = null;
        BannerOnAdScreenDismissedEvent = null;
        BannerOnAdLeftApplicationEvent = null;
        InterstitialOnAdReadyEvent = null;
        InterstitialOnAdLoadFailed = null;
        InterstitialOnAdOpenedEvent = null;
        InterstitialOnAdClickedEvent = null;
        InterstitialOnAdShowSucceededEvent = null;
        InterstitialOnAdShowFailedEvent = null;
        InterstitialOnAdClosedEvent = null;
    }
}
