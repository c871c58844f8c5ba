/*
 * Keeps a capsule in local units and builds it as one world-space round shape, a segment with a
 * radius. The setters store a value and call ShapeChanged, which marks the shape for
 * recomputation. Build is static and takes plain values, so CharacterController shares it with the
 * axis fixed to y.
 */
namespace Ironbar.Engine;

/// <summary>A capsule collider: a segment along one local axis swept by a radius.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int capsuleDirection = 1;

    /// <summary>Centre in local space.</summary>
    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height, end caps included.</summary>
    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            ShapeChanged();
        }
    }

    /// <summary>Local axis of the capsule: 0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => capsuleDirection;
        set
        {
            capsuleDirection = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Transform t, Span<Shape> output) =>
        output[0] = Build(t, capsuleCenter, capsuleRadius, capsuleHeight, capsuleDirection);

    internal static Shape Build(Transform t, Vector3 localCenter, float radius, float height, int direction)
    {
        var (c, x, y, z, s) = WorldFrame(t, localCenter);
        var axis = direction == 0 ? x : direction == 2 ? z : y;
        float axisScale = direction == 0 ? s.X : direction == 2 ? s.Z : s.Y;
        // The cross-section stays round, so the larger of the two scales across the axis wins.
        float radiusScale = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        float r = MathF.Abs(radius) * radiusScale;
        // Height includes the caps, so r comes off each end: height 2 and radius 0.5 at scale 1
        // give 0.5. A capsule too short for its caps stops at 0 and becomes a sphere.
        float half = MathF.Max(0f, MathF.Abs(height) * 0.5f * axisScale - r);
        return Shape.Round(c - axis * half, c + axis * half, r);
    }
}
