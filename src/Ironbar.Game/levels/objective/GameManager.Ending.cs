using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    public const string RanOutOfTimeMessage = "You ran out of time";
    public const string FailedAccessMessage = "You failed to get access";
    public const string KilledMessage = "You were killed";
    public const string CantEscapeMessage = "You can't escape";

    /// <summary>Seconds from the end of a level to its end screen.</summary>
    public const float EndScreenDelay = 3f;

    private bool failStarted;

    /// <summary>The exit trigger comes on once the database (where there is one), the kills and the locks are done.</summary>
    public void CheckWinningCondition()
    {
        if (!level) return;
        var lvl = level!;
        bool won = (!lvl.hasSystemDataBase || isSystemHacked)
                   && !(lvl.isSpecialLevel && lvl.continueLevel)
                   && killedEnemies >= totalEnemies
                   && locksOpened >= levelLockList.Count;
        if (won && lvl.levelCompleteTrigger) lvl.levelCompleteTrigger!.SetActive(true);
    }

    /// <summary>The level is won: the overlay, the stored progress, the sound and, 3 s later, the end screen. Once only.</summary>
    public void LevelComplete()
    {
        if (isLevelComplete || isGameOver || isLeavingLevel) return;
        isLevelComplete = true;
        Show(levelCompPanel, true);
        if (uiManager) uiManager!.StartCoroutine(uiManager.ShowLevelCompleteUI(EndScreenDelay));
        if (levelNo >= PlayerPrefs.GetInt(LevelsClearedKey, 1)) PlayerPrefs.SetInt(LevelsClearedKey, levelNo + 1);
        GameController.Instance.soundController?.PlayGameCompleteSound();
    }

    /// <summary>The level is lost with <paramref name="msg"/>: the sting, the overlay and the end screen. Once only.</summary>
    public void LevelFail(string msg, bool isPlayerDetected)
    {
        if (failStarted || isLevelComplete || isLeavingLevel) return;
        failStarted = true;
        isGameOver = true;
        var sound = GameController.Instance.soundController;
        if (sound)
        {
            if (isPlayerDetected) sound!.PlayAlertSound();
            else sound!.GameOverSound();
        }
        Show(levelEndPanel, true);
        if (uiManager) uiManager!.StartCoroutine(uiManager.ShowLevelFailUI(msg, EndScreenDelay));
    }

    /// <summary>Sets the leaving latch and time scale 1: the player is going to the menu or reloading.</summary>
    public void LeaveLevel()
    {
        isLeavingLevel = true;
        Time.timeScale = 1f;
    }
}
