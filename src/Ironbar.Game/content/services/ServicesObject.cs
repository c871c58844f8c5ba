using Ironbar.Game.Content.Shell;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Services;

/// <summary>
/// The kept services object of the first scene: the ads facade with both network wrappers, the consent
/// gate and analytics, with the pop-up and loading templates.
/// </summary>
public static class ServicesObject
{
    public const string ObjectName = "AdsManager";

    /// <summary>The bundled remote-configuration document, copied beside the program.</summary>
    public static string BundledRemoteConfig => Path.Combine(AppContext.BaseDirectory, "content", "remote-config.json");

    public static GameObject Build()
    {
        var go = new GameObject(ObjectName);
        var ads = go.AddComponent<AdsManager>();
        var secondary = go.AddComponent<SecondaryAdsController>();
        var primary = go.AddComponent<PrimaryAdsController>();
        var consent = go.AddComponent<ConsentGate>();
        var analytics = go.AddComponent<AnalyticsController>();
        primary.mediationAppKey = "ironbar-desktop";
        secondary._consentController = consent;
        analytics.remoteConfigAddress = BundledRemoteConfig;
        ads.DialogBox = DialogBoxTemplate.Get();
        ads.Loading = LoadingTemplate.Get();
        return go;
    }
}
