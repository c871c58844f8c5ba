namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The back key in a campaign level: it declines an open reward-box dialog, resumes from the pause panel, and
/// pauses a running level; on the complete and fail panels it does nothing (their buttons lead on).
/// </summary>
public sealed class CampaignBackKey : MonoBehaviour
{
    public Game_Controller? Level;

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || !Level) return;
        var level = Level!;
        if (Open(level.PropsDia)) level.CancelDia();
        else if (Open(level.Lvl_Paused)) level.ResumeBtn();
        else if (Open(level.Gameplay_Panel) && !Open(level.Lvl_Completed) && !Open(level.Lvl_Failed)) level.Level_Paused();
    }

    private static bool Open(GameObject? panel) => panel && panel!.activeInHierarchy;
}
