namespace Ironbar.Engine;

/// <summary>A sphere collider; the radius scales with the largest axis of the transform.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 sphereCenter;
    private float sphereRadius = 0.5f;

    /// <summary>Centre in local space.</summary>
    public Vector3 center
    {
        get => sphereCenter;
        set
        {
            sphereCenter = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => sphereRadius;
        set
        {
            sphereRadius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Transform t, Span<Shape> output)
    {
        var (c, _, _, _, s) = WorldFrame(t, sphereCenter);
        float r = MathF.Abs(sphereRadius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        output[0] = Shape.Round(c, c, r);
    }
}
