using System.Collections;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    /// <summary>HUD control group of the fire, reload and zoom buttons.</summary>
    public const string ShootingControls = "ShootingControls";

    /// <summary>Seconds the off-hand grenade is pulled before it leaves the hand.</summary>
    public const float GrenadePull = 0.4f;

    /// <summary>
    /// The weapon switch: first the level HUD (icon; the shooting controls off for the empty hands, on for a
    /// weapon unless the tutorial shows), then the switch itself unless refused: the target not owned, not
    /// reached by cycling outside an off-hand throw, the weapon hidden by the walker or a grenade being pulled.
    /// </summary>
    public IEnumerator SelectWeapon(int index, bool isOffhandThrow, bool endOffhandThrow)
    {
        HudHooks(index);
        if (!Allowed(index, isOffhandThrow)) yield break;
        switching = true;
        Current?.StopReload();
        if (Time.timeSinceLevelLoad > 1f && !isOffhandThrow && !displayingGrenade)
            OneShotSoundPlayer.PlayClipAt(changesnd, transform.position, 1f);
        cameraAnimator?.SetTrigger("CamSwitch");
        if (Time.timeSinceLevelLoad > 2f) yield return new WaitForSeconds(0.2f);
        Activate(index);
        switching = false;
        if (InputComponent is { zoomHold: true } input)
        {
            input.zoomHold = false;
            yield return new WaitForSeconds(0.15f);
            input.zoomHold = true;
        }
    }

    /// <summary>Whether a switch to <paramref name="index"/> may run now.</summary>
    public bool Allowed(int index, bool isOffhandThrow)
    {
        if (index < 0 || index >= Math.Max(1, weaponOrder.Length)) return false;
        if (index != 0)
        {
            if (Behaviour(index) is not { haveWeapon: true } weapon) return false;
            if (!weapon.cycleSelect && !isOffhandThrow) return false;
        }
        return walker is not { hideWeapon: true } && !pullGrenadeState;
    }

    /// <summary>Makes <paramref name="index"/> the current weapon: its object on, every other off, the body showing its model.</summary>
    public void Activate(int index)
    {
        currentWeapon = index;
        for (int i = 0; i < weaponOrder.Length; i++)
            if (weaponOrder[i] is { } obj && obj != null) obj.SetActive(i == index);
        if (body != null) body!.currentWeapon = index;
    }

    private void HudHooks(int index)
    {
        if (GameManager.Instance is { } game && game && game.uiManager is { } hud && hud) hud.ChangeWeaponIcon(index);
        var level = LevelControllers.Objective;
        if (index == 0)
        {
            level?.ChangeBtnState(ShootingControls, false);
            if (InputComponent is { } input) input.selectNextPress = input.selectPrevPress = false;
        }
        else if (level is { showingTutorial: false }) level.ChangeBtnState(ShootingControls, true);
    }

    private void ThrowOffhandGrenade()
    {
        var grenade = Behaviour((int)WeaponType.Grenade);
        if (grenade is not { haveWeapon: true } || grenade.bulletsLeft + grenade.ammo <= 0 || switching || displayingGrenade) return;
        StartCoroutine(OffhandThrow(grenade));
    }

    private IEnumerator OffhandThrow(WeaponBehavior grenade)
    {
        int previous = currentWeapon;
        displayingGrenade = true;
        yield return SelectWeapon((int)WeaponType.Grenade, true, false);
        if (currentWeapon != (int)WeaponType.Grenade)
        {
            displayingGrenade = false;
            yield break;
        }
        pullGrenadeState = true;
        yield return new WaitForSeconds(GrenadePull);
        if (grenade.bulletsLeft <= 0 && grenade.ammo > 0)
        {
            grenade.bulletsLeft++;
            grenade.ammo--;
        }
        grenade.Fire();
        pullGrenadeState = false;
        displayingGrenade = false;
        yield return SelectWeapon(previous, false, true);
    }
}
