/*
 * Assembles a showcase scene in code, from primitive blocks and generated sprites rather than a
 * map. Build sets the scene-wide fog and ambient light, the camera and the sun, then adds the
 * room, figures, cone and laser, and after them the HUD. The HUD transform and the figures are
 * handed on to RenderSandboxViews, so both must exist before those calls. BuildHud puts a
 * RenderSandboxStatus on the canvas and gives it references to the widgets, and the button and
 * toggle events call it by method name. The class itself holds nothing but a name and fixed
 * colours.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Render": a lit, fogged cell block with blocky figures standing on their shadows, a sight cone,
/// a laser with sparks, a guard's floating life bar and a HUD of buttons, a slider, bars, a joystick, a
/// toggle and text, with off-screen indicators, a minimap, a second camera's view, a fading alert banner
/// and a pulsing action button.
/// </summary>
public static class RenderSandbox
{
    public const string SceneName = "Sandbox.Render";

    private static readonly Color Concrete = Color.Hex("#8A8D91");
    private static readonly Color Steel = Color.Hex("#5B6670");
    private static readonly Color Prisoner = Color.Hex("#F07A1A");
    /// <summary>
    /// Colours the guard's clothes and also, darkened, the cap of each figure that wears one, so a
    /// change here shows on the police figure too.
    /// </summary>
    private static readonly Color Guard = Color.Hex("#1F2E5A");
    private static readonly Color Police = Color.Hex("#14284B");
    private static readonly Color Skin = Color.Hex("#D9A47E");
    private static readonly Color Panel = Color.Hex("#1B2330").WithAlpha(0.85f);
    private static readonly Color Accent = Color.Hex("#F2A23A");

    public static void Build()
    {
        // These settings belong to the whole scene, not to the camera or the sun, and the density
        // and colour count only while fog is on.
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.035f;
        RenderSettings.fogColor = Color.Hex("#6F7A86");
        RenderSettings.ambientLight = new Color(0.38f, 0.4f, 0.46f);

        Stage.MainCamera(new Vector3(0, 5.5f, -11), new Vector3(0, 1, 3), 55);
        Stage.Sun("Light", new Vector3(50, -30, 0), 0.9f);

        BuildRoom();
        var player = Figure("Player", Prisoner, new Vector3(-1.5f, 0, 0), 20, cap: false, GameTags.Player, GameLayers.Player);
        var guard = Figure("Enemy 1", Guard, new Vector3(2.5f, 0, 4), -140, cap: true, GameTags.Enemy, GameLayers.Enemy);
        var police = Figure("Police", Police, new Vector3(-4, 0, 5), 160, cap: true, GameTags.Enemy, GameLayers.Enemy);
        RenderSandboxViews.LifeBar(guard.transform, 0.6f);
        // The cone is not parented to the guard. Its x, z and yaw repeat the guard's by hand, so
        // moving or turning one means changing the other as well; y is 0.2 to lift it clear of the
        // floor.
        SightCone(new Vector3(2.5f, 0.2f, 4), -140);
        Laser();
        var hud = BuildHud();

        // An empty object that only gives the indicator and the map a position: 0.5 above the top
        // of the door, which ends at 2.8, and just in front of it.
        var lockPoint = new GameObject("Lock Point");
        lockPoint.transform.position = new Vector3(3, 3.3f, 7.5f);
        // Stands at x = 16, well past the right wall at x = 8, which gives the indicators a target
        // outside the room.
        var exit = new GameObject("Exit");
        exit.transform.position = new Vector3(16, 2.8f, -2);
        RenderSandboxViews.Indicators(hud, lockPoint.transform, exit.transform);
        RenderSandboxViews.Map(hud, player.transform, (guard, Color.Hex("#E04040")), (police, Color.Hex("#E04040")), (lockPoint, Color.Hex("#F2D040")));
        RenderSandboxViews.SecondView(hud, new Vector3(7, 3.2f, -6), new Vector3(0, 0.8f, 3));
        RenderSandboxViews.AlertBanner(hud);
    }

    /// <summary>
    /// Walls are centred at y = 2 and 4 high, so they stand on y = 0, and their centres lie 8 from
    /// the origin to match the floor size of 16. A new size has to be carried through all of these
    /// numbers.
    /// </summary>
    private static void BuildRoom()
    {
        var floor = Stage.Floor(Color.Hex("#6E6A63"), 16);
        floor.GetComponent<MeshRenderer>()!.sharedMaterial.mainTexture = Tiles();
        Stage.Block("Back Wall", new Vector3(0, 2, 8), new Vector3(16, 4, 0.4f), Concrete);
        Stage.Block("Left Wall", new Vector3(-8, 2, 0), new Vector3(0.4f, 4, 16), Concrete);
        Stage.Block("Right Wall", new Vector3(8, 2, 0), new Vector3(0.4f, 4, 16), Concrete);
        // The door spans z 7.65 to 7.85 and the wall's face is at 7.8, so it sticks out 0.05 from
        // the wall's centre line side and stays visible without a hole being cut.
        Stage.Block("Door", new Vector3(3, 1.4f, 7.75f), new Vector3(1.6f, 2.8f, 0.2f), Steel);
        // Six bars, 0.5 apart, from x = -6 to x = -3.5.
        for (int i = 0; i < 6; i++) Stage.Block("Bar " + i, new Vector3(-6 + i * 0.5f, 1.5f, 6), new Vector3(0.08f, 3, 0.08f), Steel);
        Stage.Block("Bench", new Vector3(5.5f, 0.3f, 1), new Vector3(2.5f, 0.6f, 0.8f), Color.Hex("#7B5A3A"));
        var crate = Stage.Block("Crate", new Vector3(-5.5f, 0.5f, -1.5f), Vector3.One, Color.Hex("#A0783C"));
        crate.AddComponent<UITween>().kind = UITweenKind.Rotation;
        var spin = crate.GetComponent<UITween>()!;
        // A full turn ends in the pose it started from, so the repeat has no visible jump. Linear
        // easing keeps the speed even across that seam; an eased curve would slow down or speed up
        // at each turn.
        spin.from = Vector3.Zero;
        spin.to = new Vector3(0, 360, 0);
        spin.duration = 6;
        spin.ease = Ease.Linear;
        spin.loop = UITweenLoop.Repeat;
        Stage.Block("Lamp", new Vector3(0, 3.6f, 2), new Vector3(0.4f, 0.4f, 0.4f), Color.Hex("#FFF2C0"), type: PrimitiveType.Sphere);
        // A cylinder primitive is 2 units high at scale 1, so a y scale of 2 gives 4, the height
        // of the walls.
        Stage.Block("Pipe", new Vector3(-7.5f, 2, 4), new Vector3(0.3f, 2, 0.3f), Steel, type: PrimitiveType.Cylinder);
    }

    /// <summary>A floor tile pattern generated on the CPU.</summary>
    private static Texture2D Tiles()
    {
        var tex = new Texture2D(64, 64) { name = "Floor Tiles" };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Every sixteenth texel in either direction is a dark joint, which makes 4 x 4
                // tiles with the joint on each tile's low edge.
                bool grout = x % 16 == 0 || y % 16 == 0;
                // Whole-number division gives the tile's column and row, and the parity of their
                // sum alternates the shade. Texel (5, 5) is in tile (0, 0) and gets 0.9; texel
                // (20, 5) is in tile (1, 0) and gets 1.0.
                float shade = grout ? 0.55f : 0.9f + 0.1f * (((x / 16) + (y / 16)) % 2);
                tex.SetPixel(x, y, new Color(shade, shade, shade));
            }
        // SetPixel changes only the copy in memory; without Apply the pattern would not reach the
        // graphics card.
        tex.Apply();
        return tex;
    }

    /// <summary>A blocky humanoid: legs, torso, arms, head and an optional cap.</summary>
    private static GameObject Figure(string name, Color clothes, Vector3 position, float yaw, bool cap, string tag, int layer)
    {
        // The root carries the tag and layer and has no shape of its own. Its origin is at the
        // feet: the legs are 0.9 high and centred at 0.45, so a position with y = 0 stands on the
        // floor.
        var root = new GameObject(name) { tag = tag, layer = layer };
        root.transform.position = position;
        root.transform.eulerAngles = new Vector3(0, yaw, 0);
        var t = root.transform;
        // Scaling a colour scales its alpha too, so the legs set alpha back to 1 below to stay
        // opaque.
        var legs = clothes * 0.7f;
        Stage.Block("Left Leg", new Vector3(-0.17f, 0.45f, 0), new Vector3(0.26f, 0.9f, 0.3f), legs.WithAlpha(1), t);
        Stage.Block("Right Leg", new Vector3(0.17f, 0.45f, 0), new Vector3(0.26f, 0.9f, 0.3f), legs.WithAlpha(1), t);
        Stage.Block("Torso", new Vector3(0, 1.25f, 0), new Vector3(0.7f, 0.75f, 0.38f), clothes, t);
        // A capsule is 2 units high at scale 1, so the y scale of 0.4 makes an arm 0.8 long.
        Stage.Block("Left Arm", new Vector3(-0.47f, 1.2f, 0), new Vector3(0.2f, 0.4f, 0.2f), clothes, t, type: PrimitiveType.Capsule);
        Stage.Block("Right Arm", new Vector3(0.47f, 1.2f, 0), new Vector3(0.2f, 0.4f, 0.2f), clothes, t, type: PrimitiveType.Capsule);
        Stage.Block("Head", new Vector3(0, 1.85f, 0), new Vector3(0.4f, 0.42f, 0.4f), Skin, t);
        // The eyes, like the cap's peak, sit on the +z side, which makes +z the front that yaw
        // turns.
        Stage.Block("Eyes", new Vector3(0, 1.9f, 0.2f), new Vector3(0.26f, 0.06f, 0.02f), Color.Hex("#202020"), t);
        Stage.Block("Belt", new Vector3(0, 0.92f, 0), new Vector3(0.72f, 0.08f, 0.4f), Color.Hex("#2A2A2A"), t);
        if (cap)
        {
            Stage.Block("Cap", new Vector3(0, 2.1f, 0), new Vector3(0.44f, 0.1f, 0.44f), (Guard * 0.8f).WithAlpha(1), t);
            Stage.Block("Peak", new Vector3(0, 2.07f, 0.26f), new Vector3(0.4f, 0.04f, 0.16f), Color.Hex("#111826"), t);
        }
        return root;
    }

    private static void SightCone(Vector3 position, float yaw)
    {
        var cone = Stage.Block("Sight Cone", Vector3.Zero, new Vector3(3.2f, 0.05f, 4), Color.yellow.WithAlpha(0.35f), type: PrimitiveType.Wedge);
        // The rotation has to be set before forward is read on the next line. The cone is 4 long
        // and placed by its centre, so moving it 2 along forward puts its rear end at the given
        // position. For yaw -140 the shift is about (-1.29, 0, -1.53).
        cone.transform.eulerAngles = new Vector3(0, yaw, 0);
        cone.transform.position = position + cone.transform.forward * 2;
    }

    private static void Laser()
    {
        Stage.Block("Laser Post A", new Vector3(-3, 0.6f, 2.5f), new Vector3(0.2f, 1.2f, 0.2f), Steel);
        Stage.Block("Laser Post B", new Vector3(1.5f, 0.6f, 2.5f), new Vector3(0.2f, 1.2f, 0.2f), Steel);
        var laser = new GameObject("Laser").AddComponent<LineRenderer>();
        // The beam runs between the centres of the two posts at y = 0.9, below their tops at 1.2.
        // The ends are repeated numbers, so they must move with the posts.
        laser.SetPositions([new Vector3(-3, 0.9f, 2.5f), new Vector3(1.5f, 0.9f, 2.5f)]);
        laser.startWidth = laser.endWidth = 0.08f;
        laser.startColor = laser.endColor = Color.Hex("#FF3030");
        var sparks = new GameObject("Sparks");
        // Just short of the beam's end at x = 1.5, so the sparks appear to come from the second
        // post.
        sparks.transform.position = new Vector3(1.45f, 0.9f, 2.5f);
        sparks.transform.eulerAngles = new Vector3(-60, 0, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        // With a lifetime of 0.7 this rate keeps about 63 sparks alive at a time.
        ps.emissionRate = 90;
        ps.startLifetime = 0.7f;
        ps.startSpeed = 2.2f;
        ps.startSize = 0.12f;
        ps.endSize = 0.03f;
        ps.coneAngle = 35;
        ps.gravity = 5;
        ps.startColor = Color.Hex("#FFC040");
        ps.endColor = Color.Hex("#FF3000").WithAlpha(0);
    }
    private static Transform BuildHud()
    {
        var hud = ShellUI.Canvas("HUD");
        hud.GetComponent<Canvas>()!.scaleMode = CanvasScaleMode.Expand;
        var canvasGo = hud.gameObject;
        canvasGo.tag = GameTags.HUD;
        var status = canvasGo.AddComponent<RenderSandboxStatus>();

        var top = ShellUI.Panel("Top Panel", hud, new Vector2(420, 76), new Vector2(230, -50), Panel, SpriteFactory.RoundedRect(64, 64, 14), new Vector2(0, 1), catchesPointer: true);
        ShellUI.Label("Health Label", top.transform, new Vector2(200, 30), new Vector2(110, -20), "HEALTH", 20, Color.white, TextAnchor.MiddleLeft, anchor: new Vector2(0, 1));
        ShellUI.Panel("Health Back", top.transform, new Vector2(380, 22), new Vector2(205, 22), Color.Hex("#3A4250"), SpriteFactory.Bar(64, 22), Vector2.Zero, catchesPointer: true);
        // Shares its rectangle with the back panel and is created after it, so it draws on top. A
        // filled image cuts the whole sprite without slicing it, hence a sprite made at the bar's
        // own 380 x 22, which keeps the round ends in shape. At 0.7 about 266 of the 380 units
        // show.
        var health = ShellUI.Panel("Health Bar", top.transform, new Vector2(380, 22), new Vector2(205, 22), Color.Hex("#48C060"), SpriteFactory.RoundedRect(380, 22, 11), Vector2.Zero, catchesPointer: true);
        health.type = ImageType.Filled;
        health.fillAmount = 0.7f;
        status.bar = health;

        ShellUI.Label("Title", hud, new Vector2(600, 50), new Vector2(0, -36), "Sandbox.Render", 34, Color.white, style: FontStyle.Bold, anchor: new Vector2(0.5f, 1));
        status.label = ShellUI.Label("Status", hud, new Vector2(800, 30), new Vector2(0, -78), "", 20, Color.white, anchor: new Vector2(0.5f, 1));

        var pause = ShellUI.Panel("Pause Button", hud, new Vector2(76, 76), new Vector2(-60, -55), Panel, SpriteFactory.RoundedRect(64, 64, 16), new Vector2(1, 1), catchesPointer: true);
        pause.gameObject.AddComponent<Button>().onClick.AddPersistentCall(status, nameof(RenderSandboxStatus.Pressed), "pause");
        ShellUI.Panel("Pause Icon", pause.transform, new Vector2(44, 44), Vector2.Zero, Color.white, SpriteFactory.Icon(Icon.Pause, 64));

        var icons = new[] { (Icon.Star, "#E0A030"), (Icon.Lock, "#4A90D0"), (Icon.Cross, "#D04848") };
        for (int i = 0; i < icons.Length; i++)
        {
            // Offsets count leftwards from the bottom right corner: -80, -200 and -320. Buttons
            // 100 wide at steps of 120 leave gaps of 20.
            var b = ShellUI.Panel("Action " + i, hud, new Vector2(100, 100), new Vector2(-80 - i * 120, 90), Color.Hex(icons[i].Item2), SpriteFactory.Circle(128), new Vector2(1, 0), catchesPointer: true);
            b.gameObject.AddComponent<Button>().onClick.AddPersistentCall(status, nameof(RenderSandboxStatus.Pressed), icons[i].Item1.ToString());
            ShellUI.Panel("Icon", b.transform, new Vector2(56, 56), Vector2.Zero, Color.white, SpriteFactory.Icon(icons[i].Item1, 64));
            if (i == 0) RenderSandboxViews.Pulse(b.gameObject);
        }
        var greyed = ShellUI.Panel("Greyed Button", hud, new Vector2(200, 56), new Vector2(-240, 220), Accent, SpriteFactory.RoundedRect(64, 64, 16), new Vector2(1, 0), catchesPointer: true);
        greyed.gameObject.AddComponent<Button>().interactable = false;
        ShellUI.Label("Greyed Label", greyed.transform, new Vector2(200, 56), Vector2.Zero, "DISABLED", 22, Color.white);

        var cooldown = ShellUI.Panel("Cooldown", hud, new Vector2(64, 64), new Vector2(-80, 220), Color.Hex("#F0F0F0").WithAlpha(0.9f), SpriteFactory.Circle(128), new Vector2(1, 0), catchesPointer: true);
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillOrigin = 2;
        status.cooldown = cooldown;

        var sliderRt = RectTransform.Create("Volume Slider", hud, new Vector2(360, 28), new Vector2(0, 60), new Vector2(0.5f, 0));
        ShellUI.Paint(sliderRt, Color.Hex("#3A4250"), SpriteFactory.Bar(64, 28), catchesPointer: true).type = ImageType.Sliced;
        var fill = ShellUI.Panel("Fill", sliderRt, Vector2.Zero, Vector2.Zero, Accent, SpriteFactory.Bar(64, 28), Vector2.Zero, catchesPointer: true).rectTransform;
        // The fill has no size of its own and is stretched by its anchors, so 0.7 covers 252 of
        // the 360 units. The handle's anchor uses the same 0.7, and both agree with the value
        // given to the slider below.
        fill.anchorMax = new Vector2(0.7f, 1);
        fill.pivot = Vector2.Zero;
        var handle = ShellUI.Panel("Handle", sliderRt, new Vector2(40, 40), Vector2.Zero, Color.white, SpriteFactory.Circle(64), new Vector2(0.7f, 0.5f), catchesPointer: true).rectTransform;
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Sets the starting value without raising the change event.
        slider.SetValueWithoutNotify(0.7f);
        status.slider = slider;
        ShellUI.Label("Slider Label", sliderRt, new Vector2(300, 26), new Vector2(0, 22), "VOLUME", 18, Color.white, anchor: new Vector2(0.5f, 1));

        var toggleImg = ShellUI.Panel("Night Vision Toggle", hud, new Vector2(40, 40), new Vector2(40, -120), Panel, SpriteFactory.RoundedRect(64, 64, 10), new Vector2(0, 1), catchesPointer: true);
        var toggle = toggleImg.gameObject.AddComponent<Toggle>();
        var check = ShellUI.Panel("Check", toggleImg.transform, new Vector2(30, 30), Vector2.Zero, Color.Hex("#60E070"), SpriteFactory.Icon(Icon.Check, 64));
        toggle.graphic = check;
        status.nightVision = toggle;
        toggle.onValueChanged.AddPersistentCall(status, nameof(RenderSandboxStatus.NightVision));
        ShellUI.Label("Toggle Label", toggleImg.transform, new Vector2(180, 30), new Vector2(110, 0), "Night vision", 20, Color.white, TextAnchor.MiddleLeft, anchor: new Vector2(1, 0.5f));

        var joyRt = RectTransform.Create("Joy_Controller", hud, new Vector2(230, 230), new Vector2(170, 170), Vector2.Zero);
        var joy = joyRt.gameObject.AddComponent<Joystick>();
        joy.areaColor = new Color(1, 1, 1, 0.25f);
        joy.touchColor = Accent.WithAlpha(0.9f);
        status.joystick = joy;
        return hud;
    }
}
