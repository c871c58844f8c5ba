using Ironbar.Game.Content.Campaign;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.CampaignRig": the campaign player in a walled yard before any campaign level exists: the
/// "Player" template with its camera rig and controls, four "Enemy 1" guards (one with its back to the start
/// for the take-down, one by the inner wall for the wall grab, a fist guard, a patrolling bar guard) and a
/// boulder. The weapons are all owned. Escape goes back to the menu.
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
        ShellUI.Label("Title", hud, new Vector2(600, 40), new Vector2(0, -24), SceneName, 26, ShellUI.Light, anchor: new Vector2(0.5f, 1));
        new GameObject("Back").AddComponent<ReturnToMenu>();
    }
}
