/*
 * Holds a task mission's settings as plain data and validates them against the map. The nested
 * records group the settings of one level type each, and the outer record holds one of each group
 * plus the list of one-by-one steps. The groups and texts start with non-null defaults, so Check
 * can read through them when a section is left out. Check hands each value to a RecordCheck under
 * a path built from the property names, and that path is what the checker uses to find the line to
 * report.
 */
namespace Ironbar.Game.Content.Levels;

/// <summary>
/// A task mission's level definition and texts, read from "NAME.task.json" beside its map. Scene objects
/// the steps show or hide are marker names.
/// </summary>
public sealed record TaskMissionRecord
{
    public enum TypeOfLevel
    {
        none = 0,
        PlantBombAndOpenPath = 1,
        ShootASniper = 2,
        KillAllEnemies = 3,
        TaskOneByOne = 4,
        levelWithConditions = 5,
    }

    public enum GunType
    {
        none = 0,
        knife = 1,
        M1911 = 2,
        ShotGun = 3,
        MP5 = 4,
        AK47 = 5,
        M4 = 6,
        Sniper = 7,
    }

    /// <summary>
    /// Has the same names and numbers as GunType but is a separate type, so moving a value between
    /// the two needs a cast.
    /// </summary>
    public enum InitialGun
    {
        none = 0,
        knife = 1,
        M1911 = 2,
        ShotGun = 3,
        MP5 = 4,
        AK47 = 5,
        M4 = 6,
        Sniper = 7,
    }

    public enum Tasks
    {
        none = 0,
        GetACar = 1,
        GiveChalanToWronglyParkedCars = 2,
        PickAPistol = 3,
        PickShotGun = 4,
        PickMp5 = 5,
        PickAk47 = 6,
        PickSniper = 7,
        PickRocketLauncher = 8,
        PickGrenade = 9,
    }

    /// <summary>
    /// Flags switch the goals on and the counts give their size. The defaults of 2 bombs and 5
    /// enemies already pass Check's minimum of 1, so a level may switch on isplantBomb or
    /// isKillEnemies without giving a count.
    /// </summary>
    public sealed record LevelWithConditions
    {
        public bool isGiveInitialSpecialGun { get; init; }
        public bool isplantBomb { get; init; }
        public int totalBombCount { get; init; } = 2;
        public bool isKillEnemies { get; init; }
        public int totalEnemies { get; init; } = 5;
        public bool isKillWithHeadShot { get; init; }
        public int headShotCount { get; init; }
        public bool isKillWithSpecificGun { get; init; }
        public string specificGunName { get; init; } = "";
        public int specificGunKillCount { get; init; }
        public bool isKillWithGrenade { get; init; }
        public int grenadeKillEnemyCount { get; init; }
    }

    /// <summary>
    /// objectsToDeActivate holds a single marker name despite its plural, because Check looks the
    /// whole string up as one name.
    /// </summary>
    public sealed record TaskOneByOne
    {
        public string taskNumber { get; init; } = "TaskNumber";
        public Tasks task { get; init; }
        public string? objectToActive { get; init; }
        public string? objectsToDeActivate { get; init; }
        public bool isIncremental { get; init; }
        public int amount { get; init; }
    }

    public sealed record PlantBombAndFindPathData
    {
        public int totalBombCount { get; init; } = 2;
        public int totalEnemies { get; init; } = 5;
    }

    public sealed record ShootASniperData
    {
        public string? mainTarget { get; init; }
        public bool isMainTaskAchieve { get; init; }
    }

    public sealed record KillAllEnemiesData
    {
        public int totalEnemies { get; init; } = 13;
        public int bombCount { get; init; } = 6;
    }

