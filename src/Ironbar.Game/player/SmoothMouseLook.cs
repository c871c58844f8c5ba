namespace Ironbar.Game.Player;

/// <summary>
/// The rig's look controller on the camera's parent: turns yaw and pitch from the mouse axes or the HUD drag
/// area, folds in weapon recoil and, in first person, turns its object. Sensitivity is kept under
/// "Sensitivity".
/// </summary>
public sealed class SmoothMouseLook : MonoBehaviour
{
    private const string SensitivityKey = "Sensitivity";

    public float sensitivity = 4f;
    public float sensitivityAmt = 4f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;
    public float rotationX;
    public float rotationY;
    public Quaternion xQuaternion = Quaternion.Identity;
    public Quaternion yQuaternion = Quaternion.Identity;
    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>Pitch including recoil.</summary>
    public float inputY;

    /// <summary>Yaw change of the last frame, −180..180.</summary>
    public float horizontalDelta;

    public float smoothSpeed = 0.35f;

    /// <summary>Time of the last external re-base.</summary>
    public float playerMovedTime;

    public float recoilX;
    public float recoilY;
    public bool dzAiming;
    public bool invertVerticalLook;
    public bool thirdPerson = true;
    public bool tpIdleCamRotate;
    public bool useLimit;
    public float mouseX;
    public float mouseY;

    /// <summary>Look enabled; the drag area sets it every frame.</summary>
    public bool canMouseLook = true;

    /// <summary>Take the look from the HUD drag area instead of the mouse axes.</summary>
    public bool OnUI;

    public float pointerX;
    public float pointerY;

    public InputControl? InputComponent;
    public GameObject? playerObj;
    public PlayerVitals? PlayerVitalsComponent;
    public Transform? myTransform;

    public override void Start()
    {
        playerObj = Camera.main?.GetComponent<CameraControl>()?.playerObj;
        InputComponent = playerObj?.GetComponent<InputControl>();
        PlayerVitalsComponent = playerObj?.GetComponent<PlayerVitals>();
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.freezeRotation = true;
        myTransform = transform;
        var angles = transform.parent is null ? transform.eulerAngles : transform.parent.eulerAngles;
        originalRotation = Rotation.Euler(angles.X, angles.Y, 0);
        sensitivity = sensitivityAmt = getSensitivity();
        Invoke(nameof(SetetXLimit), 0.1f);
    }

    public override void Update()
    {
        // A right-drag on the desktop reaches the look through the mouse axes in either mode.
        float dragX = Input.GetAxisRaw("Mouse X"), dragY = Input.GetAxisRaw("Mouse Y");
        bool rightDrag = dragX != 0f || dragY != 0f;
        if (!canMouseLook && !rightDrag) return;
        mouseX = OnUI ? (canMouseLook ? pointerX : 0f) + dragX : dragX;
        mouseY = OnUI ? (canMouseLook ? pointerY : 0f) + dragY : dragY;
        if (Time.timeScale <= 0f || Time.smoothDeltaTime <= 0f) return;
        Turn();
    }

    /// <summary>Drag delta from the HUD area, a tenth per pixel.</summary>
    public void setMouseData(Vector2 d)
    {
        pointerX = d.X / 10f;
        pointerY = d.Y / 10f;
    }

    public void allowAim(bool b) => canMouseLook = b;

    /// <summary>The stored "Sensitivity", defaulting to the current one.</summary>
    public float getSensitivity() => PlayerPrefs.GetFloat(SensitivityKey, sensitivity);

    public void SetSensitiviy(float v)
    {
        sensitivity = sensitivityAmt = v;
        PlayerPrefs.SetFloat(SensitivityKey, v);
    }

    /// <summary>With <see cref="useLimit"/> the yaw limits are re-based on the object's local yaw; without, ±360.</summary>
    public void SetetXLimit()
    {
        if (useLimit)
        {
            float yaw = transform.localEulerAngles.Y;
            minimumX += yaw;
            maximumX += yaw;
        }
        else
        {
            minimumX = -360f;
            maximumX = 360f;
        }
    }

    /// <summary>Angle modulo 360 (sign kept), clamped to <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);

    /// <summary>Re-bases the look on a view's yaw and pitch (on switching views).</summary>
    public void Rebase(float yaw, float pitch)
    {
        rotationX = yaw;
        rotationY = pitch;
        horizontalDelta = 0f;
        recoilX = recoilY = 0f;
        xQuaternion = yQuaternion = originalRotation = Quaternion.Identity;
        playerMovedTime = Time.time;
    }

    private void Turn()
    {
        float previousYaw = rotationX;
        float scale = sensitivityAmt * Time.timeScale;
        if (!dzAiming)
        {
            rotationX += mouseX * scale;
            rotationY += invertVerticalLook ? -mouseY * scale : mouseY * scale;
        }
        if (maximumY - mouseY * scale < recoilY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }
        if (maximumX - mouseX * scale < recoilX)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
        xQuaternion = Rotation.AngleAxis(rotationX + recoilX, Vector3.UnitY);
        yQuaternion = Rotation.AngleAxis(rotationY + recoilY, -Vector3.UnitX);
        horizontalDelta = Mathf.DeltaAngle(0f, rotationX - previousYaw);
        if (thirdPerson) return;
        var target = originalRotation * xQuaternion * yQuaternion;
        var next = Time.time - playerMovedTime < 0.1f
            ? target
            : Rotation.Slerp(transform.rotation, target, smoothSpeed * Time.smoothDeltaTime * 60f / Time.timeScale);
        var e = Rotation.ToEuler(next);
        transform.rotation = Rotation.Euler(e.X, e.Y, 0);
    }
}
