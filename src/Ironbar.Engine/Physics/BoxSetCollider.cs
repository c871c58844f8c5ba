namespace Ironbar.Engine;

/// <summary>
/// Static level geometry as a set of boxes in the object's local frame (floors, walls, ledges). Each box
/// is tested on its own, so one collider can hold a whole level's walls cheaply.
/// </summary>
public sealed class BoxSetCollider : Collider
{
    private List<Bounds> boxList = new();

    /// <summary>The boxes, in local space.</summary>
    public IReadOnlyList<Bounds> boxes => boxList;

    /// <summary>Adds a box given by its local centre and full size.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        boxList.Add(new Bounds(center, size));
        ShapeChanged();
    }

    /// <summary>Removes every box.</summary>
    public void ClearBoxes()
    {
        boxList.Clear();
        ShapeChanged();
    }

    internal override int ShapeCount => boxList.Count;

    internal override void BuildShapes(Transform t, Span<Shape> output)
    {
        if (boxList.Count == 0) return;
        var m = t.localToWorldMatrix;
        var (_, x, y, z, s) = WorldFrame(m, Vector3.Zero);
        for (int i = 0; i < boxList.Count; i++)
            output[i] = Shape.Box(Vector3.Transform(boxList[i].center, m), x, y, z, Vector3.Abs(boxList[i].size * s) * 0.5f);
    }
}
