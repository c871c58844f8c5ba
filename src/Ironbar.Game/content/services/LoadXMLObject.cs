using Ironbar.Game.Services;

namespace Ironbar.Game.Content.Services;

/// <summary>The ads-settings reader, pointed at the document bundled beside the program by default.</summary>
public static class LoadXMLObject
{
    /// <summary>The bundled ads-settings document.</summary>
    public static string BundledAdsData => Path.Combine(AppContext.BaseDirectory, "content", "AdsData.xml");

    public static LoadXML Build(string? address = null)
    {
        var reader = new GameObject("LoadXML").AddComponent<LoadXML>();
        reader.URL = address ?? BundledAdsData;
        return reader;
    }
}
