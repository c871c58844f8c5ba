namespace Ironbar.Game.Content;

/// <summary>Enables its door's animator, which swings the door open, once <see cref="openAfter"/> seconds have passed.</summary>
public sealed class SandboxDoor : MonoBehaviour
{
    public float openAfter = 3f;

    private float elapsed;

    public bool isOpen => elapsed >= openAfter + Levels.LevelBuilder.DoorSeconds;

    public override void Update()
    {
        elapsed += Time.deltaTime;
        if (elapsed >= openAfter && GetComponent<Animator>() is { enabled: false } animator) animator.enabled = true;
    }
}
