using System.Collections;
using Ironbar.Game.Services;

namespace Ironbar.Game.Shell;

/// <summary>
/// The level screen: opens the levels reached in the chosen mission, marks the chosen level with its start
/// panel, and starts it (the cutscene scene before the very first level) or the story intro.
/// </summary>
public class LevelSelectionUI : MonoBehaviour
{
    public const int LevelsPerMission = 20;

    /// <summary>Levels open in every mission from the start.</summary>
    public const int FreeLevels = UIScreensHandler.StartLevelCount;

    /// <summary>Count of open levels shown.</summary>
    public int unlockedLevels = 1;

    /// <summary>One lock cover per level button; the first child of each cover's parent is the button's selection marker.</summary>
    public List<GameObject> stagesArray = new();

    /// <summary>The level buttons, in level order; each pulses (its tween) when it is the newest open level.</summary>
    public List<Button> SB = new();

    /// <summary>The start panel shown for a chosen level.</summary>
    public GameObject? RewardPanel;

    /// <summary>Hidden when a level starts.</summary>
    public GameObject? Objs_toShow;

    public GameObject? LevelUp;

    /// <summary>Deletes "Animation" when the screen starts, so the story intro plays again.</summary>
    public bool isClearAnimPlayerPref;

    private static GameController Hub => Singleton<GameController>.Instance;

    public override void Start()
    {
        if (isClearAnimPlayerPref) PlayerPrefs.DeleteKey("Animation");
    }

    public override void OnEnable()
    {
        Time.timeScale = 1f;
        unlockedLevels = OpenLevelCount();
        if (unlockedLevels >= 1 && unlockedLevels <= SB.Count && SB[unlockedLevels - 1]
            && SB[unlockedLevels - 1].GetComponent<UITween>() is { } pulse)
            pulse.enabled = true;
        StartCoroutine(StageList());
    }

    /// <summary>
    /// Levels open in the chosen mission: all of a mission below the unlocked one, else the unlocked level
    /// of that mission, never fewer than the free levels.
    /// </summary>
    public static int OpenLevelCount()
    {
        int mission = Hub.getUnlockedMissions();
        int level = Hub.getUnlockedLevels();
        int selected = Hub.SelectedMission;
        if (selected < mission) return LevelsPerMission;
        return selected == mission ? Math.Max(FreeLevels, level) : FreeLevels;
    }

    private IEnumerator StageList()
    {
        int count = Math.Min(stagesArray.Count, SB.Count);
        for (int i = 0; i < count; i++)
        {
            bool open = i < unlockedLevels;
            if (stagesArray[i]) stagesArray[i].SetActive(!open);
            if (open && SB[i]) SB[i].interactable = true;
        }
        yield return new WaitForSeconds(0.2f);
    }

    /// <summary>
    /// Stores <paramref name="lvlNumb"/> under "Level"; on an open level marks it, opens the start panel and
    /// makes it the hub's selected level.
    /// </summary>
    public void LevelClicked(int lvlNumb)
    {
        PlayerPrefs.SetInt("Level", lvlNumb);
        Debug.Log("open levels " + unlockedLevels);
        if (unlockedLevels < lvlNumb) return;
        HideMarkers();
        SetMarker(lvlNumb, true);
        if (RewardPanel != null) RewardPanel.SetActive(true);
        Hub.SelectedLevel = lvlNumb;
    }

    /// <summary>Starts the chosen level: "GameplayNew", or the cutscene scene "GameplayAnimation" the very first time.</summary>
    public void startClicked()
    {
        MenuSounds.Click();
        bool firstStart = PlayerPrefs.GetInt("CutScene", 0) == 0;
        string scene = firstStart ? "GameplayAnimation" : "GameplayNew";
        if (!MenuScenes.IsAvailable(scene))
        {
            MenuScenes.ReportMissing(scene);
            return;
        }
        if (AdsManager.Instance) AdsManager.Instance!.Intersitial();
        UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Loading);
        SceneManager.LoadScene(scene);
        if (firstStart) PlayerPrefs.SetInt("CutScene", 1);
        if (Objs_toShow != null) Objs_toShow.SetActive(false);
    }

    /// <summary>Plays the story intro, or "Gameplay" once the intro was watched.</summary>
    public void StartAnimPlay() => MenuScenes.Load(PlayerPrefs.GetString("Animation", "") == "Played" ? "Gameplay" : "Animation");

    public void BackClicked()
    {
        MenuSounds.Click();
        UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Missions);
        if (RewardPanel != null) RewardPanel.SetActive(false);
        if (Hub.SelectedLevel == 0) return;
        SetMarker(Hub.SelectedLevel, false);
        HideMarkers();
    }

    public void OpenStore() => UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Store);

    public void OpenLevelCompletepanel()
    {
        if (LevelUp != null) LevelUp.SetActive(true);
    }

    public override void OnDisable()
    {
        var screens = UIScreensHandler.InScene();
        if (screens != null) screens.LevelDisabled();
    }

    private void HideMarkers()
    {
        for (int level = 1; level <= stagesArray.Count; level++) SetMarker(level, false);
    }

    private void SetMarker(int level, bool shown)
    {
        if (level < 1 || level > stagesArray.Count || !stagesArray[level - 1]) return;
        var slot = stagesArray[level - 1].transform.parent;
        if (slot is not null && slot.childCount > 0) slot.GetChild(0).gameObject.SetActive(shown);
    }
}
