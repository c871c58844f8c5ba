using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Player;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Rig": a walled room with crates where the player rig walks, crouches and sprints, its camera
/// orbiting and pulling in against the walls; along the east side a strip of three low cover walls with a
/// cover point behind each, walked with the on-screen path buttons.
/// </summary>
public static class RigSandbox
{
    public const string SceneName = "Sandbox.Rig";

    private static readonly Color Concrete = Color.Hex("#6B6F75");
    private static readonly Color WallColor = Color.Hex("#8A8378");
    private static readonly Color CrateColor = Color.Hex("#9A6B3A");
    private static readonly Color CoverColor = Color.Hex("#5E6E5A");
    private static readonly Color Panel = Color.Hex("#1B2029").WithAlpha(0.85f);

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        Stage.Sun("Sun", new Vector3(55, -35, 0));

        BuildRoom();
        BuildCoverStrip();
        var input = PlayerRig.Create(new Vector3(-6, 0, -9), 0f, lookFromHud: true);
        var body = input.GetComponentInChildren<Animator>(true)!;
        input.animator = body;
        input.offSets.slideOffSet = new Vector2(0.2f, 0.4f);
        var driver = body.gameObject.AddComponent<SandboxBodyDriver>();
        driver.walker = input.GetComponent<RigidbodyWalker>();
        driver.agent = input.GetComponent<NavMeshAgent>();
        BuildHud(input);
    }

    private static void BuildRoom()
    {
        var floor = Stage.Block("Floor", new Vector3(0, -0.5f, 0), new Vector3(24, 1, 24), Concrete);
        var surface = floor.AddComponent<NavMeshSurface>();
        surface.center = new Vector3(0, 0.5f, 0);
        surface.size = new Vector3(24, 8, 24);
        surface.layerMask = PlayerRig.WorldMask;
        Stage.Block("WallNorth", new Vector3(0, 1.5f, 12), new Vector3(24, 3, 0.4f), WallColor);
        Stage.Block("WallSouth", new Vector3(0, 1.5f, -12), new Vector3(24, 3, 0.4f), WallColor);
        Stage.Block("WallEast", new Vector3(12, 1.5f, 0), new Vector3(0.4f, 3, 24), WallColor);
        Stage.Block("WallWest", new Vector3(-12, 1.5f, 0), new Vector3(0.4f, 3, 24), WallColor);
        Stage.Block("Crate1", new Vector3(-8, 0.5f, -3), new Vector3(1, 1, 1), CrateColor);
        Stage.Block("Crate2", new Vector3(-7, 0.75f, 2), new Vector3(1.5f, 1.5f, 1.5f), CrateColor);
        Stage.Block("Crate3", new Vector3(-3, 0.5f, 5), new Vector3(1, 1, 1), CrateColor);
        Stage.Block("Crate4", new Vector3(-2.6f, 0.5f, 6.2f), new Vector3(1, 1, 1), CrateColor);
        Stage.Block("Crate5", new Vector3(-2.8f, 1.5f, 5.6f), new Vector3(1, 1, 1), CrateColor);
    }

    /// <summary>Three low walls along x = 6 with a cover point behind each (left and right slots 1.4 to the sides).</summary>
    private static void BuildCoverStrip()
    {
        float[] rows = [-5f, 0.5f, 6f];
        for (int i = 0; i < rows.Length; i++)
        {
            Stage.Block("CoverWall" + (i + 1), new Vector3(6, 0.55f, rows[i]), new Vector3(2.6f, 1.1f, 0.4f), CoverColor).tag = GameTags.Cover;
            var go = new GameObject("CoverPoint" + (i + 1));
            go.transform.position = new Vector3(6, PlayerRig.RootHeight, rows[i] - 0.9f);
            var point = go.AddComponent<CoverPoint>();
            point.prorityIndex = i + 1;
            point.leftCover.myTransform = Slot(go, "Left", -1.4f);
            point.rightCover.myTransform = Slot(go, "Right", 1.4f);
            point.mainCover.isJump = false;
            point.rightCover.isJump = false;
            point.rightCover.isAvailable = i != 1;
        }
    }

    private static Transform Slot(GameObject point, string side, float x)
    {
        var slot = new GameObject(side);
        slot.transform.SetParent(point.transform, false);
        slot.transform.localPosition = new Vector3(x, 0, 0);
        return slot.transform;
    }

    private static void BuildHud(InputControl input)
    {
        var hud = ShellUI.Canvas("HUD");
        hud.gameObject.tag = GameTags.HUD;
        var controls = hud.gameObject.AddComponent<RigSandboxControls>();
        controls.input = input;

        var aim = RectTransform.CreateStretched("AimArea", hud);
        aim.anchorMin = new Vector2(0.5f, 0);
        ShellUI.Paint(aim, Color.clear, catchesPointer: true);
        aim.gameObject.AddComponent<UI_Aim>();

        var title = RectTransform.Create("Title", hud, new Vector2(600, 44), new Vector2(0, -30), new Vector2(0.5f, 1));
        ShellUI.Label(title, SceneName, 32, ShellUI.Light, style: FontStyle.Bold);
        var status = RectTransform.Create("Status", hud, new Vector2(900, 30), new Vector2(0, -68), new Vector2(0.5f, 1));
        controls.status = ShellUI.Label(status, "", 20, ShellUI.Light);
        var help = RectTransform.Create("Help", hud, new Vector2(1000, 26), new Vector2(0, 22), new Vector2(0.5f, 0));
        ShellUI.Label(help, "W/A/S/D move   right-drag or drag the right half to look   wheel zooms while standing", 18, ShellUI.Light);

        var joy = RectTransform.Create("JoyStick", hud, new Vector2(220, 220), new Vector2(170, 180), Vector2.Zero).gameObject.AddComponent<Joystick>();
        joy.areaColor = new Color(1, 1, 1, 0.25f);
        joy.touchColor = ShellUI.Accent.WithAlpha(0.9f);

        Action(hud, controls, "StartPath", "START PATH  [P]", new Vector2(-150, 320), KeyCode.P).onClick.AddPersistentCall(input, nameof(InputControl.StartPath));
        Action(hud, controls, "Next", "NEXT  [N]", new Vector2(-150, 250), KeyCode.N).onClick.AddPersistentCall(input, nameof(InputControl.NextDestination));
        Action(hud, controls, "Left", "LEFT  [Q]", new Vector2(-390, 250), KeyCode.Q).onClick.AddPersistentCall(input, nameof(InputControl.LeftDestination));
        Action(hud, controls, "Right", "RIGHT  [E]", new Vector2(-390, 320), KeyCode.E).onClick.AddPersistentCall(input, nameof(InputControl.RightDestination));
        var crouch = Action(hud, controls, "Crouch", "CROUCH  [C]", new Vector2(-150, 150), KeyCode.C);
        crouch.onPress.AddPersistentCall(input, nameof(InputControl.Crouch), true);
        crouch.onRelease.AddPersistentCall(input, nameof(InputControl.Crouch), false);
        var sprint = Action(hud, controls, "Sprint", "SPRINT  [Shift]", new Vector2(-390, 150), KeyCode.LeftShift);
        sprint.onPress.AddPersistentCall(controls, nameof(RigSandboxControls.Sprint), true);
        sprint.onRelease.AddPersistentCall(controls, nameof(RigSandboxControls.Sprint), false);
    }

    private static Button Action(RectTransform hud, RigSandboxControls controls, string name, string label, Vector2 position, KeyCode key)
    {
        var rect = RectTransform.Create(name + "Button", hud, new Vector2(220, 56), position, new Vector2(1, 0));
        ShellUI.Paint(rect, Panel, SpriteFactory.RoundedRect(64, 64, 16), catchesPointer: true);
        var text = RectTransform.CreateStretched("Label", rect);
        ShellUI.Label(text, label, 20, Color.white, style: FontStyle.Bold);
        var button = rect.gameObject.AddComponent<Button>();
        controls.keys.Add(new RigSandboxControls.KeyBinding { key = key, button = button });
        return button;
    }
}
