namespace Ironbar.Engine;

/// <summary>What a camera clears the screen to before drawing.</summary>
public enum CameraClearFlags
{
    Skybox,
    SolidColor,
}

/// <summary>
/// A perspective camera. The live full-screen camera with the highest <see cref="depth"/> renders the main
/// view; a camera with a smaller <see cref="rect"/> draws over it into that part of the screen, and one with
/// a <see cref="targetTexture"/> renders into the texture instead. Screen points are in window pixels with
/// the origin at the bottom-left (texture pixels for a camera with a texture); z of a screen point is the
/// distance along the view axis.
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

    /// <summary>The screen rectangle it draws into, as fractions of the window (0..1, origin bottom-left).</summary>
    public Rect rect = new(0, 0, 1, 1);

    /// <summary>When set, the camera renders into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>Whether it draws over the whole window (no texture, full rectangle).</summary>
    public bool isFullScreen => targetTexture is null && rect.xMin <= 0 && rect.yMin <= 0 && rect.xMax >= 1 && rect.yMax >= 1;

    /// <summary>Its pixel rectangle: on the screen, or the whole of its target texture.</summary>
    public Rect pixelRect
    {
        get
        {
            if (targetTexture is { } t) return new Rect(0, 0, t.width, t.height);
            float x0 = Mathf.Clamp01(rect.xMin), y0 = Mathf.Clamp01(rect.yMin);
            float x1 = Mathf.Clamp01(rect.xMax), y1 = Mathf.Clamp01(rect.yMax);
            return new Rect(MathF.Round(x0 * Screen.width), MathF.Round(y0 * Screen.height),
                MathF.Max(1, MathF.Round((x1 - x0) * Screen.width)), MathF.Max(1, MathF.Round((y1 - y0) * Screen.height)));
        }
    }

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

    public int pixelWidth => (int)pixelRect.width;

    public int pixelHeight => (int)pixelRect.height;

    public float aspect => pixelRect.width / pixelRect.height;

    private float TanHalf => MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>Pixel position (origin bottom-left) and view depth of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float z = Math.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float ndcX = v.X / (z * TanHalf * aspect);
        float ndcY = v.Y / (z * TanHalf);
        var r = pixelRect;
        return new Vector3(r.x + (ndcX + 1) * 0.5f * r.width, r.y + (ndcY + 1) * 0.5f * r.height, v.Z);
    }

    /// <summary>Normalised viewport position (0..1, origin bottom-left) and view depth of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var r = pixelRect;
        return new Vector3((s.X - r.x) / r.width, (s.Y - r.y) / r.height, s.Z);
    }

    /// <summary>The ray from the near plane through a pixel position (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var r = pixelRect;
        float ndcX = (screen.X - r.x) / r.width * 2 - 1;
        float ndcY = (screen.Y - r.y) / r.height * 2 - 1;
        var local = new Vector3(ndcX * TanHalf * aspect, ndcY * TanHalf, 1);
        var dir = Vector3.Transform(local, transform.rotation);
        return new Ray(transform.position + dir * nearClipPlane, dir);
    }

    /// <summary>World point at a pixel position and view depth z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = pixelRect;
        float ndcX = (screen.X - r.x) / r.width * 2 - 1;
        float ndcY = (screen.Y - r.y) / r.height * 2 - 1;
        var local = new Vector3(ndcX * TanHalf * aspect * screen.Z, ndcY * TanHalf * screen.Z, screen.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    internal override void InternalEnable() => RenderWorld.Add(RenderWorld.Current.cameras, this);

    internal override void InternalDisable() => RenderWorld.Current.cameras.Remove(this);
}
