/*
 * Holds the settings of an objective level and checks them against its map. The property names are
 * the JSON keys, and LevelRecordReader refuses unknown ones, so renaming a property breaks
 * existing files; one left out of the JSON keeps its initial value here. Check runs on a filled
 * record, with the map at hand in its RecordCheck, and tests that names point at markers of a
 * fitting kind, that numbers are in range and that settings agree with each other.
 */
using LockTerm = Ironbar.Game.Levels.Objective.LevelBehaviour.LockTerm;

namespace Ironbar.Game.Content.Levels;

/// <summary>An objective level's design, read from "NAME.objective.json" beside its map; transforms are marker names.</summary>
public sealed record ObjectiveLevelRecord
{
    public sealed record LockType
    {
        public LockTerm lockType { get; init; }
        /// <summary>
        /// Nullable, so a JSON null gets past the reader, which refuses null for the non-nullable
        /// strings here; the name is left to Check.
        /// </summary>
        public string? lockPos { get; init; }
        public float lockTimer { get; init; }
        public string successMessage { get; init; } = "";
    }

    public sealed record Guides
    {
        public bool tipShown { get; init; }
        public string message { get; init; } = "";
    }

    /// <summary>The guard spawned at <see cref="enemyPosition"/> (one of the level's guard markers) leads the player to <see cref="destinationPoint"/>.</summary>
    public sealed record Escort
    {
        public string enemyPosition { get; init; } = "";
        public string destinationPoint { get; init; } = "";
    }

    public sealed record Waypoints
    {
        public string point { get; init; } = "";
        public bool isOccupied { get; init; }
    }

    public string playerStartingPos { get; init; } = "";
    public string levelCompleteTrigger { get; init; } = "";
    public int levelCompleteCash { get; init; } = 200;
    public int levelXP { get; init; }
    /// <summary>
    /// Has to be given in the JSON: the initial 0 is below the minimum of 1 in Check. The same goes
    /// for lockTimer.
    /// </summary>
    public float timeFrame { get; init; }
    public List<string> enemyPositions { get; init; } = new();
    public List<Escort> escorts { get; init; } = new();
    public string levelDetails { get; init; } = "";
    public bool isSpecialLevel { get; init; }
    public bool continueLevel { get; init; }
    public bool hasLevelTips { get; init; }
    public bool hasSystemDataBase { get; init; }
    public bool givePlayerControls { get; init; } = true;
    public bool shallBreakPrison { get; init; }
    public bool proShooterLevel { get; init; }
    public bool baarish { get; init; }
    public bool hasLaserShooters { get; init; }
    public bool hasIndi { get; init; }

    /// <summary>The in-level cutscene objects in order, by their scene names.</summary>
    public List<string> objectsForCutScene { get; init; } = new();
    public List<LockType> lockTypeList { get; init; } = new();
    public List<Guides> levelGuide { get; init; } = new();
    public List<Waypoints> wayPointsContainer { get; init; } = new();

    public void Check(RecordCheck c)
    {
        c.Marker(nameof(playerStartingPos), playerStartingPos, MarkerKinds.Start, MarkerKinds.Checkpoint);
        c.Marker(nameof(levelCompleteTrigger), levelCompleteTrigger, MarkerKinds.Exit);
        c.Range(nameof(levelCompleteCash), levelCompleteCash, 0, 1_000_000);
        c.Range(nameof(levelXP), levelXP, 0, 1_000_000);
        c.Range(nameof(timeFrame), timeFrame, 1, 36_000);
        c.Markers(nameof(enemyPositions), enemyPositions, MarkerKinds.Guard);
        for (int i = 0; i < escorts.Count; i++)
        {
            string at = $"{nameof(escorts)}[{i}]";
            // An escort refers to its guard by marker name, which must match an entry of
            // enemyPositions exactly, case included; being a guard marker on the map isn't enough.
            if (!enemyPositions.Contains(escorts[i].enemyPosition))
                c.Fail(at + ".enemyPosition", $"'{escorts[i].enemyPosition}' is none of enemyPositions: no guard would escort");
            c.Marker(at + ".destinationPoint", escorts[i].destinationPoint, MarkerKinds.Walk, MarkerKinds.Alert);
        }
        // The two flags are tested apart, so an empty guard list with both set gives two problems.
        if (enemyPositions.Count == 0 && hasSystemDataBase) c.Fail(nameof(hasSystemDataBase), "needs a guard to carry the password file: enemyPositions is empty");
        if (enemyPositions.Count == 0 && shallBreakPrison) c.Fail(nameof(shallBreakPrison), "needs a guard to carry the keys: enemyPositions is empty");
        for (int i = 0; i < lockTypeList.Count; i++)
        {
            var l = lockTypeList[i];
            string at = $"{nameof(lockTypeList)}[{i}]";
            if (l.lockType == LockTerm.None)
            {
                c.Fail(at + ".lockType", "None is no lock kind: nothing could open it and the level could never be won");
                // Skips the other tests of this lock, so it gives one problem, and goes on to the
                // next lock.
                continue;
            }
            c.Marker(at + ".lockPos", l.lockPos, MarkerKinds.Lock);
            c.Range(at + ".lockTimer", l.lockTimer, 1, 3600);
            // One card anywhere on the map is enough, even for several Passcode locks, as no card
            // is tied to a lock here.
            if (l.lockType == LockTerm.Passcode && !c.Map.OfKind(MarkerKinds.Card).Any())
                c.Fail(at + ".lockType", "a Passcode lock needs an access-code card (c) on the map");
        }
        // Messages are tested only when hasLevelTips is set; otherwise empty ones are let through.
        for (int i = 0; i < levelGuide.Count; i++)
            if (hasLevelTips && levelGuide[i].message.Length == 0) c.Fail($"{nameof(levelGuide)}[{i}].message", "empty tip");
        for (int i = 0; i < wayPointsContainer.Count; i++)
            c.Marker($"{nameof(wayPointsContainer)}[{i}].point", wayPointsContainer[i].point, MarkerKinds.Alert, MarkerKinds.Walk);
    }
}
