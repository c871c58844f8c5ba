namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The back key in a campaign level: it declines an open reward-box dialog, resumes from the pause panel, and
/// pauses a running level; on the complete and fail panels and the lock chain's continue panel it does nothing
/// (their buttons lead on), and while a lock panel is open the key is that panel's own way back, so the level
/// does not pause as well.
/// </summary>
public sealed class CampaignBackKey : MonoBehaviour
{
    public Game_Controller? Level;

    /// <summary>A lock panel was open at the end of the last frame (the panel may close itself on the key first).</summary>
    [NonSerialized] private bool lockPanelWasOpen;

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || !Level) return;
        var level = Level!;
        if (lockPanelWasOpen || LockPanelOpen(level)) return;
        if (Open(level.PropsDia)) level.CancelDia();
        else if (Open(level.Lvl_Paused)) level.ResumeBtn();
        else if (Open(level.Gameplay_Panel) && !Open(level.Lvl_Completed) && !Open(level.Lvl_Failed) && !Open(level.Continue_Panel))
            level.Level_Paused();
    }

    public override void LateUpdate() => lockPanelWasOpen = Level && LockPanelOpen(Level!);

    private static bool LockPanelOpen(Game_Controller level) =>
        level.Lock_Scene_Changer && level.Lock_Scene_Changer!.GetComponent<CampaignLockPoint>() is { } point
        && (Open(point.Passcode) || Open(point.Laptop) || Open(point.LockPickUp));

    private static bool Open(GameObject? panel) => panel && panel!.activeInHierarchy;
}
