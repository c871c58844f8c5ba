/*
 * Finds how far two world-space shapes overlap and where a ray enters one shape. Overlap rejects
 * on bounds first, then picks a test by kind: a round shape is the segment A..B with a radius, a
 * box is a centre, three axes and half sizes. The tests agree on one convention, a normal that
 * pushes the first shape out of the second, so Overlap flips the result when it has to swap its
 * arguments. Raycast splits by kind in the same way. Nothing is stored between calls.
 */
namespace Ironbar.Engine;

/// <summary>Penetration of shape a into shape b: push a along <see cref="Normal"/> by <see cref="Depth"/>.</summary>
internal struct ContactInfo
{
    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;
}

/// <summary>Overlap, penetration and ray tests between world-space shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 0.0003 units counts as
    /// a point.
    /// </summary>
    private const float Eps = 1e-7f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Also keeps the division below away from zero.
        if (len2 < Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1..q1 and p2..q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Eps)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom vanish; s = 0 is then as good a start as any, and t
                // and the clamps below settle the rest.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // t is the best match for s on the endless second line. Past an end it is pinned
                // there and s is solved again for that end. For (0,0,0)..(2,0,0) against
                // (1,1,0)..(1,3,0), s = 0.5 gives t = -0.5, so t becomes 0, s stays 0.5 and the
                // points are (1,0,0) and (1,1,0).
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// True when a and b overlap or come within <paramref name="margin"/>; <paramref name="info"/> says how to
    /// push a out of b (depth below zero when they are apart by less than the margin).
    /// </summary>
    public static bool Overlap(in Shape a, in Shape b, float margin, out ContactInfo info)
    {
        info = default;
        if (!a.BoundsOverlap(b, margin)) return false;
        if (a.Kind == ShapeKind.Round && b.Kind == ShapeKind.Round) return RoundRound(a, b, margin, out info);
        if (a.Kind == ShapeKind.Round) return RoundBox(a, b, margin, out info);
        if (b.Kind == ShapeKind.Round)
        {
            if (!RoundBox(b, a, margin, out info)) return false;
            // RoundBox was called with the roles swapped, so its point lies on box a. Moving it
            // back by the depth puts it on round b's surface, where RoundRound also reports it.
            // This must happen before the normal is flipped.
            info.Point -= info.Normal * info.Depth;
            info.Normal = -info.Normal;
            return true;
        }
        return BoxBox(a, b, margin, out info);
    }

    private static bool RoundRound(in Shape a, in Shape b, float margin, out ContactInfo info)
    {
        info = default;
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var d = pa - pb;
        float dist = d.Length();
        float reach = a.Radius + b.Radius;
        // The margin lets near misses through: radii of 0.5 each, 1.01 apart with margin 0.02,
        // count as a hit with depth -0.01.
        if (dist >= reach + margin) return false;
        // Where the core segments cross, d has no usable direction, so the push goes from centre
        // to centre, or straight up if the centres coincide too.
        var n = dist > 1e-6f ? d / dist : FallbackNormal(a.Center - b.Center);
        info.Normal = n;
        info.Depth = reach - dist;
        info.Point = pb + n * b.Radius;
        return true;
    }

    private static Vector3 FallbackNormal(Vector3 d)
    {
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector3.UnitY;
    }

    private static float BoxDistSq(in Shape box, Vector3 p)
    {
        var l = box.ToLocal(p);
        var c = Vector3.Clamp(l, -box.Half, box.Half);
        return Vector3.DistanceSquared(l, c);
    }

    /// <summary>
    /// The point of segment a..b nearest to the box, by alternating projections between the two convex sets
    /// (converges in a few rounds), then checked against the segment's ends.
    /// </summary>
    private static Vector3 SegmentPointNearestBox(in Shape box, Vector3 a, Vector3 b)
    {
        if (Vector3.DistanceSquared(a, b) < Eps) return a;
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var ab = lb - la;
        float len2 = ab.LengthSquared();
        // Starts at the segment point nearest the box's centre, which is the origin in local
        // space.
        float t = Math.Clamp(Vector3.Dot(-la, ab) / len2, 0f, 1f);
        for (int i = 0; i < 8; i++)
        {
            var p = la + ab * t;
            // One round: clamp the segment point into the box, then project that box point back
            // onto the segment.
            var q = Vector3.Clamp(p, -box.Half, box.Half);
            float next = Math.Clamp(Vector3.Dot(q - la, ab) / len2, 0f, 1f);
            if (MathF.Abs(next - t) < 1e-5f)
            {
                t = next;
                break;
            }
            t = next;
        }
        // The loop can stop a little short of the true nearest point, so an end of the segment
        // replaces t when it is closer by more than rounding noise. t is a fraction of the length,
        // so it holds in world space as well.
        float best = BoxDistSq(box, Vector3.Lerp(a, b, t));
        if (BoxDistSq(box, a) < best - 1e-9f)
        {
            best = BoxDistSq(box, a);
            t = 0;
        }
        if (BoxDistSq(box, b) < best - 1e-9f) t = 1;
        return Vector3.Lerp(a, b, t);
    }

    private static bool RoundBox(in Shape round, in Shape box, float margin, out ContactInfo info)
    {
        info = default;
        var p = SegmentPointNearestBox(box, round.A, round.B);
        var l = box.ToLocal(p);
        var c = Vector3.Clamp(l, -box.Half, box.Half);
        var dl = l - c;
        float dist = dl.Length();
        // A zero distance means p lies in the box, and dl then gives no direction for the normal.
        if (dist > 1e-6f)
        {
            if (dist >= round.Radius + margin) return false;
            var n = box.ToWorldDir(dl / dist);
            info.Normal = n;
            info.Depth = round.Radius - dist;
            info.Point = box.ToWorld(c);
            return true;
        }
        // The segment reaches inside the box: leave through the nearest face.
        var pen = box.Half - Vector3.Abs(l);
        // The smallest distance to a face picks the exit axis. With half sizes of 1 and l = (0.2,
        // 0.9, 0), pen is (0.8, 0.1, 1), so the push is along +y; a radius of 0.5 makes the depth
        // 0.6.
        int axis = pen.X <= pen.Y && pen.X <= pen.Z ? 0 : pen.Y <= pen.Z ? 1 : 2;
        float comp = axis == 0 ? l.X : axis == 1 ? l.Y : l.Z;
        float s = comp >= 0 ? 1f : -1f;
        var ax = axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ;
        float depthInside = axis == 0 ? pen.X : axis == 1 ? pen.Y : pen.Z;
        info.Normal = ax * s;
        // Carries p to the face and then one radius beyond it.
        info.Depth = depthInside + round.Radius;
        info.Point = p + info.Normal * depthInside;
        return true;
    }

    /// <summary>
    /// Separating axis test: two boxes are apart exactly when their projections are apart on one of
    /// 15 axes, the three face normals of each and the nine cross products of their edges. The axis
    /// with the least overlap becomes the push direction. After a false return info may hold a
    /// depth left by an earlier axis, so it must not be read.
    /// </summary>
    private static bool BoxBox(in Shape a, in Shape b, float margin, out ContactInfo info)
    {
        info = default;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX;
        axes[1] = a.AxisY;
        axes[2] = a.AxisZ;
        axes[3] = b.AxisX;
        axes[4] = b.AxisY;
        axes[5] = b.AxisZ;
        int k = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 3; j < 6; j++)
                axes[k++] = Vector3.Cross(axes[i], axes[j]);
        var d = a.A - b.A;
        float best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            var L = axes[i];
            float len = L.Length();
            // Parallel edges give a cross product near zero, which has no direction; the face axes
            // already cover that case.
            if (len < 1e-4f) continue;
            L /= len;
            float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, L)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, L)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, L));
            float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, L)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, L)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, L));
            float proj = Vector3.Dot(d, L);
            // ra and rb are the boxes' half widths along L. Unit cubes with centres 0.9 apart on x
            // give 0.5 + 0.5 - 0.9 = 0.1.
            float overlap = ra + rb - MathF.Abs(proj);
            if (overlap < -margin) return false;
            // Face axes win near-ties so resting boxes get face normals.
            float score = i < 6 ? overlap : overlap * 1.05f + 1e-4f;
            if (score < best)
            {
                best = score;
                // Turned to point from b towards a, as callers expect.
                bestAxis = proj >= 0 ? L : -L;
                // Keeps the true overlap; the score only ranks the axes.
                info.Depth = overlap;
            }
        }
        info.Normal = bestAxis;
        // An estimate: midway between each box's closest point to the other's centre.
        info.Point = (a.ClosestPoint(b.A) + b.ClosestPoint(a.A)) * 0.5f;
        return true;
    }

    /// <summary>Entering hit of a ray with the shape; false when missed or when the origin is inside.</summary>
    public static bool Raycast(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        return s.Kind == ShapeKind.Box ? RayBox(s, origin, dir, maxDistance, out t, out normal) : RayRound(s, origin, dir, maxDistance, out t, out normal);
    }

    /// <summary>
    /// Slab test in the box's frame: the ray is inside the box while it is between all three pairs
    /// of faces, so it enters at the latest entry and leaves at the earliest exit.
    /// </summary>
    private static bool RayBox(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var o = s.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? s.Half.X : i == 1 ? s.Half.Y : s.Half.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                // A ray parallel to these faces never crosses them, so it misses unless it starts
                // between them.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di;
            float t2 = (hi - oi) / di;
            // The low face is met first when moving up the axis and its normal points down, hence
            // -1; the swap below covers the opposite direction. From x = -3 towards +x at a box of
            // half size 1, t1 = 2 and t2 = 4, so the hit is at 2 with normal -x.
            float sign = -1;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1;
            }
            if (t1 > tmin)
            {
                tmin = t1;
                enterAxis = i;
                enterSign = sign;
            }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // A negative entry means the origin is inside or the box lies behind it.
        if (enterAxis < 0 || tmin < 0 || tmin > maxDistance) return false;
        t = tmin;
        var ax = enterAxis == 0 ? s.AxisX : enterAxis == 1 ? s.AxisY : s.AxisZ;
        normal = ax * enterSign;
        return true;
    }

    /// <summary>
    /// Solves for the nearer root only. The quadratic leaves out the squared length of dir, so dir
    /// must be a unit vector. From (-3,0,0) along +x at a unit sphere on the origin, b = -3, cc = 8
    /// and h = 1, so t = 2.
    /// </summary>
    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, out float t)
    {
        var oc = origin - c;
        float b = Vector3.Dot(oc, dir);
        float cc = oc.LengthSquared() - r * r;
        float h = b * b - cc;
        t = 0;
        if (h < 0) return false;
        t = -b - MathF.Sqrt(h);
        return t >= 0;
    }

    private static bool RayRound(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        if (s.Contains(origin)) return false;
        // The surface is two end spheres and the side between them; the nearest entry among the
        // three is the hit.
        float best = float.PositiveInfinity;
        if (RaySphere(s.A, s.Radius, origin, dir, out float ta)) best = ta;
        if (s.B != s.A)
        {
            if (RaySphere(s.B, s.Radius, origin, dir, out float tb) && tb < best) best = tb;
            var ba = s.B - s.A;
            var oa = origin - s.A;
            float baba = Vector3.Dot(ba, ba);
            float bard = Vector3.Dot(ba, dir);
            float baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(dir, oa);
            float oaoa = Vector3.Dot(oa, oa);
            // Near zero when the ray runs along the axis; it can then enter only through an end
            // sphere.
            float qa = baba - bard * bard;
            if (qa > 1e-9f)
            {
                float qb = baba * rdoa - baoa * bard;
                float qc = baba * oaoa - baoa * baoa - s.Radius * s.Radius * baba;
                float h = qb * qb - qa * qc;
                if (h >= 0)
                {
                    float tc = (-qb - MathF.Sqrt(h)) / qa;
                    // Position along the axis times the segment's length, so 0 to baba spans the
                    // side and hits beyond it are left to the end spheres. For A = (0,0,0), B =
                    // (0,2,0), radius 0.5 and a ray from (-3,1,0) along +x, tc = 2.5 and y = 2,
                    // within 0 to 4.
                    float y = baoa + tc * bard;
                    if (tc >= 0 && y > 0 && y < baba && tc < best) best = tc;
                }
            }
        }
        if (best > maxDistance) return false;
        t = best;
        var p = origin + dir * t;
        // Pointing away from the nearest axis point gives the right normal on both the side and
        // the caps.
        normal = FallbackNormal(p - ClosestOnSegment(s.A, s.B, p));
        return true;
    }
}
