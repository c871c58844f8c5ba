using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Player;

/// <summary>
/// The proximity trigger round the player: near a guard it shows the stealth-attack button while a lured
/// guard comes and the steal-keys button beside a guard with keys on prison-break levels, runs the
/// stealth-attack window while the guard stays, picks the guard with keys to steal from (cleared when that
/// guard leaves, unless a steal is under way), and remembers the lock the player stands at.
/// </summary>
public sealed class PlayerEnemyDetector : MonoBehaviour
{
    public const string EnemyTag = "Enemy";

    /// <summary>Layer of the lock points.</summary>
    public int lockLayer = 16;

    private static GameManager? Level => GameManager.Instance is { } gm && gm ? gm : null;

    private static Enemy_Behaviour? KeyHolder(Collider other) =>
        other.GetComponentInParent<Enemy_Behaviour>() is { hasPrisonKeys: true } guard ? guard : null;

    public override void OnTriggerEnter(Collider other)
    {
        if (Level is not { } gm) return;
        if (other.CompareTag(EnemyTag))
        {
            if (gm.isStealthSituation) gm.ChangeBtnState("StealthAttack", true);
            if (gm.shallStealKeys && KeyHolder(other) is not null) gm.ChangeBtnState("StealKeys", true);
        }
        if (other.gameObject.layer == lockLayer && gm.lockToLookAt == null) gm.lockToLookAt = other.gameObject;
    }

    public override void OnTriggerStay(Collider other)
    {
        if (Level is not { } gm || !other.CompareTag(EnemyTag)) return;
        if (gm.isStealthSituation) gm.StealthState();
        if (gm.shallStealKeys && gm.enemyToStealKeysFrom == null && KeyHolder(other) is { } guard) gm.enemyToStealKeysFrom = guard.gameObject;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (Level is not { } gm) return;
        if (other.gameObject.layer == lockLayer && gm.lockToLookAt != null) gm.lockToLookAt = null;
        if (!other.CompareTag(EnemyTag) || !gm.shallStealKeys) return;
        gm.ChangeBtnState("StealKeys", false);
        bool stealing = gm.playerCharacter is { } body && body && body.isStealingKeys;
        var guard = other.GetComponentInParent<Enemy_Behaviour>();
        if (!stealing && guard is not null && gm.enemyToStealKeysFrom == guard.gameObject) gm.enemyToStealKeysFrom = null;
    }
}
