/*
 * Holds the tag strings as compile-time constants, so that code such as SecurityCameraBuilder and
 * Stage tags objects by one shared spelling. All repeats the constants by hand, so a new tag has
 * to be added in both places. Being constants, the values are copied into assemblies that use
 * them, which must be rebuilt after a change.
 */
namespace Ironbar.Game.Content.Kit;

/// <summary>The tags the game's components and scene content agree on, spelled as the content spells them.</summary>
public static class GameTags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Dog = "Dog";
    public const string Cam = "Cam";
    public const string MainCanvas = "MainCanvas";
    public const string HUD = "HUD";
    public const string DO = "DO";
    public const string HealthBox = "HealthBox";
    public const string Buttons = "Buttons";
    /// <summary>
    /// The one tag whose text differs from its constant's name, so nameof would not give it.
    /// </summary>
    public const string WallChk = "Wall_Chk";
    public const string Cover = "Cover";
    public const string LaserSwitch = "LaserSwitch";
    public const string Laser = "Laser";
    public const string Usable = "Usable";
    public const string NoHitMark = "NoHitMark";
    public const string Knife = "Knife";
    public const string Shadow = "Shadow";
    public const string Ground = "Ground";
    public const string Hurdle = "Hurdle";

    /// <summary>Every tag above.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Untagged, MainCamera, Player, Enemy, Dog, Cam, MainCanvas, HUD, DO, HealthBox, Buttons, WallChk, Cover,
        LaserSwitch, Laser, Usable, NoHitMark, Knife, Shadow, Ground, Hurdle,
    ];
}
