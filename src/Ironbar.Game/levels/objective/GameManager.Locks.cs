using System.Collections;
using System.Globalization;

namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    public const string FindAccessCodesMessage = "FIND ACCESS CODES FIRST.";
    public const string StealKeysMessage = "Steal the keys first !!";

    /// <summary>Seconds a refused lock's reason shows.</summary>
    public const float RefusalTime = 3f;

    /// <summary>Seconds a lock's success message shows.</summary>
    public const float SuccessTime = 2.5f;

    /// <summary>Seconds the codes-found message shows.</summary>
    public const float CodesFoundTime = 5f;

    /// <summary>The lock point takes the current objective's kind, place and timer and the player turns to it.</summary>
    public void ActivateLockSystem()
    {
        if (index < levelLockList.Count && levelLockList[index].lockType != LevelBehaviour.LockTerm.None)
        {
            var entry = levelLockList[index];
            if (lockChanger)
            {
                lockChanger!.name = entry.lockType.ToString();
                if (entry.lockPos) lockChanger.transform.position = entry.lockPos!.position;
            }
            lockTime = entry.lockTimer;
            if (entry.lockPos) FreezePlayerRotation(entry.lockPos!);
            if (lockChanger) lockChanger!.SetActive(true);
        }
        if (index >= levelLockList.Count && lockChanger) OffScreenIndicator.instance?.RemoveIndicator(lockChanger!.transform);
    }

    /// <summary>Turns the player toward a lock marker (the move input zeroed).</summary>
    public void FreezePlayerRotation(Transform pos)
    {
        if (playerCharacter) playerCharacter!.FreezeRotation(pos);
    }

    /// <summary>Whether the lock point may open its lock now; a refusal shows its reason for 3 s.</summary>
    public bool CheckForLockSituation()
    {
        var kind = index < levelLockList.Count ? levelLockList[index].lockType : LevelBehaviour.LockTerm.None;
        bool allowed = true;
        if (kind == LevelBehaviour.LockTerm.Passcode && !accessCodesFound)
        {
            ShowMessage(FindAccessCodesMessage, RefusalTime);
            allowed = false;
        }
        else if (kind == LevelBehaviour.LockTerm.DoorOpen && level && level!.shallBreakPrison
                 && !(playerCharacter && playerCharacter!.hasGotKeys))
        {
            ShowMessage(StealKeysMessage, RefusalTime);
            allowed = false;
        }
        isLockSituation = allowed;
        return allowed;
    }

    /// <summary>A mini-game or the door move succeeded: the success text, the event, the next lock, the win test.</summary>
    public void OpenRelevantLockedObject(int state)
    {
        if (isGameOver || isLeavingLevel) return;
        string message = index < levelLockList.Count ? levelLockList[index].successMessage : "";
        StartCoroutine(ShowSuccessMessage(message));
        unlockObject?.Invoke(index, state != 0, levelNo);
        ResetLockSituation();
        CheckWinningCondition();
    }

    private IEnumerator ShowSuccessMessage(string message)
    {
        var text = uiManager ? uiManager!.successMsg : null;
        if (!text) yield break;
        text!.text = message;
        text.gameObject.SetActive(true);
        yield return new WaitForSeconds(SuccessTime);
        if (text) text.gameObject.SetActive(false);
    }

    /// <summary>The lock situation ends; the next objective takes the lock point.</summary>
    public void ResetLockSituation()
    {
        lockTime = 0;
        isLockSituation = false;
        if (index < levelLockList.Count && levelLockList[index].lockType == LevelBehaviour.LockTerm.Passcode)
        {
            accessCodesFound = false;
            passCode = 0;
        }
        locksOpened++;
        if (index < levelLockList.Count)
        {
            index++;
            ActivateLockSystem();
        }
    }

    /// <summary>The access-code card: candidate codes written into the HUD, one of them the real one.</summary>
    public void GetAccessCodes()
    {
        if (uiManager)
        {
            var ui = uiManager!;
            if (ui.codesFoundMsg) StartCoroutine(InvokeMessagePanel(ui.codesFoundMsg!, true, CodesFoundTime));
            var texts = ui.passCodesText;
            int real = Random.Range(0, texts.Length);
            for (int i = 0; i < texts.Length; i++)
            {
                int code = Random.Range(1111, 9999);
                SetText(texts[i], code.ToString(CultureInfo.InvariantCulture));
                if (i == real) passCode = code;
            }
        }
        accessCodesFound = true;
    }

    /// <summary>Sets an object active, waits <paramref name="delayTime"/> scaled seconds, sets it inactive.</summary>
    public IEnumerator InvokeMessagePanel(GameObject go, bool isEnable, float delayTime)
    {
        go.SetActive(isEnable);
        yield return new WaitForSeconds(delayTime);
        if (go) go.SetActive(false);
    }

    private void ShowMessage(string message, float seconds)
    {
        if (uiManager) uiManager!.StartCoroutine(uiManager.DisplayMessage(message, seconds));
    }
}
