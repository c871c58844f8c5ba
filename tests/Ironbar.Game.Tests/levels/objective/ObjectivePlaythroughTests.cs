/*
 * Turns each level file that has a recorded playthrough into one test case. The case selects the
 * level through PlayerPrefs, loads the gameplay scene and hands the recording to Play, along with
 * a check for winning, a check for losing and State as the progress text.
 */
using Ironbar.Game.Content;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

/// <summary>Every shipped objective level with a playthrough is played through it in "GameplayNew" until it is won.</summary>
public class ObjectivePlaythroughTests : EngineTest
{
    /// <summary>Every shipped objective level that has its playthrough beside its map.</summary>
    public static TheoryData<string> Levels() =>
        new(ObjectiveLevels.All().Where(p => File.Exists(Playthrough.PathBeside(p))).Select(p => Path.GetFileNameWithoutExtension(p)));

    /// <summary>
    /// Has to work at any moment of a run, so it copes with a missing controller, player or pick.
    /// Pins are listed by height, and an "x" marks one whose collider is off, meaning it is already
    /// pushed up.
    /// </summary>
    private static string State() => GameManager.Instance is not { } c ? "no controller" :
        $"killed {c.killedEnemies}/{c.totalEnemies}, locks {c.locksOpened}/{c.levelLockList.Count}, lock situation {c.isLockSituation}, " +
        $"time {c.totalTime:0.0}, player at {c.Player?.transform.position}, over {c.isGameOver} pick {Moving_Pin.Instance?.KeysNo} {Moving_Pin.Instance?.transform.localPosition} pins {string.Join(",", EngineObject.FindObjectsOfType<Pin_Unlock>().Select(p => p.transform.localPosition.Y.ToString("0.00") + (p.GetComponent<CapsuleCollider>()!.enabled ? "" : "x")))}";

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelIsWonByItsPlaythrough(string name)
    {
        string map = ObjectiveLevels.Map(name);
        // Level numbers start at 1 while the array starts at 0, so the third map is stored as 3.
        // The preference must be written before the scene loads.
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, Array.IndexOf(ObjectiveLevels.All(), map) + 1);
        PlayerPrefs.SetInt(GameManager.TutorialShownKey, 1);
        GameContent.Register("panel");
        SceneManager.LoadImmediately(ObjectiveGameplayScene.SceneName);
        Play(Playthrough.PathBeside(map), () => GameManager.Instance is { isLevelComplete: true }, () => GameManager.Instance is { isGameOver: true }, State);
    }
}
