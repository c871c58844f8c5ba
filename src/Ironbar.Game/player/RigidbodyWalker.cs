namespace Ironbar.Game.Player;

/// <summary>
/// Moves the rig root's rigid body from the input record: walking, sprinting, a crouch toggled by each
/// press, jumping and falling. While the body is kinematic (a navigation agent carries the rig) it only
/// turns the root: to <see cref="coverRotation"/> while walking for cover, otherwise to the view's yaw.
/// </summary>
public sealed class RigidbodyWalker : MonoBehaviour
{
    public float walkSpeed = 4f;
    public float sprintSpeed = 7f;
    public float crouchSpeed = 2f;
    public float jumpSpeed = 5f;
    public float standingHeight = 2f;
    public float crouchingHeight = 1.2f;

    /// <summary>Layers the ground test stands on.</summary>
    public int groundMask = Physics.DefaultRaycastLayers;

    public float inputX;
    public float inputY;
    public bool crouched;
    public bool sprintActive;
    public bool grounded = true;
    public bool jumping;

    /// <summary>Height fallen by the last landing.</summary>
    public float fallingDistance;

    /// <summary>Time of the last landing, and whether it ended a jump.</summary>
    public float landTime = -1f;

    public bool landedFromJump;

    /// <summary>Time the player last started moving.</summary>
    public float moveStartTime;

    // Stances and moves of the kit this rig does not use; kept because other components read them.
    public bool prone;
    public bool swimming;
    public bool hideWeapon;
    public float leanAmt;

    /// <summary>While set, the root faces <see cref="coverRotation"/> instead of the view.</summary>
    public bool isWalkingForCover;

    public Quaternion coverRotation = Quaternion.Identity;

    public InputControl? InputComponent;
    public Transform? viewTransform;

    private Rigidbody? body;
    private CapsuleCollider? capsule;
    private bool crouchWasHeld;
    private float fallStartLevel;

    public bool moving => MathF.Abs(inputX) > Deadzone || MathF.Abs(inputY) > Deadzone;

    private float Deadzone => InputComponent?.deadzone ?? 0.2f;

    public override void Awake()
    {
        body = GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        InputComponent = GetComponent<InputControl>();
    }

    public override void Start() => viewTransform ??= Camera.main?.transform.parent ?? Camera.main?.transform;

    public override void Update()
    {
        ReadInput();
        if (isWalkingForCover) transform.localRotation = coverRotation;
        else if (viewTransform is not null) transform.rotation = Rotation.Euler(0, viewTransform.eulerAngles.Y, 0);
    }

    public override void FixedUpdate()
    {
        if (body is null || body.isKinematic) return;
        UpdateGround();
        var planar = transform.right * inputX + transform.forward * inputY;
        planar.Y = 0;
        if (planar.LengthSquared() > 1f) planar = Vector3.Normalize(planar);
        float speed = crouched ? crouchSpeed : sprintActive ? sprintSpeed : walkSpeed;
        float up = body.velocity.Y;
        if (grounded && InputComponent is { jumpPress: true } && !crouched)
        {
            up = jumpSpeed;
            jumping = true;
            grounded = false;
            fallStartLevel = transform.position.Y;
        }
        body.velocity = new Vector3(planar.X * speed, up, planar.Z * speed);
    }

    private void ReadInput()
    {
        var input = InputComponent;
        if (input is null) return;
        bool wasMoving = moving;
        inputX = input.moveX;
        inputY = input.forwardHold ? MathF.Max(input.moveY, 1f) : input.moveY;
        if (!wasMoving && moving) moveStartTime = Time.time;
        if (input.crouchHold && !crouchWasHeld) crouched = !crouched;
        crouchWasHeld = input.crouchHold;
        sprintActive = input.sprintHold && inputY > Deadzone && !crouched && grounded;
        if (capsule is not null)
        {
            capsule.height = crouched ? crouchingHeight : standingHeight;
            capsule.center = new Vector3(0, (capsule.height - standingHeight) / 2f, 0);
        }
    }

    private void UpdateGround()
    {
        float reach = standingHeight / 2f + 0.15f;
        bool onGround = body!.velocity.Y <= 0.01f && Physics.Raycast(transform.position, -Vector3.UnitY, out _, reach, groundMask);
        if (grounded && !onGround) fallStartLevel = transform.position.Y;
        if (!grounded && onGround)
        {
            fallingDistance = MathF.Max(0, fallStartLevel - transform.position.Y);
            landTime = Time.time;
            landedFromJump = jumping;
            jumping = false;
        }
        grounded = onGround;
    }
}
