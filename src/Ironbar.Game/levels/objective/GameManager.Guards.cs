namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    /// <summary>Distance from the asking guard below which a drawn alert point is not handed out.</summary>
    public const float NearPoint = 0.5f;

    /// <summary>
    /// Draws an alert point (never the last entry of the list) and hands it out when it is free and at least
    /// 0.5 from <paramref name="somePoint"/>; null otherwise.
    /// </summary>
    public Transform? AssignPoint(Transform somePoint)
    {
        assigningPoint = null;
        var points = level ? level!.wayPointsContainer : null;
        if (points is null || points.Count == 0) return null;
        a = Random.Range(0, points.Count - 1);
        var entry = points[a];
        if (entry.isOccupied || !entry.point) return null;
        if (Vector3.Distance(entry.point!.position, somePoint.position) >= NearPoint)
        {
            assigningPoint = entry.point;
            entry.isOccupied = true;
        }
        return assigningPoint;
    }

    /// <summary>Frees every alert point at <paramref name="position"/>.</summary>
    public void FreeAssignPoint(Transform position)
    {
        if (!level) return;
        foreach (var entry in level!.wayPointsContainer)
            if (ReferenceEquals(entry.point, position)) entry.isOccupied = false;
    }
}
