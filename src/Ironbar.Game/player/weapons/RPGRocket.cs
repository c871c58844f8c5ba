namespace Ironbar.Game.Player.Weapons;

/// <summary>
/// The rocket-launcher rocket: flies along its forward axis, its speed rising by <see cref="SpeedMult"/> a second
/// up to <see cref="SpeedMax"/>; on its first contact leaves its hit effect, passes its damage to a soldier's
/// damage relay and is removed. It removes itself after <see cref="Lifetime"/> seconds in any case.
/// </summary>
public sealed class RPGRocket : MonoBehaviour
{
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public float Lifetime = 6f;
    public float damage = 200f;
    public GameObject? hitEffect;

    private Rigidbody? body;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        Destroy(gameObject, Lifetime);
    }

    public override void FixedUpdate()
    {
        if (body is null) return;
        if (Speed < SpeedMax) Speed += SpeedMult * Time.deltaTime;
        body.velocity = transform.forward * Speed;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other == null) return;
        if (hitEffect is not null)
        {
            var effect = Instantiate(hitEffect, transform.position, Quaternion.Identity);
            effect.SetActive(true);
            Destroy(effect, 3f);
        }
        Debug.Log("Rocket hit " + other.name);
        other.GetComponent<IDamageRelay>()?.ApplyDamage(damage, transform.eulerAngles, transform.position, transform, true, false);
        Destroy(gameObject);
    }
}
