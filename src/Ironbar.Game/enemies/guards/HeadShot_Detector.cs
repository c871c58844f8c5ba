namespace Ironbar.Game.Enemies.Guards;

/// <summary>
/// The head box of a guard: a player bullet ("Bullet(Clone)") that meets it kills the living guard at once,
/// whatever its health.
/// </summary>
public sealed class HeadShot_Detector : MonoBehaviour
{
    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.name != Enemy_Behaviour.PlayerBulletName) return;
        var root = transform.root;
        var guard = root.GetComponent<Enemy_Behaviour>();
        if (guard is null || guard.Death_Chk) return;
        guard.EnemyDeadEvent();
        var head = GetComponent<SphereCollider>();
        if (head is not null) head.enabled = false;
        var body = root.GetComponent<BoxCollider>();
        if (body is not null) body.enabled = false;
        guard.StopAllCoroutines();
        guard.Death_Chk = true;
    }
}
