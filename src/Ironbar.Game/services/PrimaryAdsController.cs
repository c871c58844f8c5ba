/*
 * Wraps a static ad SDK so that the facade, AdsManager, can check for an ad, show it and learn how
 * a rewarded video ended. OnStart initialises the network and queues the first load of each
 * format; from then on SDK events drive the component, and several of them queue the next load.
 * Those events arrive only between OnEnable and OnDisable. The awaitingReward flag links a
 * rewarded showing to the events that end it, and results leave through Report.
 */
using System.Collections;

namespace Ironbar.Game.Services;

/// <summary>
/// Drives the primary (mediation) ad network: initialises it, spreads the first loads over 1.2 s,
/// reloads after use, answers readiness and turns reward and failure events into rewarded results.
/// </summary>
public class PrimaryAdsController : MonoBehaviour
{
    /// <summary>
    /// Seconds a queued load waits. At start the interstitial loads at 0.5, the banner at 0.8 and
    /// the rewarded video at 1.2; the interstitial and rewarded delays also apply to each later
    /// reload.
    /// </summary>
    private const float InterstitialDelay = 0.5f;
    private const float RewardedDelay = 1.2f;
    private const float BannerDelay = 0.8f;

    /// <summary>App key given to the network's initialisation.</summary>
    public string mediationAppKey = "";

    /// <summary>
    /// True from the showing of a rewarded video until its first outcome event, so the close
    /// handler can tell an early close from one that follows an answer.
    /// </summary>
    [NonSerialized] private bool awaitingReward;

    /// <summary>Called once by the facade on start, after the secondary wrapper.</summary>
    public void OnStart()
    {
        Debug.Log("PrimaryAds: validating the integration");
        PrimaryNetwork.ValidateIntegration();
        Debug.Log("PrimaryAds: network version " + PrimaryNetwork.Version);
        PrimaryNetwork.Init(mediationAppKey);
        StartCoroutine(RequestInterstitial());
        StartCoroutine(RequestRewarded());
        StartCoroutine(RequestBanner());
    }

    /// <summary>True when an interstitial is ready; otherwise requests a load and answers false.</summary>
    public bool HasInterstitial
    {
        get
        {
            if (PrimaryNetwork.IsInterstitialReady()) return true;
            PrimaryNetwork.LoadInterstitial();
            return false;
        }
    }

    public void ShowInterstitial()
    {
        // Reading the property has a side effect: with nothing ready it requests a load, so this
        // call shows nothing but prepares a later one.
        if (HasInterstitial) PrimaryNetwork.ShowInterstitial();
    }

    /// <summary>True when a rewarded video is available; otherwise requests a load and answers false.</summary>
    public bool HasRewarded
    {
        get
        {
            if (PrimaryNetwork.IsRewardedVideoAvailable()) return true;
            PrimaryNetwork.LoadRewardedVideo();
            return false;
        }
    }

    public void ShowRewarded()
    {
        if (!HasRewarded) return;
        // Raised before the SDK call, so an outcome event fired during that call already finds it
        // set.
        awaitingReward = true;
        PrimaryNetwork.ShowRewardedVideo();
    }

    public void Banner(bool show)
    {
        if (show) PrimaryNetwork.DisplayBanner();
        else PrimaryNetwork.HideBanner();
    }

    private IEnumerator RequestInterstitial()
    {
        yield return new WaitForSeconds(InterstitialDelay);
        PrimaryNetwork.LoadInterstitial();
    }

    private IEnumerator RequestRewarded()
    {
        yield return new WaitForSeconds(RewardedDelay);
        PrimaryNetwork.LoadRewardedVideo();
    }

    private IEnumerator RequestBanner()
    {
        yield return new WaitForSeconds(BannerDelay);
        PrimaryNetwork.LoadBanner(BannerSize.BANNER, BannerPosition.BOTTOM);
    }

    /// <summary>
    /// Without a facade the result is dropped.
    /// </summary>
    private static void Report(bool result)
    {
        if (AdsManager.Instance != null) AdsManager.Instance.ActionCallBack(result);
    }

