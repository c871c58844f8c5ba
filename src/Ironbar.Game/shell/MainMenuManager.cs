/*
 * Awake copies the stored progress into fields and labels, and Start then uses those copies to
 * lock level buttons and decide whether the guide shows, so Awake has to come first. From there
 * button handlers switch panels through SetActive; the path to play runs through LevelSelection,
 * SelectLevel and LoadGamePlay, which schedules LoadGameplay. The first-run guide handlers wrap
 * the same steps and move the hints along. No field records which panel is current: BackBtn works
 * it out from the panels' own active flags.
 */
using Ironbar.Game.Services;

namespace Ironbar.Game.Shell;

/// <summary>
/// The panel menu of the objective levels: switches its panels (main, level selection, character selection,
/// settings, store, exit, loading), shows the wallet and the experience level, opens the levels up to
/// "LevelsCleared", walks a new player through the first-run guide and loads "GameplayNew" 3.5 s after a
/// character is confirmed. Escape is the back key.
/// </summary>
public class MainMenuManager : MonoBehaviour
{
    public const string GameplayScene = "GameplayNew";
    public const float LoadDelay = 3.5f;
    public const float BannerDelay = 2f;

    /// <summary>The menu of the running scene.</summary>
    public static MainMenuManager? instance;

    /// <summary>
    /// The static reference outlives a scene, so a runtime reset has to clear it explicitly.
    /// </summary>
    static MainMenuManager() => Runtime.OnReset(() => instance = null);

    public GameObject? mainMenuPanel;
    public GameObject? levelSelectionPanel;
    public GameObject? playerSelection;
    public GameObject? settingsPanel;
    public GameObject? storePanel;
    public GameObject? exitPanel;
    public GameObject? loadingScreen;
    public GameObject? cashParent;
    public GameObject? ToturialGuide;
    public GameObject? menuToturial;
    public GameObject? levelSelectionToturial;
    public GameObject? playerSelectionToturial;
    public Text? cashText;
    public Image? xpImage;
    public Text? xpLevel;
    public Text? xpCurrentLevel;

    /// <summary>Level buttons in level order.</summary>
    public List<LevelBtnController> levelBtns = new();

    /// <summary>Deletes every preference on creation.</summary>
    public bool deletePrefs;

    public string developerPageUrl = "https://store.example.com/apps/developer?id=Ironbar+Games";
    public string storeDetailsUrl = "https://store.example.com/apps/details?id=";
    public string privacyPolicyUrl = "https://ironbar.example.com/privacy";
    public string v2Url = "https://ironbar.example.com/v2";
    public string signupUrl = "https://ironbar.example.com/signup";

    /// <summary>
    /// Highest open level, read from "LevelsCleared" once in Awake; a level equal to it is open, so
    /// the default of 1 opens level 1. A later change to the preference has no effect on this menu
    /// object.
    /// </summary>
    public int currentLevel;
    public int currentCash;
    public int selectedLevel;
    /// <summary>
    /// Guide flag as read in Awake: 0 shows the guide in Start. PlayGameSelected updates the
    /// preference, not this copy.
    /// </summary>
    public int gameUser;

    public override void Awake()
    {
        // A menu already registered keeps the slot; a later copy leaves it alone.
        if (instance == null) instance = this;
        // Must run before the reads below, so that after a wipe they all fall back to their
        // defaults.
        if (deletePrefs) PlayerPrefs.DeleteAll();
        currentLevel = PlayerPrefs.GetInt("LevelsCleared", 1);
        currentCash = PlayerPrefs.GetInt("Cash", 0);
        int xp = PlayerPrefs.GetInt("XP", 0);
        int required = Constants.GetRequiredXP();
        if (xpCurrentLevel != null) xpCurrentLevel.text = xp + "/" + required;
        if (xpLevel != null) xpLevel.text = "LVL " + PlayerPrefs.GetInt("LevelXP", 1) + " : ";
        if (xpImage != null) xpImage.fillAmount = XPLevelHandler.Fill(xp, required);
        UpdateCashText(currentCash);
        selectedLevel = PlayerPrefs.GetInt("LevelSelected", 1);
        // Writes the default back so the key exists. Start overwrites the key with currentLevel,
        // while the selectedLevel field keeps the value read here.
        PlayerPrefs.SetInt("LevelSelected", selectedLevel);
        gameUser = PlayerPrefs.GetInt("GameGuide", 0);
    }

