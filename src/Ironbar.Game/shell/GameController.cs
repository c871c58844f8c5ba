using System.Globalization;

namespace Ironbar.Game.Shell;

/// <summary>
/// Campaign progress hub: the selected mission and level, the unlocked progress stored as
/// "unlockedMissions" (mission "_" level, 20 levels a mission), and slots the running scene fills.
/// </summary>
public class GameController : Singleton<GameController>
{
    private const string ProgressKey = "unlockedMissions";
    private const string SecondMissionKey = "OpenSecondLevel";
    private const string XpBarKey = "Xp";
    private const int LevelsPerMission = 20;
    private const float XpBarPerWin = 0.033f;

    public int SelectedMission = 1;
    public int SelectedLevel = 1;

    public int unlockedMissions { get; set; }
    public int unlockedLevels { get; set; }

    private SoundController? soundControllerSlot;

    /// <summary>
    /// The music player the scene placed here; when that slot is empty or its object is gone, the live
    /// <see cref="SoundController.instance"/> (null when there is none).
    /// </summary>
    public SoundController? soundController
    {
        get => soundControllerSlot ? soundControllerSlot : SoundController.instance ? SoundController.instance : null;
        set => soundControllerSlot = value;
    }

    /// <summary>The coin inventory kept for the run; the first one created registers here.</summary>
    public StoreManager? storeManager;

    /// <summary>The point counter kept for the run; the first one created registers here.</summary>
    public ScoreManager? scoreManager;

    /// <summary>The free-coins panel of the running menu.</summary>
    public CoinsOffersPanel? ref_coinsOfferPanel;

    /// <summary>The running campaign level's controller; it registers itself when created.</summary>
    public MonoBehaviour? gameControllerKavo;

    /// <summary>Set while the sniper section's touch area is dragged.</summary>
    public bool canTouch;

    public override void Start()
    {
        if (TryReadProgress(out int mission, out int level))
        {
            unlockedMissions = mission;
            unlockedLevels = level;
            if (level >= LevelsPerMission && mission == 1 && !PlayerPrefs.HasKey(SecondMissionKey))
            {
                PlayerPrefs.SetString(SecondMissionKey, "open");
                PlayerPrefs.SetString(ProgressKey, "2_1");
            }
        }
        else
        {
            if (PlayerPrefs.HasKey(ProgressKey))
                Debug.Log($"unlockedMissions '{PlayerPrefs.GetString(ProgressKey, "")}' is unreadable, reset to 1_1");
            PlayerPrefs.SetString(ProgressKey, "1_1");
            unlockedMissions = 1;
            unlockedLevels = 1;
        }
        Debug.Log($"unlocked mission {unlockedMissions} level {unlockedLevels}, selected mission {SelectedMission} level {SelectedLevel}");
    }

    /// <summary>Re-reads the stored mission number (1 when nothing readable is stored).</summary>
    public int getUnlockedMissions()
    {
        unlockedMissions = TryReadProgress(out int mission, out _) ? mission : 1;
        return unlockedMissions;
    }

    /// <summary>Re-reads the stored level number (1 when nothing readable is stored).</summary>
    public int getUnlockedLevels()
    {
        unlockedLevels = TryReadProgress(out _, out int level) ? level : 1;
        return unlockedLevels;
    }

    /// <summary>
    /// After a won campaign level: grows "Xp" by 0.033 and, when the selected level is the highest unlocked
    /// one, unlocks the next level (or the next mission after its twentieth). True when a level was unlocked.
    /// </summary>
    public bool UnlockNextStage()
    {
        PlayerPrefs.SetFloat(XpBarKey, PlayerPrefs.GetFloat(XpBarKey, 0f) + XpBarPerWin);
        bool unlocked = false;
        if (SelectedMission == unlockedMissions && SelectedLevel == unlockedLevels)
        {
            bool missionDone = true;
            if (SelectedLevel < LevelsPerMission)
            {
                unlockedLevels = SelectedLevel + 1;
                PlayerPrefs.SetString(ProgressKey, SelectedMission + "_" + unlockedLevels);
                unlocked = true;
                missionDone = unlockedLevels >= LevelsPerMission;
            }
            if (missionDone && getUnlockedMissions() == 1)
            {
                unlockedMissions = SelectedMission + 1;
                PlayerPrefs.SetString(ProgressKey, unlockedMissions + "_1");
            }
        }
        Debug.Log("unlockedMissions " + PlayerPrefs.GetString(ProgressKey, ""));
        return unlocked;
    }

    /// <summary>Reads the stored progress; false when it is absent or not two 16-bit numbers.</summary>
    private static bool TryReadProgress(out int mission, out int level)
    {
        mission = level = 0;
        if (!PlayerPrefs.HasKey(ProgressKey)) return false;
        var parts = PlayerPrefs.GetString(ProgressKey, "").Split('_');
        if (parts.Length != 2
            || !short.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out short m)
            || !short.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out short l))
            return false;
        mission = m;
        level = l;
        return true;
    }
}
