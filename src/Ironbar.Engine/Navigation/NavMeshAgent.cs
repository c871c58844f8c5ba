namespace Ironbar.Engine;

/// <summary>
/// Walks its object along paths on the walkable area. Paths are computed at once: after
/// <see cref="SetDestination"/> the path, <see cref="remainingDistance"/> and <see cref="pathStatus"/> are
/// valid in the same frame. Each frame (scaled time; frozen at time scale 0) the agent speeds up by
/// <see cref="acceleration"/> towards <see cref="speed"/>, follows the corners, turns to face its motion at
/// <see cref="angularSpeed"/> and halts once the remaining distance is strictly below
/// <see cref="stoppingDistance"/>. <see cref="isStopped"/> holds it still until cleared; a new destination
/// does not clear it. An object moved by code is put back on the walkable area (and re-plans). A disabled
/// agent ignores destinations and does not move.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Top speed in units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>Speed gained per second.</summary>
    public float acceleration = 8f;

    /// <summary>Halt once the remaining distance is strictly below this.</summary>
    public float stoppingDistance;

    /// <summary>Height of the object's origin above the floor.</summary>
    public float baseOffset;

    /// <summary>
    /// Whether the agent moves its object. When off, the agent still plans and reports its velocities but
    /// follows wherever code puts the object (and does not pull it back onto the walkable area).
    /// </summary>
    public bool updatePosition = true;

    /// <summary>Whether the agent turns its object to face its motion.</summary>
    public bool updateRotation = true;

    [NonSerialized] private bool stopped;
    [NonSerialized] internal readonly List<Vector3> corners = new();
    [NonSerialized] internal int nextCorner;
    [NonSerialized] internal bool pathActive;
    [NonSerialized] internal NavMeshPathStatus status = NavMeshPathStatus.PathInvalid;
    [NonSerialized] internal Vector3 target;
    [NonSerialized] internal float remaining;
    [NonSerialized] internal float currentSpeed;
    [NonSerialized] internal Vector3 currentVelocity;
    [NonSerialized] internal Vector3 desired;
    [NonSerialized] internal Vector3 placed;
    [NonSerialized] internal bool hasPlaced;
    [NonSerialized] internal int gridVersion;
    [NonSerialized] internal NavGrid? pathGrid;

    // The cells of the last search, reused while start cell, goal cell and walkability stay the same.
    [NonSerialized] internal readonly List<int> chain = new();
    [NonSerialized] internal NavGrid? chainGrid;
    [NonSerialized] internal int chainVersion;
    [NonSerialized] internal int chainStart = -1;
    [NonSerialized] internal int chainGoal = -1;
    [NonSerialized] internal bool chainComplete;

    /// <summary>Holds the agent still while set; setting a destination leaves it as it is.</summary>
    public bool isStopped
    {
        get => stopped;
        set => stopped = value;
    }

    /// <summary>The point being walked to (on the walkable area); setting it calls <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => target;
        set => SetDestination(value);
    }

    /// <summary>True while the agent has a path (complete or partial).</summary>
    public bool hasPath => pathActive;

    /// <summary>Always false: paths are computed synchronously.</summary>
    public bool pathPending => false;

    public NavMeshPathStatus pathStatus => status;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float remainingDistance => pathActive ? remaining : 0f;

    /// <summary>Current velocity (units per second).</summary>
    public Vector3 velocity => currentVelocity;

    /// <summary>Velocity the agent wants: towards the next corner at full speed (zero when halted).</summary>
    public Vector3 desiredVelocity => desired;

    /// <summary>The agent's position on the walkable area.</summary>
    public Vector3 nextPosition => transform.position - Vector3.UnitY * baseOffset;

    /// <summary>The current path (a copy).</summary>
    public NavMeshPath path => new() { corners = corners.ToArray(), status = pathActive ? status : NavMeshPathStatus.PathInvalid };

    /// <summary>
    /// Plans a path to the walkable point nearest <paramref name="target"/> (within
    /// <see cref="NavMesh.DestinationSnapDistance"/>). False, with no path, when the agent is disabled or
    /// no path is possible (start or destination off the walkable area); a partial path returns true.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled) return false;
        return NavigationSystem.Instance.Plan(this, target);
    }

    /// <summary>Computes a path from the agent to the point without following it.</summary>
    public bool CalculatePath(Vector3 targetPosition, NavMeshPath path)
    {
        if (!isActiveAndEnabled) return false;
        return NavigationSystem.Instance.ComputePath(nextPosition, targetPosition, path);
    }

    /// <summary>Drops the path; the agent stands still.</summary>
    public void ResetPath()
    {
        pathActive = false;
        corners.Clear();
        nextCorner = 0;
        remaining = 0;
        currentSpeed = 0;
        currentVelocity = Vector3.Zero;
        desired = Vector3.Zero;
    }

    /// <summary>Moves the agent to the walkable point nearest <paramref name="newPosition"/> and drops its path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!isActiveAndEnabled) return false;
        return NavigationSystem.Instance.Warp(this, newPosition);
    }

    internal override void InternalEnable() => NavigationSystem.Instance.AddAgent(this);

    internal override void InternalDisable()
    {
        currentSpeed = 0;
        currentVelocity = Vector3.Zero;
        desired = Vector3.Zero;
        NavigationSystem.Current?.RemoveAgent(this);
    }
}
