using System.Collections;

namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager : ILockFlow
{
    /// <summary>Preference set to 1 once the first keypad was opened; that first opening shows the next tip.</summary>
    public const string FirstLevelKey = "FirstLevel";

    int ILockFlow.PassCode => passCode;

    /// <summary>
    /// The keypad's candidate codes stay in view while it is open; the notices on the canvas go, as they would
    /// show through round the panel.
    /// </summary>
    public void LockPanelOpened(string lockName)
    {
        if (!uiManager) return;
        Show(uiManager!.codesFoundMsg, false);
        if (uiManager.successMsg) Show(uiManager.successMsg!.gameObject, false);
        if (lockName == ILockFlow.Passcode) Show(uiManager.passCodesPanel, true);
    }

    /// <summary>A mini-game opened its lock: the objective completes, the HUD comes back, the move input is zeroed.</summary>
    public void LockOpened(string lockName)
    {
        if (lockName == ILockFlow.Passcode)
        {
            Hud("LockSituation", true);
            OpenRelevantLockedObject(0);
            if (PlayerPrefs.GetInt(FirstLevelKey, 0) == 0)
            {
                ShowCurrentTip();
                PlayerPrefs.SetInt(FirstLevelKey, 1);
            }
        }
        else
        {
            OpenRelevantLockedObject(0);
            Hud("LockSituation", true);
        }
        ZeroMoveInput();
    }

    /// <summary>A mini-game failed for good: the level is lost with its message.</summary>
    public void LockFailed(string lockName, string message) => LevelFail(message, true);

    /// <summary>
    /// The player closed a lock panel: the lock situation ends with the HUD back and the lock point waiting at the
    /// same lock; the lock timer keeps what is left. The point comes back once the player has stepped off it, so
    /// closing a panel does not engage the lock again at once.
    /// </summary>
    public void LockClosed(string lockName)
    {
        Hud("LockSituation", true);
        isLockSituation = false;
        if (lockChanger && index < levelLockList.Count) StartCoroutine(ReactivateWhenLeft(lockChanger!, index));
    }

    /// <summary>Flat metres from the lock point beyond which the player has left it.</summary>
    public const float LeftLockDistance = 1.6f;

    private IEnumerator ReactivateWhenLeft(GameObject point, int lockIndex)
    {
        while (Player && point && Flat(Player!.transform.position - point.transform.position).Length() < LeftLockDistance)
            yield return null;
        if (point && index == lockIndex && !isLockSituation) point.SetActive(true);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>The controller's own audio source (the alarm) is switched off.</summary>
    public void SilenceAlarm()
    {
        var source = GetComponent<AudioSource>();
        if (source is not null) source.enabled = false;
    }
}
