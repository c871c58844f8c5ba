using Ironbar.Game.Services;

namespace Ironbar.Game.Shell;

/// <summary>
/// The screen menu's home screen: the first-run gift of 500 coins, the home buttons (dispatched by name
/// through <see cref="ButtonClick"/>), the store link, the more-games panel and the coins-for-a-video offer.
/// </summary>
public class MainMenuUIController : MonoBehaviour
{
    public const string GiftPopUpName = "Congratulations";
    public const int GiftCoins = 500;
    public const int VideoCoins = 500;

    /// <summary>The home screen that started last while none was published or the published one was gone.</summary>
    public static MainMenuUIController? instance;

    static MainMenuUIController() => Runtime.OnReset(() => instance = null);

    public AudioClip? clickClip;

    /// <summary>The more-games panel.</summary>
    public GameObject? MoreGames_Prefeb;

    public GameObject? Objs_toShow;

    /// <summary>The dialog template the first-run gift is copied from.</summary>
    public DialogBox? PopUp;

    public Text? cash_text;

    /// <summary>Shown by <see cref="DailyBonusPress"/>.</summary>
    public GameObject? refDailySpin;

    /// <summary>Shown by the "FreeCash" button.</summary>
    public GameObject? ref_FreeCash;

    public override void Start()
    {
        if (instance == null) instance = this;
        Time.timeScale = 1f;
        if (!PlayerPrefs.HasKey("FirstTime")) GiveFirstRunGift();
        if (PlayerPrefs.GetInt("Gameplay_Check", 0) == 1) Screens?.setScreen(UIScreensHandler.Missions);
    }

    public override void OnEnable() => Screens?.Check_Status();

    private static UIScreensHandler? Screens => UIScreensHandler.InScene();

    private void GiveFirstRunGift()
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        PlayerPrefs.SetInt("Cash", GiftCoins);
        if (PopUp != null)
        {
            var gift = Instantiate(PopUp, Vector3.Zero, Quaternion.Identity);
            gift.name = GiftPopUpName;
            gift.SetPopUpDetails(GiftPopUpName, "Congratulations!", "You have achieved 500 coins as reward!");
            gift.transform.SetParent(transform, false);
        }
        ShowCash();
    }

    private void ShowCash()
    {
        if (cash_text != null) cash_text.text = PlayerPrefs.GetInt("Cash", 0).ToString();
    }

    /// <summary>The home buttons by name; every press plays the click first.</summary>
    public void ButtonClick(string act)
    {
        MenuSounds.Click();
        switch (act)
        {
            case "FreeCash":
                if (ref_FreeCash != null) ref_FreeCash.SetActive(true);
                break;
            case "Play":
                Play();
                break;
            case "Exit":
                Screens?.setScreen(UIScreensHandler.Exit);
                if (Objs_toShow != null) Objs_toShow.SetActive(false);
                if (AdsManager.Instance) AdsManager.Instance!.Intersitial();
                break;
            case "weaponStore":
                MenuScenes.Load("WeaponsUpgrade");
                break;
            case "Settings":
                Screens?.setScreen(UIScreensHandler.Settings);
                break;
            case "StoreInApp":
                Screens?.setScreen(UIScreensHandler.Store);
                break;
            case "Store":
                MenuScenes.Load("Store");
                break;
            case "WatchVideoOk":
                Screens?.setScreen(UIScreensHandler.Home);
                break;
        }
    }

    public void Play() => Screens?.setScreen(UIScreensHandler.Missions);

    public void ExitPressed() => Screens?.setScreen(UIScreensHandler.Exit);

    public void GiveReward() => Screens?.setScreen(UIScreensHandler.Reward);

    /// <summary>Opens this app's page in the store.</summary>
    public void ratePressed() => Application.OpenURL(AppStorePage.Url);

    public void moreGamesPressed()
    {
        MenuSounds.Click();
        if (MoreGames_Prefeb != null) MoreGames_Prefeb.SetActive(true);
    }

    public void settingPressed() => PlayOwnClick();

    public void InfosPressed() => PlayOwnClick();

    public void DailyBonusPress()
    {
        if (refDailySpin != null) refDailySpin.SetActive(true);
    }

    /// <summary>
    /// Asks for a rewarded video; an earned reward adds 500 to "Cash". Either way the result is shown in a
    /// dialog on this screen's canvas and the wallet on screen is refreshed.
    /// </summary>
    public void DoubleReward()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        if (ads!.CanvasObj == null && GetComponentInParent<Canvas>() is { } canvas) ads.CanvasObj = canvas.gameObject;
        ads.Rewarded(earned =>
        {
            if (earned) PlayerPrefs.SetInt("Cash", PlayerPrefs.GetInt("Cash", 0) + VideoCoins);
            if (this != null) ShowCash();
            RewardedVideoButton.ShowResult(earned);
        });
    }

    public void ActivateLocalNotification() => Debug.Log("ActivateScheduleNotification");

    private void PlayOwnClick()
    {
        if (!Constants.isSoundOn() || !clickClip) return;
        var source = GetComponent<AudioSource>();
        if (source != null) source.PlayOneShot(clickClip!);
    }
}
