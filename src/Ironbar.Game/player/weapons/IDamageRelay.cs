namespace Ironbar.Game.Player.Weapons;

/// <summary>A soldier body part's damage relay, as rockets and blasts hit it.</summary>
public interface IDamageRelay
{
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform attacker, bool isPlayer, bool isExplosion);
}
