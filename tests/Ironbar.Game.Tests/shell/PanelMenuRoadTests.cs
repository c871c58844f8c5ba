/*
 * Walks the panel front end from the menu into level 1, plays it to a win and returns to the menu.
 * The steps depend on each other: the clicks choose the level, the win raises the stored progress,
 * and the reloaded menu reads that progress to unlock level 2.
 */
using Ironbar.Game.Content;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

/// <summary>The panel front end's whole road: menu, level 1 played to a win, back to the menu with level 2 open.</summary>
public class PanelMenuRoadTests : EngineTest
{
    [Fact]
    public void WinningLevelOneFromTheMenuOpensLevelTwoThere()
    {
        // With the guide and the level's tutorial marked as done, neither covers the buttons
        // clicked below nor holds up play.
        PlayerPrefs.SetInt("GameGuide", 1);
        PlayerPrefs.SetInt(GameManager.TutorialShownKey, 1);
        GameContent.Register("panel");
        SceneManager.LoadImmediately("MainMenu");
        Host.Step();

        ClickOn("Canvas/MainMenu/PlayButton");
        ClickOn("Canvas/LevelSelection/Level1");
        ClickOn("Canvas/PlayerSelection/PlayButton");
        // The scene changes after a delay, so the wait runs slightly past it.
        RunSeconds(MainMenuManager.LoadDelay + 0.1);
        Assert.Equal(MainMenuManager.GameplayScene, SceneManager.GetActiveScene().name);
        Assert.Equal(1, GameManager.Instance!.levelNo);

        // Follows a path made for the first level; the two conditions tell a win from a loss.
        Play(Playthrough.PathBeside(ObjectiveLevels.All()[0]),
            () => GameManager.Instance is { isLevelComplete: true }, () => GameManager.Instance is { isGameOver: true });
        // The stored number is the newest open level, so winning level 1 makes it 2.
        Assert.Equal(2, PlayerPrefs.GetInt(GameManager.LevelsClearedKey, 0));

        ClickOn("Canvas/LevelCompletedPanel/Window/HomeBtn");
        RunSeconds(UIManager.LeaveDelay + 0.2);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        // The level must not leave the menu with time stopped or slowed.
        Assert.Equal(1f, Time.timeScale);
        // The list counts from 0, so index 1 is level 2.
        var level2 = MainMenuManager.instance!.levelBtns[1];
        Assert.False(level2.lockImage!.activeSelf);
        Assert.True(level2.GetComponent<Button>()!.interactable);
        Assert.Equal(0, Debug.ErrorCount);
    }
}
