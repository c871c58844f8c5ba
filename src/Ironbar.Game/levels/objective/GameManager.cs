using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Player;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// Controller of one objective level: activates the level chosen under "LevelSelected", spawns its guards,
/// counts the level timer down, leads the player through the ordered lock objectives and ends the level as won
/// or lost; also the hub the player rig, the guards, the HUD and the level's scripted objects call for damage,
/// health, kills, detection, stealth, cover, alert points, tips and cutscenes. The first one created is
/// <see cref="Instance"/>.
/// </summary>
public sealed partial class GameManager : MonoBehaviour, IObjectiveLevel
{
    /// <summary>A lock objective completed.</summary>
    public delegate void UnlockObject(int index, bool state, int levelNo);

    /// <summary>An in-level cutscene started.</summary>
    public delegate void ResetLevelAfterCutScene(int cutSceneIndex);

    /// <summary>Laser snipers may register now.</summary>
    public delegate void RegisterLaserShooter();

    public const string LevelSelectedKey = "LevelSelected";
    public const string LevelsClearedKey = "LevelsCleared";
    public const string MediKitsKey = "MediKits";
    public const string ArmorKey = "Armor";
    public const string TutorialShownKey = "TutorialShown";
    public const string WeaponKey = "Weapon";
    public const string CashKey = "Cash";

    /// <summary>The controller of the running scene, or null.</summary>
    public static GameManager? Instance;

    static GameManager() => Runtime.OnReset(() => Instance = null);

    public GameObject?[] levels = Array.Empty<GameObject?>();
    public LevelBehaviour? level;
    public GameObject? lockChanger;
    public GameObject? rainParticles;
    public GameObject? enemy;
    public GameObject? fileObject;
    public GameObject?[] dropObjects = Array.Empty<GameObject?>();
    public UIManager? uiManager;
    public GameObject? levelCompPanel;
    public GameObject? levelEndPanel;
    public bool isClearPrefs;

    public int levelNo;
    public int totalEnemies;
    public int killedEnemies;
    public int locksOpened;
    public float totalTime;
    public float minutes;
    public float seconds;
    public float lockTime;
    public List<LevelBehaviour.LockType> levelLockList = new();
    public List<LevelBehaviour.Guides> currentLevelGuide = new();
    public int index;
    public int passCode;
    public bool accessCodesFound;
    public bool isLockSituation;
    public bool isCutSceneSituation;
    public bool isSystemHackSituation;
    public bool isSystemHacked;
    public bool isGameOver;
    public bool isLevelComplete;
    public bool isGameStarted;
    public string currentlevelDetails = "";
    public int akkGya;
    public GameObject? firstEnemy;

    public float playerHealth;
    public bool isArmorActive;
    public float armorHealth;
    public int armors;
    public int mediKits;
    public bool isPlayerDamaged;
    public bool showHealthPanel;
    public float stealthAttackTime = StealthWindow;
    public bool isStealthButtonPressed;
    public bool shallStealKeys;
    public GameObject? lockToLookAt;
    public int cutSceneIndex;
    public int currentLevelGuideIndex;
    public int a;
    public Transform? assigningPoint;
    public GameObject? Lk;
    public int systemPassword;
    public int currentSystemPassword;

    /// <summary>
    /// The player left for the menu or a reload: until the scene changes the frame loop, damage, the level's
    /// fail and its completion do nothing.
    /// </summary>
    public bool isLeavingLevel;

    public event UnlockObject? unlockObject;
    public event ResetLevelAfterCutScene? ResetLevelData;
    public event RegisterLaserShooter? registerLaserShooter;

    private bool stealthSituation;

    public PlayerCharacter? playerCharacter { get; set; }
    public PlayerVitals? Player { get; set; }
    public InputControl? playerInputControl { get; set; }
    public Transform? playerHead { get; set; }
    public bool isPunching { get; set; }
    public GameObject? enemyToPunch { get; set; }
    public bool isStealthAttack { get; set; }
    public GameObject? enemyToTakeDown { get; set; }
    public GameObject? enemyToStealKeysFrom { get; set; }
    public bool isInCover { get; set; }
    public GameObject? currentCoverObj { get; set; }
    public bool areWeaponsActive { get; set; }

