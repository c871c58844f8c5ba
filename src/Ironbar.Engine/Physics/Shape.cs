namespace Ironbar.Engine;

internal enum ShapeKind
{
    Round,
    Box,
}

/// <summary>
/// A collider part in world space: a round shape (a segment A..B swept by a radius: a sphere when A = B, a
/// capsule otherwise) or an oriented box (centre A, unit axes, half extents).
/// </summary>
internal struct Shape
{
    public ShapeKind Kind;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public Vector3 Min;
    public Vector3 Max;

    public static Shape Round(Vector3 a, Vector3 b, float radius)
    {
        var s = new Shape { Kind = ShapeKind.Round, A = a, B = b, Radius = radius };
        s.UpdateBounds();
        return s;
    }

    public static Shape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        var s = new Shape { Kind = ShapeKind.Box, A = center, B = center, AxisX = ax, AxisY = ay, AxisZ = az, Half = half };
        s.UpdateBounds();
        return s;
    }

    public readonly Vector3 Center => Kind == ShapeKind.Box ? A : (A + B) * 0.5f;

    /// <summary>Half the smallest thickness: the step that sweeps of this shape may take.</summary>
    public readonly float MinHalfExtent => Kind == ShapeKind.Round ? Radius : MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z));

    public void UpdateBounds()
    {
        if (Kind == ShapeKind.Round)
        {
            var r = new Vector3(Radius);
            Min = Vector3.Min(A, B) - r;
            Max = Vector3.Max(A, B) + r;
        }
        else
        {
            var e = Vector3.Abs(AxisX * Half.X) + Vector3.Abs(AxisY * Half.Y) + Vector3.Abs(AxisZ * Half.Z);
            Min = A - e;
            Max = A + e;
        }
    }

    public readonly Shape Translated(Vector3 d)
    {
        var s = this;
        s.A += d;
        s.B += d;
        s.Min += d;
        s.Max += d;
        return s;
    }

    /// <summary>Pose between two states of the same part (for sweeps).</summary>
    public static Shape Lerp(in Shape from, in Shape to, float t)
    {
        if (t >= 1f) return to;
        var s = to;
        s.A = Vector3.Lerp(from.A, to.A, t);
        s.B = Vector3.Lerp(from.B, to.B, t);
        if (s.Kind == ShapeKind.Box)
        {
            s.AxisX = LerpAxis(from.AxisX, to.AxisX, t);
            s.AxisY = LerpAxis(from.AxisY, to.AxisY, t);
            s.AxisZ = LerpAxis(from.AxisZ, to.AxisZ, t);
        }
        s.UpdateBounds();
        return s;
    }

    /// <summary>Blend of two unit axes; a half turn within one step keeps the final axis.</summary>
    private static Vector3 LerpAxis(Vector3 a, Vector3 b, float t)
    {
        var v = Vector3.Lerp(a, b, t);
        float len = v.Length();
        return len > 1e-4f ? v / len : b;
    }

    public readonly bool BoundsOverlap(in Shape o, float margin) =>
        Min.X <= o.Max.X + margin && Max.X >= o.Min.X - margin &&
        Min.Y <= o.Max.Y + margin && Max.Y >= o.Min.Y - margin &&
        Min.Z <= o.Max.Z + margin && Max.Z >= o.Min.Z - margin;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - A;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 l) => A + AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    public readonly Vector3 ToWorldDir(Vector3 l) => AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    /// <summary>True when the point lies inside the shape.</summary>
    public readonly bool Contains(Vector3 p)
    {
        if (Kind == ShapeKind.Round)
            return Vector3.DistanceSquared(p, Geometry.ClosestOnSegment(A, B, p)) < Radius * Radius;
        var l = ToLocal(p);
        return MathF.Abs(l.X) < Half.X && MathF.Abs(l.Y) < Half.Y && MathF.Abs(l.Z) < Half.Z;
    }

    /// <summary>Nearest point of the shape's surface or interior to <paramref name="p"/>.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box) return ToWorld(Vector3.Clamp(ToLocal(p), -Half, Half));
        var c = Geometry.ClosestOnSegment(A, B, p);
        var d = p - c;
        float len = d.Length();
        return len <= Radius ? p : c + d * (Radius / len);
    }
}