    public TypeOfLevel levelType { get; init; }
    public GunType gunType { get; init; }
    public InitialGun initialGun { get; init; }
    public LevelWithConditions levelConditions { get; init; } = new();
    public List<TaskOneByOne> taskOneByOne { get; init; } = new();
    public PlantBombAndFindPathData plantBombAndFindData { get; init; } = new();
    public ShootASniperData shootASniper { get; init; } = new();
    public KillAllEnemiesData killAllTheEnemies { get; init; } = new();
    public string missionDetails { get; init; } = "";
    public string hintText { get; init; } = "";

    /// <summary>
    /// Inclusive upper limit of the counts in Check: 999 passes and 1000 is reported.
    /// </summary>
    private const int MaxCount = 999;

    /// <summary>
    /// Reports problems through the checker and carries on, so one run can list several. The groups
    /// are checked whatever levelType is, so a bad value in a group the level does not use is
    /// reported too.
    /// </summary>
    public void Check(RecordCheck c)
    {
        var k = levelConditions;
        const string at = nameof(levelConditions) + ".";
        // The minimum depends on the goal's flag: with isplantBomb set a count of 0 is reported,
        // without it 0 is accepted. The enemy count below follows isKillEnemies in the same way.
        c.Range(at + nameof(k.totalBombCount), k.totalBombCount, k.isplantBomb ? 1 : 0, MaxCount);
        c.Range(at + nameof(k.totalEnemies), k.totalEnemies, k.isKillEnemies ? 1 : 0, MaxCount);
        c.Range(at + nameof(k.headShotCount), k.headShotCount, 0, MaxCount);
        c.Range(at + nameof(k.specificGunKillCount), k.specificGunKillCount, 0, MaxCount);
        c.Range(at + nameof(k.grenadeKillEnemyCount), k.grenadeKillEnemyCount, 0, MaxCount);
        // Each flag is paired with its own name so the report points at the one that is on. With
        // isKillEnemies off and isKillWithGrenade on, the path is
        // "levelConditions.isKillWithGrenade".
        if (!k.isKillEnemies)
            foreach (var (field, on) in new[] { (nameof(k.isKillWithHeadShot), k.isKillWithHeadShot), (nameof(k.isKillWithSpecificGun), k.isKillWithSpecificGun), (nameof(k.isKillWithGrenade), k.isKillWithGrenade) })
                if (on) c.Fail(at + field, "an extra kill target counts only with isKillEnemies");
        if (levelType == TypeOfLevel.TaskOneByOne && taskOneByOne.Count == 0) c.Fail(nameof(taskOneByOne), "a TaskOneByOne level needs at least one step");
        for (int i = 0; i < taskOneByOne.Count; i++)
        {
            var s = taskOneByOne[i];
            // Path prefix with a zero-based index: the second step's amount is reported as
            // "taskOneByOne[1].amount".
            string step = $"{nameof(taskOneByOne)}[{i}].";
            if (s.task == Tasks.none) c.Fail(step + nameof(s.task), "a step needs a task");
            c.Range(step + nameof(s.amount), s.amount, 0, MaxCount);
            // No kinds are passed, so a marker of any kind will do. An empty or missing name is
            // skipped.
            c.OptionalMarker(step + nameof(s.objectToActive), s.objectToActive);
            c.OptionalMarker(step + nameof(s.objectsToDeActivate), s.objectsToDeActivate);
        }
        // May be left out, but a name that is given must belong to a guard marker.
        c.OptionalMarker(nameof(shootASniper) + ".mainTarget", shootASniper.mainTarget, MarkerKinds.Guard);
        c.Range(nameof(plantBombAndFindData) + ".totalBombCount", plantBombAndFindData.totalBombCount, 0, MaxCount);
        c.Range(nameof(plantBombAndFindData) + ".totalEnemies", plantBombAndFindData.totalEnemies, 0, MaxCount);
        c.Range(nameof(killAllTheEnemies) + ".totalEnemies", killAllTheEnemies.totalEnemies, 0, MaxCount);
        c.Range(nameof(killAllTheEnemies) + ".bombCount", killAllTheEnemies.bombCount, 0, MaxCount);
    }
}
