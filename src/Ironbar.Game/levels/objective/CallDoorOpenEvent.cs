namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// On the player animator's door-opening state: when the body leaves it, the DoorOpen lock is done, the body
/// stops opening, the HUD comes back and the keys in the player's hand are put away.
/// </summary>
public sealed class CallDoorOpenEvent : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (GameManager.Instance is not { } controller || !controller) return;
        controller.OpenRelevantLockedObject(0);
        if (controller.playerCharacter is { } body && body)
        {
            body.isOpeningDoor = false;
            if (body.prisonKeys) body.prisonKeys!.SetActive(false);
        }
        controller.ChangeBtnState("LockSituation", true);
    }
}
