/*
 * Loads real objective levels and puts the player in front of the level's camera, expecting a lost
 * level or alerted guards depending on the level.
 */
using Ironbar.Game.Content;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Enemies.Sight;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Enemies.Sight;

public class ObjectiveCameraLevelTests : EngineTest
{
    [Theory]
    [InlineData("level01", true)]
    [InlineData("level06", true)]
    [InlineData("level07", false)]
    public void ALevelsCameraCatchesThePlayerWhoStraysIntoItsView(string name, bool fails)
    {
        // The stored level number counts from 1, so the map's index in the list is raised by one.
        // It must be stored before the scene loads.
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, Array.IndexOf(ObjectiveLevels.All(), ObjectiveLevels.Map(name)) + 1);
        PlayerPrefs.SetInt(GameManager.TutorialShownKey, 1);
        GameContent.Register("panel");
        SceneManager.LoadImmediately(ObjectiveGameplayScene.SceneName);
        Host.Step();
        var camera = EngineObject.FindObjectsOfType<CameraDetector>().Single();
        Assert.Equal(fails, camera.onDetectedGameFail);
        // The pole is two parents above the detector, and its forward direction is used to find a
        // spot 3.5 units in front of the camera.
        var pole = camera.transform.parent!.parent!;
        var body = GameManager.Instance!.Player!.GetComponent<Rigidbody>()!;
        var spot = pole.position + pole.forward * 3.5f + Vector3.UnitY;
        // A second without interference shows that the level is not lost before the player enters
        // the view.
        RunSeconds(1);
        Assert.False(GameManager.Instance.isGameOver);
        // Body and transform are both set, so physics and scene agree on the new place at once.
        body.position = spot;
        body.transform.position = spot;
        RunSeconds(4);
        Assert.True(camera.isPlayerFound);
        if (fails) Assert.True(GameManager.Instance.isGameOver);
        else Assert.All(EngineObject.FindObjectsOfType<Enemy_Behaviour>(), g => Assert.True(g.Alert_Chk));
    }
}
