using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Player.Weapons;

/// <summary>
/// A weapon lying in the level. Picking it up grants the weapon (or adds its ammunition when it is owned),
/// shows the level HUD's shooting controls and switches to it; the pick-up sound plays through the one-shot
/// sound player and the object is removed when <see cref="removeOnUse"/> is set.
/// </summary>
public sealed class WeaponPickup : MonoBehaviour
{
    /// <summary>The weapon's index in the inventory's weapon order.</summary>
    public int weaponNumber;

    /// <summary>Ammunition added with the weapon, or instead of it when it is owned.</summary>
    public int ammoToAdd = 24;

    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public AudioClip? ammoSound;

    /// <summary>The inventory that picks it up; found on the player when left empty.</summary>
    public PlayerWeapons? inventory;

    /// <summary>Takes the weapon or its ammunition; false when there is no inventory or no such weapon.</summary>
    public bool PickUpItem()
    {
        var weapons = inventory ??= FindObjectOfType<PlayerWeapons>();
        var weapon = weapons?.Behaviour(weaponNumber);
        if (weapons is null || weapon is null) return false;
        bool owned = weapon.haveWeapon;
        if (owned) weapon.ammo = Math.Min(weapon.maxAmmo, weapon.ammo + ammoToAdd);
        else weapon.ammo = Math.Min(weapon.maxAmmo, weapon.ammo + Math.Max(0, ammoToAdd - weapon.bulletsPerClip));
        if (!owned || weapons.currentWeapon != weaponNumber)
        {
            if (LevelControllers.Objective is { } level) level.ChangeBtnState(PlayerWeapons.ShootingControls, true);
            weapons.ChangeWeapon(weaponNumber);
        }
        OneShotSoundPlayer.PlayClipAt(owned ? ammoSound ?? pickupSound : pickupSound, transform.position, 0.75f);
        if (removeOnUse) Destroy(gameObject);
        return true;
    }
}
