namespace Ironbar.Engine;

/// <summary>
/// A movable obstacle (a door). While enabled with <see cref="carving"/> on, the cells its footprint
/// covers (inflated by the agent radius) are blocked; its own colliders are left out of the baked grid.
/// When it moves, the footprint follows once it has stayed still for <see cref="carvingTimeToStationary"/>
/// seconds (or at once when <see cref="carveOnlyStationary"/> is off). Agents whose paths cross a change re-plan.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    public NavMeshObstacleShape shape = NavMeshObstacleShape.Box;

    /// <summary>Centre in local space.</summary>
    public Vector3 center;

    /// <summary>Box size in local space.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Capsule radius.</summary>
    public float radius = 0.5f;

    /// <summary>Capsule height.</summary>
    public float height = 2f;

    /// <summary>Whether the obstacle blocks cells.</summary>
    public bool carving;

    /// <summary>When set, a moved footprint applies only after the obstacle has stayed still.</summary>
    public bool carveOnlyStationary = true;

    /// <summary>Seconds of stillness (scaled time) before a moved footprint applies.</summary>
    public float carvingTimeToStationary = 0.5f;

    /// <summary>Movement below this distance does not count as moving.</summary>
    public float carvingMoveThreshold = 0.1f;

    [NonSerialized] internal readonly Dictionary<NavGrid, List<int>> applied = new();
    [NonSerialized] internal bool isApplied;
    [NonSerialized] internal Vector3 appliedPosition;
    [NonSerialized] internal Quaternion appliedRotation;
    [NonSerialized] internal Vector3 restPosition;
    [NonSerialized] internal Quaternion restRotation;
    [NonSerialized] internal double lastMoveTime;

    /// <summary>The footprint at the transform's current pose.</summary>
    internal Shape Footprint()
    {
        if (shape == NavMeshObstacleShape.Capsule) return CapsuleCollider.Build(transform, center, radius, height, 1);
        var (c, x, y, z, s) = Collider.WorldFrame(transform, center);
        return Shape.Box(c, x, y, z, Vector3.Abs(size * s) * 0.5f);
    }

    internal override void InternalEnable() => NavigationSystem.Instance.AddObstacle(this);

    internal override void InternalDisable() => NavigationSystem.Current?.RemoveObstacle(this);
}
