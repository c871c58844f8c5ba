namespace Ironbar.Engine;

/// <summary>Pure camera math for picking: a ray through a screen point of a perspective view.</summary>
public static class ScreenRays
{
    /// <summary>
    /// The ray from the near plane through <paramref name="screenPoint"/> (pixels, origin bottom-left) of a
    /// camera at <paramref name="position"/> looking along its rotation's +z, with the vertical field of view
    /// in degrees.
    /// </summary>
    public static Ray ScreenPointToRay(Vector2 screenPoint, float screenWidth, float screenHeight, Vector3 position,
        Quaternion rotation, float verticalFieldOfView, float nearClip)
    {
        float w = MathF.Max(1f, screenWidth);
        float h = MathF.Max(1f, screenHeight);
        float nx = screenPoint.X / w * 2f - 1f;
        float ny = screenPoint.Y / h * 2f - 1f;
        float tanHalf = MathF.Tan(verticalFieldOfView * 0.5f * MathF.PI / 180f);
        var local = new Vector3(nx * tanHalf * (w / h), ny * tanHalf, 1f);
        var dir = Vector3.Transform(local, rotation);
        return new Ray(position + dir * nearClip, dir);
    }
}
