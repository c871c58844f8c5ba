/*
 * Holds one campaign level's settings as read from JSON and tests them against the map they belong
 * to. LevelFiles reads the record and then runs Check, which reports missing values itself and
 * hands marker names and numbers to RecordCheck with the kinds and bounds they must meet. Guards
 * are described by two lists matched by index, EnemyPostions for their markers and E_Pos for their
 * movement, and RouteOf joins these with the map's own routes.
 */
namespace Ironbar.Game.Content.Levels;

/// <summary>
/// A campaign level's design record, read from "NAME.campaign.json" beside its map. Scene objects on the
/// map are marker or door names; the others (tip, extra objects, buttons) name scene content.
/// </summary>
public sealed record CampaignLevelRecord
{
    /// <summary>The lock kinds; None ends the chain. The member names are the lock point's names.</summary>
    public enum Lock_Term
    {
        /// <summary>
        /// Must stay 0: a lock field left out of the JSON keeps this default, and that ends the
        /// chain.
        /// </summary>
        None = 0,
        Laptop = 1,
        Passcode = 2,
        LockPickUp = 3,
    }

    public sealed record Enemy_Move_Points
    {
        /// <summary>Patrol points in order; left out, the map's route for the guard at the same index.</summary>
        public List<string>? Move_Pos { get; init; }
        public bool Walk { get; init; }
        public string AttackType { get; init; } = "";
    }

    public int indexOfMainObjective { get; init; } = -1;
    public string Level_name { get; init; } = "";
    public int E_NotAlert { get; init; }
    public string Tip { get; init; } = "";
    public string? Prisoners { get; init; }
    public List<string> PlayerInJail_Pos { get; init; } = new();
    public List<string> DoorstoBeOpened { get; init; } = new();
    public string PlayerStartPosition { get; init; } = "";
    public string? checkPointPosition { get; init; }
    public string? LockPickUp_Door { get; init; }
    public string? Passcode_Door { get; init; }
    public string? Laptop_Access { get; init; }
    public string? Door_forPickuP { get; init; }
    public string? Doorfor_Pass { get; init; }
    public bool GameComplete_Chk { get; init; } = true;
    public Lock_Term First_Lock { get; init; }
    public Lock_Term Sec_Lock { get; init; }
    public Lock_Term Third_Lock { get; init; }
    public List<string> EnemyPostions { get; init; } = new();
    public List<string> ExtraObjs { get; init; } = new();
    public List<string> Btns_ToTurnOff { get; init; } = new();
    /// <summary>
    /// Entry i belongs to the guard at EnemyPostions[i], so both lists must keep the same order.
    /// </summary>
    public List<Enemy_Move_Points> E_Pos { get; init; } = new();
    public int Passcode_Provider { get; init; }
    public float Timer { get; init; }
    public float Door_LockPick_Time { get; init; }

    /// <summary>The patrol point names of guard <paramref name="index"/>: its own list, else the map's route for its marker.</summary>
    public IReadOnlyList<string> RouteOf(int index, LevelMap map)
    {
        // A Move_Pos that is present but empty still wins over the map's route and gives no route;
        // only a null one falls through. The index must not be negative, while one past both lists
        // yields an empty route.
        if (index < E_Pos.Count && E_Pos[index].Move_Pos is { } own) return own;
        return index < EnemyPostions.Count && map.Routes.TryGetValue(EnemyPostions[index], out var route) ? route : Array.Empty<string>();
    }

    public void Check(RecordCheck c)
    {
        if (Tip.Length == 0) c.Fail(nameof(Tip), "missing: every level shows a tip");
        c.Marker(nameof(PlayerStartPosition), PlayerStartPosition, MarkerKinds.Start);
        c.OptionalMarker(nameof(checkPointPosition), checkPointPosition, MarkerKinds.Checkpoint);
        c.OptionalMarker(nameof(Prisoners), Prisoners, MarkerKinds.Prisoner);
        c.Markers(nameof(PlayerInJail_Pos), PlayerInJail_Pos);
        c.Markers(nameof(DoorstoBeOpened), DoorstoBeOpened, MarkerKinds.Door);
        c.OptionalMarker(nameof(Door_forPickuP), Door_forPickuP, MarkerKinds.Door);
        c.OptionalMarker(nameof(Doorfor_Pass), Doorfor_Pass, MarkerKinds.Door);
        var chain = new[] { (nameof(First_Lock), First_Lock), (nameof(Sec_Lock), Sec_Lock), (nameof(Third_Lock), Third_Lock) };
        // Stops at the first None: Laptop, None, Passcode asks for the laptop marker and ignores
        // the third field. None therefore cannot reach the switch, whose default arm serves
        // Laptop.
        foreach (var (field, kind) in chain.TakeWhile(l => l.Item2 != Lock_Term.None))
        {
            var (markerField, marker) = kind switch
            {
                Lock_Term.LockPickUp => (nameof(LockPickUp_Door), LockPickUp_Door),
                Lock_Term.Passcode => (nameof(Passcode_Door), Passcode_Door),
                _ => (nameof(Laptop_Access), Laptop_Access),
            };
            if (string.IsNullOrEmpty(marker)) c.Fail(field, $"a {kind} lock needs {markerField}, the lock marker it stands on");
        }
        // These three are tested even when the chain does not use their lock kind; the loop above
        // only asks whether a needed name is present.
        c.OptionalMarker(nameof(LockPickUp_Door), LockPickUp_Door, MarkerKinds.Lock);
        c.OptionalMarker(nameof(Passcode_Door), Passcode_Door, MarkerKinds.Lock);
        c.OptionalMarker(nameof(Laptop_Access), Laptop_Access, MarkerKinds.Lock);
        c.Markers(nameof(EnemyPostions), EnemyPostions, MarkerKinds.Guard);
        if (E_Pos.Count < EnemyPostions.Count) c.Fail(nameof(E_Pos), $"{E_Pos.Count} entries for {EnemyPostions.Count} guard markers");
        for (int i = 0; i < E_Pos.Count; i++)
        {
            // An entry past the last guard has no marker to look up, so it can walk only by its
            // own Move_Pos: with two guards, a walking E_Pos[2] without one fails here.
            var route = RouteOf(i, c.Map);
            string at = $"{nameof(E_Pos)}[{i}]";
            if (E_Pos[i].Walk && route.Count == 0)
                c.Fail(at + ".Walk", $"guard {(i < EnemyPostions.Count ? $"'{EnemyPostions[i]}' " : "")}walks but has no route (Move_Pos or a map route)");
            // Only the record's own points need this test; points of a map route went through
            // LevelMapChecks.Route.
            if (E_Pos[i].Move_Pos is { } own) c.Markers(at + ".Move_Pos", own, MarkerKinds.Patrol, MarkerKinds.Walk);
        }
        c.Range(nameof(E_NotAlert), E_NotAlert, 0, EnemyPostions.Count);
        // With no guards both bounds become -1, which is the field's default.
        c.Range(nameof(indexOfMainObjective), indexOfMainObjective, -1, EnemyPostions.Count - 1);
        c.Range(nameof(Timer), Timer, 1, 36_000);
        // A level without a first lock may leave this at its default of 0; any first lock raises
        // the lower bound to 1.
        c.Range(nameof(Door_LockPick_Time), Door_LockPick_Time, First_Lock == Lock_Term.None ? 0 : 1, 3600);
    }
}
