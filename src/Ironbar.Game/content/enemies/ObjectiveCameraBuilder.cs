using Ironbar.Game.Content.Levels;
using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Content.Enemies;

/// <summary>
/// The objective levels' security camera: a pole whose head turns back and forth on a rotation tween, and its cone
/// "CameraCone", a translucent ground wedge with its trigger box and <see cref="CameraDetector"/>, tinted yellow
/// until it sees the player.
/// </summary>
public static class ObjectiveCameraBuilder
{
    public const string ConeName = "CameraCone";

    public static readonly SightConeBuilder.ConeShape Shape = new(0.8f, 6.5f, 3.6f);

    /// <summary>The calm tint (the cone's material is white and translucent; the tint gives its colour).</summary>
    public static readonly Color CalmTint = Color.Hex("#F2D43A");

    /// <summary>Marker names starting with this give a camera that fails the level; other camera markers raise the alarm.</summary>
    public const string FailingPrefix = "Fail";

    /// <summary>A level's camera marker (see <see cref="FailingPrefix"/>).</summary>
    public static void Place(MarkerPlacement at) =>
        Build(at.At.position, at.At.eulerAngles.Y, at.Marker.Name.StartsWith(FailingPrefix, StringComparison.Ordinal), parent: at.At);

    /// <summary>
    /// A camera standing at <paramref name="feet"/> facing <paramref name="yaw"/> degrees, its head turning
    /// ±<paramref name="sweep"/> degrees over <paramref name="seconds"/> each way (no turn when 0); with
    /// <paramref name="failsLevel"/> its cone fails the level instead of raising the alarm.
    /// </summary>
    public static CameraDetector Build(Vector3 feet, float yaw, bool failsLevel, float sweep = 35f, float seconds = 3.5f, Transform? parent = null)
    {
        var pole = SecurityCameraBuilder.Pole(feet, yaw, parent);
        var head = SecurityCameraBuilder.Head(pole, "CameraHead");
        if (sweep > 0)
        {
            // Set up while the head is off: a tween starts with the values it has when enabled.
            head.SetActive(false);
            var turn = head.AddComponent<UITween>();
            turn.kind = UITweenKind.Rotation;
            turn.from = new Vector3(0, -sweep, 0);
            turn.to = new Vector3(0, sweep, 0);
            turn.duration = seconds;
            turn.ease = Ease.InOutSine;
            turn.loop = UITweenLoop.PingPong;
            head.SetActive(true);
        }

        float height = SecurityCameraBuilder.HeadHeight;
        var cone = SightConeBuilder.Wedge(head, ConeName, Vector3.One, height, Shape, Color.white.WithAlpha(SightConeBuilder.Calm.a));
        var r = cone.GetComponent<MeshRenderer>()!;
        r.sharedMaterial.SetColor(Material.TintProperty, CalmTint);
        var size = cone.transform.localScale;
        var box = cone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, (SightConeBuilder.BoxBottom + SightConeBuilder.BoxHeight / 2 - SightConeBuilder.WedgeLift) / size.Y,
            ((Shape.Near + Shape.Far) / 2 - Shape.Far / 2) / size.Z);
        box.size = new Vector3(Shape.Width / size.X, SightConeBuilder.BoxHeight / size.Y, (Shape.Far - Shape.Near) / size.Z);
        var detector = cone.AddComponent<CameraDetector>();
        detector.onDetectedGameFail = failsLevel;
        detector.simpleColor = CalmTint;
        return detector;
    }
}
