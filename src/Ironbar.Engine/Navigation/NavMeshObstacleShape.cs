namespace Ironbar.Engine;

/// <summary>Footprint shape of a <see cref="NavMeshObstacle"/>.</summary>
public enum NavMeshObstacleShape
{
    Capsule,
    Box,
}
