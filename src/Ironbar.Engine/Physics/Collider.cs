namespace Ironbar.Engine;

/// <summary>
/// Base of every collider. A collider takes part in physics while it is enabled and its object is active;
/// it reads its world pose from its transform (objects are moved by code). Solid colliders block bodies and
/// characters and report contacts when one side has a <see cref="Rigidbody"/> or is a
/// <see cref="CharacterController"/>; triggers report enter, stay and exit against any other collider,
/// static level geometry included. Colliders under the same body, or under the same outermost object that
/// carries a body (a rig), never report each other.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool triggerFlag;
    private PhysicMaterial? physicMaterial;

    [NonSerialized] internal Shape[] parts = Array.Empty<Shape>();
    [NonSerialized] internal Shape[] stepParts = Array.Empty<Shape>();
    [NonSerialized] internal int[] proxies = Array.Empty<int>();
    [NonSerialized] internal long syncedStamp = -1;
    [NonSerialized] internal bool shapeDirty = true;
    [NonSerialized] internal int bodyVersion = -1;
    [NonSerialized] internal Rigidbody? body;
    [NonSerialized] internal Transform? rigRoot;
    [NonSerialized] internal bool registered;
    [NonSerialized] internal bool moved;
    [NonSerialized] internal bool pending;
    [NonSerialized] internal int slot;
    /// <summary>The last pair or obstacle search that looked at this collider (each looks at it once).</summary>
    [NonSerialized] internal int searchRound;
    /// <summary>The step whose pair search last covered this collider.</summary>
    [NonSerialized] internal int pairStep;
    /// <summary>Listed to have its pairs looked at again in the next step.</summary>
    [NonSerialized] internal bool recheck;
    /// <summary>The object's layer, copied when the collider is registered and when the layer changes.</summary>
    [NonSerialized] internal int layer;
    [NonSerialized] internal int listenerMask;
    [NonSerialized] internal long listenerComponentClock = -1;
    [NonSerialized] internal int listenerOwnersClock = -1;
    [NonSerialized] internal PhysicsEvents.Receiver[] ownReceivers = Array.Empty<PhysicsEvents.Receiver>();
    [NonSerialized] internal long ownReceiversClock = -1;
    [NonSerialized] internal PhysicsEvents.Receiver[] bodyReceivers = Array.Empty<PhysicsEvents.Receiver>();
    [NonSerialized] internal GameObject? bodyReceiversObject;
    [NonSerialized] internal long bodyReceiversClock = -1;
    [NonSerialized] internal PhysicsSystem.PairLink[] links = Array.Empty<PhysicsSystem.PairLink>();
    [NonSerialized] internal int linkCount;

    /// <summary>A trigger reports overlaps but blocks nothing.</summary>
    public bool isTrigger
    {
        get => triggerFlag;
        set
        {
            if (value == triggerFlag) return;
            triggerFlag = value;
            if (registered) PhysicsSystem.Current?.MarkMoved(this);
        }
    }

    /// <summary>Bounce and friction of the surface (null: no bounce, friction 0.6).</summary>
    public PhysicMaterial? sharedMaterial
    {
        get => physicMaterial;
        set => physicMaterial = value;
    }

    /// <summary>Same as <see cref="sharedMaterial"/>.</summary>
    public PhysicMaterial? material
    {
        get => physicMaterial;
        set => physicMaterial = value;
    }

    /// <summary>The body this collider moves with: the nearest <see cref="Rigidbody"/> on its object or a parent.</summary>
    public Rigidbody? attachedRigidbody => FindBody(transform);

    /// <summary>World-space box around the collider at its current pose.</summary>
    public Bounds bounds
    {
        get
        {
            var shapes = new Shape[ShapeCount];
            BuildShapes(transform, shapes);
            if (shapes.Length == 0) return new Bounds(transform.position, Vector3.Zero);
            var min = shapes[0].Min;
            var max = shapes[0].Max;
            foreach (var s in shapes)
            {
                min = Vector3.Min(min, s.Min);
                max = Vector3.Max(max, s.Max);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Whether this collider's pairs report contacts (it moves with a body or is a character).</summary>
    internal virtual bool IsMover => body is not null;

    /// <summary>How many parts <see cref="BuildShapes(Transform, Span{Shape})"/> writes.</summary>
    internal virtual int ShapeCount => 1;

    /// <summary>Writes the collider's <see cref="ShapeCount"/> world-space parts at <paramref name="t"/>'s current pose; <paramref name="t"/> is the collider's transform.</summary>
    internal abstract void BuildShapes(Transform t, Span<Shape> output);

    /// <summary>Marks the shape for recomputation (call from shape setters).</summary>
    protected void ShapeChanged()
    {
        shapeDirty = true;
        if (registered) PhysicsSystem.Current?.MarkDirty(this);
    }

    internal static Rigidbody? FindBody(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            var rb = x.gameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    /// <summary>Outermost object carrying a body or a character controller, or null.</summary>
    internal static Transform? FindRig(Transform t)
    {
        Transform? rig = null;
        for (var x = t; x is not null; x = x.parent)
            if (x.gameObject.GetComponent<Rigidbody>() is not null || x.gameObject.GetComponent<CharacterController>() is not null) rig = x;
        return rig;
    }

    internal static (Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Scale) WorldFrame(Transform t, Vector3 localCenter) =>
        WorldFrame(t.localToWorldMatrix, localCenter);

    internal static (Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Scale) WorldFrame(in Matrix4x4 m, Vector3 localCenter)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        var scale = new Vector3(x.Length(), y.Length(), z.Length());
        return (Vector3.Transform(localCenter, m), Unit(x, Vector3.UnitX), Unit(y, Vector3.UnitY), Unit(z, Vector3.UnitZ), scale);
    }

    private static Vector3 Unit(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : fallback;
    }

    internal override void InternalEnable() => PhysicsSystem.Instance.Register(this);

    internal override void InternalDisable() => PhysicsSystem.Current?.Unregister(this);
}
