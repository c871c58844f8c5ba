/*
 * Draws weapons on the rig and checks what shots, reloads and pickups do to the guard, the clip
 * and the HUD. The shooting tests call LoadBody, then DrawFacingGuard to draw the weapon and aim
 * the camera at the guard, and only then hit it, either by passing a ray hit to ApplyHit or by
 * holding fire.
 */
using Ironbar.Game.Content.Weapons;
using Ironbar.Game.Player.Weapons;
using Ironbar.Game.Tests.Player;

namespace Ironbar.Game.Tests.Player.Weapons;

public class WeaponHitTests : BodyTest
{
    private PlayerWeapons Weapons => Rig.GetComponentInChildren<PlayerWeapons>()!;

    /// <summary>Draws <paramref name="type"/>, stands the guard 4 ahead and turns the camera on its chest.</summary>
    private WeaponBehavior DrawFacingGuard(WeaponType type)
    {
        Weapons.ChangeWeapon((int)type);
        RunSeconds(0.5);
        GuardAhead(4f);
        var camera = Camera.main!.transform;
        // Aiming comes last because it depends on where the guard stands; the point 1.2 above its
        // position is what the shots travel towards.
        camera.LookAt(Guard.transform.position + Vector3.UnitY * 1.2f);
        return Weapons.Current!;
    }

    /// <summary>
    /// A pistol hit costs 34, leaving 66 of 100. The launcher's ray costs nothing, raises no alert
    /// and does not mark even a sharpshooter as having seen the player.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.M1911, false, false, 66f)]
    [InlineData(WeaponType.M1911, true, true, 66f)]
    [InlineData(WeaponType.RocketLauncher, true, false, 100f)]
    public void AShotRayHurtsAndAlertsTheGuardAndMarksAnUnawareSharpshooter(WeaponType type, bool sharpshooter, bool seen, float health)
    {
        LoadBody();
        Guard.isProShooter = sharpshooter;
        var weapon = DrawFacingGuard(type);
        weapon.projectile = null;
        var camera = Camera.main!.transform;
        // The ray uses the weapon's own hitMask, and asserting it first keeps ApplyHit from being
        // tested with an empty hit.
        Assert.True(Physics.Raycast(camera.position, camera.forward, out var hit, 50f, weapon.hitMask, QueryTriggerInteraction.Ignore));
        weapon.ApplyHit(hit, camera.forward);
        Assert.Equal(seen, Guard.isPlayerSeen);
        Assert.Equal(health, Guard.EnemyHealth);
        Assert.Equal(type != WeaponType.RocketLauncher, Guard.Alert_Chk);
    }

    [Fact]
    public void HoldingFireShootsAtTheRateDrawsTheTracerAndEmptiesTheClip()
    {
        LoadBody();
        var pistol = DrawFacingGuard(WeaponType.M1911);
        Rig.fireHold = true;
        Host.Step();
        Assert.True(pistol.tracer!.enabled);
        // One shot from a full clip of 8. The count of 6 about 0.35 s later means just one more
        // was fired, so holding fire follows the fire rate and not the frame rate.
        Assert.Equal(7, pistol.bulletsLeft);
        Assert.True(Guard.EnemyHealth < 100f);
        Assert.True(Vector3.Distance(pistol.muzzle!.position, pistol.tracer.GetPosition(0)) < 0.05f);
        Assert.True(Vector3.Distance(Guard.transform.position, pistol.tracer.GetPosition(1)) < 1.5f);
        RunSeconds(0.1);
        Assert.False(pistol.tracer.enabled);
        RunSeconds(0.25);
        Assert.Equal(6, pistol.bulletsLeft);
        Rig.fireHold = false;
    }

    [Fact]
    public void AReloadRefillsTheClipFromTheAmmunition()
    {
        LoadBody();
        var pistol = DrawFacingGuard(WeaponType.M1911);
        pistol.bulletsLeft = 2;
        Rig.RelodWeapon();
        // The extra 0.1 s lets the reload finish. Six rounds take the clip from 2 to 8 and come
        // out of the ammunition, which ends at 26.
        RunSeconds(pistol.reloadTime + 0.1);
        Assert.Equal(8, pistol.bulletsLeft);
        Assert.Equal(26, pistol.ammo);
        Assert.False(pistol.reloading);
    }

    [Fact]
    public void AWeaponPickupGrantsAndDrawsItsWeaponAndShowsTheShootingControls()
    {
        var level = LoadBody();
        var pickup = new GameObject("Pistol").AddComponent<WeaponPickup>();
        pickup.weaponNumber = (int)WeaponType.M1911;
        // Called directly, so no contact is involved. The HUD switch is recorded within the call,
        // while drawing the weapon needs the half second that follows.
        Assert.True(pickup.PickUpItem());
        Assert.Contains((PlayerWeapons.ShootingControls, true), level.Switches);
        RunSeconds(0.5);
        Assert.Equal((int)WeaponType.M1911, Weapons.currentWeapon);
        Assert.True(pickup == null);
    }
}
