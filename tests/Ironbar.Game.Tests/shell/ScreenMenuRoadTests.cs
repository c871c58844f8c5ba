/*
 * Drives the menu and gameplay scenes in one engine run, using scripted clicks and a recorded
 * playthrough. The preferences written at the start and those stored by the win share the
 * in-memory store from the base constructor, so the second menu visit sees the progress made in
 * the first.
 */
using Ironbar.Game.Content;
using Ironbar.Game.Content.Campaign;
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

/// <summary>The screen front end's whole road: menu, mission 1 level 1 played to a win, back to the mission screen.</summary>
public class ScreenMenuRoadTests : EngineTest
{
    [Fact]
    public void WinningLevelOneFromTheMenuStoresProgressAndOpensLevelTwo()
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        PlayerPrefs.SetInt("CutScene", 1);
        GameContent.Register("screen");
        SceneManager.LoadImmediately("MainMenu");
        Host.Step();

        ClickOn("Canvas/Home/PlayButton");
        ClickOn("Canvas/MissionSelection/MissionRoot/Mission1");
        ClickOn("Canvas/LevelSelection/Levels/Level1/Button");
        ClickOn("Canvas/LevelSelection/StartPanel/StartButton");
        Host.Step();
        Assert.Equal("GameplayNew", SceneManager.GetActiveScene().name);
        var level = Game_Controller.Instance!;
        // LevelNo counts from 0, so the Level1 button gives 0, matching MapOf(0) below;
        // SelectedLevel counts from 1.
        Assert.Equal(0, level.LevelNo);

        Play(Path.ChangeExtension(MissionOne.MapOf(0)!, ".play"), won: () => level.Level_completeCheck, lost: () => level.GO_Chk, followPath: true);
        // ClickOn throws if its path finds no active object, so the win panel must be up when this
        // wait ends.
        RunSeconds(3.1);
        ClickOn("EndPanels/Lvl_Completed/Panel/MenuBtn");
        Host.Step();

        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        var screens = EngineObject.FindObjectOfType<UIScreensHandler>()!;
        Assert.Equal(UIScreensHandler.Missions, screens.screenId);
        Assert.Equal("1_2", PlayerPrefs.GetString("unlockedMissions", ""));
        ClickOn("Canvas/MissionSelection/MissionRoot/Mission1");
        ClickOn("Canvas/LevelSelection/Levels/Level2/Button");
        var levels = EngineObject.FindObjectOfType<LevelSelectionUI>()!;
        Assert.False(levels.stagesArray[1].activeSelf);
        Assert.Equal(2, GameController.Instance.SelectedLevel);
        Assert.True(levels.RewardPanel!.activeSelf);
        // Play checks for logged errors only during its own frames; this also covers the menu
        // steps.
        Assert.Equal(0, Debug.ErrorCount);
    }
}
