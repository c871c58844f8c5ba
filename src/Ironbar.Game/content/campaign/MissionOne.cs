using Ironbar.Game.Content.Levels;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// Mission 1's twenty levels (indexes 0 to 19): their maps "mission1-NN" in content/levels/campaign and the
/// texts their scene shows: the mission description and the level's tip.
/// </summary>
public static class MissionOne
{
    public const int Levels = 20;

    /// <summary>The shipped campaign maps' directory.</summary>
    public static string Directory => Path.Combine(LevelFiles.ShippedDirectory, "campaign");

    /// <summary>The map of a level index, or null when no authored level has that index.</summary>
    public static string? MapOf(int index) => index is >= 0 and < Levels ? Path.Combine(Directory, FileName(index) + LevelFiles.MapExtension) : null;

    /// <summary>"mission1-01" for index 0.</summary>
    public static string FileName(int index) => $"mission1-{index + 1:00}";

    /// <summary>The name of a level's tip object (its record's "Tip").</summary>
    public static string TipName(int index) => $"Tip_{index + 1:00}";

    /// <summary>Mission description and tip of each level, by index.</summary>
    public static readonly IReadOnlyList<(string Brief, string Tip)> Texts =
    [
        ("A lone guard walks the cell block. Slip past him and take the key from the far end.", "Guards see what is in front of them: stay behind them."),
        ("The night shift is short-handed. Two guards stand between you and the key.", "Move when the guard turns his back."),
        ("A guard walks the corridor outside your cell. Reach the key by the showers.", "Some guards notice you at once: keep your distance."),
        ("The store room is locked. Pick the lock before the shift changes.", "Stand on the lock point to start picking."),
        ("Lights are out in block B. The lasers are on: find another way to the key.", "Lasers hurt: look before you cross."),
        ("Three guards patrol the laundry. One of them carries a bar.", "Armed guards hit harder: take them from behind."),
        ("The guard office holds the key. Its door opens only with the pass code.", "Find the code card first, then type the code."),
        ("The yard is watched from two sides. Cross it and take the key at the gate.", "Cover walls hide you from the patrols."),
        ("A pistol guard watches the kitchen. Get the key from the cold store.", "Guns reach far: keep walls between you."),
        ("Two locks stand between you and the infirmary key.", "The lock countdown runs while you work a lock."),
        ("The workshop is busy: four guards, one of them armed with a pistol.", "Stealth take-downs keep the others calm."),
        ("The visitors' hall is locked twice. Crack the code, then pick the inner door.", "Guards freeze while you work a lock."),
        ("Rifles on the catwalk. Cross the hall below them to the key.", "Riflemen shoot on sight: stay out of their path."),
        ("Three locks guard the records room. The clock is short.", "Work the locks in order: the next one lights up."),
        ("The chapel is full of guards. Reach the key behind the altar.", "Fewer guards means a quieter escape."),
        ("The loading bay: armed patrols and a locked cargo door.", "Pick the cargo lock when the patrol has passed."),
        ("The control room is sealed by code. Two rifles guard it.", "A code card lies somewhere in the block."),
        ("The outer wall. Patrols on every side and little time.", "Keep moving: the alarm comes at 20 seconds."),
        ("The gatehouse: three locks and armed guards at each.", "Downed guards drop what they carry."),
        ("The last gate. Every guard of the prison is on the way.", "Everything you learned counts now."),
    ];
}
