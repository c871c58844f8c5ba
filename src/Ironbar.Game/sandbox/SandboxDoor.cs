namespace Ironbar.Game.Sandbox;

/// <summary>Enables its door's animator, which swings the door open, once <see cref="openAfter"/> seconds have passed.</summary>
public sealed class SandboxDoor : MonoBehaviour
{
    public float openAfter = 3f;

    private float elapsed;

    /// <summary>True once the door's opening clip has played to its end.</summary>
    public bool isOpen => GetComponent<Animator>() is { enabled: true } a && a.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f;

    public override void Update()
    {
        elapsed += Time.deltaTime;
        if (elapsed >= openAfter && GetComponent<Animator>() is { enabled: false } animator) animator.enabled = true;
    }
}
