namespace Ironbar.Game.Content.Levels;

/// <summary>
/// Where a template goes: the marker's object (placed at the marker's floor point and turned to its
/// facing; runs face along their length), the marker read from the map and the map's cell size.
/// </summary>
public readonly record struct MarkerPlacement(Transform At, LevelMarker Marker, float CellSize)
{
    /// <summary>Length of the marker's cells in world units (one cell for point markers).</summary>
    public float Span => Marker.Length * CellSize;
}
