namespace Ironbar.Engine;

/// <summary>Analytic two-bone IK (shoulder-elbow-hand, hip-knee-foot) with an optional bend hint.</summary>
internal static class TwoBoneIK
{
    /// <summary>
    /// Rotates <paramref name="root"/> and <paramref name="mid"/> so <paramref name="end"/> reaches the target
    /// (or as close as the chain's length allows), bending towards the hint when one is given and otherwise
    /// keeping the current bend plane.
    /// </summary>
    public static void Solve(Transform root, Transform mid, Transform end, Vector3 target, Vector3? hint)
    {
        var a = root.position;
        var b = mid.position;
        var c = end.position;
        float upper = Vector3.Distance(a, b);
        float lower = Vector3.Distance(b, c);
        if (upper < 1e-5f || lower < 1e-5f) return;
        var toTarget = target - a;
        float dist = Math.Clamp(toTarget.Length(), MathF.Abs(upper - lower) + 1e-4f, upper + lower - 1e-4f);
        var dir = toTarget.LengthSquared() > 1e-10f ? Vector3.Normalize(toTarget) : Vector3.Normalize(c - a);

        var bendRef = (hint ?? b) - a;
        var pole = bendRef - dir * Vector3.Dot(bendRef, dir);
        if (pole.LengthSquared() < 1e-10f)
        {
            var side = Vector3.Cross(dir, Vector3.UnitY);
            if (side.LengthSquared() < 1e-10f) side = Vector3.UnitX;
            pole = Vector3.Cross(side, dir);
        }
        pole = Vector3.Normalize(pole);

        float cosA = Math.Clamp((upper * upper + dist * dist - lower * lower) / (2 * upper * dist), -1f, 1f);
        float sinA = MathF.Sqrt(1 - cosA * cosA);
        var elbow = a + dir * (cosA * upper) + pole * (sinA * upper);
        var reach = a + dir * dist;

        var q1 = Rotation.FromToRotation(b - a, elbow - a);
        root.rotation = q1 * root.rotation;
        var handNow = elbow + Vector3.Transform(c - b, q1);
        var q2 = Rotation.FromToRotation(handNow - elbow, reach - elbow);
        mid.rotation = q2 * mid.rotation;
    }
}
