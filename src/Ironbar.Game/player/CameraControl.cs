namespace Ironbar.Game.Player;

/// <summary>
/// Places the rig's camera: a third-person orbit behind the shoulder that pulls in against walls, zooms
/// with the wheel while orbiting and to <see cref="minZoom"/> while aiming, or the first-person head view.
/// The camera's parent carries the look controller, whose yaw and pitch the orbit follows.
/// </summary>
public sealed partial class CameraControl : MonoBehaviour
{
    public GameObject? playerObj;
    public Transform? myTransform;
    public Transform? playerObjTransform;
    public Transform? mainCameraTransform;
    public PlayerVitals? PlayerVitalsComponent;
    public SmoothMouseLook? MouseLookComponent;
    public RigidbodyWalker? FPSWalkerComponent;
    public InputControl? InputComponent;
    public Animator? AnimatorComponent;

    /// <summary>The body that reads the camera (set by the body).</summary>
    public MonoBehaviour? PlayerCharacterComponent;

    public GameObject? PlayerCharacterObj;

    public bool thirdPersonActive = true;

    /// <summary>Shoulder offset: x sideways, y up.</summary>
    public Vector2 offset = new(0.45f, 0.55f);

    public float zoomDistance;
    public bool constantLooking;
    public bool allowThirdPerson = true;
    public bool allowFirstPerson = true;
    public float minZoom = 1.45f;
    public float maxZoom = 10f;
    public float verticalMin = -25f;
    public float verticalMax = 85f;
    public float horizontalRotateSpeed = 5f;
    public float verticalRotateSpeed = 5f;
    public float camSmoothSpeed = 0.075f;
    public float rayTestPadding = -0.5f;
    public float sphereSizeTpCol = 0.3f;
    public float fpZoomHeadHeight = 1.27f;
    public float tpModeSwitchZoomDist = 0.65f;
    public float returnSpeedAmt = 4f;
    public float landTime = 0.35f;
    public float landAmt = 1f;

    /// <summary>Layers the pull-in ray tests.</summary>
    public int clipMask = Physics.DefaultRaycastLayers;

    public bool tpPressState = true;

    public Vector2 offsetAmt;
    public Vector3 targetPos2;
    public Vector3 camPos;
    public Vector3 dampVel;
    public float lerpSpeedAmt;
    public float stancePosAmt;
    public float horizontal;
    public float vertical;
    public Quaternion camRotation = Quaternion.Identity;
    public Vector3 direction;
    public float smoothedDistance;
    public float targetDistance;
    public float currentDistance;
    public float distanceVelocity;
    public float previousZoomDist;
    public bool zoomState;
    public bool tpState;
    public bool tpSwitching;
    public float tpPressTime;
    public bool rotating;
    public bool idleRotating;
    public bool rotated;
    public bool landState;
    public float landStartTime;
    public float landValue;
    public float gunDown;

    private bool firstPersonEntered;
    private bool toggleWasHeld;
    private float seenLandTime = -1f;

    private Transform? Parent => myTransform?.parent;

    private bool Aiming => PlayerVitalsComponent is { zoomed: true };

    public override void Start()
    {
        myTransform = transform;
        mainCameraTransform = transform;
        MouseLookComponent = transform.parent?.GetComponent<SmoothMouseLook>();
        if (playerObj is not null)
        {
            playerObjTransform = playerObj.transform;
            PlayerVitalsComponent = playerObj.GetComponent<PlayerVitals>();
            FPSWalkerComponent = playerObj.GetComponent<RigidbodyWalker>();
            InputComponent = playerObj.GetComponent<InputControl>();
            camPos = playerObjTransform.position;
        }
        AnimatorComponent = transform.parent?.GetComponent<Animator>();
        camRotation = Parent?.rotation ?? transform.rotation;
    }

    public override void LateUpdate()
    {
        if (Time.timeScale <= 0f || Time.deltaTime <= 0f || Time.smoothDeltaTime <= 0f || Time.time <= 0f) return;
        if (playerObjTransform is null || MouseLookComponent is null || Parent is null) return;
        SwitchView();
        Follow();
        Stance();
        Land();
        if (thirdPersonActive) ThirdPerson(MouseLookComponent, Parent);
        else FirstPerson(MouseLookComponent, Parent);
    }

