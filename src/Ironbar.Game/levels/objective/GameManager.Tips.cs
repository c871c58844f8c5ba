/*
 * Steps through the level's tips and cutscenes in list order, each list with its own index
 * pointing at the next entry; once an index reaches its list's end, further calls do nothing.
 */
namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    /// <summary>Shows the next level tip once.</summary>
    public void ShowCurrentTip()
    {
        if (!level || !level!.hasLevelTips || currentLevelGuideIndex >= currentLevelGuide.Count) return;
        var tip = currentLevelGuide[currentLevelGuideIndex];
        if (tip.tipShown) return;
        var text = uiManager ? uiManager!.levelTipsText : null;
        if (text)
        {
            text!.text = "";
            text.gameObject.SetActive(true);
            text.text = tip.message;
        }
        // Reached even when no HUD text exists, so an undisplayed tip still counts as shown.
        tip.tipShown = true;
        currentLevelGuideIndex++;
    }

    /// <summary>Clears and hides the tip text.</summary>
    public void EraseTutorial()
    {
        var text = uiManager ? uiManager!.levelTipsText : null;
        if (!text) return;
        text!.text = "";
        text.gameObject.SetActive(false);
    }

    /// <summary>Starts the next in-level cutscene: the timer stands, the controls hide, subscribers reset.</summary>
    public void ShowLevelCutScene()
    {
        if (!level || cutSceneIndex >= level!.objectsForCutScene.Count) return;
        Show(level.objectsForCutScene[cutSceneIndex], true);
        isCutSceneSituation = true;
        ZeroMoveInput();
        Hud("CutSceneSituation", false);
        // Raised before the increment, so subscribers get the index of the cutscene just
        // activated, 0 for the first entry.
        ResetLevelData?.Invoke(cutSceneIndex);
        cutSceneIndex++;
    }
}
