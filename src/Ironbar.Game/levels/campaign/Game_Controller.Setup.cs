using System.Collections;
using System.Globalization;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Campaign;

public partial class Game_Controller
{
    /// <summary>The scene the controller returns to when the chosen level has no record.</summary>
    public const string MenuScene = "MainMenu";

    /// <summary>Prefix of the further levels' checkpoint keys ("checkPoint_" + level index).</summary>
    public const string CheckPointKey = "checkPoint_";

    /// <summary>Height the lock point waits at before it is lifted onto its object.</summary>
    public const float LockPointLowY = -3.5f;

    private readonly HashSet<GameObject> markerGuards = new();

    /// <summary>
    /// The level index of a chosen level: "Level" − 1 in mission 1, "Level" + 19 in mission 2. A missing or 0
    /// "Level" reads as 1.
    /// </summary>
    public static int IndexOf(int level, int mission)
    {
        if (level == 0) level = 1;
        return mission == 2 ? level + LevelsPerMission - 1 : level - 1;
    }

    /// <summary>The level index the stored choice names.</summary>
    public static int ChosenIndex() => IndexOf(PlayerPrefs.GetInt("Level", 0), GameController.Instance.SelectedMission);

    /// <summary>The guards spawned from the record's markers, in marker order.</summary>
    public IReadOnlyCollection<GameObject> MarkerGuards => markerGuards;

