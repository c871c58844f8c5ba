using System.Numerics;

namespace Ironbar.Desktop;

/// <summary>
/// The render boundary: the engine's world is left-handed (z forward), raylib's right-handed. Points and
/// directions cross by negating z; matrices by mirroring z on both sides and transposing into raylib's
/// column-vector layout.
/// </summary>
public static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine local-to-world matrix (row vectors) as a raylib model matrix.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engine) => Matrix4x4.Transpose(MirrorZ * engine * MirrorZ);
}
