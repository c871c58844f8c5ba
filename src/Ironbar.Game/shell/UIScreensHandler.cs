using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Shell;

/// <summary>
/// The screen menu: shows exactly one of its screens (home, missions, levels, settings, exit, loading,
/// store, reward), walks back through them on the back key, and on start shows the wallet and the
/// progress bar and stores "Level" = 9.
/// </summary>
public class UIScreensHandler : MonoBehaviour
{
    public const int Home = 0;
    public const int Missions = 1;
    public const int Levels = 2;
    public const int Settings = 3;
    public const int Exit = 4;
    public const int Loading = 5;
    public const int Store = 6;
    public const int Reward = 7;

    /// <summary>Open-level count every start of the menu stores under "Level".</summary>
    public const int StartLevelCount = 9;

    public List<GameObject> allScreens = new();

    /// <summary>The shown screen.</summary>
    public int screenId;

    public bool IsLevel;
    public bool IsMission;

    /// <summary>Shown over most screens, hidden on the exit screen.</summary>
    public GameObject? Objs_toShow;

    public Text? Score_Txt;
    public Image? XP_IMG;

    /// <summary>Deletes every preference when the menu starts.</summary>
    public bool clearPrefs;

    /// <summary>A campaign level controller still around after a completed level brings back the mission screen.</summary>
    public override void OnEnable()
    {
        if (allScreens.Count > 0) ResumeAfterCampaignLevel();
    }

    public override void Start()
    {
        ResumeAfterCampaignLevel();
        if (clearPrefs) PlayerPrefs.DeleteAll();
        MenuSounds.Player?.PlayMainMenuMusic();
        if (Score_Txt != null) Score_Txt.text = PlayerPrefs.GetInt("Cash", 0).ToString();
        if (XP_IMG != null) XP_IMG.fillAmount = PlayerPrefs.GetFloat("Xp", 0f);
        PlayerPrefs.SetInt("Level", StartLevelCount);
    }

    private void ResumeAfterCampaignLevel()
    {
        if (Game_Controller.Instance is { } level && level != null && level.Menu_Num > 0) setScreen(Missions);
    }

    /// <summary>Escape closes an open cross-promotion panel first; otherwise it is the back key.</summary>
    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (FindObjectOfType<more_Games_Exit>() is { } crossPromo) crossPromo.Exit_Me();
        else BackKey();
    }

    /// <summary>Hides the shown screen and shows screen <paramref name="id"/>.</summary>
    public void setScreen(int id)
    {
        if (id < 0 || id >= allScreens.Count)
        {
            Debug.Log($"no menu screen {id}");
            return;
        }
        if (screenId >= 0 && screenId < allScreens.Count) allScreens[screenId].SetActive(false);
        screenId = id;
        allScreens[id].SetActive(true);
    }

    /// <summary>Shows the mission screen when <see cref="IsMission"/> is set, else the level screen when <see cref="IsLevel"/> is.</summary>
    public void Check_Status()
    {
        if (IsMission) setScreen(Missions);
        else if (IsLevel) setScreen(Levels);
    }

    public void MissionDisabled() => IsMission = false;

    public void LevelDisabled() => IsLevel = false;

    /// <summary>
    /// The back key: home opens the exit screen, the level screen goes to the missions, the store walks back
    /// through its own pages, loading stays, others go home.
    /// </summary>
    public void BackKey()
    {
        MenuSounds.Click();
        if (Objs_toShow != null) Objs_toShow.SetActive(true);
        switch (screenId)
        {
            case Home:
                setScreen(Exit);
                if (Objs_toShow != null) Objs_toShow.SetActive(false);
                break;
            case Levels:
                setScreen(Missions);
                break;
            case Store when allScreens[Store].GetComponent<StoreUIController>() is { } store:
                store.BackClicked();
                break;
            case Missions or Settings or Exit or Store or Reward:
                setScreen(Home);
                break;
        }
    }

    /// <summary>The handler of the running menu scene, or null.</summary>
    public static UIScreensHandler? InScene() => FindObjectOfType<UIScreensHandler>(includeInactive: true);
}
