namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The drag look the campaign's look components share: tracks one finger right of the screen's left strip
/// (the mouse is the first touch; a right-button drag counts as a further one), turns the accumulated yaw
/// and pitch by the smoothed drag, hands the tracking to the remaining finger when the tracked one lifts,
/// and wraps and clamps the angles to their limits.
/// </summary>
public abstract class TouchLook : MonoBehaviour
{
    /// <summary>Share of the way the smoothed finger position moves to the newest one each frame.</summary>
    public const float Smoothing = 0.3f;

    /// <summary>Seconds after start when the rest rotation is taken again.</summary>
    public const float RestRotationDelay = 2f;

    public float sensitivityX = 1f;
    public float sensitivityY = 1f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;
    public float stunY;
    public Vector2 controllerPositionTemp;
    public Vector2 controllerPositionNext;
    public int dir = 1;
    public Transform? root;
    public GameObject? Player;
    public int index = -1;

    /// <summary>Where a counted touch starts: left of this x a touch is ignored.</summary>
    public static float StripEdge(int screenWidth) => screenWidth / 2 - screenWidth / 2.4f;

    /// <summary>An angle brought into -360..360 and clamped to its limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    public override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body && body) body.freezeRotation = true;
        originalRotation = transform.localRotation;
        Invoke(nameof(SetOriginalRot), RestRotationDelay);
        Player = GameObject.Find("Player");
    }

    /// <summary>The rest rotation taken again (called by name 2 s after start).</summary>
    public void SetOriginalRot() => originalRotation = transform.localRotation;

    public void Stun(float val) => stunY = val;

    /// <summary>This frame's touches: the screen's, and a right-button drag of the mouse after them.</summary>
    protected static List<Touch> Touches()
    {
        var list = new List<Touch>(Input.touches);
        var mouse = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (Input.GetMouseButtonDown(1)) list.Add(new Touch(1, mouse, TouchPhase.Began));
        else if (Input.GetMouseButtonUp(1)) list.Add(new Touch(1, mouse, TouchPhase.Ended));
        else if (Input.GetMouseButton(1)) list.Add(new Touch(1, mouse, TouchPhase.Moved));
        return list;
    }

    /// <summary>True while a right-button drag is under way (it counts as holding the look area).</summary>
    protected static bool RightDrag => Input.GetMouseButton(1) || Input.GetMouseButtonUp(1);

    /// <summary>
    /// The finger scan of a held frame: updates the tracked finger and the accumulated angles, wraps and clamps
    /// them. False when the tracked finger lifted and the tracking moved on (the frame does not turn).
    /// </summary>
    protected bool Scan(List<Touch> touches)
    {
        if (touches.Count == 0) index = -1;
        sensitivityY = sensitivityX;
        stunY -= stunY / 20f;
        float edge = StripEdge(Screen.width);
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.position.X < edge) continue;
            if (touch.phase == TouchPhase.Began)
            {
                Track(touches, i);
                continue;
            }
            if (i != index) continue;
            var p = Flip(touch.position);
            rotationX = rotationXtemp + (p.X - controllerPositionTemp.X) * sensitivityX * Time.deltaTime;
            rotationY = rotationYtemp + (p.Y - controllerPositionTemp.Y) * dir * sensitivityY * Time.deltaTime;
            controllerPositionTemp = Vector2.Lerp(controllerPositionTemp, p, Smoothing);
            if (touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) break;
            if (touches.Count == 2 && index == 0) Track(touches, 1);
            else if (touches.Count == 1) Track(touches, 0);
            else break;
            index = 0;
            return false;
        }
        if (touches.Count == 1 && index != 0) Track(touches, 0);
        if (rotationX >= 360f || rotationX <= -360f)
        {
            rotationX = 0f;
            rotationXtemp = 0f;
        }
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        return true;
    }

    /// <summary>The yaw of the accumulated angles, about the up axis.</summary>
    protected Quaternion Yaw => Rotation.AngleAxis(rotationX, Vector3.UnitY);

    /// <summary>The pitch of the accumulated angles and the stun, about the left axis.</summary>
    protected Quaternion Pitch => Rotation.AngleAxis(rotationY + stunY, -Vector3.UnitX);

    /// <summary>
    /// Turns by the angles: with <see cref="root"/> the object takes the yaw and the root the pitch; without, the
    /// object takes both with no roll (the pitch negated when <paramref name="negatePitch"/>). True without a root.
    /// </summary>
    protected bool TurnRig(bool negatePitch)
    {
        if (root is not null)
        {
            transform.localRotation = originalRotation * Yaw;
            transform.localEulerAngles = new Vector3(0, transform.localEulerAngles.Y, 0);
            root.localRotation = originalRotation * Pitch;
            root.localEulerAngles = new Vector3(root.localEulerAngles.X, 0, 0);
            return false;
        }
        transform.localRotation = originalRotation * Yaw * Pitch;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(negatePitch ? -e.X : e.X, e.Y, 0);
        return true;
    }

    /// <summary>The end of a turning frame: the angles become the next frame's start.</summary>
    protected void KeepAngles()
    {
        rotationXtemp = rotationX;
        rotationYtemp = rotationY;
    }

    private void Track(List<Touch> touches, int i)
    {
        index = i;
        controllerPositionTemp = controllerPositionNext = Flip(touches[i].position);
    }

    private static Vector2 Flip(Vector2 position) => new(position.X, Screen.height - position.Y);
}
