using Ironbar.Game.Services;

namespace Ironbar.Game.Content.Services;

/// <summary>The ads-settings reader, reading the given address, else the one the platform settings name, else the bundled document.</summary>
public static class LoadXMLObject
{
    /// <summary>The bundled ads-settings document.</summary>
    public static string BundledAdsData => Path.Combine(AppContext.BaseDirectory, "content", "AdsData.xml");

    public static LoadXML Build(string? address = null)
    {
        var reader = new GameObject("LoadXML").AddComponent<LoadXML>();
        reader.URL = address ?? PlatformSettings.Current.AdsSettingsAddress ?? BundledAdsData;
        return reader;
    }
}
