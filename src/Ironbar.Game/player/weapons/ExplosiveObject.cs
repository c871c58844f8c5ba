namespace Ironbar.Game.Player.Weapons;

/// <summary>
/// An explosive (the thrown grenade): after its fuse (or on <see cref="Detonate"/>) it shows its blast, plays its
/// sound and reaches every collider in the blast sphere that no solid object shields from its centre. Loose rigid
/// bodies are pushed away, the player's vitals lose damage falling off with distance, and one soldier body part's
/// damage relay is hurt once: <see cref="damageDone"/> is never cleared.
/// </summary>
public sealed class ExplosiveObject : MonoBehaviour
{
    public const int SoldierPartLayer = 10;
    public const int PlayerLayer = 11;

    public float fuseTime = 2.5f;
    public float radius = 6f;
    public float explosionDamage = 200f;
    public float explosionForce = 600f;

    /// <summary>What shields a collider from the blast.</summary>
    public int obstructionMask = Physics.DefaultRaycastLayers;

    public GameObject? blastEffect;
    public AudioClip? explosionSound;

    /// <summary>Set once the blast has damaged a soldier body part.</summary>
    public bool damageDone;

    public bool detonated;

    public override void Start()
    {
        if (fuseTime > 0f) Invoke(nameof(Detonate), fuseTime);
    }

    /// <summary>Explodes now; the object is removed afterwards.</summary>
    public void Detonate()
    {
        detonated = true;
        var centre = transform.position;
        if (blastEffect is not null)
        {
            var effect = Instantiate(blastEffect, centre, Quaternion.Identity);
            effect.SetActive(true);
            Destroy(effect, 3f);
        }
        OneShotSoundPlayer.PlayClipAt(explosionSound, centre, 1f, 4f, 120f);
        Blast(centre);
        Destroy(gameObject);
    }

    /// <summary>The blast's reach at <paramref name="centre"/>, without the effect and removal.</summary>
    public void Blast(Vector3 centre)
    {
        foreach (var collider in Physics.OverlapSphere(centre, radius, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            if (collider.gameObject == gameObject || Shielded(centre, collider)) continue;
            var target = collider.bounds.center;
            float falloff = 1f - Mathf.Clamp01(Vector3.Distance(centre, target) / radius);
            if (collider.attachedRigidbody is { isKinematic: false } body && body.gameObject != gameObject)
                body.AddForce(Vector3.Normalize(target - centre + Vector3.UnitY * 0.5f) * explosionForce * falloff);
            if (collider.gameObject.layer == SoldierPartLayer)
            {
                var relay = collider.GetComponent<IDamageRelay>();
                if (relay is not null && !damageDone)
                {
                    damageDone = true;
                    relay.ApplyDamage(explosionDamage, Vector3.Zero, centre, transform, false, true);
                }
            }
            else if (collider.gameObject.layer == PlayerLayer)
            {
                collider.GetComponentInParent<PlayerVitals>()?.ApplyDamage(explosionDamage * falloff);
            }
        }
    }

    private bool Shielded(Vector3 centre, Collider collider)
    {
        var to = collider.bounds.center - centre;
        float distance = to.Length();
        if (distance < 0.01f) return false;
        if (!Physics.Raycast(centre, to / distance, out var hit, distance, obstructionMask, QueryTriggerInteraction.Ignore)) return false;
        var blocker = hit.collider;
        if (blocker == collider || blocker.gameObject == gameObject) return false;
        return blocker.attachedRigidbody is not { } body || body != collider.attachedRigidbody;
    }
}
