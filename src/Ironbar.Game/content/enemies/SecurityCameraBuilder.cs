using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Content.Enemies;

/// <summary>
/// The campaign security camera: a grey pole with the camera head on top, named for its sweep ("Mover" or
/// "Move"), carrying <see cref="CCTV_CAM"/>, its <see cref="MapMarker"/> (sprites blinking red and dark on the
/// head's lamp), the hum and alarm, and under "EnemyEyes (1)" the two cones tagged "Cam" with the red alarm wedge.
/// </summary>
public static class SecurityCameraBuilder
{
    public const string PoleName = "SecurityCamera";

    /// <summary>Height of the camera head over the floor.</summary>
    public const float HeadHeight = 2.6f;

    public static readonly SightConeBuilder.ConeShape CloseShape = new(0.8f, 3.5f, 2.6f);
    public static readonly SightConeBuilder.ConeShape FarShape = new(3.5f, 7f, 4.2f);

    private static readonly Color Metal = Color.Hex("#5A606B");
    private static readonly Color Housing = Color.Hex("#D9DCE1");

    /// <summary>
    /// A level's camera marker: a marker named "Mover..." sweeps as "Mover", "Move..." as "Move"; any other name
    /// gives a camera that does not sweep.
    /// </summary>
    public static void Place(MarkerPlacement at)
    {
        string name = at.Marker.Name;
        string head = name.StartsWith(CCTV_CAM.Mover, StringComparison.Ordinal) ? CCTV_CAM.Mover
            : name.StartsWith(CCTV_CAM.Move, StringComparison.Ordinal) ? CCTV_CAM.Move : name;
        Build(head, at.At.position, at.At.eulerAngles.Y, at.At);
    }

    /// <summary>A camera on a pole standing at <paramref name="feet"/>, its head facing <paramref name="yaw"/> degrees at rest.</summary>
    public static CCTV_CAM Build(string headName, Vector3 feet, float yaw, Transform? parent = null)
    {
        var head = Head(Pole(feet, yaw, parent), headName);
        // Set up while the head is off: the camera starts its hum and blink when it is enabled, after its marker and source.
        head.SetActive(false);
        Lamp(head);

        head.AddComponent<MapMarker>();
        var source = head.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.volume = 0.5f;
        source.clip = Synth.Tone(110, 1f, Waveform.Saw, 0.15f).LowPass(400).Mix(Synth.Tone(220, 1f, Waveform.Sine, 0.05f)).ToClip("Camera.Hum");
        var cam = head.AddComponent<CCTV_CAM>();
        cam.C_Icon = [Dot(Color.Hex("#FF2A2A")), Dot(Color.Hex("#3A1010"))];
        cam.AS = source;
        cam.Cam_AlertSound = Synth.Sweep(880, 1320, 0.25f, Waveform.Square, 0.4f).Append(Synth.Sweep(880, 1320, 0.25f, Waveform.Square, 0.4f))
            .LowPass(3000).ToClip("Camera.Alarm");

        var eyes = SightConeBuilder.Holder(head, CCTV_CAM.Eyes, Vector3.Zero, Vector3.One);
        var (close, far) = SightConeBuilder.Twins(eyes, HeadHeight, CloseShape, FarShape, SightConeBuilder.Calm);
        var alarm = SightConeBuilder.Wedge(eyes, "AlertEye", Vector3.One, HeadHeight, FarShape with { Near = 0 }, SightConeBuilder.Alarm);
        alarm.SetActive(false);
        foreach (var cone in new[] { close, far })
        {
            cone.tag = GameTags.Cam;
            cone.Parent = head;
            cone.AlertEye = alarm;
        }
        head.SetActive(true);
        return cam;
    }

    /// <summary>The grey pole standing at <paramref name="feet"/>, turned to <paramref name="yaw"/>.</summary>
    public static GameObject Pole(Vector3 feet, float yaw, Transform? parent)
    {
        var pole = new GameObject(PoleName);
        pole.transform.SetParent(parent, false);
        pole.transform.position = feet;
        pole.transform.rotation = Rotation.Euler(0, yaw, 0);
        Part(pole, "Pole", PrimitiveType.Cylinder, new Vector3(0, HeadHeight / 2, 0), new Vector3(0.09f, HeadHeight / 2, 0.09f), Metal);
        return pole;
    }

    /// <summary>The camera head on top of a pole: a white housing with its lens looking along the head's forward axis.</summary>
    public static GameObject Head(GameObject pole, string name)
    {
        var head = new GameObject(name);
        head.transform.SetParent(pole.transform, false);
        head.transform.localPosition = new Vector3(0, HeadHeight, 0);
        Part(head, "Housing", PrimitiveType.Cube, new Vector3(0, 0.05f, 0.12f), new Vector3(0.26f, 0.2f, 0.46f), Housing);
        Part(head, "Lens", PrimitiveType.Cylinder, new Vector3(0, 0.05f, 0.38f), new Vector3(0.12f, 0.04f, 0.12f), Color.Hex("#1C1F24"))
            .transform.localRotation = Rotation.Euler(90, 0, 0);
        return head;
    }

    private static MeshRenderer Part(GameObject parent, string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color)
    {
        var go = SightConeBuilder.Holder(parent, name, position, scale);
        var r = go.AddComponent<MeshRenderer>();
        r.primitive = type;
        r.sharedMaterial = new Material(color);
        return r;
    }

    /// <summary>The blinking lamp on top of the head: a billboard showing the marker's sprite.</summary>
    private static void Lamp(GameObject head)
    {
        var lamp = SightConeBuilder.Holder(head, "Lamp", new Vector3(0, 0.2f, 0.2f), Vector3.One);
        var sprite = lamp.AddComponent<SpriteRenderer>();
        sprite.billboard = true;
        lamp.AddComponent<MarkerLamp>().lamp = sprite;
    }

    /// <summary>A round marker sprite, 12 cm across on the lamp.</summary>
    private static Sprite Dot(Color color)
    {
        var white = SpriteFactory.Circle(24);
        var tex = new Texture2D(white.width, white.height);
        for (int y = 0; y < white.height; y++)
            for (int x = 0; x < white.width; x++)
            {
                var p = white.texture.GetPixel(x, y);
                tex.SetPixel(x, y, new Color(color.r, color.g, color.b, p.a));
            }
        tex.Apply();
        return new Sprite(tex, default, 200f);
    }
}
