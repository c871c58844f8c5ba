/*
 * Defines the built-in characters of a text map. Each entry gives the cell kind, which decides
 * colliders and where a body can walk, and the marker kind, which decides what object is placed
 * there. IsRun names the kinds that may stretch over several cells as one marker.
 */
namespace Ironbar.Game.Content.Levels;

/// <summary>The map characters, one a cell. Marker cells stand on floor.</summary>
public static class LevelLegend
{
    /// <summary>
    /// Case matters: 'C' is a checkpoint but 'c' a card, and 'P', 'W' and 'p', 'w' differ likewise.
    /// Markers whose cell is not Floor are the door, window and crate; of these only the door can
    /// be walked through, which the reach check in LevelMapChecks relies on.
    /// </summary>
    public static readonly IReadOnlyDictionary<char, LegendEntry> Entries = new Dictionary<char, LegendEntry>
    {
        [' '] = new(CellKind.Void, null, "nothing"),
        ['.'] = new(CellKind.Floor, null, "floor"),
        ['#'] = new(CellKind.Wall, null, "wall"),
        ['='] = new(CellKind.Cover, null, "low cover wall"),
        ['D'] = new(CellKind.Door, MarkerKinds.Door, "door (a run of D is one door)"),
        ['W'] = new(CellKind.Window, MarkerKinds.Window, "window"),
        ['S'] = new(CellKind.Floor, MarkerKinds.Start, "player start"),
        ['C'] = new(CellKind.Floor, MarkerKinds.Checkpoint, "checkpoint"),
        ['G'] = new(CellKind.Floor, MarkerKinds.Guard, "guard marker"),
        ['p'] = new(CellKind.Floor, MarkerKinds.Patrol, "patrol point"),
        ['a'] = new(CellKind.Floor, MarkerKinds.Alert, "alert point"),
        ['w'] = new(CellKind.Floor, MarkerKinds.Walk, "walk point"),
        ['L'] = new(CellKind.Floor, MarkerKinds.Lock, "lock marker"),
        ['c'] = new(CellKind.Floor, MarkerKinds.Card, "access-code card"),
        ['k'] = new(CellKind.Floor, MarkerKinds.Key, "key"),
        ['E'] = new(CellKind.Floor, MarkerKinds.Exit, "exit"),
        ['V'] = new(CellKind.Floor, MarkerKinds.Camera, "security camera"),
        ['~'] = new(CellKind.Floor, MarkerKinds.Laser, "laser (a run of ~ is one beam)"),
        ['P'] = new(CellKind.Floor, MarkerKinds.Prisoner, "prisoner"),
        ['x'] = new(CellKind.Crate, MarkerKinds.Crate, "crate"),
        ['o'] = new(CellKind.Floor, MarkerKinds.Prop, "prop (decor, no collider)"),
    };

    /// <summary>Kinds whose neighbouring cells in a row or column form one marker.</summary>
    public static bool IsRun(string kind) => kind is MarkerKinds.Door or MarkerKinds.Laser;
}
