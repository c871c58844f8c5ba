/*
 * Equip builds the body's weapon models first, then one weapon object per carried type, each wired
 * to the model at the same weapon number. Weapon sets what all types share and then branches by
 * type, with Gun filling in the values common to the firearms and the launcher. The weapon number
 * is the key throughout: it is the model's child index and the slot in the inventory's
 * weaponOrder.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Player.Weapons;

namespace Ironbar.Game.Content.Weapons;

/// <summary>
/// Equips a player rig with the shooter kit: the body's weapon models and, under the root, "Weapons" with the
/// inventory and one weapon object per carried weapon (knife, M1911, Ak47, rocket launcher, grenade), each with
/// its damage, rate, clip, sounds, the muzzle flash of its model and its tracer. Nothing is owned at first.
/// </summary>
public static class ShooterKit
{
    public const string WeaponsName = "Weapons";

    /// <summary>What the shots hit: everything but the player, UI and ignore-raycast.</summary>
    public static readonly int HitMask = ~GameLayers.Mask(GameLayers.IgnoreRaycast, GameLayers.UI, GameLayers.Player);

    public static PlayerWeapons Equip(GameObject root, GameObject figure)
    {
        var models = WeaponModels.ForBody(figure);
        var holder = new GameObject(WeaponsName);
        holder.transform.SetParent(root.transform, false);
        var inventory = holder.AddComponent<PlayerWeapons>();
        inventory.changesnd = WeaponSounds.Change;
        // Indexed by weapon number, so the length is the grenade's number plus one; numbers
        // missing from Carried stay null.
        inventory.weaponOrder = new GameObject?[(int)WeaponType.Grenade + 1];
        foreach (var type in WeaponModels.Carried)
        {
            // The child index equals the weapon number only because ForBody adds an empty slot for
            // each type not carried; without those, later models would shift down.
            var weapon = Weapon(holder, type, models.transform.GetChild((int)type));
            inventory.weaponOrder[(int)type] = weapon.gameObject;
            weapon.gameObject.SetActive(false);
        }
        return inventory;
    }

    private static WeaponBehavior Weapon(GameObject holder, WeaponType type, Transform model)
    {
        var go = new GameObject(type.ToString());
        go.transform.SetParent(holder.transform, false);
        var weapon = go.AddComponent<WeaponBehavior>();
        weapon.weaponType = type;
        weapon.hitMask = HitMask;
        weapon.reloadSnd = WeaponSounds.Reload;
        weapon.emptySnd = WeaponSounds.Empty;
        // Knife and grenade models have no muzzle child, so the model's root stands in for it.
        weapon.muzzle = model.Find(WeaponModels.MuzzleName) ?? model;
        // The flash sits on the muzzle object itself; the knife and grenade roots have no particle
        // system, so those weapons get no flash.
        weapon.muzzleFlash = weapon.muzzle.GetComponent<ParticleSystem>();
        switch (type)
        {
            case WeaponType.Knife:
                weapon.meleeSwing = true;
                weapon.fireRate = 0.6f;
                weapon.fireSnd = WeaponSounds.Swing;
                break;
            case WeaponType.M1911:
                Gun(weapon, damage: 34f, rate: 0.3f, clip: 8, ammo: 32, WeaponSounds.Pistol);
                break;
            case WeaponType.Ak47:
                Gun(weapon, damage: 25f, rate: 0.11f, clip: 30, ammo: 90, WeaponSounds.Rifle);
                break;
            case WeaponType.RocketLauncher:
                // Damage is 0 here because the rocket brings its own 200, and the flying rocket
                // takes the place of a tracer.
                Gun(weapon, damage: 0f, rate: 1f, clip: 1, ammo: 3, WeaponSounds.Rocket, tracer: false);
                weapon.projectile = ProjectileTemplates.Rocket();
                weapon.reloadTime = 2f;
                break;
            case WeaponType.Grenade:
                weapon.cycleSelect = false;
                weapon.projectile = ProjectileTemplates.Grenade();
                // Acts on a body of mass 0.4 set in ProjectileTemplates, so tune the two together.
                weapon.projectileForce = 420f;
                weapon.bulletsPerClip = weapon.bulletsLeft = 1;
                weapon.ammo = 2;
                weapon.fireRate = 1f;
                weapon.fireSnd = WeaponSounds.Swing;
                break;
        }
        return weapon;
    }

    /// <summary>
    /// Sets the values the guns share and starts with a full clip: the M1911 has bulletsLeft 8 and
    /// ammo 32.
    /// </summary>
    private static void Gun(WeaponBehavior weapon, float damage, float rate, int clip, int ammo, AudioClip sound, bool tracer = true)
    {
        weapon.damage = damage;
        weapon.fireRate = rate;
        weapon.bulletsPerClip = weapon.bulletsLeft = clip;
        weapon.ammo = ammo;
        weapon.fireSnd = sound;
        // Without a tracer no LineRenderer is added and weapon.tracer is left unset.
        if (!tracer) return;
        var line = weapon.gameObject.AddComponent<LineRenderer>();
        line.startWidth = 0.025f;
        line.endWidth = 0.01f;
        line.startColor = Color.Hex("#FFF2B0");
        line.endColor = Color.Hex("#FFB347").WithAlpha(0.4f);
        // Starts disabled so that no line shows before a shot.
        line.enabled = false;
        weapon.tracer = line;
    }
}
