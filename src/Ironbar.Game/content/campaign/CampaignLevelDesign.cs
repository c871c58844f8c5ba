/*
 * Copies plain values such as the timers straight across and resolves names through two local
 * helpers, one for a single name and one for a list built on it. Nothing is kept between calls,
 * and the lookups run while the design is being made, so the level's markers and doors and
 * whatever the content function searches must already exist by then.
 */
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Levels.Campaign;
using Design = Ironbar.Game.Levels.Campaign.Game_Controller.Level_Design;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// Turns a campaign level's record into the controller's design record: marker and door names become the
/// built level's objects, other names the scene content of that name.
/// </summary>
public static class CampaignLevelDesign
{
    /// <summary>The design of <paramref name="record"/> on <paramref name="level"/>; <paramref name="content"/> finds the scene's own objects by name.</summary>
    public static Design Create(CampaignLevelRecord record, BuiltLevel level, Func<string, GameObject?> content)
    {
        // The first hit wins: a marker hides a door of the same name, and a door hides scene
        // content. A null or empty name gives null without any lookup.
        GameObject? Find(string? name) => string.IsNullOrEmpty(name) ? null
            : level.Marker(name)?.gameObject ?? level.Door(name) ?? content(name);
        // Keeps order and length, so a blank name leaves a null in its slot: "A", "", "B" gives
        // three entries with the middle one null.
        GameObject?[] All(IEnumerable<string> names) => names.Select(Find).ToArray();
        // Locks are cast by number, so the record's values must match those of Lock_Term. Each
        // guard's route comes from RouteOf by its index in E_Pos, while Walk and AttackType come
        // from the entry itself.
        return new Design
        {
            indexOfMainObjective = record.indexOfMainObjective,
            Level_name = record.Level_name,
            E_NotAlert = record.E_NotAlert,
            Tip = Find(record.Tip),
            Prisoners = Find(record.Prisoners),
            PlayerInJail_Pos = All(record.PlayerInJail_Pos),
            DoorstoBeOpened = All(record.DoorstoBeOpened),
            PlayerStartPosition = Find(record.PlayerStartPosition),
            checkPointPosition = Find(record.checkPointPosition),
            LockPickUp_Door = Find(record.LockPickUp_Door),
            Passcode_Door = Find(record.Passcode_Door),
            Laptop_Access = Find(record.Laptop_Access),
            Door_forPickuP = Find(record.Door_forPickuP),
            Doorfor_Pass = Find(record.Doorfor_Pass),
            GameComplete_Chk = record.GameComplete_Chk,
            First_Lock = (Design.Lock_Term)record.First_Lock,
            Sec_Lock = (Design.Lock_Term)record.Sec_Lock,
            Third_Lock = (Design.Lock_Term)record.Third_Lock,
            EnemyPostions = All(record.EnemyPostions),
            ExtraObjs = All(record.ExtraObjs),
            Btns_ToTurnOff = All(record.Btns_ToTurnOff),
            E_Pos = record.E_Pos.Select((moves, i) => new Game_Controller.Enemy_Move_Points
            {
                Move_Pos = All(record.RouteOf(i, level.Map)),
                Walk = moves.Walk,
                AttackType = moves.AttackType,
            }).ToArray(),
            Passcode_Provider = record.Passcode_Provider,
            Timer = record.Timer,
            Door_LockPick_Time = record.Door_LockPick_Time,
        };
    }
}
