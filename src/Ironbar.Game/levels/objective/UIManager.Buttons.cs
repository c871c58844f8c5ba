/*
 * Turns HUD button presses into calls on the level's GameManager. Most handlers only forward
 * through Controller with a null-conditional call, so a press does nothing while there is no
 * manager. The cover, shooting-control and weapon-icon methods also change HUD state or a saved
 * preference.
 */
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Objective;

public partial class UIManager
{
    /// <summary>
    /// PlayerPrefs key: 0 or absent means the cover tutorial is still due, 1 that it was shown.
    /// Renaming it would show the tutorial again.
    /// </summary>
    public const string ShowCoverControlsKey = "ShowCoverControls";

    public void StartGameButton()
    {
        SoundController.instance?.PlayButtonClick();
        Controller?.StartGame();
    }

    public void StealKeysClick(bool isHold)
    {
        if (Controller?.playerCharacter is { } body && body) body.StealKeys(isHold);
    }

    public void FireBtnClick(bool isHold) => Controller?.Fire(isHold);

    public void RunBtnClick(bool isHold) => Controller?.Run(isHold);

    public void ThrowRockBtnClick() => Controller?.ThrowRockFunction();

    public void ZoomBtnClick() => Controller?.Zoom();

    public void CallBtn() => Controller?.CallEnemy();

    public void SneakLeftBtn(bool isEnable) => Controller?.SneakLeft(isEnable);

    public void SneakRightBtn(bool isEnable) => Controller?.SneakRight(isEnable);

    public void StealthAssassinationBtn() => Controller?.StealthAssassination();

    public void TakeDownBtnClick() => Controller?.TakeDownFromBehind();

    public void ReloadWeaponClick() => Controller?.ReloadWeapon();

    public void OnNextWeaponButtonClick(bool isPress) => Controller?.SelectNextWeapon(isPress);

    public void OnPrevWeaponButtonClick(bool isPress) => Controller?.SelectPrevWeapon(isPress);

    public void OnCrouchBtn(bool isTrue) => Controller?.OnCrouchButtonClick(isTrue);

    public void OnGrenadeButtonClick(bool isPressed) => Controller?.ThrowGrenade(isPressed);

    public void PunchBtn(bool isEnable) => Controller?.PunchFunctionality(isEnable);

    public void ActivateArmor() => Controller?.AddArmor();

    /// <summary>Cover; the first time on level 1 the cover tutorial comes first.</summary>
    public void TakeCoverBtn()
    {
        // The key is written only inside this branch, so a press without a firstEnemy leaves the
        // tutorial due for a later press.
        if (PlayerPrefs.GetInt(ShowCoverControlsKey, 0) == 0 && Controller is { } c && c.firstEnemy)
        {
            // The receiver is found by method name at run time, so renaming its method means
            // changing this string too.
            if (explanatoryTutorials) explanatoryTutorials!.SendMessage("ShowCoverControls");
            PlayerPrefs.SetInt(ShowCoverControlsKey, 1);
        }
        Controller?.TakeCover(true);
    }

    /// <summary>The first weapon in hand and the shooting controls (their tutorial version while the tutorials show).</summary>
    public void ActivateShootingControlBtn()
    {
        Controller?.ActivateFirstWeapon();
        // Either name also hides the punch, throw, take-down and weapon-change buttons and sets
        // areWeaponsActive; only the group shown differs.
        ChangeBtnState(showingTutorial ? "ShootingControlTutorial" : "ShootingControls", true);
    }

    /// <summary>The weapon icon of weapon <paramref name="index"/> (called by the player's weapon switch).</summary>
    public void ChangeWeaponIcon(int index)
    {
        // Stored before the range check: with 3 icons, index 3 is kept but the old sprite stays.
        weaponIndex = index;
        if (index >= 0 && index < weaponIcons.Count && weaponIcons[index] is { } sprite && iconImage) iconImage!.sprite = sprite;
    }

    public void EnableSpotLightText(bool isEnable) => Show(spotLightParent, isEnable);
}
