namespace Ironbar.Game.Sandbox;

/// <summary>Swings its hinge open by <see cref="openAngle"/> degrees once <see cref="openAfter"/> seconds have passed.</summary>
public sealed class SandboxDoor : MonoBehaviour
{
    public float openAfter = 3f;
    public float openAngle = 100f;
    public float swingSeconds = 1f;

    private float elapsed;

    public bool isOpen => elapsed >= openAfter + swingSeconds;

    public override void Update()
    {
        elapsed += Time.deltaTime;
        float t = Mathf.Clamp01((elapsed - openAfter) / swingSeconds);
        transform.localRotation = Rotation.Euler(0, openAngle * t, 0);
    }
}
