/*
 * Checks what the controller does with a level's design and the HUD as the scene loads and starts,
 * and a few short reactions such as the damage flash, the punch pose and the cash message. The
 * base class drives it: Load builds the scene and runs one frame, while Start also calls
 * StartGame, so a test that uses Load alone sees the state before play. Design edits go in through
 * a callback that runs before the controller is added to the scene.
 */
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Player;
using Ironbar.Game.Services;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class GameManagerSetUpTests : GameManagerTest
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void LaserSnipersAreToldToRegisterThreeSecondsAfterSetUp(bool laserLevel, int calls)
    {
        int raised = 0;
        Load(d => d.hasLaserShooters = laserLevel);
        Game.registerLaserShooter += () => raised++;
        // The two checks fall at 2.9 s and 3.1 s, either side of the three-second mark. Without
        // laser shooters the count must still be 0 after it.
        RunSeconds(2.9);
        Assert.Equal(0, raised);
        RunSeconds(0.2);
        Assert.Equal(calls, raised);
    }

    [Fact]
    public void TheLevelsFlagsReachTheGuardsRainAndLockPointIndicator()
    {
        OffScreenIndicator indicator = null!;
        GameObject rain = null!;
        Start(d =>
        {
            d.proShooterLevel = true;
            d.baarish = true;
            d.hasIndi = true;
            d.lockTypeList = [new() { lockType = LevelBehaviour.LockTerm.DoorOpen, lockPos = Built.Marker("L1"), lockTimer = 10 }];
        }, extra: () =>
        {
            indicator = Hud.gameObject.AddComponent<OffScreenIndicator>();
            rain = new GameObject("Rain");
            // Starts hidden, so finding it active later shows that the baarish flag switched it
            // on.
            rain.SetActive(false);
            Game.rainParticles = rain;
        });
        RunSeconds(0.1);
        Assert.True(rain.activeSelf);
        Assert.All(Guards(), g => Assert.True(g.isProShooter));
        // The first enemy is matched by distance to G1, the first marker in the design's guard
        // list.
        Assert.Same(Guards().OrderBy(g => Vector3.Distance(g.transform.position, Built.Marker("G1")!.position)).First().gameObject, Game.firstEnemy);
        Assert.True(indicator.HasIndicator(LockPoint.transform));
        // Entering the lock and then opening entry 0, the sole one in the list, must take the
        // indicator off the lock point.
        Game.CheckForLockSituation();
        Game.OpenRelevantLockedObject(0);
        Assert.False(indicator.HasIndicator(LockPoint.transform));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    public void StartShowsTheJoystickOrTheFirstPlayTutorial(int tutorialShown, bool joystick, bool tutorial)
    {
        // Stored before Start, because the choice between tutorial and joystick has been made by
        // the time StartGame returns.
        PlayerPrefs.SetInt(GameManager.TutorialShownKey, tutorialShown);
        Start();
        Assert.Equal(joystick, Shown(Hud.joyStick));
        Assert.Equal(joystick, Shown(Hud.playerControls));
        Assert.Equal(tutorial, Shown(Hud.tutorialGroup));
        Assert.Equal(tutorial, UIManager.showingTutorial);
        Assert.True(Shown(Hud.miniMapPanel));
        Assert.True(Game.isGameStarted);
    }

    [Fact]
    public void TheControllerIsTheRigsLevelAndGivesTheAdsItsCanvas()
    {
        Load(services: true);
        Assert.Same(Game, GameManager.Instance);
        Assert.Same(Game, IObjectiveLevel.Instance);
        Assert.Same(Hud.gameObject, AdsManager.Instance!.CanvasObj);
        Assert.True(Camera.main!.GetComponent<CameraControl>()!.thirdPersonActive);
        Assert.False(Shown(Hud.miniMapPanel));
    }

    [Fact]
    public void DamageFlashesTheDamageImageThenItFades()
    {
        Start();
        var image = Hud.playerDamageImage!;
        Game.ReceiveDamage(5);
        Host.Step();
        Assert.Equal(Hud.flashSpeedColor, image.color);
        // One frame both paints the flash and clears the flag, so a single hit flashes once and
        // the fade can follow.
        Assert.False(Game.isPlayerDamaged);
        RunSeconds(2);
        Assert.True(image.color.a < 0.001f);
    }

    [Fact]
    public void ThePunchButtonHoldsThePunchPoseAndStopsTheMove()
    {
        Start();
        Game.playerCharacter = Body;
        RunSeconds(0.1);
        Rig.moveY = 1;
        Game.PunchFunctionality(true);
        Assert.True(Game.isPunching);
        Assert.Equal(0, Rig.moveY);
        Assert.Equal(8, Body.anim!.GetInteger("MoveState"));
        Game.PunchFunctionality(false);
        Assert.False(Game.isPunching);
        Assert.Equal(0, Body.anim.GetInteger("MoveState"));
    }

    [Fact]
    public void PickedCashShowsItsMessageForOneAndAHalfSeconds()
    {
        Start();
        Game.Cash_Picked();
        Assert.True(Shown(Hud.Cash_Msg));
        // 1.4 s and then 1.6 s bracket the message's 1.5 s.
        RunSeconds(1.4);
        Assert.True(Shown(Hud.Cash_Msg));
        RunSeconds(0.2);
        Assert.False(Shown(Hud.Cash_Msg));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void ThePlayerAndCameraStartFacingTheStartMarker(float yaw)
    {
        Load(d => d.playerStartingPos!.rotation = Rotation.Euler(0, yaw, 0));
        RunSeconds(1);
        // DeltaAngle compares across the wrap: for yaw 0, a heading of 359.99 counts as 0.01 off,
        // not 359.99.
        Assert.Equal(0, Mathf.DeltaAngle(yaw, Rig.transform.eulerAngles.Y), 1);
        Assert.Equal(0, Mathf.DeltaAngle(yaw, Camera.main!.transform.eulerAngles.Y), 1);
    }
}