    /// <summary>A lured guard is coming to the player in cover; each new situation opens a fresh stealth window.</summary>
    public bool isStealthSituation
    {
        get => stealthSituation;
        set
        {
            stealthSituation = value;
            if (value) stealthAttackTime = StealthWindow;
        }
    }

    bool IObjectiveLevel.showingTutorial => UIManager.showingTutorial;
    bool IObjectiveLevel.isGameStarted => isGameStarted;

    public GameObject? FirstEnemy { get => firstEnemy; set => firstEnemy = value; }
    public float ArmorHealth { get => armorHealth; set => armorHealth = value; }
    public int MediKits { get => mediKits; set => mediKits = value; }
    public int Armors { get => armors; set => armors = value; }
    public float PlayerHealth { get => playerHealth; set => playerHealth = value; }
    public int SystemPassword { get => systemPassword; set => systemPassword = value; }
    public int CurrentSystemPassword { get => currentSystemPassword; set => currentSystemPassword = value; }
    public bool IsSystemHackSituation { set => isSystemHackSituation = value; }
    public bool IsSystemHacked { set => isSystemHacked = value; }

    /// <summary>The analytics name of a level event: "0" before level numbers below 10.</summary>
    public static string LevelEventName(string prefix, int levelNo) => prefix + (levelNo < 10 ? "0" : "") + levelNo;

    /// <summary>The rate-us pop-up follows a win or a loss when the level number + 1 is odd (levels 2, 4, 6 ...).</summary>
    public static bool OffersRateUs(int levelNo) => (levelNo + 1) % 2 == 1;

    public override void Awake()
    {
        if (Instance == null) Instance = this;
        if (LevelControllers.Objective is null) IObjectiveLevel.Instance = this;
        if (ILockFlow.Current is null) ILockFlow.Instance = this;
        if (isClearPrefs) PlayerPrefs.DeleteAll();
        AudioListener.volume = Constants.isMusicOn() ? 1f : 0f;
        if (uiManager) Show(uiManager!.miniMapPanel, false);
        foreach (var root in levels)
            if (root) root!.SetActive(false);
        levelNo = SelectedLevel();
        mediKits = PlayerPrefs.GetInt(MediKitsKey, 0);
        armors = PlayerPrefs.GetInt(ArmorKey, 0);
        Hud("ArmorBtn", armors > 0);
        if (uiManager) SetText(uiManager!.armorValueText, armors.ToString());
        if (AdsManager.Instance is { } ads && ads) ads.CanvasObj = FindObjectOfType<Canvas>()?.gameObject;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (ReferenceEquals(IObjectiveLevel.Instance, this)) IObjectiveLevel.Instance = null;
        if (ReferenceEquals(ILockFlow.Instance, this)) ILockFlow.Instance = null;
    }

    /// <summary>"LevelSelected" (default 1), clamped into the levels this scene holds.</summary>
    private int SelectedLevel()
    {
        int selected = PlayerPrefs.GetInt(LevelSelectedKey, 1);
        if (levels.Length == 0 || (selected >= 1 && selected <= levels.Length)) return selected;
        int clamped = Math.Clamp(selected, 1, levels.Length);
        Debug.Log($"{LevelSelectedKey} {selected} is outside 1..{levels.Length}: level {clamped} is played");
        return clamped;
    }

    /// <summary>Switches a named HUD control group (nothing without a HUD).</summary>
    public void ChangeBtnState(string group, bool on)
    {
        if (uiManager) uiManager!.ChangeBtnState(group, on);
    }

    private void Hud(string group, bool on) => ChangeBtnState(group, on);

    private static void Show(GameObject? obj, bool on)
    {
        if (obj) obj!.SetActive(on);
    }

    private static void SetText(Text? text, string value)
    {
        if (text) text!.text = value;
    }
}
