namespace Ironbar.Engine;

/// <summary>What a camera clears the screen to before drawing.</summary>
public enum CameraClearFlags
{
    Skybox,
    SolidColor,
}

/// <summary>
/// A perspective camera. The live camera with the highest <see cref="depth"/> renders. Screen points are
/// in pixels with the origin at the bottom-left; z of a screen point is the distance along the view axis.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Among live cameras the highest renders.</summary>
    public float depth;

    /// <summary>Full-screen overlay colour drawn over this camera's view; alpha 0 = off.</summary>
    public Color overlayTint = Color.clear;

    /// <summary>The first live camera tagged "MainCamera" in creation order, or null.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in RenderWorld.Current.cameras)
                if (c.CompareTag("MainCamera") && (first is null || c.creationSeq < first.creationSeq)) first = c;
            return first;
        }
    }

    /// <summary>Every live camera.</summary>
    public static Camera[] allCameras => RenderWorld.Current.cameras.ToArray();

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    public float aspect => (float)Screen.width / Screen.height;

    private float TanHalf => MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>Pixel position (origin bottom-left) and view depth of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float z = Math.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float ndcX = v.X / (z * TanHalf * aspect);
        float ndcY = v.Y / (z * TanHalf);
        return new Vector3((ndcX + 1) * 0.5f * pixelWidth, (ndcY + 1) * 0.5f * pixelHeight, v.Z);
    }

    /// <summary>Normalised viewport position (0..1, origin bottom-left) and view depth of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    /// <summary>The ray from the near plane through a pixel position (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        float ndcX = screen.X / pixelWidth * 2 - 1;
        float ndcY = screen.Y / pixelHeight * 2 - 1;
        var local = new Vector3(ndcX * TanHalf * aspect, ndcY * TanHalf, 1);
        var dir = Vector3.Transform(local, transform.rotation);
        return new Ray(transform.position + dir * nearClipPlane, dir);
    }

    /// <summary>World point at a pixel position and view depth z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ndcX = screen.X / pixelWidth * 2 - 1;
        float ndcY = screen.Y / pixelHeight * 2 - 1;
        var local = new Vector3(ndcX * TanHalf * aspect * screen.Z, ndcY * TanHalf * screen.Z, screen.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    internal override void InternalEnable() => RenderWorld.Add(RenderWorld.Current.cameras, this);

    internal override void InternalDisable() => RenderWorld.Current.cameras.Remove(this);
}
