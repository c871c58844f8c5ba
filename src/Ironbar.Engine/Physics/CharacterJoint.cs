namespace Ironbar.Engine;

/// <summary>
/// Hangs this object's dynamic body from <see cref="connectedBody"/> (usually the parent's): the anchor
/// point stays fixed to the connected body and the body swings around it.
/// </summary>
public sealed class CharacterJoint : Component
{
    private Rigidbody? connected;
    private Vector3 jointAnchor;

    [NonSerialized] internal Vector3 connectedLocalAnchor;
    [NonSerialized] internal float length = -1;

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
