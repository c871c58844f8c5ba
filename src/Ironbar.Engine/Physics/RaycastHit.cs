namespace Ironbar.Engine;

/// <summary>Result of a ray cast.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit (null when nothing was hit).</summary>
    public Collider collider { get; internal set; }

    /// <summary>World point of the hit.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>Surface normal at the hit.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>Distance from the ray's origin.</summary>
    public float distance { get; internal set; }

    public readonly Transform transform => collider.transform;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
