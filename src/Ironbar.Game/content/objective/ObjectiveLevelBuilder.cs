using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Content.Weapons;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// Builds one objective level's root from its text map and objective record: the geometry and markers, the
/// exit trigger on the exit marker, the access-code cards, the take-down knives ("TakeDownKnife"), the security cameras, cover spots, laptops and pick-ups by name, and the root's <see cref="LevelBehaviour"/> filled
/// from the record (markers for the transforms). The door nearest each lock's marker (within
/// <see cref="DoorReach"/> cells) opens when that lock does. The player start is raised to the rig's root
/// height. A level whose files are refused logs each problem (file, line, field) and builds nothing.
/// </summary>
public static class ObjectiveLevelBuilder
{
    /// <summary>Cells from a lock marker within which its door is looked for.</summary>
    public const float DoorReach = 3f;

    /// <summary>Builds the map at <paramref name="path"/> as level <paramref name="levelNo"/>, its root inactive; null when refused.</summary>
    public static LevelBehaviour? Build(string path, int levelNo)
    {
        LevelTemplates.Register(MarkerKinds.Exit, at => ExitTriggerTemplate.Place(at));
        LevelTemplates.Register(MarkerKinds.Card, at => AccessCardTemplate.Place(at));
        LevelTemplates.Register(TakeDownKnifeTemplate.Name, at => TakeDownKnifeTemplate.Place(at));
        LevelTemplates.Register(MarkerKinds.Camera, ObjectiveCameraBuilder.Place);
        LaptopTemplate.Register();
        PickupTemplates.Register();
        CoverSpotTemplate.Register();
        var built = LevelLoading.Build(path, drawMarkers: false, out var definition, out _);
        if (built is null) return null;
        if (definition!.Objective is not { } record)
        {
            Debug.LogError($"{Path.GetFileName(path)}: no objective record ({Path.GetFileNameWithoutExtension(path)}{LevelFiles.ObjectiveSuffix})");
            EngineObject.Destroy(built.Root);
            return null;
        }
        var level = built.Root.AddComponent<LevelBehaviour>();
        Fill(level, record, built);
        OpenDoors(record, built, levelNo);
        built.Root.SetActive(false);
        if (record.hasSystemDataBase) Passwords(built.Root);
        return level;
    }

    private static void Fill(LevelBehaviour level, ObjectiveLevelRecord r, BuiltLevel built)
    {
        var start = built.Marker(r.playerStartingPos)!;
        start.position += Vector3.UnitY * PlayerRig.RootHeight;
        level.playerStartingPos = start;
        level.levelCompleteTrigger = built.Marker(r.levelCompleteTrigger)!.Find(ExitTriggerTemplate.Name)?.gameObject;
        level.levelCompleteCash = r.levelCompleteCash;
        level.levelXP = r.levelXP;
        level.timeFrame = r.timeFrame;
        level.enemyPositions = built.Markers(r.enemyPositions).Select(t => (Transform?)t).ToArray();
        level.escorts = r.escorts.Select(e => new LevelBehaviour.Escort
        {
            enemyPosition = built.Marker(e.enemyPosition),
            destinationPoint = built.Marker(e.destinationPoint),
        }).ToList();
        level.levelDetails = r.levelDetails;
        level.isSpecialLevel = r.isSpecialLevel;
        level.continueLevel = r.continueLevel;
        level.hasLevelTips = r.hasLevelTips;
        level.hasSystemDataBase = r.hasSystemDataBase;
        level.givePlayerControls = r.givePlayerControls;
        level.shallBreakPrison = r.shallBreakPrison;
        level.proShooterLevel = r.proShooterLevel;
        level.baarish = r.baarish;
        level.hasLaserShooters = r.hasLaserShooters;
        level.hasIndi = r.hasIndi;
        level.objectsForCutScene = r.objectsForCutScene.Select(n => Named(built.Root, n)).ToList();
        level.lockTypeList = r.lockTypeList.Select(l => new LevelBehaviour.LockType
        {
            lockType = l.lockType,
            lockPos = l.lockPos is null ? null : built.Marker(l.lockPos),
            lockTimer = l.lockTimer,
            successMessage = l.successMessage,
        }).ToList();
        level.levelGuide = r.levelGuide.Select(g => new LevelBehaviour.Guides { tipShown = g.tipShown, message = g.message }).ToList();
        level.wayPointsContainer = r.wayPointsContainer.Select(w => new LevelBehaviour.Waypoints { point = built.Marker(w.point), isOccupied = w.isOccupied }).ToList();
    }

    private static void OpenDoors(ObjectiveLevelRecord r, BuiltLevel built, int levelNo)
    {
        float reach = DoorReach * built.Map.CellSize;
        for (int i = 0; i < r.lockTypeList.Count; i++)
        {
            if (r.lockTypeList[i].lockPos is not { } name || built.Marker(name) is not { } marker) continue;
            var door = built.Doors
                .Select(d => (Door: d, Distance: Vector3.Distance(DoorCentre(d, built), marker.position)))
                .Where(x => x.Distance <= reach)
                .OrderBy(x => x.Distance)
                .Select(x => x.Door)
                .FirstOrDefault();
            if (door is null) continue;
            var opener = door.AddComponent<LockObjectType>();
            opener.lockIndex = i;
            opener.levelToUseIn = levelNo;
            opener.hasDoorAnimator = true;
            opener.objectsToHandle = [door.GetComponent<Animator>()];
        }
    }

    /// <summary>A database level's password manager over every laptop of the level, woken with its (inactive) root.</summary>
    private static void Passwords(GameObject root)
    {
        var go = new GameObject("SystemPasscodeManager");
        go.SetActive(false);
        var manager = go.AddComponent<SystemPasscodeManager>();
        go.transform.SetParent(root.transform, false);
        go.SetActive(true);
        manager.laptops = root.GetComponentsInChildren<SystemProperties>(true).Select(p => (GameObject?)p.gameObject).ToArray();
    }

    private static GameObject? Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.gameObject.name == name)?.gameObject;

    /// <summary>The middle of a door's doorway (its object stands at the hinge end).</summary>
    private static Vector3 DoorCentre(GameObject door, BuiltLevel built)
    {
        var m = built.Map.Find(door.name)!;
        return built.Map.PositionOf(m);
    }
}
