namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// Drag look for a rotating rig with a touch zone per side: with <see cref="leftTouch"/> only touches left of
/// the right third count (smoothing 0.4), otherwise only those right of the left third (smoothing 0.5); the
/// first counted touch is the one followed. The vertical drag is subtracted. With <see cref="bothAxis"/> the
/// object eases toward yaw and pitch together, otherwise the yaw turns the object and the pitch
/// <see cref="forRoot"/>. <see cref="IsChange"/> freezes it.
/// </summary>
public sealed class MouseLookingMachineKavo : MonoBehaviour
{
    /// <summary>Share of the way to the target rotation covered per second with <see cref="bothAxis"/>.</summary>
    public const float TurnRate = 2.5f;

    public float sensitivityX = 1f;
    public float sensitivityY = 1f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationX;
    public float rotationY;
    public Quaternion originalRotation = Quaternion.Identity;
    public Vector2 controllerPositionTemp;
    public Vector2 controllerPositionNext;
    public int dir = -1;
    public bool leftTouch = true;
    public bool bothAxis = true;
    public bool IsChange;
    public Transform? forRoot;
    public Transform? Rotation;
    public int index = -1;

    /// <summary>Whether a touch at <paramref name="x"/> counts for a zone.</summary>
    public static bool InZone(float x, int screenWidth, bool left) =>
        left ? x <= screenWidth / 2f + screenWidth / 3.3f : x >= screenWidth / 2f - screenWidth / 6f;

    public override void Start() => originalRotation = Rotation is not null ? Rotation.rotation : transform.localRotation;

    /// <summary>Drops the followed finger.</summary>
    public void ChangePosition() => index = -1;

    public float GetRotationX() => rotationX;

    public float GetRotationY() => rotationY;

    public override void Update()
    {
        if (IsChange) return;
        float smoothing = leftTouch ? 0.4f : 0.5f;
        var touches = Input.touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if (!InZone(touch.position.X, Screen.width, leftTouch)) continue;
            var p = new Vector2(touch.position.X, Screen.height - touch.position.Y);
            if (touch.phase == TouchPhase.Began || index < 0)
            {
                index = i;
                controllerPositionTemp = controllerPositionNext = p;
            }
            else
            {
                rotationX += (p.X - controllerPositionTemp.X) * sensitivityX * Time.deltaTime;
                rotationY -= (p.Y - controllerPositionTemp.Y) * dir * sensitivityY * Time.deltaTime;
                controllerPositionTemp = Vector2.Lerp(controllerPositionTemp, p, smoothing);
                if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) index = -1;
            }
            break;
        }
        rotationX = TouchLook.ClampAngle(rotationX, minimumX, maximumX);
        rotationY = TouchLook.ClampAngle(rotationY, minimumY, maximumY);
        var yaw = Engine.Rotation.AngleAxis(rotationX, Vector3.UnitY);
        var pitch = Engine.Rotation.AngleAxis(rotationY, -Vector3.UnitX);
        if (bothAxis)
        {
            transform.localRotation = Engine.Rotation.Slerp(transform.localRotation, originalRotation * yaw * pitch, TurnRate * Time.deltaTime);
            return;
        }
        transform.localRotation = originalRotation * yaw;
        if (forRoot is not null) forRoot.localRotation = originalRotation * pitch;
    }
}
