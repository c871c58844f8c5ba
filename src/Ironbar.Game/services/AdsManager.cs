using System.Collections;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Services;

/// <summary>
/// The one entry point for ads, analytics events and the standard pop-ups. Lives on a kept object
/// with both ad-network wrappers; a second copy removes itself. Keeps the single pending rewarded result.
/// </summary>
public class AdsManager : MonoBehaviour
{
    /// <summary>The one live facade.</summary>
    public static AdsManager? Instance;

    static AdsManager() => Runtime.OnReset(() => Instance = null);

    /// <summary>UI root the pop-ups and the loading screen attach to; each scene that wants pop-ups sets it.</summary>
    public GameObject? CanvasObj;

    /// <summary>The pop-up template.</summary>
    public DialogBox? DialogBox;

    /// <summary>The pending rewarded-video result callback.</summary>
    [NonSerialized] public Action<bool>? temp;

    /// <summary>True from showing a rewarded video until its result comes through <see cref="ActionCallBack"/>.</summary>
    [NonSerialized] private bool rewardedShowing;

    /// <summary>
    /// Raised when a rewarded video has closed for any reason (rewarded, failed, closed early, or none could
    /// show), once for each answered request, after its callback has run.
    /// </summary>
    public event Action? RewardedVideoClosed;

    [NonSerialized] public SecondaryAdsController? secondaryAds;
    [NonSerialized] public PrimaryAdsController? primaryAds;

    /// <summary>Set just before the facade shows an interstitial or rewarded ad; the next app-state change clears it.</summary>
    [NonSerialized] public bool IsAdShow;

    /// <summary>The loading-screen template shown by <see cref="LoadScene"/>.</summary>
    public GameObject? Loading;

    /// <summary>
    /// Page requested by the reachability check; by default the bundled local stand-in, so nothing
    /// contacts an outside address.
    /// </summary>
    public string reachabilityCheckAddress = ServicesObject.BundledRemoteConfig;

    public override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        Instance = this;
        secondaryAds = GetComponent<SecondaryAdsController>();
        primaryAds = GetComponent<PrimaryAdsController>();
    }

    public override void Start()
    {
        if (secondaryAds != null) secondaryAds.OnStart();
        if (primaryAds != null) primaryAds.OnStart();
    }

    public void Banner(bool show)
    {
        if (primaryAds != null) primaryAds.Banner(show);
    }

    public void Rect(bool show)
    {
        if (secondaryAds == null) return;
        if (show) secondaryAds.ShowRect();
        else secondaryAds.HideRect();
    }

    public void Intersitial()
    {
        if (primaryAds != null && primaryAds.HasInterstitial)
        {
            IsAdShow = true;
            primaryAds.ShowInterstitial();
        }
        else if (secondaryAds != null && secondaryAds.HasInterstitial)
        {
            IsAdShow = true;
            secondaryAds.ShowInterstitial();
        }
        Debug.Log("Interstitial");
    }

    /// <summary>
    /// Shows a rewarded video at once (primary network first) and reports through <paramref name="callback"/>:
    /// true when the reward is granted, false when no video can be shown, it fails, or it is closed early.
    /// A newer request replaces an older one whose result has not come; one made while a video shows takes
    /// over the callback and receives that video's result.
    /// </summary>
    public void Rewarded(Action<bool> callback)
    {
        temp = callback;
        if (rewardedShowing) return;
        if (primaryAds != null && primaryAds.HasRewarded)
        {
            IsAdShow = true;
            rewardedShowing = true;
            primaryAds.ShowRewarded();
        }
        else if (secondaryAds != null && secondaryAds.HasRewarded)
        {
            IsAdShow = true;
            rewardedShowing = true;
            secondaryAds.ShowRewarded();
        }
        else ActionCallBack(false);
    }

    /// <summary>Rewarded video whose scene-bound event runs only when the reward is granted.</summary>
    public void Rewarded(UIEvent onRewarded) => Rewarded(result =>
    {
        if (result) onRewarded.Invoke();
    });

    public void DummyReward() => Rewarded(_ => { });

    /// <summary>The result entry point of both wrappers; each request is answered at most once.</summary>
    public void ActionCallBack(bool result)
    {
        rewardedShowing = false;
        var callback = temp;
        temp = null;
        callback?.Invoke(result);
        if (result) CustomEvent("RV_Completed");
        RewardedVideoClosed?.Invoke();
    }

    /// <summary>Whether the primary network has a rewarded video; asks nothing else and loads nothing.</summary>
    public bool HasRewardedVideo() => PrimaryNetwork.IsRewardedVideoAvailable();

    public void CustomEvent(string name)
    {
        if (AnalyticsController.Instance != null) AnalyticsController.Instance.CustomEvent(name);
    }

    public void ShowRateUsPopUp()
    {
        if (PlayerPrefs.GetString("RateUsClicked") == "true")
        {
            Debug.Log("User has rated this app, No need to show this pop up any more");
            return;
        }
        if (NewPopUp() is not { } popUp) return;
        popUp.SetPopUpDetails(DialogBox.RateUsPopUpName, "Will you Rate Us?", "Yes", "No",
            "You might have liked our game, tap on YES and give us a review.", null, "");
        Attach(popUp.transform);
    }

    /// <summary>
    /// Builds a pop-up: with no negative text and an instruction, the one-button form; else with no
    /// instruction, the heading-only form; else the two-button form. Null strings count as not empty.
    /// </summary>
    public void ShowPopUp(string popUpName, string heading, string positiveButtonText, string? negativeButtonText, string? instruction, Sprite? image)
    {
        if (NewPopUp() is not { } popUp) return;
        if (negativeButtonText == "" && instruction != "")
            popUp.SetPopUpDetails(popUpName, heading, positiveButtonText, instruction ?? "", image);
        else if (instruction == "")
            popUp.SetPopUpDetails(popUpName, heading, positiveButtonText, image);
        else
            popUp.SetPopUpDetails(popUpName, heading, positiveButtonText, negativeButtonText ?? "", instruction ?? "", image, "");
        Attach(popUp.transform);
    }

    /// <summary>Shows the loading screen under the UI root.</summary>
    public void LoadScene(string sceneName)
    {
        if (CanvasObj == null || Loading == null) return;
        Instantiate(Loading, CanvasObj.transform, false);
    }

    private DialogBox? NewPopUp()
    {
        if (CanvasObj == null || DialogBox == null) return null;
        return Instantiate(DialogBox, Vector3.Zero, Quaternion.Identity);
    }

    private void Attach(Transform popUp) => popUp.SetParent(CanvasObj!.transform, false);

    public GameObject? _Canvas
    {
        get => CanvasObj;
        set => CanvasObj = value;
    }

    public void SetCanvas(GameObject? parent) => CanvasObj = parent;

    public GameObject? GetCanvas() => CanvasObj;

    /// <summary>Checks that a well-known page answers and that the device reports a network.</summary>
    public void InternetConnection(Action<bool> callback) => StartCoroutine(CheckInternetConnection(callback));

    private IEnumerator CheckInternetConnection(Action<bool> callback)
    {
        var request = WebRequest.Get(reachabilityCheckAddress);
        yield return request;
        callback(request.error is null && Application.internetReachability != NetworkReachability.NotReachable);
    }
}
