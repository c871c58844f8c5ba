namespace Ironbar.Game.Player;

/// <summary>
/// The thrown rock: on its first contact (the thrower's own body aside) it calls the first guard within
/// <see cref="LureRadius"/> over to it, nearest first, and it is removed 2 s later.
/// </summary>
public sealed class RockScript : MonoBehaviour
{
    public const float LureRadius = 7.5f;
    public const float Lifetime = 2f;

    public Collider[] R_AlertCols = Array.Empty<Collider>();
    public bool Once;

    public override void OnCollisionEnter(Collision collision)
    {
        if (Once || collision.gameObject.transform.root.CompareTag("Player")) return;
        R_AlertCols = Physics.OverlapSphere(transform.position, LureRadius);
        foreach (var collider in R_AlertCols)
        {
            var guard = collider.GetComponentInParent<IGuardBehaviour>();
            if (guard is null) continue;
            guard.Enemy_Called(gameObject);
            Debug.Log("Rock called " + guard.gameObject.name);
            break;
        }
        Once = true;
        Destroy(gameObject, Lifetime);
    }
}
