namespace Ironbar.Game.Levels.Objective;

/// <summary>A scripted tip bound in the scene: <see cref="ShowATip"/> with its own index shows its message once.</summary>
public sealed class LevelTipsEventHandler : MonoBehaviour
{
    public int tipIndex;
    public string message = "";
    public bool isShownTip;

    public void ShowATip(int index)
    {
        if (index != tipIndex || isShownTip) return;
        if (GameManager.Instance is { } controller && controller)
        {
            if (controller.uiManager && controller.uiManager!.levelTipsText is { } text && text)
            {
                text.text = message;
                text.gameObject.SetActive(true);
            }
            controller.currentLevelGuideIndex++;
        }
        isShownTip = true;
    }
}
