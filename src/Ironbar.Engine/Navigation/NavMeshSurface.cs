namespace Ironbar.Engine;

/// <summary>
/// The walkable area of a level: a grid over the box <see cref="center"/> ± <see cref="size"/>/2 (world
/// space, around this object's position). Scene builders add one after (or alongside) the level geometry;
/// the grid is built from the solid static colliders (no body, not triggers, not owned by a carving
/// obstacle) the first time navigation needs it once the scene is live, or at once with
/// <see cref="BuildNavMesh"/>. A cell is walkable when a floor no steeper than <see cref="maxSlope"/> lies
/// under it and an agent's column there (radius <see cref="agentRadius"/>, from <see cref="agentClimb"/>
/// above the floor up to <see cref="agentHeight"/>) meets no geometry, so walls are kept at the agent's radius.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    /// <summary>Centre of the covered box, relative to this object's position.</summary>
    public Vector3 center;

    /// <summary>Full size of the covered box.</summary>
    public Vector3 size = new(50, 20, 50);

    /// <summary>Side of a grid cell.</summary>
    public float cellSize = 0.25f;

    public float agentRadius = 0.3f;

    public float agentHeight = 1.8f;

    /// <summary>Tallest step between neighbouring cells an agent walks up or down.</summary>
    public float agentClimb = 0.4f;

    /// <summary>Steepest floor, in degrees.</summary>
    public float maxSlope = 45f;

    /// <summary>Layers whose colliders count as floor and obstacles.</summary>
    public int layerMask = Physics.AllLayers;

    [NonSerialized] internal NavGrid? grid;

    /// <summary>True once the grid exists.</summary>
    public bool isBuilt => grid is not null;

    /// <summary>Builds (or rebuilds) the grid from the colliders live now.</summary>
    public void BuildNavMesh() => NavigationSystem.Instance.Build(this);

    internal override void InternalEnable() => NavigationSystem.Instance.AddSurface(this);

    internal override void InternalDisable() => NavigationSystem.Current?.RemoveSurface(this);
}
