/*
 * Pins down three rules of the campaign that need no loaded scene: the level index, the weapon
 * kind read from a record's text, and the item a downed guard leaves.
 */
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class LevelRulesTests
{
    /// <summary>
    /// Mission one gives level - 1 and mission two 20 + level - 1, so level 6 gives 25. Level 0
    /// counts as level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(20, 1, 19)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 20)]
    [InlineData(6, 2, 25)]
    [InlineData(0, 2, 20)]
    public void TheLevelIndexIsTheChosenLevelWithinItsMission(int level, int mission, int index) =>
        Assert.Equal(index, Game_Controller.IndexOf(level, mission));

    /// <summary>
    /// Matching is case-sensitive, and null means the text names no kind.
    /// </summary>
    [Theory]
    [InlineData("Unarmed", EnemyCommonBehaviour.State.Unarmed)]
    [InlineData("Knife", EnemyCommonBehaviour.State.Knife_Or_Rod)]
    [InlineData("Pistol", EnemyCommonBehaviour.State.Pistol)]
    [InlineData("Rifle", EnemyCommonBehaviour.State.Rifle)]
    [InlineData("Bar", null)]
    [InlineData("rifle", null)]
    [InlineData("", null)]
    public void AttackTypeStringsSetTheWeaponKindAndAnyOtherTextSetsNone(string attackType, EnemyCommonBehaviour.State? kind) =>
        Assert.Equal(kind, Game_Controller.KindOf(attackType));

    /// <summary>
    /// PistolFire gives 1 at tier 1 but 4 at tier 2; an unknown attack gives null.
    /// </summary>
    [Theory]
    [InlineData("Punch", 0, 4)]
    [InlineData("Punch", 3, 4)]
    [InlineData("BatAttack", 0, 0)]
    [InlineData("BatAttack", 1, 4)]
    [InlineData("PistolFire", 1, 1)]
    [InlineData("PistolFire", 2, 4)]
    [InlineData("RifleFire", 2, 2)]
    [InlineData("RifleFire", 3, 4)]
    [InlineData("Kick", 0, null)]
    public void ADownedGuardDropsByItsAttackAndThePlayersWeaponTier(string attack, int weapon, int? drop) =>
        Assert.Equal(drop, GuardDrops.IndexFor(attack, weapon));
}
