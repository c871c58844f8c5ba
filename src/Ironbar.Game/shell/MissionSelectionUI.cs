namespace Ironbar.Game.Shell;

/// <summary>
/// The mission screen: covers the missions not unlocked yet and chooses a mission for the level screen.
/// <see cref="instance"/> and its <see cref="Mission_No"/> stay readable after the menu scene is left.
/// </summary>
public class MissionSelectionUI : MonoBehaviour
{
    public const string ClosedLog = "Sorry Misssion Closed";

    /// <summary>The mission screen that started last while none was published or the published one was gone.</summary>
    public static MissionSelectionUI? instance;

    static MissionSelectionUI() => Runtime.OnReset(() => instance = null);

    /// <summary>One lock cover per mission, in mission order.</summary>
    public List<GameObject> missions = new();

    public GameObject? ref_ModeSelection;

    /// <summary>The moving root of the mission cards.</summary>
    public Transform? MissionRoot;

    /// <summary>Mission chosen in this run; 0 until one is chosen.</summary>
    public int Mission_No;

    /// <summary>Count of open missions at the last choice.</summary>
    public int Missions_Unlocked;

    public Vector3 startPos;

    private static GameController Hub => Singleton<GameController>.Instance;

    public override void OnEnable()
    {
        int open = Hub.getUnlockedMissions();
        for (int i = 0; i < missions.Count; i++)
            if (missions[i]) missions[i].SetActive(i >= open);
    }

    public override void Start()
    {
        if (MissionRoot) startPos = MissionRoot!.localPosition;
        if (instance == null) instance = this;
    }

    public override void OnDisable()
    {
        if (MissionRoot != null) MissionRoot.localPosition = startPos;
        var screens = UIScreensHandler.InScene();
        if (screens != null) screens.MissionDisabled();
    }

    /// <summary>Chooses mission <paramref name="id"/> (1-based) when it is unlocked and opens the level screen.</summary>
    public void MissionClicked(int id)
    {
        int open = Hub.getUnlockedMissions();
        if (open < id)
        {
            Debug.Log(ClosedLog);
            return;
        }
        Mission_No = id;
        MenuSounds.Click();
        Hub.SelectedMission = id;
        UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Levels);
        Missions_Unlocked = open;
    }

    public void MissionBtnsClicked(string action)
    {
        if (action != "Back") return;
        MenuSounds.Click();
        UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Home);
    }

    /// <summary>Opens the level screen for the mission already chosen.</summary>
    public void MissionModeClicked(int id)
    {
        MenuSounds.Click();
        UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Levels);
    }

    public void diableModePanel()
    {
        MenuSounds.Click();
        if (ref_ModeSelection != null) ref_ModeSelection.SetActive(false);
    }

    public void OpenStore() => UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Store);
}
