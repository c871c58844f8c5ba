namespace Ironbar.Engine;

/// <summary>A computed path: its corners from start to end and its status.</summary>
public sealed class NavMeshPath
{
    /// <summary>Corner points, start first (empty when invalid).</summary>
    public Vector3[] corners { get; internal set; } = Array.Empty<Vector3>();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public void ClearCorners()
    {
        corners = Array.Empty<Vector3>();
        status = NavMeshPathStatus.PathInvalid;
    }
}