    public override void Start()
    {
        if (Instance == null) Instance = this;
        Player = GameObject.Find("Player");
        LevelNo = ChosenIndex();
        if (Current is not { } level)
        {
            Debug.Log($"campaign level index {LevelNo} has no design record in this scene; back to {MenuScene}");
            enabled = false;
            SceneManager.LoadScene(MenuScene);
            return;
        }
        if (LevelNo is >= 0 and <= 4 || LevelNo > 15)
        {
            RenderSettings.fogDensity = 0.02f;
            if (Cam && Cam!.GetComponent<Camera>() is { } camera) camera.clearFlags = CameraClearFlags.Skybox;
        }
        SetText(GameUI_Texts, 1, (LevelNo < LevelsPerMission ? LevelNo + 1 : LevelNo - (LevelsPerMission - 1)).ToString(CultureInfo.InvariantCulture));
        foreach (var extra in level.ExtraObjs) Show(extra, true);
        foreach (var button in level.Btns_ToTurnOff) Show(button, false);
        if (Lock_Scene_Changer) Call_LockPoint((int)level.First_Lock);
        TotalTime = level.Timer;
        LockTime = level.Door_LockPick_Time;
        if (T_E) T_E!.text = level.EnemyPostions.Length.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < level.EnemyPostions.Length; i++) SpawnGuard(level, i);
        Show(level.Prisoners, true);
        if (Constants.isMusicOn() && GameController.Instance.soundController is { } music) music.PlayInGameMusic();
        if (PlayerPrefs.GetInt("WeaponPicked", 0) >= 1) Show(WC_Btn, true);
        Show(level.Tip, true);
        if (LevelNo <= 10) Show(Stealth_Btn, false);
        Invoke(nameof(Mission_Description), 0.5f);
        Invoke(nameof(OpenDoortobeOpened), 0.5f);
        Invoke(nameof(SetPlayer), 1f);
        CheckForCheckPoint();
    }

    /// <summary>Places the lock point for a lock kind and counts it; None places nothing but still counts.</summary>
    public void Call_LockPoint(int @lock)
    {
        var kind = (Level_Design.Lock_Term)@lock;
        if (LockObject(kind) is { } target && Lock_Scene_Changer)
        {
            var p = target.transform.position;
            Lock_Scene_Changer!.transform.position = new Vector3(p.X, LockPointLowY, p.Z);
            Lock_Scene_Changer.name = kind.ToString();
            Lock_Scene_Changer.SetActive(true);
            if (LevelNo != 1) Upper_Level(@lock);
        }
        LockCount++;
    }

    /// <summary>Moves the lock point onto the full position of the lock object of kind <paramref name="L"/>.</summary>
    public void Upper_Level(int L)
    {
        if (LockObject((Level_Design.Lock_Term)L) is { } target && Lock_Scene_Changer)
            Lock_Scene_Changer!.transform.position = target.transform.position;
    }

    /// <summary>Places the player at the start pose, or from index 20 at the checkpoint once it was reached.</summary>
    public void CheckForCheckPoint()
    {
        if (Current is not { } level || !Player) return;
        if (LevelNo < LevelsPerMission)
        {
            Place(Player!, level.PlayerStartPosition);
            return;
        }
        if (PlayerPrefs.GetString(CheckPointKey + LevelNo.ToString(CultureInfo.InvariantCulture), "false") == "true")
        {
            Place(Player!, level.checkPointPosition);
            Show(checkPointObj, false);
        }
        else
        {
            Place(Player!, level.PlayerStartPosition);
            Show(checkPointObj, true);
            if (checkPointObj && level.checkPointPosition) checkPointObj!.transform.position = level.checkPointPosition!.transform.position;
        }
    }

    /// <summary>Shows the player body of the level and hides the other two.</summary>
    public void SetPlayer()
    {
        int shown;
        if (LevelNo < LevelsPerMission) shown = LevelNo <= 6 ? 1 : LevelNo <= 13 ? 2 : 0;
        else if (LevelControllers.LevelHandler is { } handler) shown = handler.PlayerTypeIndex;
        else return;
        for (int i = 0; i < PlayerBody.Length; i++) Show(PlayerBody[i], i == shown);
    }

    public void Mission_Description() => Show(Mission_Des, true);

    /// <summary>Opens the level's doors: their animators run and each becomes a carving obstacle.</summary>
    public void OpenDoortobeOpened()
    {
        if (Current is not { } level) return;
        foreach (var door in level.DoorstoBeOpened) OpenDoor(door);
    }

    /// <summary>After 1.5 s a door with a navigation obstacle (on it or its leaf) carves the walkable area while it stands still.</summary>
    public IEnumerator Make_Carve(GameObject? Door)
    {
        yield return new WaitForSeconds(1.5f);
        if (Door && Door!.GetComponentInChildren<NavMeshObstacle>(true) is { } obstacle)
        {
            obstacle.carving = true;
            obstacle.carveOnlyStationary = true;
        }
    }

    private IEnumerator FirstLevelDoorSequence()
    {
        yield return new WaitForSeconds(2f);
        if (FirstLevelDoor && FirstLevelDoor!.GetComponent<Animator>() is { } animator) animator.enabled = ChosenIndex() != 0;
    }

    private void SpawnGuard(Level_Design level, int i)
    {
        var marker = level.EnemyPostions[i];
        if (!Enemy || !marker) return;
        var copy = Instantiate(Enemy!, marker!.transform.position, marker.transform.rotation);
        copy.SetActive(true);
        markerGuards.Add(copy);
        var guard = copy.GetComponent<EnemyCommonBehaviour>();
        if (guard is not null)
        {
            Show(guard.Enemy_E, true);
            if (guard.EnemyNav) guard.EnemyNav!.enabled = true;
            if (!guard.Player) guard.Player = Player;
        }
        if (guard is not null && LevelNo >= LevelsPerMission && level.indexOfMainObjective != -1 && i == level.indexOfMainObjective)
            guard.isMainEnemy = true;
        if (copy.transform.childCount > 5) copy.transform.GetChild(5).gameObject.SetActive(Random.Range(0, 2) == 0);
        if (LevelNo == 0) Enemies_Killed = true;
        if (guard is null) return;
        if (LevelNo is 0 or 2 && i == 0) Show(guard.Enemy_E, false);
        var moves = i < level.E_Pos.Length ? level.E_Pos[i] : null;
        if (KindOf(moves?.AttackType) is { } kind)
        {
            guard.EnemyType = kind;
            if (guard is Enemy_Behaviour keeps) keeps.keepEnemyType = true;
        }
        if (guard is Enemy_Behaviour walker)
        {
            if (moves is { Walk: true })
            {
                walker.StartState = Enemy_Behaviour.Enemy_StartState.Walk2D;
                walker.Enemy_Destinations = moves.Move_Pos.ToArray();
            }
            else walker.StartState = Enemy_Behaviour.Enemy_StartState.Idle;
        }
        if (i < level.E_NotAlert) guard.First_Enemy = true;
    }

    /// <summary>The guard weapon kind a record spells; null for any other text (the guard then draws one).</summary>
    public static EnemyCommonBehaviour.State? KindOf(string? attackType) => attackType switch
    {
        "Unarmed" => EnemyCommonBehaviour.State.Unarmed,
        "Knife" => EnemyCommonBehaviour.State.Knife_Or_Rod,
        "Pistol" => EnemyCommonBehaviour.State.Pistol,
        "Rifle" => EnemyCommonBehaviour.State.Rifle,
        _ => null,
    };

    private GameObject? LockObject(Level_Design.Lock_Term kind) => Current is not { } level ? null : kind switch
    {
        Level_Design.Lock_Term.LockPickUp => level.LockPickUp_Door,
        Level_Design.Lock_Term.Passcode => level.Passcode_Door,
        Level_Design.Lock_Term.Laptop => level.Laptop_Access,
        _ => null,
    };

    private void OpenDoor(GameObject? door)
    {
        if (!door) return;
        if (door!.GetComponent<Animator>() is { } animator) animator.enabled = true;
        StartCoroutine(Make_Carve(door));
    }

    private static void Place(GameObject player, GameObject? pose)
    {
        if (!pose) return;
        player.transform.position = pose!.transform.position;
        player.transform.rotation = pose.transform.rotation;
    }

    private static void Show(GameObject? obj, bool on)
    {
        if (obj) obj!.SetActive(on);
    }

    private static void SetText(Text?[] texts, int index, string value)
    {
        if (index < texts.Length && texts[index] is { } text && text) text.text = value;
    }
}
