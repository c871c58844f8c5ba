using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Enemies.Sight;

/// <summary>
/// The objective levels' sight trigger on a guard: fires once, for the first collider on the layer "Player" that
/// enters while the guard is neither grabbed from behind, in a stealth sequence nor dead. A sharpshooter or laser
/// sniper only marks the player seen and visible; any other guard spreads the alert and is alerted itself.
/// </summary>
public sealed class EnemyDetector : MonoBehaviour
{
    public bool isPlayerFound;
    public Enemy_Behaviour? enemyBehaviour;

    public override void Start() => enemyBehaviour = GetComponentInParent<Enemy_Behaviour>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != GameLayers.Player || isPlayerFound) return;
        var guard = enemyBehaviour;
        if (!guard || guard!.enemyGrabbedFromBehind || guard.stealthScenario || guard.Death_Chk) return;
        isPlayerFound = true;
        if (guard.isProShooter || guard.Enemy_CurrentState == EnemyCommonBehaviour.Enemy_Behavior.LaserShooters)
        {
            if (!guard.isPlayerSeen && !guard.isPlayerVisible)
            {
                guard.isPlayerSeen = true;
                guard.isPlayerVisible = true;
            }
            return;
        }
        guard.AlertOtherEnemies();
        guard.EnemyCurrentState_Var = 0;
        guard.Enemy_CurrentState = EnemyCommonBehaviour.Enemy_Behavior.Alert;
        guard.Alert();
    }
}
