/*
 * Names the built-in marker kinds as strings that link the map parser, the LevelTemplates registry
 * and the cases of MarkerRenderings.Draw. The parser also builds default marker names from them,
 * such as Guard1, so changing a value changes the names level records refer to.
 */
namespace Ironbar.Game.Content.Levels;

/// <summary>The marker kinds of the legend; also the registry keys their templates are registered under.</summary>
public static class MarkerKinds
{
    public const string Start = "Start";
    public const string Checkpoint = "Checkpoint";
    public const string Guard = "Guard";
    public const string Patrol = "Patrol";
    public const string Alert = "Alert";
    public const string Walk = "Walk";
    public const string Lock = "Lock";
    public const string Card = "Card";
    public const string Key = "Key";
    public const string Exit = "Exit";
    public const string Camera = "Camera";
    public const string Laser = "Laser";
    public const string Prisoner = "Prisoner";
    public const string Crate = "Crate";
    public const string Prop = "Prop";
    public const string Door = "Door";
    public const string Window = "Window";
}
