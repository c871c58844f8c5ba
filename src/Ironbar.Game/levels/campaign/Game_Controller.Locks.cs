using System.Collections;
using System.Globalization;

namespace Ironbar.Game.Levels.Campaign;

public partial class Game_Controller
{
    /// <summary>Seconds the found pass codes stay on screen.</summary>
    public const float CodesShownSeconds = 3f;

    /// <summary>
    /// At a lock: turns the player to the lock's object ("L" laptop, "P" pass code, "LP" lock pick; any other
    /// value turns nothing) and stops the guards' animation.
    /// </summary>
    public void Player_Lock_Rot(string S)
    {
        var target = Current is not { } level ? null : S switch
        {
            "L" => level.Laptop_Access,
            "P" => level.Passcode_Door,
            "LP" => level.LockPickUp_Door,
            _ => null,
        };
        if (target && Player) Player!.transform.rotation = target!.transform.rotation;
        Stop_EnemiesOnLock();
    }

    /// <summary>Every guard's animation stops.</summary>
    public void Stop_EnemiesOnLock() => SetGuardAnimators(false);

    /// <summary>Every guard's animation runs again.</summary>
    public void Active_EnemiesOnLock() => SetGuardAnimators(true);

    /// <summary>
    /// A lock objective is done: places the next lock of the chain, or, when the chain is over, lets the
    /// level be completed (at once by a level whose guards are all down); the continue panel opens.
    /// </summary>
    public void Call_LockAgain()
    {
        if (Current is not { } level) return;
        if (LockCount is 1 or 2)
        {
            var next = LockCount == 1 ? level.Sec_Lock : level.Third_Lock;
            if (next != Level_Design.Lock_Term.None)
            {
                Call_LockPoint((int)next);
                Show(Locator, true);
                PlayerIdle();
                Open_ContinuePanel();
                return;
            }
            ChainDone(level);
            return;
        }
        if (LockCount == 3)
        {
            ChainDone(level);
            return;
        }
        PlayerIdle();
        Open_ContinuePanel();
    }

    /// <summary>The joystick goes and the continue panel shows.</summary>
    public void Open_ContinuePanel()
    {
        Show(JoyPad, false);
        Show(Continue_Panel, true);
    }

    /// <summary>The continue panel's button: the joystick, the guards and the HUD come back.</summary>
    public void Close_ContinuePanel()
    {
        Show(JoyPad, true);
        Active_EnemiesOnLock();
        Show(Gameplay_Panel, true);
        Show(Continue_Panel, false);
    }

    /// <summary>Opens the door behind the lock-pick lock, when the level has one.</summary>
    public void Open_PickUPDoor()
    {
        if (Current is { } level) OpenDoor(level.Door_forPickuP);
    }

    /// <summary>Opens the door behind the pass-code lock, when the level has one.</summary>
    public void Open_PassDoor()
    {
        if (Current is { } level) OpenDoor(level.Doorfor_Pass);
    }

    /// <summary>
    /// The pass codes are found: each image shows a random code, twice in the texts; one of them, drawn at
    /// random, is the lock's <see cref="PassCode"/>. The message hides after 3 s.
    /// </summary>
    public void Get_Codes()
    {
        Show(PC_Msg, true);
        int k = Random.Range(0, 3);
        for (int i = 0; i < Passcode_imgs.Length; i++)
        {
            Show(Passcode_imgs[i], true);
            Code = Random.Range(1111, 9999);
            string code = Code.ToString(CultureInfo.InvariantCulture);
            if (i < Passcode_Texts.Length && Passcode_Texts[i] is { } first && first) first.text = code;
            if (i + 3 < Passcode_Texts.Length && Passcode_Texts[i + 3] is { } second && second) second.text = code;
            if (i == k) PassCode = Code;
        }
        FoundCode_Chk = true;
        StartCoroutine(HideCodeMessage());
    }

    private IEnumerator HideCodeMessage()
    {
        yield return new WaitForSeconds(CodesShownSeconds);
        Show(PC_Msg, false);
    }

    private void ChainDone(Level_Design level)
    {
        level.GameComplete_Chk = true;
        if (Enemies_Killed && LevelNo < LevelsPerMission) Invoke(nameof(Level_Complete), 4.5f);
        PlayerIdle();
        Open_ContinuePanel();
    }

    private static void PlayerIdle()
    {
        if (Player_BehaviourController.Instance is { } player && player) player.Player_Idle();
    }

    private static void SetGuardAnimators(bool on)
    {
        foreach (var guard in GameObject.FindGameObjectsWithTag("Enemy"))
            if (guard.GetComponent<Animator>() is { } animator) animator.enabled = on;
    }
}
