using System.Collections;

namespace Ironbar.Game.Services.Orvelund;

/// <summary>
/// The full-screen cross-promotion card: account line, name, icon, screenshot, star rating, download and
/// exit buttons, filled from the feed's chosen entry. A canvas group on the card keeps it hidden until filled.
/// </summary>
public class MoreGames_Loading : MonoBehaviour
{
    /// <summary>The card's content.</summary>
    [Serializable]
    public class Data
    {
        public string account = "";
        public string title = "";
        public string downnloadLink = "";
        public Sprite? icon;
        public Sprite? splash;
        public float rateValue = 1f;
    }

    [NonSerialized] public Data? myData;

    public Text? account;
    public Text? title;
    public Image? icon;
    public Image? splash;

    /// <summary>Filled image of the star rating.</summary>
    public Image? stars;

    public Button? download;
    public Button? ExitButton;

    /// <summary>The maker's store presence, opened when the card has no record or its link is refused.</summary>
    public string fallbackLink = "";

    public override void Start()
    {
        PanelReveal.Set(gameObject, false);
        StartCoroutine(Fill());
    }

    private IEnumerator Fill()
    {
        Debug.Log("Start More Games");
        if (download != null)
        {
            download.onClick.RemoveAllListeners();
            download.onClick.AddListener(OnDownloadButtonClick);
        }
        if (ExitButton != null) ExitButton.onClick.AddListener(OnExitButton);
        var feed = MoreGameData.Instance;
        if (feed == null)
        {
            yield return null;
            yield break;
        }
        yield return new WaitUntil(() => feed.IsReady);
        feed.SetGameIndex();
        yield return new WaitUntil(() => feed.IsReady);
        if (feed.LoadingData is not { } data) yield break;
        myData = data;
        if (account != null) account.text = data.account;
        if (title != null) title.text = data.title;
        if (icon != null) icon.overrideSprite = data.icon;
        if (splash != null) splash.overrideSprite = data.splash;
        if (stars != null) stars.fillAmount = data.rateValue;
        PanelReveal.Set(gameObject, true);
        yield return null;
    }

    public void OnDownloadButtonClick()
    {
        if (myData is null || !FeedLink.Open(myData.downnloadLink)) FeedLink.Open(fallbackLink);
    }

    public void OnExitButton()
    {
        if (MoreGameData.Instance != null) MoreGameData.Instance.HideFullScreenGames();
    }
}
