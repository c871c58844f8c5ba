using Ironbar.Game.Player;

namespace Ironbar.Game.Sandbox;

/// <summary>
/// The rig sandbox's move buttons, in place of the level controller's HUD: punch, take-down, rock throw,
/// hands up, the door (opened once the body's door pose has played) and death.
/// </summary>
public sealed class SandboxMoves : MonoBehaviour
{
    public PlayerCharacter? body;
    public Transform? door;
    public float doorPoseTime = 1.2f;

    public void Punch() => body?.PunchEnemy();

    public void TakeDown() => body?.TakeDownFromBehind();

    public void Throw() => body?.ThrowRock();

    public void HandsUp()
    {
        if (body is not null) body.HandsUp(!body.IsHandsUp);
    }

    public void OpenDoor()
    {
        if (body is null || body.IsPlayerOpeningDoor) return;
        body.OpeningDoor(door);
        Invoke(nameof(DoorOpened), doorPoseTime);
    }

    /// <summary>The door swings open and the body is free again.</summary>
    public void DoorOpened()
    {
        if (body is not null) body.IsPlayerOpeningDoor = false;
        if (door is not null) door.localRotation = Rotation.Euler(0, 100, 0);
    }

    public void Die() => body?.Die();
}
