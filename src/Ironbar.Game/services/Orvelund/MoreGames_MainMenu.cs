using System.Collections;

namespace Ironbar.Game.Services.Orvelund;

/// <summary>
/// The more-games carousel: once the feed is ready it builds one entry per loaded game and slides a
/// random one in every <see cref="swipeTime"/> seconds while its panel is active. A canvas group on the
/// panel keeps it hidden until an entry exists.
/// </summary>
public class MoreGames_MainMenu : MonoBehaviour
{
    /// <summary>One carousel entry's content.</summary>
    [Serializable]
    public class Data
    {
        public string name = "";
        public Sprite? sprite;

        /// <summary>The store link.</summary>
        public string path = "";
    }

    /// <summary>Local x an entry slides in from.</summary>
    public const float SlideFrom = -500f;

    /// <summary>Seconds an entry takes to slide in.</summary>
    public const float SlideSeconds = 0.5f;

    public MoreGamesList? itemTemplate;
    public RectTransform? itemsParent;

    /// <summary>Seconds between slides (game time).</summary>
    public float swipeTime = 10f;

    [NonSerialized] public List<MoreGamesList> gamesList = new();
    [NonSerialized] public MoreGamesList? currentGame;

    public override void Start()
    {
        PanelReveal.Set(gameObject, false);
        StartCoroutine(Build());
    }

    private IEnumerator Build()
    {
        var feed = MoreGameData.Instance;
        if (feed == null) yield break;
        yield return new WaitUntil(() => feed.IsReady);
        gamesList = new List<MoreGamesList>();
        for (int i = 0; i < feed.ElementLength; i++)
            if (feed.IsLoaded(i)) Create(feed.GameName[i], feed.Icons[i]!, feed.PlayStoreLink[i]);
        ShowItems();
    }

    public void Create(string Name, Texture2D Icon, string Link)
    {
        if (itemTemplate == null) return;
        currentGame = Instantiate(itemTemplate, itemsParent, false);
        currentGame.transform.localScale = Vector3.One;
        currentGame.myData = new Data { name = Name, sprite = MoreGameData.Picture(Icon), path = Link };
        Debug.Log(Icon);
        currentGame.SetDetail();
        currentGame.gameObject.name = Name;
        currentGame.gameObject.SetActive(false);
        gamesList.Add(currentGame);
    }

    public void ShowItems()
    {
        if (gamesList.Count == 0)
        {
            print("Games Not Available");
            return;
        }
        PanelReveal.Set(gameObject, true);
        StartCoroutine(ShowItem());
    }

    public IEnumerator ShowItem()
    {
        if (currentGame != null) currentGame.gameObject.SetActive(false);
        currentGame = gamesList[Random.Range(0, gamesList.Count)];
        currentGame.gameObject.SetActive(true);
        var rect = (RectTransform)currentGame.transform;
        rect.localPosition = new Vector3(SlideFrom, 0, 0);
        Tween.MoveAnchored(rect, Vector2.Zero, SlideSeconds).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(swipeTime);
        StartCoroutine(ShowItem());
    }
}
