namespace Ironbar.Engine;

/// <summary>
/// Makes an object a body. Kinematic bodies are moved by code (set the transform or call
/// <see cref="MovePosition"/>) and push nothing; dynamic bodies fall under <see cref="Physics.gravity"/>,
/// keep their velocity, take forces, and rest on or bounce off solid colliders. A body added at run time
/// takes part from the next physics step. Angular velocity is in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool kinematic;
    private bool gravity = true;
    private float bodyMass = 1f;
    private float linearDrag;
    private float rotationalDrag = 0.05f;
    private RigidbodyConstraints frozen;

    // What every step reads of every body comes first, so it shares the object's first cache lines.
    [NonSerialized] internal Vector3? targetPosition;
    [NonSerialized] internal Quaternion? targetRotation;
    [NonSerialized] internal Vector3 lastPosition;
    [NonSerialized] internal Vector3 pointVelocity;
    private Vector3 linearVelocity;
    private Vector3 spin;

    [NonSerialized] internal Vector3 accumulatedForce;
    [NonSerialized] internal bool hasLastPosition;
    [NonSerialized] internal readonly List<Collider> colliders = new();
    [NonSerialized] private Transform? ownTransform;

    /// <summary>The object's transform, kept at hand; looked up again once the kept one was swapped out.</summary>
    internal Transform BodyTransform
    {
        get
        {
            var t = ownTransform;
            if (t is null || t.destroyed) ownTransform = t = transform;
            return t;
        }
    }

    public bool isKinematic
    {
        get => kinematic;
        set => kinematic = value;
    }

    public bool useGravity
    {
        get => gravity;
        set => gravity = value;
    }

    /// <summary>Mass in kilograms (kept above zero).</summary>
    public float mass
    {
        get => bodyMass;
        set => bodyMass = MathF.Max(1e-7f, value);
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => linearDrag;
        set => linearDrag = MathF.Max(0f, value);
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => rotationalDrag;
        set => rotationalDrag = MathF.Max(0f, value);
    }

    public RigidbodyConstraints constraints
    {
        get => frozen;
        set => frozen = value;
    }

    /// <summary>When set, the body never turns by physics.</summary>
    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => frozen = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Linear velocity in units per second (moves dynamic bodies only).</summary>
    public Vector3 velocity
    {
        get => linearVelocity;
        set => linearVelocity = value;
    }

    public Vector3 angularVelocity
    {
        get => spin;
        set => spin = value;
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Adds a force (see <see cref="ForceMode"/>); continuous modes apply over the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                accumulatedForce += force;
                break;
            case ForceMode.Acceleration:
                accumulatedForce += force * bodyMass;
                break;
            case ForceMode.Impulse:
                linearVelocity += force / bodyMass;
                break;
            case ForceMode.VelocityChange:
                linearVelocity += force;
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Moves the body to the position at the next physics step, swept for contacts and triggers.</summary>
    public void MovePosition(Vector3 target) => targetPosition = target;

    /// <summary>Turns the body to the rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion target) => targetRotation = target;

    internal override void InternalAwake() => PhysicsSystem.Instance.AddBody(this);

    internal override void InternalDestroy() => PhysicsSystem.Current?.RemoveBody(this);
}