    public override void Start()
    {
        if (SoundController.instance != null) SoundController.instance.PlayMainMenuMusic();
        // Invoke finds its target by name; nameof keeps that name right when the method is
        // renamed.
        Invoke(nameof(ShowBanner), BannerDelay);
        if (AdsManager.Instance != null) AdsManager.Instance.CanvasObj = gameObject;
        OpenLevels();
        SetActive(ToturialGuide, gameUser == 0);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) BackBtn();
    }

    public void ShowBanner()
    {
        if (AdsManager.Instance != null) AdsManager.Instance.Banner(true);
    }

    /// <summary>Preselects the newest open level and locks the buttons above "LevelsCleared".</summary>
    private void OpenLevels()
    {
        // Index i holds level i + 1: with currentLevel 3, indices 0 to 2 are unlocked and index 3,
        // level 4, is locked.
        PlayerPrefs.SetInt("LevelSelected", currentLevel);
        for (int i = 0; i < levelBtns.Count; i++)
            if (levelBtns[i] != null) levelBtns[i].SetLocked(i + 1 > currentLevel);
    }

    private static void Click()
    {
        if (SoundController.instance != null) SoundController.instance.PlayButtonClick();
    }

    /// <summary>
    /// Tolerates an empty panel slot, so handlers can switch panels without checking each one.
    /// </summary>
    private static void SetActive(GameObject? panel, bool on)
    {
        if (panel != null) panel.SetActive(on);
    }

    /// <summary>
    /// Looks at the panel's own flag, not its parents', so a panel switched on under an inactive
    /// parent still counts as active.
    /// </summary>
    private static bool IsActive(GameObject? panel) => panel != null && panel.activeSelf;

    public void LevelSelection(bool isEnable)
    {
        SetActive(levelSelectionPanel, isEnable);
        SetActive(mainMenuPanel, !isEnable);
        Click();
    }

    /// <summary>
    /// Unlike LevelSelection(false), this also brings cashParent back.
    /// </summary>
    public void BackFromLevelSelection()
    {
        SetActive(mainMenuPanel, true);
        SetActive(levelSelectionPanel, false);
        SetActive(cashParent, true);
        Click();
    }

    /// <summary>Chooses an open level and goes on to the characters; a level above "LevelsCleared" is ignored.</summary>
    public void SelectLevel(int lvlNumber)
    {
        // Returns before anything is stored, so a refused level leaves the previous selection and
        // panels as they were.
        if (currentLevel < lvlNumber) return;
        PlayerPrefs.SetInt("LevelSelected", lvlNumber);
        SetActive(levelSelectionPanel, false);
        SetActive(playerSelection, true);
    }

    public void SettingsPanel(bool isEnable)
    {
        Click();
        // The ad and the event belong to opening only; closing just hides the panel.
        if (isEnable && AdsManager.Instance != null)
        {
            AdsManager.Instance.Intersitial();
            AdsManager.Instance.CustomEvent("SettingsButton");
        }
        SetActive(settingsPanel, isEnable);
    }

    public void SettingsBack()
    {
        Click();
        SetActive(mainMenuPanel, true);
        SetActive(settingsPanel, false);
    }

    public void StorePanel(bool isEnable)
    {
        Click();
        SetActive(storePanel, isEnable);
    }

    public void ExitPanel(bool isEnable)
    {
        Click();
        SetActive(exitPanel, isEnable);
    }

    public void MainMenuPanel(bool isEnable)
    {
        Click();
        SetActive(mainMenuPanel, isEnable);
    }

    public void YesExit()
    {
        Click();
        Application.Quit();
    }

    public void NoExit()
    {
        Click();
        SetActive(mainMenuPanel, true);
        SetActive(exitPanel, false);
    }

    public void MoreGamesPanel()
    {
        Click();
        Application.OpenURL(developerPageUrl);
        if (AdsManager.Instance != null) AdsManager.Instance.CustomEvent("MoreGamesButton");
    }

    public void RateUs()
    {
        Click();
        // The address ends in "id=", and the running app's identifier completes it.
        Application.OpenURL(storeDetailsUrl + Application.identifier);
    }

    public void PrivacyPolicy()
    {
        Click();
        Application.OpenURL(privacyPolicyUrl);
    }

    public void V2Link() => Application.OpenURL(v2Url);

    public void Signup() => Application.OpenURL(signupUrl);

    /// <summary>
    /// Differs from LoadGameplay only in the case of one letter: this one shows the loading screen
    /// and schedules the other. The character panel stays active underneath, so it is visible again
    /// if the load fails.
    /// </summary>
    public void LoadGamePlay()
    {
        SetActive(playerSelectionToturial, false);
        SetActive(loadingScreen, true);
        Invoke(nameof(LoadGameplay), LoadDelay);
    }

    /// <summary>Loads "GameplayNew"; when this build does not hold it, says so and stays on the menu.</summary>
    public void LoadGameplay()
    {
        if (!MenuScenes.Load(GameplayScene)) SetActive(loadingScreen, false);
    }

    /// <summary>The back key: closes settings or the store, offers the exit from the main panel, steps back from the others.</summary>
    public void BackBtn()
    {
        // Settings and store are tested first because opening them leaves the main panel active;
        // testing the main panel earlier would offer the exit instead of closing them. One press
        // takes one branch.
        if (IsActive(settingsPanel)) SetActive(settingsPanel, false);
        else if (IsActive(storePanel)) SetActive(storePanel, false);
        else if (IsActive(mainMenuPanel))
        {
            SetActive(mainMenuPanel, false);
            SetActive(exitPanel, true);
        }
        else if (IsActive(exitPanel))
        {
            SetActive(exitPanel, false);
            SetActive(mainMenuPanel, true);
        }
        else if (IsActive(levelSelectionPanel))
        {
            SetActive(levelSelectionPanel, false);
            SetActive(mainMenuPanel, true);
        }
        else if (IsActive(playerSelection))
        {
            SetActive(levelSelectionPanel, true);
            SetActive(playerSelection, false);
        }
    }

    public void UpdateCashText(int val)
    {
        if (cashText != null) cashText.text = val.ToString();
    }

    public void PlayGameSelected()
    {
        SetActive(menuToturial, false);
        LevelSelection(true);
        // Stored at the first guide step, so a player who leaves halfway does not get the guide on
        // the next start.
        PlayerPrefs.SetInt("GameGuide", 1);
        SetActive(levelSelectionToturial, true);
    }

    public void FirstLevelSelected()
    {
        // Level 1 passes the check in SelectLevel with the default progress of 1, so the character
        // panel is open before its hint appears.
        SelectLevel(1);
        SetActive(levelSelectionToturial, false);
        SetActive(playerSelectionToturial, true);
    }

    public void FirstPlayerSelected()
    {
        LoadGamePlay();
        SetActive(playerSelectionToturial, false);
    }
}
