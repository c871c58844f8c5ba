using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Player;
using Ironbar.Game.Sandbox;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Guards": the guard yard map with the player rig and four guards: fists right beside the
/// start (it notices the player at once and punches), and a bar, a pistol and a rifle guard patrolling their
/// routes. A scripted opening fires four shots into the fist guard (its bar shows, it dies) and then raises
/// the alarm (the others run in and strike, the guns with tracers). Keys: F fire, G punch, R throw a rock, K
/// knock, T take down (the body's own moves for G, R and T), N alarm; Escape goes back to the menu. Each guard
/// logs its state changes.
/// </summary>
public static class GuardsSandbox
{
    public const string SceneName = "Sandbox.Guards";

    /// <summary>Guard marker names and the weapon each carries.</summary>
    public static readonly IReadOnlyList<(string Marker, EnemyCommonBehaviour.State Kind, int WeaponNo)> Guards =
    [
        ("GuardFists", EnemyCommonBehaviour.State.Unarmed, 0),
        ("GuardBar", EnemyCommonBehaviour.State.Knife_Or_Rod, 0),
        ("GuardPistol", EnemyCommonBehaviour.State.Pistol, 0),
        ("GuardRifle", EnemyCommonBehaviour.State.Rifle, 0),
    ];

    /// <summary>The scripted opening: (real seconds, button) clicks.</summary>
    public static readonly IReadOnlyList<(float At, string Button)> Opening =
    [
        (3f, "Fire"), (3.5f, "Fire"), (4f, "Fire"), (4.5f, "Fire"), (5.5f, "Alarm"),
    ];

    private static readonly Color Panel = Color.Hex("#1B2029").WithAlpha(0.85f);

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        Stage.Sun("Sun", new Vector3(55, -35, 0));
        var yard = LevelLoading.Build(LevelFiles.Shipped("guards"), drawMarkers: false, out _, out _);
        if (yard is null) return;
        var start = yard.Markers(MarkerKinds.Start)[0];
        var input = PlayerRig.Create(start.position, start.eulerAngles.Y, lookFromHud: true);
        input.animator = input.GetComponentInChildren<Animator>(true)!;
        var moves = new GameObject("Moves").AddComponent<SandboxMoves>();
        moves.body = input.animator.GetComponent<PlayerCharacter>();

        foreach (var (marker, kind, weaponNo) in Guards)
        {
            var at = yard.Marker(marker)!;
            var guard = GuardTemplate.Create(at.position, at.eulerAngles.Y, kind, weaponNo, yard.Route(marker), input.gameObject);
            guard.name = marker;
            guard.gameObject.AddComponent<GuardStateLog>();
        }
        BuildHud(input.gameObject, moves);
        new GameObject("Back").AddComponent<ReturnToMenu>();
    }

    private static void BuildHud(GameObject player, SandboxMoves moves)
    {
        var hud = ShellUI.Canvas("HUD");
        hud.gameObject.tag = GameTags.MainCanvas;
        var keys = hud.gameObject.AddComponent<RigSandboxControls>();
        var tools = hud.gameObject.AddComponent<GuardSandboxControls>();
        tools.player = player;
        tools.bullet = BulletTemplates.Player();

        var aim = RectTransform.CreateStretched("AimArea", hud);
        aim.anchorMin = new Vector2(0.5f, 0);
        ShellUI.Paint(aim, Color.clear, catchesPointer: true);
        aim.gameObject.AddComponent<UI_Aim>();

        ShellUI.Label("Title", hud, new Vector2(600, 44), new Vector2(0, -30), SceneName, 32, ShellUI.Light, anchor: new Vector2(0.5f, 1));
        var status = RectTransform.Create("Status", hud, new Vector2(1240, 30), new Vector2(0, -68), new Vector2(0.5f, 1));
        tools.status = ShellUI.Label(status, "", 17, ShellUI.Light);
        ShellUI.Label("Help", hud, new Vector2(1100, 26), new Vector2(0, 22),
            "W/A/S/D move   right-drag or drag the right half to look   F fire  G punch  R rock  K knock  T take down  N alarm", 18, ShellUI.Light,
            anchor: new Vector2(0.5f, 0));

        var joy = RectTransform.Create("JoyStick", hud, new Vector2(220, 220), new Vector2(170, 180), Vector2.Zero).gameObject.AddComponent<Joystick>();
        joy.areaColor = new Color(1, 1, 1, 0.25f);
        joy.touchColor = ShellUI.Accent.WithAlpha(0.9f);

        var buttons = new (string Name, string Caption, KeyCode Key, MonoBehaviour Target, string Method)[]
        {
            ("Fire", "FIRE  [F]", KeyCode.F, tools, nameof(GuardSandboxControls.Fire)),
            ("Punch", "PUNCH  [G]", KeyCode.G, moves, nameof(SandboxMoves.Punch)),
            ("Rock", "THROW ROCK  [R]", KeyCode.R, moves, nameof(SandboxMoves.Throw)),
            ("Knock", "KNOCK  [K]", KeyCode.K, tools, nameof(GuardSandboxControls.Knock)),
            ("TakeDown", "TAKE DOWN  [T]", KeyCode.T, moves, nameof(SandboxMoves.TakeDown)),
            ("Alarm", "ALARM  [N]", KeyCode.N, tools, nameof(GuardSandboxControls.Alarm)),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, key, target, method) = buttons[i];
            var button = ShellUI.Button(name, hud, new Vector2(200, 50), new Vector2(-130, 80 + 58 * i), Panel, caption, 19,
                SpriteFactory.RoundedRect(64, 64, 16), FontStyle.Bold, new Vector2(1, 0));
            button.onClick.AddPersistentCall(target, method);
            keys.keys.Add(new RigSandboxControls.KeyBinding { key = key, button = button });
        }

        var script = new GameObject("ScriptedClicks").AddComponent<ScriptedClicks>();
        foreach (var (at, button) in Opening) script.steps.Add((at, "HUD/" + button));
    }
}
