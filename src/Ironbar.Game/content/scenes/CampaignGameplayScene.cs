using System.Globalization;
using Ironbar.Game.Content.Campaign;
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Scenes;

/// <summary>
/// "GameplayNew" of the screen front end: the campaign level chosen under "Level" (and the mission), built from
/// its map and design record, with the campaign controller, its HUD, the player with its three bodies and the
/// level's scene objects and security cameras. A chosen level with no authored map (or a refused one) builds no record: the
/// controller then returns to "MainMenu".
/// </summary>
public static class CampaignGameplayScene
{
    public const string SceneName = "GameplayNew";

    /// <summary>Overrides the map of the chosen level (tests and the level preview); null for the shipped one.</summary>
    public static string? MapPath;

    static CampaignGameplayScene() => Runtime.OnReset(() => MapPath = null);

    public static void Build()
    {
        int index = Game_Controller.ChosenIndex();
        var texts = index is >= 0 and < MissionOne.Levels ? MissionOne.Texts[index] : ("", "");
        RenderSettings.ambientLight = new Color(0.42f, 0.43f, 0.5f);
        Stage.Sun("Sun", new Vector3(52, -30, 0));
        var camera = Stage.MainCamera();
        camera.fieldOfView = 55f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.Hex("#141A24");

        var panels = ShellUI.Canvas("Canvas", sortingOrder: 5);
        var gc = new GameObject("Game_Controller").AddComponent<Game_Controller>();
        gc.Cam = camera.gameObject;
        var hud = CampaignHud.Build(gc, texts.Item1, texts.Item2);
        CampaignPanels.PauseButton(gc);
        CampaignSceneObjects.Build(gc);
        CampaignLockPanels.Build(gc, panels);
        RewardBoxTemplate.Register(CampaignPanels.Build(ShellUI.Canvas("EndPanels", sortingOrder: 10), gc));
        CampaignDrops.RegisterKey();
        LevelTemplates.Register(MarkerKinds.Camera, SecurityCameraBuilder.Place);
        CampaignLockPanels.RegisterCards();
        var player = Player(gc);

        BuiltLevel? level = null;
        CampaignLevelRecord? record = null;
        string? path = MapPath ?? MissionOne.MapOf(index);
        if (path is not null && File.Exists(path))
        {
            level = LevelLoading.Build(path, drawMarkers: false, out var definition, out _);
            record = definition?.Campaign;
            if (level is not null && record is null) Debug.LogError($"level {Path.GetFileName(path)} has no campaign record");
        }
        CampaignSceneObjects.FromMap(gc, level);

        var levels = new Game_Controller.Level_Design?[Math.Max(MissionOne.Levels, index + 1)];
        if (level is not null && record is not null && index >= 0)
        {
            CampaignHud.Tip(gc, record.Tip, texts.Item2);
            var named = hud.GetComponentsInChildren<Transform>(true).Concat(panels.GetComponentsInChildren<Transform>(true))
                .GroupBy(t => t.name).ToDictionary(g => g.Key, g => g.First().gameObject);
            var design = levels[index] = CampaignLevelDesign.Create(record, level, name => named.GetValueOrDefault(name));
            gc.GameUI_Texts[0]!.text = record.EnemyPostions.Count.ToString(CultureInfo.InvariantCulture);
            if (design.PlayerStartPosition is { } start)
                player.transform.SetPositionAndRotation(start.transform.position, start.transform.rotation);
            Overview(camera, level.Map);
        }
        gc.Levels = levels;
    }

    /// <summary>The camera over the whole level from the south, high enough to see every guard and route.</summary>
    private static void Overview(Camera camera, LevelMap map)
    {
        float d = MathF.Max(map.Width * map.CellSize * 0.72f, map.Height * map.CellSize * 1.3f);
        camera.transform.position = new Vector3(0, d * 0.82f, -d * 0.55f);
        camera.transform.LookAt(new Vector3(0, 0, map.CellSize));
    }

    /// <summary>"Player" (tag and layer "Player") with the three bodies: 0 orange, 1 striped, 2 in a guard's cap.</summary>
    private static GameObject Player(Game_Controller gc)
    {
        var root = new GameObject("Player") { tag = GameTags.Player, layer = GameLayers.Player };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var disguise = HumanoidFigure.Create("Body 2", HumanoidLook.Inmate with { cap = Color.Hex("#1B2A47") });
        var bodies = new[] { PlayerLooks.Figure("Body 0", 0), PlayerLooks.Figure("Body 1", 1), disguise };
        foreach (var b in bodies)
        {
            b.transform.SetParent(root.transform, false);
            b.SetActive(false);
        }
        bodies[1].SetActive(true);
        gc.PlayerBody = bodies;
        gc.Player = root;
        return root;
    }
}
