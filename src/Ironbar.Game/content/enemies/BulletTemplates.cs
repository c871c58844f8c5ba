using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Content.Enemies;

/// <summary>
/// The projectiles: "Bullet" (the player's; its copies are "Bullet(Clone)") and "EnemyBullet" (the guards'),
/// each a glowing tracer with a small solid collider on a kinematic body and <see cref="Bullet_Move"/>.
/// </summary>
public static class BulletTemplates
{
    public const string PlayerBullet = "Bullet";

    private static GameObject? player;
    private static GameObject? enemy;

    static BulletTemplates() => Runtime.OnReset(() => player = enemy = null);

    /// <summary>The player's bullet template.</summary>
    public static GameObject Player() => player ??= Runtime.BuildTemplate(() => Build(PlayerBullet, Color.Hex("#FFB347")));

    /// <summary>The guards' bullet template.</summary>
    public static GameObject Enemy() => enemy ??= Runtime.BuildTemplate(() => Build(Bullet_Move.EnemyBulletName, Color.Hex("#FFE680")));

    private static GameObject Build(string name, Color color)
    {
        var bullet = new GameObject(name) { layer = GameLayers.IgnoreRaycast };
        bullet.AddComponent<Rigidbody>().isKinematic = true;
        bullet.AddComponent<SphereCollider>().radius = 0.05f;
        bullet.AddComponent<Bullet_Move>();
        var tracer = new GameObject("Tracer");
        tracer.transform.SetParent(bullet.transform, false);
        tracer.transform.localPosition = new Vector3(0, 0, -0.25f);
        tracer.transform.localScale = new Vector3(0.035f, 0.035f, 0.6f);
        var r = tracer.AddComponent<MeshRenderer>();
        r.primitive = PrimitiveType.Cube;
        r.sharedMaterial = new Material(color);
        return bullet;
    }
}