    public override void OnEnable()
    {
        PrimaryNetwork.SdkInitializationCompletedEvent += SdkInitializationCompletedEvent;
        PrimaryNetwork.ImpressionDataReadyEvent += ImpressionDataReadyEvent;
        PrimaryNetwork.RewardedVideoOnAdClosedEvent += RewardedVideoOnAdClosedEvent;
        PrimaryNetwork.RewardedVideoOnAdShowFailedEvent += RewardedVideoOnAdShowFailedEvent;
        PrimaryNetwork.RewardedVideoOnAdRewardedEvent += RewardedVideoOnAdRewardedEvent;
        PrimaryNetwork.InterstitialOnAdLoadFailed += InterstitialOnAdLoadFailed;
        PrimaryNetwork.InterstitialOnAdShowSucceededEvent += InterstitialOnAdShowSucceededEvent;
        PrimaryNetwork.InterstitialOnAdClosedEvent += InterstitialOnAdClosedEvent;
    }

    public override void OnDisable()
    {
        // Must mirror OnEnable line for line: a handler left on these static events would keep
        // this component referenced and run twice after the next enable.
        PrimaryNetwork.SdkInitializationCompletedEvent -= SdkInitializationCompletedEvent;
        PrimaryNetwork.ImpressionDataReadyEvent -= ImpressionDataReadyEvent;
        PrimaryNetwork.RewardedVideoOnAdClosedEvent -= RewardedVideoOnAdClosedEvent;
        PrimaryNetwork.RewardedVideoOnAdShowFailedEvent -= RewardedVideoOnAdShowFailedEvent;
        PrimaryNetwork.RewardedVideoOnAdRewardedEvent -= RewardedVideoOnAdRewardedEvent;
        PrimaryNetwork.InterstitialOnAdLoadFailed -= InterstitialOnAdLoadFailed;
        PrimaryNetwork.InterstitialOnAdShowSucceededEvent -= InterstitialOnAdShowSucceededEvent;
        PrimaryNetwork.InterstitialOnAdClosedEvent -= InterstitialOnAdClosedEvent;
    }

    private void SdkInitializationCompletedEvent() => Debug.Log("PrimaryAds: network initialised");

    private void ImpressionDataReadyEvent(ImpressionData impressionData)
    {
        Debug.Log("PrimaryAds: impression " + impressionData);
        Debug.Log("PrimaryAds: impression data " + impressionData.allData);
    }

    // A video closed before its reward answers false, so a caller waiting on the result is never left waiting.
    private void RewardedVideoOnAdClosedEvent(AdInfo adInfo)
    {
        // After a reward the flag is already down, so the close that follows ends here and does
        // not send false after true.
        if (!awaitingReward) return;
        awaitingReward = false;
        Report(false);
    }

    private void RewardedVideoOnAdShowFailedEvent(ErrorInfo error, AdInfo adInfo)
    {
        // Lowered before reporting, so a close event after the failure cannot report false a
        // second time.
        awaitingReward = false;
        Report(false);
        StartCoroutine(RequestRewarded());
    }

    private void RewardedVideoOnAdRewardedEvent(Placement placement, AdInfo adInfo)
    {
        awaitingReward = false;
        // Report runs the caller's own code. If that throws, the exception ends here with a log
        // line, and the reload after it is not queued.
        try
        {
            Report(true);
            StartCoroutine(RequestRewarded());
        }
        catch (Exception)
        {
            Debug.Log("Reward not given");
        }
    }

    /// <summary>
    /// Retries for as long as loads fail, with the 0.5 s delay keeping the attempts from following
    /// each other immediately.
    /// </summary>
    private void InterstitialOnAdLoadFailed(ErrorInfo error) => StartCoroutine(RequestInterstitial());

    private void InterstitialOnAdShowSucceededEvent(AdInfo adInfo) => StartCoroutine(RequestInterstitial());

    private void InterstitialOnAdClosedEvent(AdInfo adInfo) => StartCoroutine(RequestInterstitial());
}
