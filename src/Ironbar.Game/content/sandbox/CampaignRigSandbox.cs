using Ironbar.Game.Content.Campaign;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Sandbox;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.CampaignRig": the campaign player in a walled yard before any campaign level exists: the
/// "Player" template with its camera rig and controls, four "Enemy 1" guards (one with its back to the start
/// for the take-down, one by the inner wall for the wall grab, a fist guard, a patrolling bar guard) and a
/// boulder. The weapons are all owned. A scripted tour plays the moves in the first half minute (<see cref="Tour"/>);
/// Escape goes back to the menu.
/// </summary>
public static class CampaignRigSandbox
{
    public const string SceneName = "Sandbox.CampaignRig";

    /// <summary>Guard marker names and the weapon each carries.</summary>
    public static readonly IReadOnlyList<(string Marker, EnemyCommonBehaviour.State Kind)> Guards =
    [
        ("GuardBack", EnemyCommonBehaviour.State.Unarmed),
        ("GuardWall", EnemyCommonBehaviour.State.Unarmed),
        ("GuardFists", EnemyCommonBehaviour.State.Unarmed),
        ("GuardBar", EnemyCommonBehaviour.State.Knife_Or_Rod),
    ];

    /// <summary>
    /// The scripted tour (scaled seconds, step): a walk, the take-down of the guard ahead, a wall grab from
    /// cover, pistol shots in the aim view, a rock, night vision, then a fist fight that hurts and kills.
    /// </summary>
    public static readonly IReadOnlyList<(float At, string Step)> Tour =
    [
        (0.8f, "hold W"), (1.6f, "free W"), (2f, "tap T"),
        (6f, "beside GuardWall -1.6 0 0"), (6.3f, "call Find_Cover"), (6.8f, "tap G"),
        (11f, "call MoveOut_Cover"), (11.5f, "tap Q"), (11.8f, "tap Q"), (12.3f, "hold F"), (13.5f, "free F"),
        (14f, "tap Q"), (14.3f, "tap Q"), (15f, "tap R"),
        (17f, "tap N"), (18.5f, "tap N"),
        (19f, "beside GuardFists 0 2.2 180"), (19.5f, "hold F"), (21.5f, "free F"), (23f, "health 8"),
    ];

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        Stage.Sun("Sun", new Vector3(55, -35, 0));
        var yard = LevelLoading.Build(LevelFiles.Shipped("camprig"), drawMarkers: false, out _, out _);
        if (yard is null) return;
        PlayerPrefs.SetInt(Player_BehaviourController.WeaponKey, 3);
        var hud = ShellUI.Canvas("HUD");
        hud.gameObject.tag = GameTags.MainCanvas;
        var start = yard.Markers(MarkerKinds.Start)[0];
        var player = CampaignPlayerBuilder.Create(start.position, start.eulerAngles.Y, hud);
        foreach (var (marker, kind) in Guards)
        {
            var at = yard.Marker(marker)!;
            var guard = GuardTemplate.Create(at.position, at.eulerAngles.Y, kind, 0, yard.Route(marker), player.gameObject, campaign: true);
            guard.name = marker;
        }
        Stage.Block("Boulder", start.position + new Vector3(-3f, 0.35f, 2f), new Vector3(0.7f, 0.7f, 0.6f), Color.Hex("#6E6A64"), type: PrimitiveType.Sphere);
        var tour = new GameObject("Tour").AddComponent<CampaignRigTour>();
        tour.player = player;
        tour.steps.AddRange(Tour);
        ShellUI.Label("Title", hud, new Vector2(600, 40), new Vector2(0, -24), SceneName, 26, ShellUI.Light, anchor: new Vector2(0.5f, 1));
        new GameObject("Back").AddComponent<ReturnToMenu>();
    }
}
