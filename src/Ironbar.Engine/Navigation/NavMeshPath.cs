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

    /// <summary>Length along the corners.</summary>
    public float Length()
    {
        float d = 0;
        for (int i = 1; i < corners.Length; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
        return d;
    }
}
