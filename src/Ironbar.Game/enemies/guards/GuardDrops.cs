namespace Ironbar.Game.Enemies.Guards;

/// <summary>What a downed guard leaves behind, by its attack and the highest weapon tier the player has held ("Weapon").</summary>
public static class GuardDrops
{
    /// <summary>Index of the drop given for the fists and in place of a weapon the player already has.</summary>
    public const int Spare = 4;

    /// <summary>The drop template index for a guard's attack name and the player's weapon tier, or null for none.</summary>
    public static int? IndexFor(string attack, int weaponTier) => attack switch
    {
        "Punch" => Spare,
        "BatAttack" => weaponTier <= 0 ? 0 : Spare,
        "PistolFire" => weaponTier <= 1 ? 1 : Spare,
        "RifleFire" => weaponTier <= 2 ? 2 : Spare,
        _ => null,
    };
}
