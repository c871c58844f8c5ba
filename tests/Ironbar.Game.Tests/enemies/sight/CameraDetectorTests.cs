/*
 * Tests the objective camera's two kinds, alarm and level-failing, and the beam that ends a
 * campaign level. Build sets up a camera at the origin with three guards and a player body in the
 * four far corners, then runs one frame. A test slides the body into the cone and reads the
 * detector, the guards, the tint and the game state. The beam tests build their own small scene,
 * because they need a stored setting or a campaign controller instead of guards.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Enemies.Sight;
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Enemies.Sight;

/// <summary>An objective camera (or a camera beam) in an empty yard, guards far from it, and a "Player" body to slide in.</summary>
public class CameraDetectorTests : SightTest
{
    private CameraDetector detector = null!;
    private Rigidbody player = null!;
    private readonly List<Enemy_Behaviour> guards = new();

    private static readonly Vector3 Away = new(30, 1, 30);
    private static readonly Vector3 InCone = new(0, 1, 4f);

    /// <summary>
    /// Read from the renderer at each use, so a colour change made by the detector shows up in the
    /// next assertion.
    /// </summary>
    private Material Tint => detector.GetComponent<MeshRenderer>()!.material;

    private void Build(bool failsLevel, bool controller = false, float sweep = 0)
    {
        LoadScene("Camera", () =>
        {
            Stage.Floor(Color.gray, 80);
            detector = ObjectiveCameraBuilder.Build(Vector3.Zero, 0, failsLevel, sweep);
            player = Body("Player", Away, GameLayers.Player);
            var body = player.gameObject;
            // Each guard stands about 42 units from the camera (30 along both axes), so an alert
            // cannot be put down to being close to it.
            foreach (var at in new[] { new Vector3(-30, 0, -30), new Vector3(30, 0, -30), new Vector3(-30, 0, 30) })
                guards.Add(GuardTemplate.Create(at, 180, EnemyCommonBehaviour.State.Unarmed, player: body));
            if (controller) new GameObject("GameManager").AddComponent<GameManager>();
        });
        Host.Step();
    }

    [Fact]
    public void TheAlarmKindAlertsEveryLivingGuardAnywhereTurnsRedAndStopsTheTurningOnce()
    {
        Build(failsLevel: false, sweep: 2);
        // One guard is marked dead before the alarm, to show that the alert skips it while
        // reaching the other two.
        guards[2].Death_Chk = true;
        var turn = detector.GetComponentInParent<UITween>()!;
        Assert.True(turn.enabled);
        Assert.Equal(ObjectiveCameraBuilder.CalmTint, Tint.GetColor(Material.TintProperty));
        Slide(player, InCone);
        Assert.True(detector.isPlayerFound);
        Assert.True(guards[0].Alert_Chk);
        Assert.True(guards[1].Alert_Chk);
        Assert.False(guards[2].Alert_Chk);
        Assert.Equal(CameraDetector.Red, Tint.GetColor(Material.TintProperty));
        Assert.False(turn.enabled);

        // Switching the detector off gives back the calm tint but does not forget the player:
        // isPlayerFound stays true.
        detector.enabled = false;
        Assert.Equal(ObjectiveCameraBuilder.CalmTint, Tint.GetColor(Material.TintProperty));
        Assert.True(detector.isPlayerFound);
    }

    [Fact]
    public void TheFailingKindFailsTheLevelCaughtOnCameraAndNothingElse()
    {
        // A game manager is present here, so the catch can end the level. The guards stay calm and
        // the tint does not change, which separates this kind from the alarm kind.
        Build(failsLevel: true, controller: true);
        Slide(player, InCone);
        Assert.True(detector.isPlayerFound);
        Assert.True(GameManager.Instance!.isGameOver);
        Assert.All(guards, g => Assert.False(g.Alert_Chk));
        Assert.Equal(ObjectiveCameraBuilder.CalmTint, Tint.GetColor(Material.TintProperty));
    }

    [Fact]
    public void TheFailingKindWithoutALevelControllerOnlyStopsReacting()
    {
        // With no GameManager in the scene the detector must still mark the player found and get
        // through the steps without one.
        Build(failsLevel: true);
        Slide(player, InCone);
        Assert.True(detector.isPlayerFound);
        Assert.All(guards, g => Assert.False(g.Alert_Chk));
    }

    [Fact]
    public void SomethingOffThePlayerLayerIsNotSeen()
    {
        Build(failsLevel: false);
        // The body keeps its name and goes to the same spot as in the other tests, so the layer is
        // the one thing that can keep it from being seen.
        player.gameObject.layer = GameLayers.Default;
        Slide(player, InCone);
        Assert.False(detector.isPlayerFound);
        Assert.All(guards, g => Assert.False(g.Alert_Chk));
    }

    /// <summary>
    /// The stored value 1 hides the beam; 0 and 2 both leave it standing, so the check is for
    /// exactly 1 and not for any non-zero value.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheBeamIsGoneOnceTheIntroWasSeen(int seen, bool stays)
    {
        // Stored before the beam is built, so the value is in place whenever the beam reads it.
        PlayerPrefs.SetInt(cam_hurdle.SeenKey, seen);
        GameObject beam = null!;
        LoadScene("Beam", () => beam = CameraBeamBuilder.Build(new Vector3(-2, 0, 0), new Vector3(2, 0, 0)).gameObject);
        Host.Step();
        Assert.Equal(stays, beam.activeSelf);
    }

    [Fact]
    public void ThePlayerTouchingTheBeamEndsTheCampaignLevelWithCam()
    {
        Game_Controller controller = null!;
        Rigidbody body = null!;
        LoadScene("Beam", () =>
        {
            CameraBeamBuilder.Build(new Vector3(-2, 0, 0), new Vector3(2, 0, 0));
            var holder = new GameObject("Game_Controller");
            // The holder is made inactive before the controller is added and is never activated,
            // so the controller does not run its own frame logic here. The test therefore assigns
            // the message label and the shared Instance by hand.
            holder.SetActive(false);
            controller = holder.AddComponent<Game_Controller>();
            controller.GO_Msg = ShellUI.Label("GO_Msg", ShellUI.Canvas("HUD"), new Vector2(400, 40), Vector2.Zero, "", 20, ShellUI.Light);
            Game_Controller.Instance = controller;
            body = Body("Player", new Vector3(0, 1, 3));
        });
        Host.Step();
        Assert.False(controller.GO_Chk);
        // The beam runs along X from -2 to 2, so this moves the body from 3 units in front of it
        // to its middle.
        Slide(body, new Vector3(0, 1, 0));
        Assert.True(controller.GO_Chk);
        Assert.Equal(Game_Controller.GameOverTexts[cam_hurdle.Reason], controller.GO_Msg!.text);
    }
}
