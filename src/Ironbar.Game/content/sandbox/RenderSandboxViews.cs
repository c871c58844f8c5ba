using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// The render sandbox's platform views: a guard's life bar in the scene, off-screen indicators, a minimap
/// corner, a second camera in a panel, and a fading alert banner and a pulsing action button driven by clips.
/// </summary>
public static class RenderSandboxViews
{
    private static readonly Color Panel = Color.Hex("#1B2330").WithAlpha(0.85f);
    private static readonly Color Marker = Color.Hex("#F2A23A");

    /// <summary>A life bar that floats over <paramref name="guard"/>, facing the camera.</summary>
    public static Canvas LifeBar(Transform guard, float health)
    {
        var rt = ShellUI.WorldCanvas("LifeBar", guard, new Vector3(0, 2.5f, 0), new Vector2(120, 18));
        var back = ShellUI.Panel("Back", rt, new Vector2(120, 18), Vector2.Zero, Color.Hex("#101418").WithAlpha(0.9f), SpriteFactory.Bar(64, 18));
        var fill = ShellUI.Panel("Fill", back.rectTransform, new Vector2(112, 10), Vector2.Zero, Color.Hex("#E04040"), SpriteFactory.Bar(112, 10));
        fill.type = ImageType.Filled;
        fill.fillAmount = health;
        return rt.GetComponent<Canvas>()!;
    }

    /// <summary>Indicators over the HUD for each target (kind 0: an arrow at the edge, a lock icon on screen).</summary>
    public static OffScreenIndicator Indicators(Transform hud, params Transform[] targets)
    {
        var layer = RectTransform.CreateStretched("Indicators", hud);
        var indicator = layer.gameObject.AddComponent<OffScreenIndicator>();
        indicator.kinds.Add(new IndicatorKind
        {
            arrow = SpriteFactory.Icon(Icon.ArrowRight, 64), icon = SpriteFactory.Icon(Icon.Lock, 64), color = Marker, size = 44,
        });
        foreach (var t in targets) indicator.AddIndicator(t, 0);
        return indicator;
    }

    /// <summary>A minimap in the top-right corner following <paramref name="player"/>, with items for the others.</summary>
    public static Minimap Map(Transform hud, Transform player, params (GameObject Target, Color Color)[] items)
    {
        var frame = ShellUI.Panel("MiniMap Panel", hud, new Vector2(170, 170), new Vector2(-100, -200), Panel, SpriteFactory.RoundedRect(64, 64, 16), new Vector2(1, 1));
        var area = RectTransform.Create("Map", frame.rectTransform, new Vector2(150, 150));
        var map = area.gameObject.AddComponent<Minimap>();
        map.player = player;
        map.range = 10;
        foreach (var (target, color) in items) map.AddItem(target, SpriteFactory.Circle(32), color);
        ShellUI.Panel("You", area, new Vector2(18, 18), Vector2.Zero, Color.Hex("#F07A1A"), SpriteFactory.Icon(Icon.ArrowUp, 64));
        return map;
    }

    /// <summary>A second camera rendering the room into a texture shown in a captioned panel at the left.</summary>
    public static Camera SecondView(Transform hud, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Camera 2");
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.Hex("#20262E");
        cam.targetTexture = new RenderTexture(256, 144) { name = "Camera 2 View" };
        var frame = ShellUI.Panel("Camera 2 Panel", hud, new Vector2(268, 180), new Vector2(154, 70), Panel, SpriteFactory.RoundedRect(64, 64, 14), new Vector2(0, 0.5f));
        var screen = RectTransform.Create("View", frame.rectTransform, new Vector2(256, 144), new Vector2(0, -12));
        screen.gameObject.AddComponent<RawImage>().texture = cam.targetTexture;
        ShellUI.Label("Caption", frame.rectTransform, new Vector2(260, 24), new Vector2(0, 75), "CAMERA 2", 16, Color.white, style: FontStyle.Bold);
        return cam;
    }

    /// <summary>An alert banner under the title that fades in and out, its own clip on a loop.</summary>
    public static Animation AlertBanner(Transform hud)
    {
        var banner = ShellUI.Panel("Alert Banner", hud, new Vector2(360, 44), new Vector2(0, -125), Color.Hex("#B02828"), SpriteFactory.RoundedRect(64, 64, 12), new Vector2(0.5f, 1));
        banner.gameObject.AddComponent<CanvasGroup>();
        ShellUI.Label("Alert Text", banner.rectTransform, new Vector2(360, 44), Vector2.Zero, "INTRUDER ALERT", 22, Color.white, style: FontStyle.Bold);
        var clip = new AnimationClip("Fade", 2.4f, loop: true);
        clip.Curve("", CurveTarget.CanvasGroupAlpha, CurveInterpolation.Smooth).Key(0, 0f).Key(0.8f, 1f).Key(1.6f, 1f).Key(2.4f, 0f);
        return Play(banner.gameObject, clip);
    }

    /// <summary>Makes an element pulse in scale, once a second.</summary>
    public static Animation Pulse(GameObject element)
    {
        var clip = new AnimationClip("Pulse", 1f, loop: true);
        clip.Curve("", CurveTarget.LocalScale, CurveInterpolation.Smooth).Key(0, 1f).Key(0.5f, 1.12f).Key(1f, 1f);
        return Play(element, clip);
    }

    private static Animation Play(GameObject go, AnimationClip clip)
    {
        var player = go.AddComponent<Animation>();
        player.clip = clip;
        player.playAutomatically = true;
        return player;
    }
}
