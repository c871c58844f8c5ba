namespace Ironbar.Engine;

/// <summary>Queries on the walkable areas built by the scene's <see cref="NavMeshSurface"/> components.</summary>
public static class NavMesh
{
    /// <summary>Every area: the grid has one, so area masks are accepted and ignored.</summary>
    public const int AllAreas = -1;

    /// <summary>How far from the walkable area a destination may lie and still be reached.</summary>
    public const float DestinationSnapDistance = 2f;

    /// <summary>The walkable point nearest <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas) =>
        NavigationSystem.Instance.Sample(sourcePosition, maxDistance, out hit);

    /// <summary>
    /// Computes a path between two points; false (status invalid) when either lies off the walkable area,
    /// true with status partial when the target cannot be reached.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        NavigationSystem.Instance.ComputePath(sourcePosition, targetPosition, path);
}
