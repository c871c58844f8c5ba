using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Content.Weapons;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Player;

namespace Ironbar.Game.Content.Scenes;

/// <summary>
/// "GameplayNew" of the panel front end: the objective levels. The level controller, its HUD with the lock
/// panels, the player rig dressed as the chosen character, the shared lock point, the guard template with its drops and password file, rain,
/// and one inactive root per shipped objective level (<see cref="ObjectiveLevels"/>); the controller activates
/// the one chosen under "LevelSelected".
/// </summary>
public static class ObjectiveGameplayScene
{
    public const string SceneName = "GameplayNew";

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.43f, 0.48f);
        Stage.Sun("Sun", new Vector3(55, -35, 0), 0.9f);
        var controller = new GameObject("GameManager").AddComponent<GameManager>();
        controller.gameObject.AddComponent<AudioSource>().playOnAwake = false;

        var ui = ObjectiveHud.Build();
        var canvas = (RectTransform)ui.transform;
        KeypadPanelBuilder.Build(canvas, ui);
        HackPanelBuilder.Build(canvas, ui);
        DatabasePanelBuilder.Build(canvas, ui);
        LockPickPanelBuilder.Build(ui);
        ui.passCodesPanel!.transform.SetAsLastSibling();
        Overlays(controller, canvas);
        ui.loadingPanel!.transform.SetAsLastSibling();
        Indicator(canvas).SetSiblingIndex(ui.mainPanel!.transform.GetSiblingIndex() + 1);

        var input = PlayerRig.Create(Vector3.Zero, 0, lookFromHud: true);
        var body = input.GetComponentInChildren<PlayerCharacter>(true)!;
        input.animator = body.GetComponent<Animator>();
        PlayerLooks.Dress(body.gameObject);
        WatchDoorOpening(input.animator!);
        controller.Player = input.GetComponent<PlayerVitals>();
        controller.playerInputControl = input;
        controller.playerCharacter = body;
        ui.miniMapPanel!.GetComponent<Minimap>()!.player = input.transform;

        controller.uiManager = ui;
        controller.enemy = GuardTemplate.Get();
        controller.fileObject = PasswordFileTemplate.Get();
        controller.dropObjects = PickupTemplates.Drops();
        controller.lockChanger = LockPointTemplate.Create().gameObject;
        controller.rainParticles = Rain(input.transform);
        var maps = ObjectiveLevels.All();
        controller.levels = maps.Select((path, i) => ObjectiveLevelBuilder.Build(path, i + 1)?.gameObject).ToArray();
    }

    /// <summary>The door-opening state of the body's animator reports the end of a DoorOpen lock.</summary>
    private static void WatchDoorOpening(Animator animator)
    {
        var controller = animator.runtimeAnimatorController as AnimatorController;
        var state = controller?.layers.SelectMany(l => l.states).FirstOrDefault(s => s.name == "OpenDoor");
        if (state is not null && !state.behaviours.OfType<CallDoorOpenEvent>().Any()) state.AddStateMachineBehaviour<CallDoorOpenEvent>();
    }

    /// <summary>The tints shown at once when the level is won or lost, until the end screen comes.</summary>
    private static void Overlays(GameManager controller, RectTransform canvas)
    {
        controller.levelCompPanel = Banner(canvas, "LevelCompPanel", "ESCAPED!", ExitTriggerTemplate.Green);
        controller.levelEndPanel = Banner(canvas, "LevelEndPanel", "BUSTED!", HudWidgets.Red);
    }

    private static GameObject Banner(RectTransform canvas, string name, string text, Color color)
    {
        var tint = RectTransform.CreateStretched(name, canvas);
        ShellUI.Paint(tint, color.WithAlpha(0.18f));
        ShellUI.Label("Text", tint, new Vector2(900, 110), Vector2.Zero, text, 84, color, style: FontStyle.Bold);
        tint.gameObject.SetActive(false);
        return tint.gameObject;
    }

    /// <summary>The off-screen arrows to the lock point and the exit, over the play view and under the panels.</summary>
    private static Transform Indicator(RectTransform canvas)
    {
        var area = RectTransform.CreateStretched("OffScreenIndicator", canvas);
        var indicator = area.gameObject.AddComponent<OffScreenIndicator>();
        indicator.kinds.Add(new IndicatorKind
        {
            arrow = SpriteFactory.Icon(Engine.Icon.ArrowRight, 64),
            icon = SpriteFactory.Icon(Engine.Icon.Star, 64),
            color = LockPointTemplate.Glow,
            size = 40,
        });
        return area;
    }

    /// <summary>Rain falling round the player, off until a level asks for it.</summary>
    private static GameObject Rain(Transform player)
    {
        var rain = new GameObject("Rain");
        rain.transform.SetParent(player, false);
        rain.transform.localPosition = new Vector3(0, 9, 0);
        rain.transform.localEulerAngles = new Vector3(90, 0, 0);
        var drops = rain.AddComponent<ParticleSystem>();
        drops.emissionRate = 260;
        drops.maxParticles = 900;
        drops.startLifetime = 1.1f;
        drops.startSpeed = 9;
        drops.gravity = 6;
        drops.coneAngle = 50;
        drops.startSize = drops.endSize = 0.04f;
        drops.additive = false;
        drops.startColor = Color.Hex("#B8C8E0").WithAlpha(0.7f);
        drops.endColor = Color.Hex("#B8C8E0").WithAlpha(0.2f);
        rain.SetActive(false);
        return rain;
    }
}
