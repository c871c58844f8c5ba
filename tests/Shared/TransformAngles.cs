namespace Ironbar.Tests;

/// <summary>Angles of transforms as tests compare them.</summary>
public static class TransformAngles
{
    /// <summary>x angle of a bone in -180..180.</summary>
    public static float AngleX(this Transform t) => Mathf.DeltaAngle(0, t.localEulerAngles.X);
}
