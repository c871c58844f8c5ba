namespace Ironbar.Engine;

/// <summary>Result of <see cref="NavMesh.SamplePosition"/>.</summary>
public struct NavMeshHit
{
    /// <summary>The nearest point on the walkable area.</summary>
    public Vector3 position { get; internal set; }

    /// <summary>Distance from the sampled point.</summary>
    public float distance { get; internal set; }

    /// <summary>True when a point was found.</summary>
    public bool hit { get; internal set; }

    /// <summary>Up, the walkable area being flat cells.</summary>
    public Vector3 normal { get; internal set; }
}
