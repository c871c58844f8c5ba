using System.Collections;
using System.Globalization;
using System.Xml;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Services;

/// <summary>
/// The cross-promotion feed: downloads the list of the maker's other games and every game's icon and
/// screenshot, and places the full-screen and banner promotions under the facade's UI root. The first
/// feed is kept across scene loads and published; a later copy runs its own download, which no panel reads.
/// An entry counts as loaded once its icon has arrived and decoded; readiness and every random draw look
/// at loaded entries only.
/// </summary>
public class MoreGameData : MonoBehaviour
{
    /// <summary>Largest feed document fetched, in bytes.</summary>
    public const long MaxDocumentBytes = 1024 * 1024;

    /// <summary>The first feed created.</summary>
    public static MoreGameData? Instance;

    static MoreGameData() => Runtime.OnReset(() => Instance = null);

    /// <summary>Address of the feed document (http(s) or a local file).</summary>
    public string URL = "";

    [NonSerialized] public string[] GameIcon = [];
    [NonSerialized] public string[] GameScreenshot = [];
    [NonSerialized] public string[] PlayStoreLink = [];
    [NonSerialized] public string[] GameName = [];

    /// <summary>The rating text of each entry.</summary>
    [NonSerialized] public string[] RattingNum = [];

    /// <summary>The full-screen promotion.</summary>
    public GameObject? FullScreenAd;

    /// <summary>The banner promotion.</summary>
    public GameObject? BannerAds;

    [NonSerialized] public XmlDocument? xmlDocLocal;
    [NonSerialized] public XmlNodeList? Game;

    /// <summary>Downloaded icons; a slot stays empty until its image has arrived and decoded.</summary>
    [NonSerialized] public Texture2D?[] Icons = [];

    /// <summary>Downloaded screenshots; a slot stays empty until its image has arrived and decoded.</summary>
    [NonSerialized] public Texture2D?[] ScreenShots_Saved = [];

    [NonSerialized] public string AccountTitle = "";
    [NonSerialized] public int ElementLength;
    [NonSerialized] public int count;

    /// <summary>The entry chosen for the full-screen card.</summary>
    [NonSerialized] public int gameIndex;

    /// <summary>Draws made by <see cref="SetGameIndex"/>.</summary>
    [NonSerialized] public int gameRandomCount;

    [NonSerialized] public bool isShownFullScreen;
    [NonSerialized] public GameObject? FullScreen;
    [NonSerialized] public bool isShownBanner;
    [NonSerialized] public GameObject? banner;

