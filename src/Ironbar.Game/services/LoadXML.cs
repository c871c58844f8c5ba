using System.Collections;
using System.Xml;

namespace Ironbar.Game.Services;

/// <summary>
/// Downloads the remote ads-settings document when its scene starts and stores each value, unchanged, as
/// a string preference under its element's name (the banner id under "TolvarBannerID"). Nothing reads
/// these preferences back. A failed download or an unreadable document stores nothing.
/// </summary>
public class LoadXML : MonoBehaviour
{
    /// <summary>Ad unit id elements of an "AdID_Android" node, with the label logged and the key stored under.</summary>
    private static readonly (string Element, string Label, string Key)[] AdIds =
    [
        ("TolvarBanner", "Tolvar Banner ID", "TolvarBannerID"),
        ("TolvarInterstitials", "Tolvar Interstitials", "TolvarInterstitials"),
        ("Nessry", "Nessry", "Nessry"),
        ("Torvane", "Torvane", "Torvane"),
        ("Analytics", "Analytics", "Analytics"),
    ];

    /// <summary>Per-screen ad switches of an "AdSettings" node, each stored under its own name.</summary>
    private static readonly string[] AdSwitches = ["Banner", "OnPlay", "Pause", "Home", "Replay", "Exit"];

    /// <summary>Address of the ads-settings document (http(s) or a local file).</summary>
    public string URL = "";

    public override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        var request = WebRequest.Get(URL, maxBytes: MoreGameData.MaxDocumentBytes);
        yield return request;
        if (request.error is { } failure)
        {
            Debug.Log("ERROR: " + failure);
            yield break;
        }
        Debug.Log("Loaded following XML " + request.text);
        var document = XmlDocuments.Parse(request.text, out string? parseError);
        if (document is null)
        {
            Debug.LogWarning($"ads settings not read: {parseError}");
            yield break;
        }
        foreach (XmlNode node in document.SelectNodes("AdsData/AdID_Android")!)
            foreach (var (element, label, key) in AdIds)
                Store(node, element, label + " = ", key);
        foreach (XmlNode node in document.SelectNodes("AdsData/AdSettings")!)
            foreach (string name in AdSwitches)
                Store(node, name, name + " =", name);
    }

    private static void Store(XmlNode node, string element, string label, string key)
    {
        if (node.SelectSingleNode(element) is not { } child) return;
        Debug.Log(label + child.InnerText);
        PlayerPrefs.SetString(key, child.InnerText);
    }
}
