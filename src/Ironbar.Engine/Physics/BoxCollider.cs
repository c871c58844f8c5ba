namespace Ironbar.Engine;

/// <summary>An oriented box collider in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.One;

    /// <summary>Centre in local space.</summary>
    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = value;
            ShapeChanged();
        }
    }

    /// <summary>Full size in local space (scaled by the transform).</summary>
    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Transform t, Span<Shape> output)
    {
        var (c, x, y, z, s) = WorldFrame(t, boxCenter);
        output[0] = Shape.Box(c, x, y, z, Vector3.Abs(boxSize * s) * 0.5f);
    }
}
