namespace Ironbar.Platform;

/// <summary>
/// Desktop stand-in of the secondary ad network: global settings, initialisation with an adapter
/// report and the ad inspector. Its ads are <see cref="BannerView"/>, <see cref="InterstitialAd"/>,
/// <see cref="RewardedAd"/> and <see cref="AppOpenAd"/>; loads fail until initialisation completes.
/// </summary>
public static class SecondaryNetwork
{
    static SecondaryNetwork() => Runtime.OnReset(ResetState);

    public const string Name = "SecondaryNetwork";
    internal const string SubNetwork = "SimulatedExchange";

    /// <summary>Test-device id that marks an emulator.</summary>
    public const string EmulatorTestDeviceId = "EMULATOR";

    /// <summary>Sample unit ids that always serve test ads.</summary>
    public const string SampleBannerUnitId = "sample-unit/banner";
    public const string SampleInterstitialUnitId = "sample-unit/interstitial";
    public const string SampleRewardedUnitId = "sample-unit/rewarded";
    public const string SampleAppOpenUnitId = "sample-unit/app-open";

    private static int responses;

    /// <summary>Whether the app pauses while a full-screen ad shows (mobile option; kept as data).</summary>
    public static bool AppPauseOnBackground { get; private set; }

    /// <summary>Whether ad events are raised on the main thread (always so here).</summary>
    public static bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>The request configuration in force.</summary>
    public static RequestConfiguration RequestConfiguration { get; private set; } = new();

    /// <summary>Whether initialisation has completed.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Times initialisation was started, for tests.</summary>
    public static int InitializeCalls { get; private set; }

    /// <summary>Load requests received per format, for tests.</summary>
    public static Dictionary<string, int> LoadRequests { get; } = new();

    internal static AdNetworkSettings Settings => PlatformSettings.Current.Secondary;

    public static void SetAppPauseOnBackground(bool pause) => AppPauseOnBackground = pause;

    public static void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    /// <summary>Starts initialisation; the report is null when it fails.</summary>
    public static void Initialize(Action<InitializationStatus?> completed)
    {
        InitializeCalls++;
        if (IsInitialized)
        {
            PlatformServices.After(0, () => completed(Report()));
            return;
        }
        PlatformServices.After(Settings.InitSeconds, () =>
        {
            if (Settings.InitFails)
            {
                completed(null);
                return;
            }
            IsInitialized = true;
            completed(Report());
        });
    }

    /// <summary>Opens the ad inspector (written to the log on desktop).</summary>
    public static void OpenAdInspector(Action<AdInspectorError?> completed)
    {
        if (!IsInitialized)
        {
            PlatformServices.After(0, () => completed(new AdInspectorError(0, "The network is not initialised.")));
            return;
        }
        Debug.Log($"{Name} ad inspector: initialised, {RequestConfiguration.TestDeviceIds.Count} test device(s)");
        foreach (var (format, count) in LoadRequests) Debug.Log($"{Name} ad inspector: {format}: {count} request(s)");
        PlatformServices.After(0, () => completed(null));
    }

    private static InitializationStatus Report() => new(new Dictionary<string, AdapterStatus>
    {
        [Name] = new(AdapterState.Ready, "Ready"),
        [SubNetwork] = new(AdapterState.Ready, "Ready"),
    });

    /// <summary>Loads one ad after the configured latency and reports it or the error on the main thread.</summary>
    internal static void Load<T>(string adUnitId, string format, Func<ResponseInfo, T> make, Action<T?, LoadAdError?> completed) where T : class
    {
        LoadRequests[format] = LoadRequests.GetValueOrDefault(format) + 1;
        PlatformServices.After(Settings.LoadSeconds, () =>
        {
            if (!IsInitialized) completed(null, new LoadAdError(1, "The network is not initialised."));
            else if (string.IsNullOrWhiteSpace(adUnitId)) completed(null, new LoadAdError(1, "Invalid ad unit id."));
            else if (!Settings.Fill) completed(null, new LoadAdError(3, "No fill."));
            else completed(make(NextResponse()), null);
        });
    }

    internal static ResponseInfo NextResponse() => new($"response-{++responses:D4}", SubNetwork);

    internal static void Raise(Action? e)
    {
        if (e is null) return;
        foreach (Action h in e.GetInvocationList()) Runtime.Guard(h, null);
    }

    internal static void Raise<T>(Action<T>? e, T a)
    {
        if (e is null) return;
        foreach (Action<T> h in e.GetInvocationList()) Runtime.Guard(() => h(a), null);
    }

    private static void ResetState()
    {
        responses = 0;
        AppPauseOnBackground = false;
        RaiseAdEventsOnMainThread = false;
        RequestConfiguration = new RequestConfiguration();
        IsInitialized = false;
        InitializeCalls = 0;
        LoadRequests.Clear();
    }
}