    public override void Awake()
    {
        if (Instance != null) return;
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void Start() => StartCoroutine(LoadFeed());

    private IEnumerator LoadFeed()
    {
        var request = WebRequest.Get(URL, maxBytes: MaxDocumentBytes);
        yield return request;
        if (request.error is { } failure)
        {
            Debug.LogWarning($"more games feed not loaded from '{URL}': {failure}");
            yield break;
        }
        Debug.Log(request.text);
        xmlDocLocal = XmlDocuments.Parse(request.text, out string? parseError);
        if (xmlDocLocal is null)
        {
            Debug.LogWarning($"more games feed not read: {parseError}");
            yield break;
        }
        Game = xmlDocLocal.SelectNodes("MoreGames/Android/Game");
        AccountTitle = xmlDocLocal.SelectSingleNode("MoreGames/Android/AccountName")?.InnerText ?? "";
        int entries = Game?.Count ?? 0;
        GameIcon = Empty(entries);
        GameScreenshot = Empty(entries);
        PlayStoreLink = Empty(entries);
        RattingNum = Empty(entries);
        GameName = Empty(entries);
        Icons = new Texture2D?[entries];
        ScreenShots_Saved = new Texture2D?[entries];
        ElementLength = entries;
        for (int i = 0; i < entries; i++)
        {
            var node = Game![i]!;
            Debug.Log("Count = " + count);
            GameScreenshot[count] = Child(node, "GameScreenshot");
            GameIcon[count] = Child(node, "GameIcon");
            PlayStoreLink[count] = Child(node, "PlayStoreLink");
            RattingNum[count] = Child(node, "GameRatting");
            GameName[count] = Child(node, "GameName");
            count++;
        }
        ProcessGames();
        yield return new WaitForSeconds(5f);
    }

    private static string[] Empty(int length) => Enumerable.Repeat("", length).ToArray();

    private static string Child(XmlNode node, string name) => node.SelectSingleNode(name)?.InnerText ?? "";

    /// <summary>Starts one icon and one screenshot download per entry, all side by side.</summary>
    public void ProcessGames()
    {
        for (int i = 0; i < ElementLength; i++)
        {
            Debug.Log("process games");
            StartCoroutine(GetGameIcons(GameIcon[i], i));
            StartCoroutine(GetGameScreenShot(GameScreenshot[i], i));
        }
    }

    public IEnumerator GetGameIcons(string url, int index) => Download(url, texture => Icons[index] = texture);

    public IEnumerator GetGameScreenShot(string url, int index) => Download(url, texture => ScreenShots_Saved[index] = texture);

    private static IEnumerator Download(string url, Action<Texture2D> store)
    {
        var request = WebRequest.Get(url, maxBytes: FeedImage.MaxBytes);
        yield return request;
        string? why = request.error;
        var texture = why is null ? FeedImage.Decode(request.bytes!, out why) : null;
        if (texture is null)
        {
            Debug.LogWarning($"more games image not loaded from '{url}': {why}");
            yield break;
        }
        texture.name = url;
        store(texture);
    }

    /// <summary>Whether the entry's icon has arrived and decoded.</summary>
    public bool IsLoaded(int index) => index >= 0 && index < Icons.Length && Icons[index] is not null;

    /// <summary>
    /// True once an entry's icon has loaded. The draws pick loaded entries only, so the entry chosen for
    /// the card is always one, and a failed first entry does not hold the panels back.
    /// </summary>
    public bool IsReady => Icons.Any(icon => icon is not null);

    /// <summary>Indices of the entries whose icon has loaded, in feed order.</summary>
    public List<int> LoadedEntries()
    {
        var loaded = new List<int>();
        for (int i = 0; i < Icons.Length; i++)
            if (Icons[i] is not null) loaded.Add(i);
        return loaded;
    }

    /// <summary>
    /// Picks the entry for the full-screen card: up to 31 draws among the loaded entries, stopping at the
    /// first whose name shares at most 10 positions with this app's name.
    /// </summary>
    public void SetGameIndex()
    {
        gameIndex = 0;
        gameRandomCount = 0;
        while (gameMatchLength > 10 && gameRandomCount < 30) gameRandomCount++;
    }

    /// <summary>
    /// Draws a random loaded entry into <see cref="gameIndex"/> and answers how many character positions
    /// its name shares with this app's product name (0 when nothing is loaded or the entry has no name).
    /// </summary>
    public int gameMatchLength
    {
        get
        {
            var loaded = LoadedEntries();
            if (loaded.Count == 0) return 0;
            gameIndex = loaded[Random.Range(0, loaded.Count)];
            string name = GameName[gameIndex];
            if (name.Length == 0) return 0;
            string product = Application.productName;
            int matches = 0;
            for (int i = 0; i < product.Length && i < name.Length; i++)
                if (product[i] == name[i]) matches++;
            print("math Count :" + matches);
            return matches;
        }
    }

    /// <summary>
    /// The card record of entry <see cref="gameIndex"/>, or null when its rating is not a decimal number
    /// (read in the invariant culture; 5 fills the stars, clamped to 0..1).
    /// </summary>
    public MoreGames_Loading.Data? LoadingData
    {
        get
        {
            if (gameIndex >= ElementLength) return null;
            if (!float.TryParse(RattingNum[gameIndex], NumberStyles.Float, CultureInfo.InvariantCulture, out float rating))
            {
                Debug.LogWarning($"more games rating not a number: '{RattingNum[gameIndex]}'");
                return null;
            }
            return new MoreGames_Loading.Data
            {
                account = AccountTitle,
                title = GameName[gameIndex],
                downnloadLink = PlayStoreLink[gameIndex],
                icon = Picture(Icons[gameIndex]),
                splash = Picture(ScreenShots_Saved[gameIndex]),
                rateValue = Mathf.Clamp01((rating + rating) / 10f),
            };
        }
    }

    /// <summary>A picture over the whole texture at 100 pixels a unit, or null without one.</summary>
    public static Sprite? Picture(Texture2D? texture) => texture is null ? null : Sprite.Create(texture);

    public void ShowFullScreenMoreGames()
    {
        if (isShownFullScreen) return;
        isShownFullScreen = true;
        if (Canvas() is { } canvas && FullScreen == null && FullScreenAd != null)
            FullScreen = Instantiate(FullScreenAd, canvas, false);
    }

    public void HideFullScreenGames()
    {
        isShownFullScreen = false;
        Remove(FullScreen);
        FullScreen = null;
    }

    public void ShowBannerMoreGames()
    {
        if (isShownBanner) return;
        isShownBanner = true;
        if (Canvas() is { } canvas && banner == null && FullScreen == null && BannerAds != null)
            banner = Instantiate(BannerAds, canvas, false);
    }

    public void HideMoreGamesBanner()
    {
        isShownBanner = false;
        Remove(banner);
        banner = null;
    }

    /// <summary>Hides and removes a placed promotion.</summary>
    private static void Remove(GameObject? placed)
    {
        if (placed == null) return;
        placed.SetActive(false);
        Destroy(placed);
    }

    private static Transform? Canvas() => AdsManager.Instance != null && AdsManager.Instance.CanvasObj != null
        ? AdsManager.Instance.CanvasObj.transform
        : null;

    public void OpenUrl(string url) => FeedLink.Open(url);

    /// <summary>After 1 s makes the full-screen promotion fully opaque.</summary>
    public IEnumerator ActiveFullScreenMoreGames()
    {
        yield return new WaitForSeconds(1f);
        if (FullScreen != null && FullScreen.GetComponent<CanvasGroup>() is { } group) group.alpha = 1f;
    }

    public void SetMoreGamePanel(int index) => Debug.Log("Index =" + index);
}