    /// <summary>Angle modulo 360 (sign kept), clamped to <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static float ClampAngle(float angle, float min, float max) => SmoothMouseLook.ClampAngle(angle, min, max);

    /// <summary>
    /// How far the orbit must come in along <paramref name="direction"/> from <paramref name="target"/>: hit
    /// distance − <see cref="zoomDistance"/> + <see cref="rayTestPadding"/> when a wall is within the zoom
    /// distance, 0 when nothing is or the nearest hit is tagged "Usable" or "NoHitMark".
    /// </summary>
    public float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        var along = Mathf.Normalized(direction);
        if (zoomDistance <= 0f || along == Vector3.Zero) return 0f;
        if (!Physics.Raycast(target, along, out var hit, zoomDistance, clipMask)) return 0f;
        var other = hit.collider.gameObject;
        if (other.CompareTag("Usable") || other.CompareTag("NoHitMark")) return 0f;
        return hit.distance - zoomDistance + rayTestPadding;
    }

    /// <summary>The follow point with the stance height and the landing dip.</summary>
    private Vector3 CameraPoint => camPos + Vector3.UnitY * (stancePosAmt - gunDown);

    private void SwitchView()
    {
        var input = InputComponent;
        if (input is null) return;
        if (input.toggleCameraDown) tpPressTime = Time.time;
        rotating = input.toggleCameraHold && thirdPersonActive && Time.time - tpPressTime > 0.2f && !Aiming;
        if (toggleWasHeld && !input.toggleCameraHold && Time.time - tpPressTime <= 0.2f)
        {
            if (!thirdPersonActive && allowThirdPerson) thirdPersonActive = true;
            else if (thirdPersonActive && allowFirstPerson) tpSwitching = true;
        }
        toggleWasHeld = input.toggleCameraHold;
    }

    private void Follow()
    {
        var root = playerObjTransform!;
        var walker = FPSWalkerComponent;
        var point = root.position;
        if (!thirdPersonActive && walker is not null) point += root.right * walker.leanAmt;
        bool settling = walker is not null && walker.moving && Time.time - walker.moveStartTime < 0.75f;
        if (!settling) lerpSpeedAmt = Mathf.MoveTowards(lerpSpeedAmt, root.parent is null ? camSmoothSpeed : 0.01f, Time.deltaTime);
        camPos = Mathf.SmoothDamp(camPos, point, ref dampVel, lerpSpeedAmt, Time.deltaTime);
    }

    private void Stance()
    {
        var walker = FPSWalkerComponent;
        float target = 0f;
        if (walker is not null)
        {
            if (walker.crouched && walker.moving) target = 0.5f * offsetAmt.Y;
            else if (walker.prone) target = -0.7f * offsetAmt.Y;
            else if (walker.swimming && Aiming) target = -0.3f * offsetAmt.Y;
        }
        stancePosAmt = Mathf.Lerp(stancePosAmt, target, 4f * Time.deltaTime);
    }

    /// <summary>A short dip of the view when the walker lands from a small drop it did not jump into.</summary>
    private void Land()
    {
        var walker = FPSWalkerComponent;
        if (walker is not null && walker.landTime != seenLandTime)
        {
            seenLandTime = walker.landTime;
            if (walker.landTime >= 0f && walker.fallingDistance < 1.25f && !walker.landedFromJump)
            {
                landState = true;
                landStartTime = Time.time;
            }
        }
        landValue = 0f;
        if (landState)
        {
            float t = (Time.time - landStartTime) / landTime;
            if (t >= 1f) landState = false;
            else landValue = MathF.Sin(t * MathF.PI) * landAmt;
        }
        bool justMoved = walker is not null && Time.time - walker.moveStartTime < 0.75f;
        gunDown = justMoved ? 0f : landValue * (Aiming ? 0.1f : 0.3f);
    }
}
