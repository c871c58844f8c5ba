namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// Tilts a camera down the closer it comes to <see cref="Pivot"/> from its normal place <see cref="Far"/> (a wall
/// pulling it in), so the body below the pivot stays in view: its pitch runs from <see cref="Pitch"/> at the
/// normal distance to <see cref="Pitch"/> + <see cref="MaxTilt"/> at the pivot.
/// </summary>
public sealed class CloseTilt : MonoBehaviour
{
    public Transform? Pivot;
    public Transform? Far;
    public float Pitch = 12f;
    public float MaxTilt = 40f;

    public override void LateUpdate()
    {
        if (Pivot is null || Far is null) return;
        float far = Vector3.Distance(Far.position, Pivot.position);
        float near = far <= 0f ? 0f : 1f - Mathf.Clamp01(Vector3.Distance(transform.position, Pivot.position) / far);
        transform.localRotation = Rotation.Euler(Pitch + MaxTilt * near, 0, 0);
    }
}
