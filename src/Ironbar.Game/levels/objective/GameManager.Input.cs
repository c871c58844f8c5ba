/*
 * Passes control presses on to the player: movement, weapon and grenade input reaches
 * playerInputControl through WithInput, and body actions such as takedowns reach playerCharacter
 * through WithBody. Both helpers drop the call silently while their target is missing. Sprint and
 * crouch store the bool they are given, so a caller has to send false on release to end the hold
 * here.
 */
using Ironbar.Game.Player;

namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    private void WithInput(Action<InputControl> act)
    {
        if (playerInputControl) act(playerInputControl!);
    }

    /// <summary>
    /// Also called by LockOpened, so movement held before a panel opened does not carry on after
    /// it.
    /// </summary>
    private void ZeroMoveInput() => WithInput(input =>
    {
        input.moveX = 0;
        input.moveY = 0;
    });

    private void WithBody(Action<PlayerCharacter> act)
    {
        if (playerCharacter) act(playerCharacter!);
    }

    public void Run(bool isEnable) => WithInput(input => input.sprintHold = isEnable);

    public void OnCrouchButtonClick(bool isTrue) => WithInput(input => input.crouchHold = isTrue);

    public void SelectNextWeapon(bool isPress) => WithInput(input => input.selectNextPress = isPress);

    public void SelectPrevWeapon(bool isPress) => WithInput(input => input.selectPrevPress = isPress);

    public void Fire(bool isHold) => WithInput(input => input.Fire(isHold));

    public void ReloadWeapon() => WithInput(input => input.RelodWeapon());

    public void Zoom() => WithInput(input => input.ZoomWeapon());

    public void GrenadeButtonClick(bool hold) => WithInput(input => input.SelectGrenade(hold));

    public void ThrowGrenade(bool isPressed) => WithInput(input => input.SelectGrenade(isPressed));

    bool IObjectiveLevel.panelHoldsInput => isLockSituation || isSystemHackSituation;

    public void ActivateFirstWeapon() => WithBody(body => body.SelectFirstWeapon());

    public void TakeDownFromBehind() => WithBody(body => body.TakeDownFromBehind());

    public void StealthAssassination() => WithBody(body => body.StealthAssassination());

    public void ThrowRockFunction() => WithBody(body => body.ThrowRock());

    public void CallEnemy() => WithBody(body => body.CallEnemyOutside());

    /// <summary>The punch button: a punch on press and on release; while held the player stands in the punch pose.</summary>
    public void PunchFunctionality(bool isEnable)
    {
        // Runs before isPunching changes, so a fresh press punches with the flag still false and a
        // release with it still true.
        WithBody(body => body.PunchEnemy());
        isPunching = isEnable;
        if (isEnable) ZeroMoveInput();
        if (playerCharacter && playerCharacter!.anim is { } anim) anim.SetInteger("MoveState", isEnable ? 8 : 0);
    }
}
