using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// Controller of one campaign level: reads the chosen level, builds it from its design record in
/// <see cref="Levels"/>, counts it down, raises the alarm in the last 20 seconds, leads the player through up
/// to three locks and ends the level as won or lost. Its HUD fields are the scene's own objects. Partial
/// files by topic: set-up, flow, locks, panels.
/// </summary>
public partial class Game_Controller : MonoBehaviour, ICampaignLevel
{
    /// <summary>The live controller; it may point at a destroyed one until the next level scene replaces it.</summary>
    public static Game_Controller? Instance;

    static Game_Controller() => Runtime.OnReset(() => Instance = null);

    /// <summary>Levels a mission holds.</summary>
    public const int LevelsPerMission = 20;

    /// <summary>Seconds below which the countdown sounds the alarm.</summary>
    public const int AlarmSeconds = 20;

    public int LevelNo { get; set; }

    /// <summary>One design record per level index; an index without a record has no level in this scene.</summary>
    public Level_Design?[] Levels = Array.Empty<Level_Design?>();

    // player and guards
    public GameObject? Player;
    public GameObject?[] PlayerBody = new GameObject?[3];
    public GameObject? Enemy;
    public GameObject[] All_Enemies = Array.Empty<GameObject>();
    public int EnemyKilled;
    public bool Enemies_Killed;
    public GameObject?[] Drop_Objs = Array.Empty<GameObject?>();
    public GameObject?[] P_Cruiser = Array.Empty<GameObject?>();

    // scene objects
    public GameObject? Cam;
    public GameObject? FirstLevelDoor;
    public GameObject? Lock_Scene_Changer;
    public GameObject? Locator;
    public GameObject? checkPointObj;
    public GameObject? indicat;
    public GameObject? laserObject;
    public GameObject? F_Lock;
    public GameObject? Lk;

    // HUD
    public GameObject? Gameplay_Panel;
    public GameObject? JoyPad;
    public GameObject? WC_Btn;
    public GameObject? Stealth_Btn;
    public GameObject? Mission_Des;
    public Text? TipText;
    public GameObject? Tutorial_Panel;
    public GameObject?[] Stealth_TImages = Array.Empty<GameObject?>();
    public GameObject? Cash_Msg;
    public GameObject? PC_Msg;
    public GameObject?[] Passcode_imgs = Array.Empty<GameObject?>();
    public Text?[] Passcode_Texts = Array.Empty<Text?>();

    /// <summary>[0] guards left, [1] level number, [2] health, [3] countdown.</summary>
    public Text?[] GameUI_Texts = new Text?[4];
    public Text? T_E;
    public Text? Lock_Txt;

    // panels
    public GameObject? Lvl_Completed;
    public GameObject? Lvl_Failed;
    public GameObject? Lvl_Paused;
    public GameObject? Continue_Panel;
    public GameObject? GC_Anim;
    public GameObject?[] GCA_Part = new GameObject?[3];
    public GameObject? Fader;
    public GameObject?[] GO_Img = Array.Empty<GameObject?>();

    /// <summary>[0] video continue, [1] cash continue, [2] continue.</summary>
    public GameObject?[] ContinueBtns = new GameObject?[3];
    public GameObject? PropsDia;
    public GameObject? PropPup;
    public Text? T;
    public Text? Acc;
    public Text? GO_Msg;
    public Text? Cash_Txt;
    public Text? Msg_Txt;
    public Image? Xp_Img;

    // run state
    public float TotalTime;
    public float LockTime;
    public bool Time_Chk;
    public bool Alarm_Chk;
    public bool Lock_Chk;
    public bool GO_Chk;
    public bool FoundCode_Chk;
    public bool Walk_Chk;
    public bool Level_completeCheck;
    public int LockCount;
    public int Menu_Num;
    public int PassCode;
    public int Code;

    /// <summary>The level's record, or null when <see cref="LevelNo"/> has none.</summary>
    public Level_Design? Current => LevelNo >= 0 && LevelNo < Levels.Length ? Levels[LevelNo] : null;

    /// <summary>The controller's own audio source: the alarm.</summary>
    public AudioSource? Alarm => GetComponent<AudioSource>();

    public override void Awake()
    {
        GameController.Instance.gameControllerKavo = this;
        LevelControllers.Campaign = this;
        ILockFlow.Instance = this;
        if (AdsManager.Instance && FindObjectOfType<Canvas>() is { } canvas) AdsManager.Instance!.CanvasObj = canvas.gameObject;
        StartCoroutine(FirstLevelDoorSequence());
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(LevelControllers.Campaign, this)) LevelControllers.Campaign = null;
        if (ReferenceEquals(ILockFlow.Instance, this)) ILockFlow.Instance = null;
    }
}
