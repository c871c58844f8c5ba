namespace Ironbar.Engine;

/// <summary>
/// An upright capsule moved by code with <see cref="Move"/>: it stops at solid colliders, slides along
/// them and steps over ledges up to <see cref="stepOffset"/> high. It counts as a body for contact reports.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;

    [NonSerialized] private bool grounded;
    [NonSerialized] private CollisionFlags lastFlags;
    [NonSerialized] private Vector3 lastVelocity;

    /// <summary>Centre in local space.</summary>
    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height, end caps included.</summary>
    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            ShapeChanged();
        }
    }

    /// <summary>Tallest ledge the character walks up onto.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Steepest slope, in degrees, that counts as ground.</summary>
    public float slopeLimit = 45f;

    /// <summary>Distance within which a surface still counts as touched.</summary>
    public float skinWidth = 0.02f;

    /// <summary>True when the last move ended standing on ground.</summary>
    public bool isGrounded => grounded;

    /// <summary>Sides touched during the last move.</summary>
    public CollisionFlags collisionFlags => lastFlags;

    /// <summary>Velocity of the last move (displacement over the frame time).</summary>
    public Vector3 velocity => lastVelocity;

    internal override bool IsMover => true;

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along and stepping over what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = transform.position;
        var flags = PhysicsSystem.Instance.MoveCharacter(this, motion, grounded);
        grounded = (flags & CollisionFlags.Below) != 0;
        lastFlags = flags;
        float dt = Time.deltaTime;
        lastVelocity = dt > 0 ? (transform.position - start) / dt : Vector3.Zero;
        return flags;
    }

    internal override void BuildShapes(Transform t, Span<Shape> output) =>
        output[0] = CapsuleCollider.Build(t, capsuleCenter, capsuleRadius, capsuleHeight, 1);
}
