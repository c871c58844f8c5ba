/*
 * Each LateUpdate, after the frame's Update calls, turns the drag deltas into stored angles, poses
 * the parent motor, then eases the camera within it. Horizontal and Vertical persist between
 * frames and are applied on top of the target's own rotation, so the view swings round with it.
 * The local position captured in Start is the camera's rest pose, and without a Target nothing
 * moves.
 */
namespace Ironbar.Game.Player;

/// <summary>
/// A follow camera: its parent (the motor) eases behind <see cref="Target"/> and turns with the drag deltas;
/// the camera steps back to its own rest position unless a wall stands between the target's eyes and the
/// camera.
/// </summary>
public sealed class ThirdPersonCamera : MonoBehaviour
{
    public Transform? Target;
    public Transform? targetEyes;
    public Transform? raycaster;
    public Vector3 cameraOffset;
    public float sphereCastRadius = 0.1f;
    public float motorPivotSpeed = 1f;
    public float VerticalRotateSpeed = 1f;
    public float HorizontalRotateSpeed = 0.9f;
    public float CrosshairSize = 0.05f;
    public bool canAim;
    public float xDelta;
    public float yDelta;
    public float Horizontal;
    public float Vertical;
    public bool hasCollided;
    public Vector3 cameraPosition;

    public bool protecting { get; set; }

    public override void Start() => cameraPosition = transform.localPosition;

    public override void LateUpdate()
    {
        if (Target is null) return;
        if (canAim)
        {
            // The step is wrapped to half a turn either way: an xDelta of 10 at 0.9 and normal
            // time scale adds 9 degrees, and a time scale of 0 adds none.
            Horizontal += Mathf.DeltaAngle(0f, xDelta * HorizontalRotateSpeed * Time.timeScale);
            Vertical -= Mathf.DeltaAngle(0f, yDelta * VerticalRotateSpeed * Time.timeScale);
        }
        Vertical = Mathf.Clamp(Vertical, -45f, 70f);
        var motor = transform.parent;
        if (motor is not null)
        {
            // A 0.02 s frame closes a fifth of the gap; from 0.1 s up the clamp lands exactly on
            // the goal.
            float t = Mathf.Clamp01(10f * Time.deltaTime);
            motor.position = Vector3.Lerp(motor.position, Target.position - cameraOffset, t);
            motor.rotation = Rotation.Slerp(motor.rotation, Target.rotation * Rotation.Euler(Vertical, Horizontal, 0), t);
        }
        hasCollided = Blocked();
        motorPivotSpeed = Mathf.MoveTowards(motorPivotSpeed, 1f, 5f * Time.deltaTime);
        if (!hasCollided || Time.time > motorPivotSpeed)
            transform.localPosition = Vector3.Lerp(transform.localPosition, cameraPosition, 0.1f);
    }

    /// <summary>
    /// Call only with Target set, since the child test passes it on unchecked; LateUpdate returns
    /// early to ensure that.
    /// </summary>
    private bool Blocked()
    {
        if (raycaster is null) return false;
        var from = raycaster.position;
        if (targetEyes is not null)
        {
            var to = from - targetEyes.position;
            foreach (var hit in Physics.RaycastAll(targetEyes.position, to, to.Length()))
                if (!hit.collider.isTrigger && !hit.transform.IsChildOf(Target!)) return true;
        }
        // Short feelers to either side catch walls the eye ray misses; here the target's own solid
        // colliders count too.
        foreach (var side in new[] { transform.right, -transform.right })
            foreach (var hit in Physics.RaycastAll(from, side, sphereCastRadius))
                if (!hit.collider.isTrigger) return true;
        return false;
    }
}
