/*
 * Owns the ad objects of a second ad SDK and keeps them loaded for the facade. OnStart configures
 * the SDK and asks for consent; InitializeAds then runs once consent allows it, and its callback
 * starts the full-screen loads and any banner loads held until then. Full-screen ads share one
 * path, Request, which stores the ad and reloads it after it closes or fails to open, while the
 * two banner views are created on first use and then only shown or hidden. The static
 * _isInitialized gates every load, and app state changes trigger the app-open ad.
 */
namespace Ironbar.Game.Services;

/// <summary>
/// Drives the secondary ad network: medium rectangle, bottom banner, interstitial, rewarded and the
/// app-open ad shown on return to the foreground. Consent comes first: the network initialises once a
/// run as soon as the consent service allows ads, and no load goes out before that.
/// </summary>
public class SecondaryAdsController : MonoBehaviour
{
    /// <summary>Test devices for the request configuration and the consent debug settings.</summary>
    public static List<string> TestDeviceIds = DefaultTestDevices();

    /// <summary>No value: not started; false: initialising; true: done.</summary>
    internal static bool? _isInitialized;

    /// <summary>
    /// Statics outlive a scene, so a runtime reset restores them by hand. The device list is built
    /// anew, which drops entries added during the previous run.
    /// </summary>
    static SecondaryAdsController() => Runtime.OnReset(() =>
    {
        TestDeviceIds = DefaultTestDevices();
        _isInitialized = null;
    });

    private static List<string> DefaultTestDevices() => [SecondaryNetwork.EmulatorTestDeviceId, "TEST-DEVICE-HASHED-ID"];

    public ConsentGate? _consentController;

    /// <summary>
    /// Unit ids are trimmed when used, so stray spaces around a configured value do no harm.
    /// </summary>
    public string BannerID = SecondaryNetwork.SampleBannerUnitId;
    [NonSerialized] private BannerView? _bannerView;
    public string RectID = SecondaryNetwork.SampleBannerUnitId;
    [NonSerialized] private BannerView? _rectView;
    public string InterstitialID = SecondaryNetwork.SampleInterstitialUnitId;
    [NonSerialized] private InterstitialAd? _interstitialAd;
    public string RewardedID = SecondaryNetwork.SampleRewardedUnitId;
    [NonSerialized] private RewardedAd? _rewardedAd;
    public string AppOpenID = SecondaryNetwork.SampleAppOpenUnitId;
    /// <summary>
    /// How long a loaded app-open ad may still be shown, counted from the moment its load
    /// completes.
    /// </summary>
    public TimeSpan TIMEOUT = TimeSpan.FromHours(4);
    [NonSerialized] private DateTime _expireTime;
    [NonSerialized] private AppOpenAd? _appOpenAd;

    /// <summary>
    /// Set when a banner or rectangle was asked for before the network was ready; the
    /// initialisation callback then performs the load.
    /// </summary>
    [NonSerialized] private bool bannerLoadHeld;
    [NonSerialized] private bool rectLoadHeld;

    private static bool NetworkReady => _isInitialized == true;

    /// <summary>
    /// Subscribed from Awake to OnDestroy rather than on enable and disable, so state changes are
    /// still handled while the component is disabled.
    /// </summary>
    public override void Awake() => AppStateNotifier.AppStateChanged += OnAppStateChanged;

    public override void OnDestroy() => AppStateNotifier.AppStateChanged -= OnAppStateChanged;

