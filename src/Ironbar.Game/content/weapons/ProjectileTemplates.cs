/*
 * Builds the rocket, the grenade and their shared blast as template objects, each on first
 * request, and returns the cached object after that. Building a rocket or a grenade asks for the
 * blast as well, so one blast serves both. ShooterKit puts the first two into its launcher and
 * grenade weapons as projectiles.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Player.Weapons;

namespace Ironbar.Game.Content.Weapons;

/// <summary>
/// The kit's projectiles and their effect: "Rocket" (a finned olive rocket on a gravity-free body with
/// <see cref="RPGRocket"/>), "Grenade" (a thrown grenade with <see cref="ExplosiveObject"/>) and "Blast" (the
/// fireball and smoke both leave behind).
/// </summary>
public static class ProjectileTemplates
{
    private static GameObject? rocket, grenade, blast;

    /// <summary>
    /// All three are dropped together because a rocket or grenade kept alone would still point to
    /// the old blast.
    /// </summary>
    static ProjectileTemplates() => Runtime.OnReset(() => rocket = grenade = blast = null);

    public static GameObject Rocket() => rocket ??= Runtime.BuildTemplate(BuildRocket);

    public static GameObject Grenade() => grenade ??= Runtime.BuildTemplate(BuildGrenade);

    public static GameObject Blast() => blast ??= Runtime.BuildTemplate(BuildBlast);

    /// <summary>What shields a collider from a blast: the world, not characters or effects.</summary>
    public static readonly int ObstructionMask = ~GameLayers.Mask(GameLayers.IgnoreRaycast, GameLayers.UI, GameLayers.Enemy,
        GameLayers.BodyPart, GameLayers.Player, GameLayers.KitCharacter);

    private static GameObject BuildRocket()
    {
        // ShooterKit.HitMask and ObstructionMask both leave this layer out, so a projectile
        // neither takes shots nor shields from a blast.
        var go = new GameObject("Rocket") { layer = GameLayers.IgnoreRaycast };
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.freezeRotation = true;
        go.AddComponent<SphereCollider>().radius = 0.08f;
        var model = WeaponModels.Build(WeaponType.Grenade);
        model.transform.SetParent(go.transform, false);
        // Stretches the grenade model along its forward axis: the 0.075 by 0.09 by 0.075 body
        // becomes 0.09 by 0.108 by 0.225. The collider sits on the parent and keeps its own
        // radius.
        model.transform.localScale = new Vector3(1.2f, 1.2f, 3f);
        var trail = ParticleBursts.Burst(go, 0, 0.5f, 0.3f, (0.12f, 0.35f), Color.Hex("#FFB040"), Color.Hex("#808080").WithAlpha(0));
        trail.emissionRate = 60f;
        trail.loop = true;
        trail.playOnAwake = true;
        var rpg = go.AddComponent<RPGRocket>();
        rpg.Lifetime = 6f;
        // The rocket carries the damage; the launcher's own is 0.
        rpg.damage = 200f;
        rpg.hitEffect = Blast();
        return go;
    }

    private static GameObject BuildGrenade()
    {
        var go = new GameObject("Grenade") { layer = GameLayers.IgnoreRaycast };
        go.AddComponent<Rigidbody>().mass = 0.4f;
        go.AddComponent<SphereCollider>().radius = 0.06f;
        WeaponModels.Build(WeaponType.Grenade).transform.SetParent(go.transform, false);
        var explosive = go.AddComponent<ExplosiveObject>();
        explosive.obstructionMask = ObstructionMask;
        explosive.blastEffect = Blast();
        explosive.explosionSound = WeaponSounds.Blast;
        return go;
    }

    private static GameObject BuildBlast()
    {
        var go = new GameObject("Blast");
        var fire = ParticleBursts.Burst(go, 40, 0.5f, 5f, (0.6f, 1.4f), Color.Hex("#FFE080"), Color.Hex("#D03010").WithAlpha(0));
        fire.coneAngle = 90f;
        fire.playOnAwake = true;
        // The smoke needs its own object because its particle settings differ from those of the
        // fire.
        var smokeObj = new GameObject("Smoke");
        smokeObj.transform.SetParent(go.transform, false);
        var smoke = ParticleBursts.Burst(smokeObj, 24, 1.6f, 1.5f, (0.8f, 2.2f), Color.Hex("#505050").WithAlpha(0.8f), Color.Hex("#707070").WithAlpha(0));
        smoke.coneAngle = 60f;
        smoke.additive = false;
        // Negative gravity makes the smoke rise.
        smoke.gravity = -0.5f;
        smoke.playOnAwake = true;
        return go;
    }
}
