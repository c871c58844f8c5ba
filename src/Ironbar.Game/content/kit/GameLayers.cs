namespace Ironbar.Game.Content.Kit;

/// <summary>
/// The game's layers by number and name, declared once. Guards are on 9, soldier body parts on 10, the player
/// on 11 and the shooter kit's characters on 13; the other named layers mark what the player's sensors look
/// for. Every builder sets layers from here and every query builds its mask from here.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int PlayerWall = 8;
    public const int Enemy = 9;
    public const int BodyPart = 10;
    public const int Player = 11;
    public const int CutSceneTrigger = 12;
    public const int KitCharacter = 13;
    public const int File = 14;
    public const int System = 15;
    public const int Lock = 16;

    /// <summary>Every game layer with its name, as the scene content spells it.</summary>
    public static readonly IReadOnlyList<(int Layer, string Name)> Table =
    [
        (PlayerWall, "PlayerWall_D"),
        (Enemy, "Enemy"),
        (BodyPart, "BodyPart"),
        (Player, "Player"),
        (CutSceneTrigger, "CutSceneTrigger"),
        (KitCharacter, "Character"),
        (File, "File"),
        (System, "System"),
        (Lock, "Lock"),
    ];

    /// <summary>Names the game's layers in the engine's layer table (safe to call again).</summary>
    public static void Declare()
    {
        foreach (var (layer, name) in Table) LayerMask.SetLayerName(layer, name);
    }

    /// <summary>The mask of the given layer numbers.</summary>
    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers) mask |= 1 << l;
        return mask;
    }
}