    /// <summary>Called once by the facade on start, before the primary wrapper.</summary>
    public void OnStart()
    {
        SecondaryNetwork.SetAppPauseOnBackground(true);
        // Ad callbacks here change fields and call the facade without locking, so they are asked
        // for on the main thread before any ad exists.
        SecondaryNetwork.RaiseAdEventsOnMainThread = true;
        SecondaryNetwork.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = TestDeviceIds });
        // If consent already allows ads, initialisation starts at once instead of waiting for the
        // gathering below. That callback calls InitializeAds again, and the guard there makes the
        // second call do nothing.
        if (_consentController != null && _consentController.CanRequestAds) InitializeAds();
        InitializeAdsConsent();
    }

    private void InitializeAdsConsent()
    {
        Debug.Log("SecondaryAds: gathering consent before initialising");
        if (_consentController == null) return;
        _consentController.GatherConsent(error =>
        {
            if (error is not null) Debug.LogError("Failed to gather consent with error: " + error);
            else Debug.Log("SecondaryAds: consent status " + ConsentService.ConsentStatus);
            // Checked even after an error, because CanRequestAds decides whether ads may load, not
            // the success of this gathering.
            if (_consentController != null && _consentController.CanRequestAds) InitializeAds();
        });
    }

    private void InitializeAds()
    {
        // False also counts as a value, so a call made while initialisation is still running
        // returns here too.
        if (_isInitialized.HasValue) return;
        _isInitialized = false;
        Debug.Log("SecondaryAds: initialising the network");
        SecondaryNetwork.Initialize(status =>
        {
            if (status is null)
            {
                Debug.LogError("SecondaryAds: the network failed to initialise");
                // Back to no value, so a later InitializeAds call can try again; leaving false
                // would block it for the rest of the run.
                _isInitialized = null;
                return;
            }
            foreach (var (adapter, adapterStatus) in status.getAdapterStatusMap())
                Debug.Log(string.Format("Adapter {0} is {1}", adapter, adapterStatus.InitializationState));
            Debug.Log("SecondaryAds: network initialised");
            _isInitialized = true;
            // The component may have been destroyed while the network initialised. The static flag
            // is set before this check because it describes the network, not this component.
            if (this == null) return;
            LoadInterstitial();
            LoadRewarded();
            LoadAppOpen();
            if (bannerLoadHeld) LoadBanner();
            if (rectLoadHeld) LoadRect();
        });
    }

    /// <summary>
    /// Not a pure query: when no ad can be shown it discards the held one and requests another, so
    /// the answer may turn true on a later read.
    /// </summary>
    public bool HasInterstitial
    {
        get
        {
            if (_interstitialAd is not null && _interstitialAd.CanShowAd()) return true;
            LoadInterstitial();
            return false;
        }
    }

    public void ShowInterstitial()
    {
        if (_interstitialAd is not null && _interstitialAd.CanShowAd())
        {
            Debug.Log("SecondaryAds: showing interstitial");
            _interstitialAd.Show();
        }
        else LoadInterstitial();
    }

    public bool HasRewarded
    {
        get
        {
            if (_rewardedAd is not null && _rewardedAd.CanShowAd()) return true;
            LoadRewarded();
            return false;
        }
    }

    public void ShowRewarded()
    {
        if (_rewardedAd is not null && _rewardedAd.CanShowAd())
        {
            Debug.Log("SecondaryAds: showing rewarded ad");
            var shown = _rewardedAd;
            // A local captured by both callbacks, so it belongs to this showing only. With a
            // reward it is true by the time of a later close, and only true is reported; without
            // one the close reports false.
            bool rewarded = false;
            // A video closed before its reward answers false, so a caller waiting on the result is never left waiting.
            shown.OnAdFullScreenContentClosed += () =>
            {
                if (!rewarded) Report(false);
            };
            shown.Show(reward =>
            {
                rewarded = true;
                Debug.Log(string.Format("Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type));
                Report(true);
                LoadRewarded();
            });
        }
        else LoadRewarded();
    }

    /// <summary>
    /// The first call creates the view and loads it; later calls reuse that view without a new
    /// request. Hiding keeps the view for the same reason.
    /// </summary>
    public void ShowRect()
    {
        if (_rectView is null) LoadRect();
        else _rectView.Show();
    }

    public void HideRect() => _rectView?.Hide();

    public void ShowBanner()
    {
        if (_bannerView is null) LoadBanner();
        else _bannerView.Show();
    }

    public void HideBanner() => _bannerView?.Hide();

    public void OpenAdInspector()
    {
        Debug.Log("SecondaryAds: opening the ad inspector");
        SecondaryNetwork.OpenAdInspector(error =>
        {
            if (error is not null) Debug.LogError("SecondaryAds: ad inspector failed to open: " + error.GetMessage());
            else Debug.Log("SecondaryAds: ad inspector opened");
        });
    }

    public void OpenPrivacyOptions()
    {
        if (_consentController == null) return;
        _consentController.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null) Debug.LogError("SecondaryAds: privacy options failed: " + error);
            else Debug.Log("SecondaryAds: privacy options updated");
        });
    }

    /// <summary>
    /// Passes a rewarded result to the facade, or drops it when there is none.
    /// </summary>
    private static void Report(bool result)
    {
        if (AdsManager.Instance != null) AdsManager.Instance.ActionCallBack(result);
    }

    // ---- banner views ------------------------------------------------------------------------------

    private void LoadBanner()
    {
        if (_bannerView is null) CreateBannerView();
        bannerLoadHeld = !NetworkReady;
        if (NetworkReady) _bannerView!.LoadAd(new AdRequest());
    }

    private void CreateBannerView()
    {
        DestroyBanner();
        _bannerView = CreateView(BannerID, AdSize.Banner, AdPosition.Bottom, "banner");
    }

    private void DestroyBanner()
    {
        _bannerView?.Destroy();
        _bannerView = null;
    }

    private void LoadRect()
    {
        if (_rectView is null) CreateRectView();
        rectLoadHeld = !NetworkReady;
        if (NetworkReady) _rectView!.LoadAd(new AdRequest());
    }

    private void CreateRectView()
    {
        DestroyRect();
        _rectView = CreateView(RectID, AdSize.MediumRectangle, AdPosition.BottomLeft, "rectangle");
    }

    private void DestroyRect()
    {
        _rectView?.Destroy();
        _rectView = null;
    }

    /// <summary>
    /// Builds a view with logging handlers only; no request goes out until the caller uses LoadAd.
    /// </summary>
    private static BannerView CreateView(string unitId, AdSize size, AdPosition position, string what)
    {
        var view = new BannerView(unitId.Trim(), size, position);
        view.OnBannerAdLoaded += () => Debug.Log($"SecondaryAds: {what} loaded: {view.GetResponseInfo()}");
        view.OnBannerAdLoadFailed += error => Debug.LogError($"SecondaryAds: {what} failed to load: {error}");
        view.OnAdPaid += value => Debug.Log($"SecondaryAds: {what} paid {value.Value} {value.CurrencyCode}");
        view.OnAdImpressionRecorded += () => Debug.Log($"SecondaryAds: {what} impression");
        view.OnAdClicked += () => Debug.Log($"SecondaryAds: {what} clicked");
        view.OnAdFullScreenContentOpened += () => Debug.Log($"SecondaryAds: {what} opened");
        view.OnAdFullScreenContentClosed += () => Debug.Log($"SecondaryAds: {what} closed");
        return view;
    }

    // ---- full-screen ads -----------------------------------------------------------------------------

    private void LoadInterstitial()
    {
        DestroyInterstitial();
        Request<InterstitialAd>("interstitial", InterstitialID, InterstitialAd.Load, ad => _interstitialAd = ad, LoadInterstitial);
    }

    private void DestroyInterstitial()
    {
        _interstitialAd?.Destroy();
        _interstitialAd = null;
    }

    private void LoadRewarded()
    {
        DestroyRewarded();
        Request<RewardedAd>("rewarded ad", RewardedID, RewardedAd.Load, ad =>
        {
            _rewardedAd = ad;
            // An ad that fails to open grants no reward and may never close, so the false answer
            // comes from here. It is attached before Request adds the reload, so the result is
            // reported first.
            ad.OnAdFullScreenContentFailed += _ => Report(false);
        }, LoadRewarded);
    }

    private void DestroyRewarded()
    {
        _rewardedAd?.Destroy();
        _rewardedAd = null;
    }

    private void LoadAppOpen()
    {
        DestroyAppOpen();
        Request<AppOpenAd>("app-open ad", AppOpenID, AppOpenAd.Load, ad =>
        {
            _appOpenAd = ad;
            // With the default of 4 hours, an ad loaded at 10:00 can be shown until just before
            // 14:00.
            _expireTime = Clock.Now + TIMEOUT;
        }, LoadAppOpen);
    }

    private void DestroyAppOpen()
    {
        _appOpenAd?.Destroy();
        _appOpenAd = null;
    }

    /// <summary>
    /// Loads one full-screen ad once the network is ready; holds it, logs its events, and loads the next
    /// one when it closes or fails to open.
    /// </summary>
    private void Request<T>(string what, string unitId, Action<string, AdRequest, Action<T?, LoadAdError?>> load, Action<T> hold, Action reload)
        where T : FullScreenAd
    {
        // Nothing is queued here, unlike the banners: the initialisation callback starts the
        // full-screen loads itself.
        if (!NetworkReady) return;
        load(unitId.Trim(), new AdRequest(), (ad, error) =>
        {
            // The result is checked and logged first, then ignored if this component was destroyed
            // during the load.
            if (!Loaded(what, ad, error) || this == null) return;
            RegisterLogs(ad!, what);
            hold(ad!);
            // Attached after hold, so the handlers hold adds run before the reload destroys this
            // ad. A failed load gets no such retry; the next Has or Show call asks again.
            ad!.OnAdFullScreenContentClosed += reload;
            ad.OnAdFullScreenContentFailed += _ => reload();
        });
    }

    /// <summary>
    /// Accepts a load only when there is no error and an ad is present; past this check the caller
    /// may treat the ad as non-null.
    /// </summary>
    private static bool Loaded(string what, FullScreenAd? ad, LoadAdError? error)
    {
        if (error is not null)
        {
            Debug.LogError($"SecondaryAds: {what} failed to load: {error}");
            return false;
        }
        if (ad is null)
        {
            Debug.LogError($"SecondaryAds: {what} load ended with neither an ad nor an error");
            return false;
        }
        Debug.Log($"SecondaryAds: {what} loaded: {ad.GetResponseInfo()}");
        return true;
    }

    private static void RegisterLogs(FullScreenAd ad, string what)
    {
        ad.OnAdPaid += value => Debug.Log($"SecondaryAds: {what} paid {value.Value} {value.CurrencyCode}");
        ad.OnAdImpressionRecorded += () => Debug.Log($"SecondaryAds: {what} impression");
        ad.OnAdClicked += () => Debug.Log($"SecondaryAds: {what} clicked");
        ad.OnAdFullScreenContentOpened += () => Debug.Log($"SecondaryAds: {what} opened");
        ad.OnAdFullScreenContentClosed += () => Debug.Log($"SecondaryAds: {what} closed");
        ad.OnAdFullScreenContentFailed += error => Debug.LogError($"SecondaryAds: {what} failed to open: {error}");
    }

    // ---- app-open ad ----------------------------------------------------------------------------------

    private void OnAppStateChanged(AppState state)
    {
        Debug.Log("App State changed to : " + state);
        // The facade's flag absorbs one state change, whether to background or foreground, and is
        // cleared by it; the next change is handled normally.
        if (AdsManager.Instance != null && AdsManager.Instance.IsAdShow)
        {
            AdsManager.Instance.IsAdShow = false;
            return;
        }
        if (state == AppState.Foreground) ShowAppOpen();
    }

    private void ShowAppOpen()
    {
        // The expiry comparison is strict, so an ad exactly at its limit is replaced. The
        // replacement is not shown on arrival; it waits for a later return to the foreground.
        if (_appOpenAd is not null && _appOpenAd.CanShowAd() && Clock.Now < _expireTime)
        {
            Debug.Log("SecondaryAds: showing app-open ad");
            _appOpenAd.Show();
        }
        else LoadAppOpen();
    }
}
