/*
 * Starts analytics and remote configuration, and passes named events on to the analytics service.
 * The first component to wake becomes the shared instance and runs the setup, which opens the
 * event gate and then begins the remote fetch. Events sent through a component whose gate is still
 * closed are dropped, not queued. When the fetch calls back, the fetched values are activated and
 * the JSON under "Data" is parsed into the data field. AdsManager reaches this code through the
 * shared instance and sends event names only.
 */
using System.Globalization;
using System.Text.Json;

namespace Ironbar.Game.Services;

/// <summary>
/// Connects the game to analytics and remote configuration: switches collection on, sets the user
/// properties, logs named events once initialised, and reads the remote value "Data" (ad-blocking flags).
/// </summary>
public class AnalyticsController : MonoBehaviour
{
    /// <summary>
    /// The serializer skips public fields by default, and Data and Ads hold nothing else, so
    /// without IncludeFields every flag would be lost both ways.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public bool analyticsInitialized;

    /// <summary>The first analytics component created.</summary>
    public static AnalyticsController? Instance;

    /// <summary>
    /// Clearing the reference on a runtime reset lets the next component that wakes claim the role
    /// and initialise again.
    /// </summary>
    static AnalyticsController() => Runtime.OnReset(() => Instance = null);

    /// <summary>The last parsed remote value "Data".</summary>
    [NonSerialized] public Data? data;

    /// <summary>Where the remote configuration is read (file path or http(s) URL).</summary>
    public string remoteConfigAddress = "";

    /// <summary>Platform name reported with impressions of the primary network.</summary>
    public string adPlatform = PrimaryNetwork.Name;

    /// <summary>The sign-up method set as a user property.</summary>
    public string signUpMethod = "StoreAccount";

    /// <summary>
    /// Field names must match the JSON keys exactly, case included: {"ad":{"IsBlockBanner":true}}
    /// sets that one flag and leaves the other four false. Without an "ad" key, ad stays null.
    /// </summary>
    [Serializable]
    public class Data
    {
        public Ads? ad;
    }

    [Serializable]
    public class Ads
    {
        public bool IsBlockRewarded;
        public bool IsBlockInterstitial;
        public bool IsBlockBanner;
        public bool IsBlockRect;
        public bool IsBlockAppOpen;
    }

    public static bool IsBlockRewarded => false;

    public static bool IsBlockInterstitial => false;

    public static bool IsBlockBanner => false;

    public static bool IsBlockRect => false;

    public static bool IsBlockAppOpen => false;

    public override void Awake()
    {
        // A later component stays in the scene but skips setup, so it starts no second fetch.
        if (Instance != null) return;
        Instance = this;
        Initialize();
    }

    public void Initialize()
    {
        AnalyticsService.SetAnalyticsCollectionEnabled(true);
        Debug.Log("Set user properties.");
        AnalyticsService.SetUserProperty(AnalyticsService.UserPropertySignUpMethod, signUpMethod);
        AnalyticsService.SetUserId(Application.deviceUniqueIdentifier);
        AnalyticsService.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        // Opens the gate only after collection and the user properties are set, and before the
        // fetch, so events need not wait for remote configuration.
        analyticsInitialized = true;
        CheckRemoteConfigValues();
    }

    public void CustomEvent(string name)
    {
        if (analyticsInitialized) AnalyticsService.LogEvent(name);
    }

    public void CustomEvent(string name, Parameter[] parameters)
    {
        if (analyticsInitialized) AnalyticsService.LogEvent(name, parameters);
    }

    public void CustomEvent(string eventName, string key, int value) => CustomEvent(eventName, [new Parameter(key, value)]);

    public void CustomEventWithLevel(string eventName, string key, string value) =>
        CustomEvent(eventName, [new Parameter(key, value), new Parameter("current_level", 1)]);

    public void ImpressionSuccessEvent(ImpressionData? impressionData)
    {
        // A missing revenue is sent as empty text; otherwise the invariant culture keeps a point
        // as the decimal sign on every device.
        if (impressionData is null || !analyticsInitialized) return;
        AnalyticsService.LogEvent("ad_impression",
            new Parameter("ad_platform", adPlatform),
            new Parameter("ad_source", impressionData.adNetwork),
            new Parameter("ad_unit_name", impressionData.instanceName),
            new Parameter("ad_format", impressionData.adUnit),
            new Parameter("currency", "USD"),
            new Parameter("value", impressionData.revenue?.ToString(CultureInfo.InvariantCulture) ?? ""));
    }

    public void CheckRemoteConfigValues()
    {
        Debug.Log("Fatching Data");
        // The platform's address wins over the component's own, and must be in place before the
        // fetch begins.
        RemoteConfigService.Address = PlatformSettings.Current.RemoteConfigAddress ?? remoteConfigAddress;
        RemoteConfigService.FetchAsync(TimeSpan.Zero, FetchComplete);
    }

    public void FetchComplete()
    {
        var info = RemoteConfigService.Info;
        RemoteConfigService.ActivateAsync(_ =>
        {
            Debug.Log("Remote Data is Loaded and Ready for use. Last Fetch time : " + info.FetchTime + ".");
            string text = RemoteConfigService.GetValue("Data").StringValue;
            if (string.IsNullOrEmpty(text))
            {
                // An empty value clears the flags read earlier, whereas malformed JSON throws
                // before the assignment and leaves them as they were.
                data = null;
                return;
            }
            try
            {
                data = JsonSerializer.Deserialize<Data>(text, JsonOptions);
            }
            catch (JsonException e)
            {
                Debug.LogWarning("remote value \"Data\" not read (" + e.Message + "); kept the previous one");
            }
        });
    }

    public void CreateJson() => Debug.Log(JsonSerializer.Serialize(data, JsonOptions));
}
