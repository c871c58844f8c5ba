using System.Globalization;
using Ironbar.Game.Content.Campaign;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Scenes;

/// <summary>
/// "GameplayNew" of the screen front end: the campaign level chosen under "Level" (and the mission), built from
/// its map and design record, with the campaign controller, its HUD, the campaign player (its camera rig gives
/// the view; its controls join the HUD's stick and buttons) and the level's scene objects and security cameras. A chosen level with no authored map (or a refused one) builds no record: the
/// controller then returns to "MainMenu".
/// </summary>
public static class CampaignGameplayScene
{
    public const string SceneName = "GameplayNew";

    /// <summary>Overrides the map of the chosen level (tests); null for the shipped one.</summary>
    public static string? MapPath;

    static CampaignGameplayScene() => Runtime.OnReset(() => MapPath = null);

    public static void Build()
    {
        int index = Game_Controller.ChosenIndex();
        var texts = index is >= 0 and < MissionOne.Levels ? MissionOne.Texts[index] : ("", "");
        RenderSettings.ambientLight = new Color(0.42f, 0.43f, 0.5f);
        Stage.Sun("Sun", new Vector3(52, -30, 0));
        var player = CampaignPlayerBuilder.Create(Vector3.Zero, 0);
        var camera = player.PlayerCam!.GetComponent<Camera>()!;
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
        var cars = new List<GameObject?>();
        PoliceCarTemplate.Register(cars.Add);
        gc.Player = player.gameObject;
        gc.PlayerBody = CampaignPlayerTemplate.Bodies(player.gameObject);
        gc.indicat = player.GetComponentInChildren<Indicator>(true)?.gameObject;
        CampaignPlayerHud.Build((RectTransform)hud.Find("Gameplay_Panel")!, player, gc.JoyPad!.GetComponent<Joystick>(),
            gc.WC_Btn!.GetComponent<Button>(), gc.Stealth_Btn!.GetComponent<Button>());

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
        gc.P_Cruiser = cars.ToArray();

        var levels = new Game_Controller.Level_Design?[Math.Max(MissionOne.Levels, index + 1)];
        if (level is not null && record is not null && index >= 0)
        {
            CampaignHud.Tip(gc, record.Tip, texts.Item2);
            var named = hud.GetComponentsInChildren<Transform>(true).Concat(panels.GetComponentsInChildren<Transform>(true))
                .GroupBy(t => t.name).ToDictionary(g => g.Key, g => g.First().gameObject);
            var design = levels[index] = CampaignLevelDesign.Create(record, level, name => named.GetValueOrDefault(name));
            gc.GameUI_Texts[0]!.text = record.EnemyPostions.Count.ToString(CultureInfo.InvariantCulture);
            if (design.PlayerStartPosition is { } start)
                CampaignPlayerBuilder.Place(player, start.transform.position, start.transform.eulerAngles.Y);
        }
        gc.Levels = levels;
    }
}
