using Ironbar.Game.Content;
using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Content.Objective;

/// <summary>Each shipped objective level starts with room behind the player, so the view is of the room and not of the player's back.</summary>
public class ObjectiveStartViewTests : EngineTest
{
    /// <summary>Flat metres from the player to the view a second after START at the least.</summary>
    private const float ReadableDistance = 2.5f;

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheViewStandsWellBehindThePlayerAtTheStart(int level)
    {
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, level);
        PlayerPrefs.SetInt(GameManager.TutorialShownKey, 1);
        GameContent.Register("panel");
        SceneManager.LoadImmediately(ObjectiveGameplayScene.SceneName);
        Host.Step();
        GameManager.Instance!.uiManager!.StartGameButton();
        RunSeconds(1);
        var player = GameManager.Instance!.playerCharacter!.transform.position;
        var view = Camera.main!.transform.position;
        float flat = new Vector2(view.X - player.X, view.Z - player.Z).Length();
        Assert.True(flat >= ReadableDistance, $"level {level}: the view is {flat:0.00} m from the player");
    }
}
