using System.Reflection;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Levels.Objective;

/// <summary>
/// An objective level scene built from the real components: a small walled floor as level 1 (two guard markers,
/// two lock markers, alert points, the exit), an empty level 2, the "Player" rig, the "Enemy 1" guard template,
/// a HUD whose every group (hidden at first), text and image is a real element named after its field, and small drop templates
/// "Drop0" to "Drop4" and "PasswordFile".
/// </summary>
public abstract class GameManagerTest : EngineTest
{
    protected static readonly string[] Map =
    [
        "name: TestLevel",
        "map:",
        "#############",
        "#...........#",
        "#.S...L.....#",
        "#...........#",
        "#.G.....G...#",
        "#.......a.a.#",
        "#.....L...E.#",
        "#############",
        "",
        "names G: G1 G2",
        "names L: L1 L2",
        "names a: A1 A2",
        "face L1: s",
        "face L2: n",
    ];

    /// <summary>Levels the scene holds: the map as level 1 and empty ones after it.</summary>
    protected int LevelCount = 2;

    protected GameManager Game = null!;
    protected UIManager Hud = null!;
    protected LevelBehaviour Design = null!;
    protected BuiltLevel Built = null!;
    protected InputControl Rig = null!;
    protected GameObject Exit = null!;
    protected GameObject LockPoint = null!;

    protected PlayerCharacter Body => Rig.GetComponentInChildren<PlayerCharacter>(true)!;

    /// <summary>
    /// Loads the level scene (level 1 chosen unless "LevelSelected" was stored) and runs its first frame;
    /// <paramref name="design"/> edits level 1's design before the controller wakes.
    /// </summary>
    protected void Load(Action<LevelBehaviour>? design = null, bool guards = true, Action? extra = null, bool services = false)
    {
        if (services) PlatformSettings.Use(new PlatformSettings { ConsentRequired = false });
        var report = new LoadReport();
        var parsed = LevelMapParser.Parse("test.map", string.Join("\n", Map), report);
        Assert.True(report.Ok, report.ToString());
        LoadScene("GameplayNew", () =>
        {
            if (services) ServicesObject.Build();
            Built = LevelBuilder.Build(parsed!);
            Rig = PlayerRig.Create(Vector3.Zero, 0, lookFromHud: false);
            Hud = BuildHud();
            Design = Built.Root.AddComponent<LevelBehaviour>();
            Design.playerStartingPos = Built.Markers(MarkerKinds.Start)[0];
            Exit = Built.Markers(MarkerKinds.Exit)[0].gameObject;
            Exit.SetActive(false);
            Design.levelCompleteTrigger = Exit;
            Design.timeFrame = 60;
            Design.levelDetails = "Get out.";
            Design.enemyPositions = guards ? Built.Markers(["G1", "G2"]) : [];
            Design.wayPointsContainer = Built.Markers(["A1", "A2"]).Select(p => new LevelBehaviour.Waypoints { point = p }).ToList();
            var others = Enumerable.Range(2, LevelCount - 1).Select(n =>
            {
                var root = new GameObject("Level " + n);
                root.AddComponent<LevelBehaviour>().timeFrame = 30;
                return (GameObject?)root;
            });
            LockPoint = new GameObject("LockPoint");
            LockPoint.SetActive(false);
            design?.Invoke(Design);
            var controller = new GameObject("GameManager");
            Game = controller.AddComponent<GameManager>();
            Game.levels = [Built.Root, .. others];
            Game.uiManager = Hud;
            Game.enemy = GuardTemplate.Get();
            Game.lockChanger = LockPoint;
            Game.fileObject = Named("PasswordFile");
            Game.dropObjects = Enumerable.Range(0, 5).Select(i => (GameObject?)Named("Drop" + i)).ToArray();
            Game.levelCompPanel = new GameObject("levelCompPanel");
            Game.levelEndPanel = new GameObject("levelEndPanel");
            Game.levelCompPanel.SetActive(false);
            Game.levelEndPanel.SetActive(false);
            Game.Player = Rig.GetComponent<PlayerVitals>();
            Game.playerInputControl = Rig;
            extra?.Invoke();
        });
        Host.Step();
    }

    /// <summary>Loads and presses start.</summary>
    protected void Start(Action<LevelBehaviour>? design = null, bool guards = true, Action? extra = null, bool services = false)
    {
        Load(design, guards, extra, services);
        Game.StartGame();
    }

    private static GameObject Named(string name) => Runtime.BuildTemplate(() => new GameObject(name));

    /// <summary>The live copies of a template.</summary>
    protected static GameObject[] CopiesOf(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name == name + "(Clone)").ToArray();

    /// <summary>Runs frames until the end screens are up (the fail screen waits 2 s of real time, then 3 s).</summary>
    protected void RunToEndScreen() => RunSeconds(5.5);

    private static UIManager BuildHud()
    {
        var canvas = ShellUI.Canvas("HUD");
        var hud = canvas.gameObject.AddComponent<UIManager>();
        foreach (var field in typeof(UIManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? element = field.FieldType switch
            {
                var t when t == typeof(GameObject) => ShellUI.Panel(field.Name, canvas, new Vector2(40, 40), Vector2.Zero, Color.white).gameObject,
                var t when t == typeof(Text) => ShellUI.Label(field.Name, canvas, new Vector2(200, 40), Vector2.Zero, "", 20, Color.white),
                var t when t == typeof(Image) => Filled(ShellUI.Panel(field.Name, canvas, new Vector2(40, 40), Vector2.Zero, Color.white)),
                var t when t == typeof(Button) => ShellUI.Button(field.Name, canvas, new Vector2(40, 40), Vector2.Zero, Color.white, "", 20),
                var t when t == typeof(Text[]) => Enumerable.Range(0, 3)
                    .Select(i => (Text?)ShellUI.Label(field.Name + i, canvas, new Vector2(200, 40), Vector2.Zero, "", 20, Color.white)).ToArray(),
                _ => null,
            };
            if (element is not null) field.SetValue(hud, element);
        }
        foreach (var field in typeof(UIManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(GameObject)))
            ((GameObject)field.GetValue(hud)!).SetActive(false);
        hud.playerDetectedImage!.fillAmount = 0;
        return hud;
    }

    private static Image Filled(Image image)
    {
        image.type = ImageType.Filled;
        return image;
    }

    /// <summary>The rate-us pop-up is up.</summary>
    protected static bool RateUsShown() => EngineObject.FindObjectsOfType<Text>().Any(t => t.text == "Will you Rate Us?");

    protected static bool Shown(GameObject? obj) => obj != null && obj.activeSelf;

    /// <summary>The guards the controller spawned, in marker order.</summary>
    protected static Enemy_Behaviour[] Guards() =>
        EngineObject.FindObjectsOfType<Enemy_Behaviour>().OrderBy(g => g.transform.position.X).ToArray();
}
