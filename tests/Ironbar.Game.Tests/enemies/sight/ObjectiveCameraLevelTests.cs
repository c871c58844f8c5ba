using Ironbar.Game.Content;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Enemies.Sight;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Enemies.Sight;

public class ObjectiveCameraLevelTests : EngineTest
{
    [Theory]
    [InlineData("level01")]
    public void ALevelsCameraFailsThePlayerWhoStraysIntoItsView(string name)
    {
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, Array.IndexOf(ObjectiveLevels.All(), ObjectiveLevels.Map(name)) + 1);
        PlayerPrefs.SetInt(GameManager.TutorialShownKey, 1);
        GameContent.Register("panel");
        SceneManager.LoadImmediately(ObjectiveGameplayScene.SceneName);
        Host.Step();
        var camera = EngineObject.FindObjectsOfType<CameraDetector>().Single();
        Assert.True(camera.onDetectedGameFail);
        var pole = camera.transform.parent!.parent!;
        var body = GameManager.Instance!.Player!.GetComponent<Rigidbody>()!;
        var spot = pole.position + pole.forward * 3.5f + Vector3.UnitY;
        RunSeconds(1);
        Assert.False(GameManager.Instance.isGameOver);
        body.position = spot;
        body.transform.position = spot;
        RunSeconds(4);
        Assert.True(GameManager.Instance.isGameOver);
        Assert.True(camera.isPlayerFound);
    }
}
