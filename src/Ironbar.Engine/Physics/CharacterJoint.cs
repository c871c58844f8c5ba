namespace Ironbar.Engine;

/// <summary>
/// Hangs this object's dynamic body from <see cref="connectedBody"/> (usually the parent's): the anchor
/// point stays fixed to the connected body and the body swings around it, at most <see cref="swingLimit"/>
/// degrees away from the direction it hung in at the start (seen from the connected body), and twists about
/// that direction at most <see cref="twistLimit"/> degrees either way. Bodies under one rig root (the
/// topmost object with a body) do not collide with each other, so a ragdoll's parts can overlap at their joints.
/// </summary>
public sealed class CharacterJoint : Component
{
    private Rigidbody? connected;
    private Vector3 jointAnchor;

    [NonSerialized] internal Vector3 connectedLocalAnchor;
    [NonSerialized] internal float length = -1;
    [NonSerialized] internal Vector3 restDirection;
    [NonSerialized] internal Quaternion restRelative = Quaternion.Identity;

    /// <summary>Largest swing in degrees from the starting direction (180: free).</summary>
    public float swingLimit = 180f;

    /// <summary>Largest twist in degrees either way about the hanging direction (180: free).</summary>
    public float twistLimit = 180f;

    /// <summary>The body this one hangs from; null pins the anchor to its starting world point.</summary>
    public Rigidbody? connectedBody
    {
        get => connected;
        set
        {
            connected = value;
            length = -1;
        }
    }

    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 anchor
    {
        get => jointAnchor;
        set
        {
            jointAnchor = value;
            length = -1;
        }
    }

    internal override void InternalAwake() => PhysicsSystem.Instance.AddJoint(this);

    internal override void InternalDestroy() => PhysicsSystem.Current?.RemoveJoint(this);
}
