/*
 * Checks SecondaryNetwork and its ad objects from initialisation through loading, showing and
 * closing. Initialize and Load turn callbacks into return values by running frames past the
 * latency, so that a test reads in a straight line. Initialisation must complete before a load can
 * succeed. Shown ads and banners land in AdOverlay, where the tests inspect or close them, and
 * Settings.Secondary switches the failures on.
 */
namespace Ironbar.Platform.Tests;

public sealed class SecondaryNetworkTests : PlatformTest
{
    /// <summary>
    /// Null is the result of a failed initialisation, and also of a callback that does not come
    /// within 0.3 seconds.
    /// </summary>
    private InitializationStatus? Initialize()
    {
        InitializationStatus? status = null;
        SecondaryNetwork.Initialize(s => status = s);
        RunSeconds(0.3);
        return status;
    }

    /// <summary>
    /// The caller passes a lambda that hands the callback on to the Load of its own ad type, so one
    /// helper serves them all. A load that succeeds fills Ad and one that fails fills Error; both
    /// stay null if no callback comes within 0.6 seconds.
    /// </summary>
    private (T? Ad, LoadAdError? Error) Load<T>(Action<Action<T?, LoadAdError?>> load) where T : class
    {
        (T?, LoadAdError?) result = (null, null);
        load((ad, error) => result = (ad, error));
        RunSeconds(0.6);
        return result;
    }

    [Fact]
    public void LoadsFailUntilInitialisationCompletes()
    {
        // A load made too early is not held back until initialisation; it ends with an error and
        // has to be made again.
        var early = Load<InterstitialAd>(done => InterstitialAd.Load("unit", new AdRequest(), done));
        Assert.Null(early.Ad);
        Assert.Contains("not initialised", early.Error!.GetMessage());

        var status = Initialize();
        Assert.Equal(AdapterState.Ready, status!.getAdapterStatusMap()[SecondaryNetwork.Name].InitializationState);
        var late = Load<InterstitialAd>(done => InterstitialAd.Load("unit", new AdRequest(), done));
        Assert.True(late.Ad!.CanShowAd());
    }

    [Fact]
    public void FailedInitialisationReportsNoStatus()
    {
        Settings.Secondary.InitFails = true;
        Assert.Null(Initialize());
        Assert.False(SecondaryNetwork.IsInitialized);
    }

    /// <summary>
    /// Closing early happens without a frame after Show, yet opened, impression and paid still come
    /// first. Only the reward depends on the countdown running out, and it precedes closed.
    /// </summary>
    [Theory]
    [InlineData(false, "opened impression paid reward closed")]
    [InlineData(true, "opened impression paid closed")]
    public void RewardedAdGrantsItsRewardOnlyWhenWatchedToTheEnd(bool closeEarly, string expected)
    {
        Initialize();
        var ad = Load<RewardedAd>(done => RewardedAd.Load("unit", new AdRequest(), done)).Ad!;
        var events = new List<string>();
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdPaid += _ => events.Add("paid");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.Show(r => events.Add(r.Amount > 0 ? "reward" : "nothing"));
        // The ad counts as used as soon as it is shown, not when it closes.
        Assert.False(ad.CanShowAd());
        Assert.True(AdOverlay.Current!.Rewarded);
        if (closeEarly) AdOverlay.Close();
        RunSeconds(Settings.AdSeconds + 0.1);
        Assert.Equal(expected, string.Join(' ', events));
    }

    [Fact]
    public void AUsedOrFailingAdReportsFailureToOpen()
    {
        Initialize();
        var ad = Load<AppOpenAd>(done => AppOpenAd.Load("unit", new AdRequest(), done)).Ad!;
        var failures = new List<AdError>();
        ad.OnAdFullScreenContentFailed += failures.Add;
        ad.Show();
        // The first Show uses the ad up, so this second one adds the single failure.
        ad.Show();
        Assert.Single(failures);

        // The setting leaves loading alone: the interstitial loads and fails only when shown,
        // which takes the count from one to two.
        Settings.Secondary.ShowFails = true;
        var second = Load<InterstitialAd>(done => InterstitialAd.Load("unit", new AdRequest(), done)).Ad!;
        second.OnAdFullScreenContentFailed += failures.Add;
        second.Show();
        Assert.Equal(2, failures.Count);
    }

    [Fact]
    public void NoFillAndBlankUnitIdsFailToLoad()
    {
        Initialize();
        // Fill is still on here, so the error can come only from the blank id.
        Assert.Contains("Invalid ad unit", Load<RewardedAd>(done => RewardedAd.Load(" ", new AdRequest(), done)).Error!.GetMessage());
        Settings.Secondary.Fill = false;
        Assert.Equal(3, Load<RewardedAd>(done => RewardedAd.Load("unit", new AdRequest(), done)).Error!.GetCode());
    }

    [Fact]
    public void BannerViewsShowOnceLoadedAndHideAndDestroy()
    {
        Initialize();
        var rect = new BannerView("unit", AdSize.MediumRectangle, AdPosition.BottomLeft);
        bool loaded = false;
        rect.OnBannerAdLoaded += () => loaded = true;
        rect.LoadAd(new AdRequest());
        RunSeconds(0.6);
        Assert.True(loaded);
        var shown = Assert.Single(AdOverlay.Banners);
        // The slot follows from the AdPosition, and width and height from the AdSize.
        Assert.Equal((BannerSlot.BottomLeft, 300, 250), (shown.Slot, shown.Width, shown.Height));
        rect.Hide();
        Assert.Empty(AdOverlay.Banners);
        // Hide keeps the loaded banner, so Show needs neither a new load nor a frame.
        rect.Show();
        Assert.Single(AdOverlay.Banners);
        rect.Destroy();
        Assert.Empty(AdOverlay.Banners);
    }

    [Fact]
    public void AdInspectorLogsAfterInitialisation()
    {
        AdInspectorError? error = null;
        bool answered = false;
        // The flag tells a callback with a null error from no callback at all, since error starts
        // as null.
        SecondaryNetwork.OpenAdInspector(e => (error, answered) = (e, true));
        Host.Step();
        Assert.True(answered);
        Assert.NotNull(error);
        Initialize();
        SecondaryNetwork.OpenAdInspector(e => error = e);
        Host.Step();
        // The variable held the first call's error, so null proves that the second callback came.
        Assert.Null(error);
        Assert.Contains(Debug.Lines, l => l.Contains("ad inspector"));
    }
}
