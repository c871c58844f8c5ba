using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Sandbox;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Cones": the cones yard map with the player rig at the start; a guard patrolling past two crates (its
/// sweeping cones collapse and creep back against them), the campaign camera "Mover" sweeping over the start (its
/// cone turns red and it stops while the player stands in it), an objective camera turning towards the start (it
/// raises the alarm and turns red when it sees the player) and a camera beam in the south-east corner.
/// Escape goes back to the menu.
/// </summary>
public static class ConesSandbox
{
    public const string SceneName = "Sandbox.Cones";

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        Stage.Sun("Sun", new Vector3(55, -35, 0));
        LevelTemplates.Register(MarkerKinds.Camera, PlaceCamera);
        var yard = LevelLoading.Build(LevelFiles.Shipped("cones"), drawMarkers: false, out _, out _);
        if (yard is null) return;
        var start = yard.Markers(MarkerKinds.Start)[0];
        var input = PlayerRig.Create(start.position, start.eulerAngles.Y, lookFromHud: false);
        input.animator = input.GetComponentInChildren<Animator>(true)!;
        Overview(yard, input.transform);
        var at = yard.Marker("Guard")!;
        GuardTemplate.Create(at.position, at.eulerAngles.Y, EnemyCommonBehaviour.State.Knife_Or_Rod, patrol: yard.Route("Guard"), player: input.gameObject);
        CameraBeamBuilder.Build(yard.Marker("BeamA")!.position, yard.Marker("BeamB")!.position, yard.Root.transform);
        var hud = ShellUI.Canvas("HUD");
        hud.gameObject.tag = GameTags.MainCanvas;
        ShellUI.Label("Title", hud, new Vector2(600, 44), new Vector2(0, -30), SceneName, 32, ShellUI.Light, anchor: new Vector2(0.5f, 1));
        ShellUI.Label("Help", hud, new Vector2(1100, 26), new Vector2(0, 22), "W/A/S/D move   V overview / follow   Escape back", 18,
            ShellUI.Light, anchor: new Vector2(0.5f, 0));
        new GameObject("Back").AddComponent<ReturnToMenu>();
    }

    /// <summary>The yard seen from above (V follows the player instead); the rig's own camera stays off.</summary>
    private static void Overview(BuiltLevel yard, Transform player)
    {
        var own = player.GetComponentInChildren<Camera>(true)!;
        own.enabled = false;
        own.gameObject.tag = GameTags.Untagged;
        var camera = Stage.MainCamera();
        camera.fieldOfView = 55f;
        var view = camera.gameObject.AddComponent<LevelPreviewCamera>();
        view.levelSize = new Vector2(yard.Map.Width, yard.Map.Height) * yard.Map.CellSize;
        view.target = player;
    }

    /// <summary>"Mover" is the campaign camera; any other camera marker an objective camera that raises the alarm.</summary>
    private static void PlaceCamera(MarkerPlacement at)
    {
        if (at.Marker.Name == "Mover") SecurityCameraBuilder.Build(at.Marker.Name, at.At.position, at.At.eulerAngles.Y, at.At);
        else ObjectiveCameraBuilder.Build(at.At.position, at.At.eulerAngles.Y, failsLevel: false, seconds: 7f, parent: at.At);
    }
}
