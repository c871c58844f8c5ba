using System.Collections;
namespace Ironbar.Game.Enemies.Guards;

/// <summary>
/// A bullet: flies along its forward axis at 30 units a second for a lifetime set by its kind, and on
/// contact sends "Hit" and "Alert" to what it struck and ends, except on a guard's head box (which deals
/// with it) and on a dead guard (it flies on).
/// </summary>
public sealed class Bullet_Move : MonoBehaviour
{
    public enum BulletType
    {
        PistolBullet = 0,
        RifleBullet = 1,
        SMGBullet = 2,
        MachineGunBullet = 3,
    }

    /// <summary>Name of every projectile a guard fires.</summary>
    public const string EnemyBulletName = "EnemyBullet";

    public const float Speed = 30f;

    public BulletType BT;
    public float B_Life;

    /// <summary>Lifetime in seconds of a bullet kind.</summary>
    public static float LifeOf(BulletType type) => type is BulletType.RifleBullet or BulletType.MachineGunBullet ? 0.3f : 0.25f;

    public override void Start()
    {
        B_Life = LifeOf(BT);
        StartCoroutine(DestroyAfterLife());
    }

    public override void Update() => transform.position += transform.forward * (Speed * Time.deltaTime);

    public override void OnCollisionEnter(Collision collision)
    {
        var struck = collision.gameObject;
        if (struck.name == "mixamorig:Head") return;
        var guard = struck.GetComponent<Enemy_Behaviour>();
        if (guard is not null && guard.Death_Chk) return;
        struck.SendMessage("Hit");
        struck.SendMessage("Alert");
        Destroy(gameObject);
    }

    private IEnumerator DestroyAfterLife()
    {
        yield return new WaitForSeconds(B_Life);
        Destroy(gameObject);
    }
}
