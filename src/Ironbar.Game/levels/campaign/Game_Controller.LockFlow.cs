using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Levels.Campaign;

public partial class Game_Controller : ILockFlow
{
    /// <summary>The lock countdown's box (holding <see cref="Lock_Txt"/>): shown, and the countdown running, while a lock panel is open.</summary>
    public GameObject? LockBox;

    int ILockFlow.PassCode => PassCode;

    /// <summary>
    /// A lock panel opened at the lock point: the lock countdown runs while it is open, and the HUD steps aside
    /// so nothing of it shows through the panel (the found codes stay in the countdown's box).
    /// </summary>
    public void LockPanelOpened(string lockName)
    {
        Lk = LockBox;
        Show(LockBox, true);
        Show(Gameplay_Panel, false);
    }

    /// <summary>A lock was opened: its door opens and the chain moves on (<see cref="Call_LockAgain"/>).</summary>
    public void LockOpened(string lockName)
    {
        EndLockPanel();
        Show(Lock_Scene_Changer, false);
        if (lockName == ILockFlow.Passcode) Open_PassDoor();
        else if (lockName == ILockFlow.LockPickUp) Open_PickUPDoor();
        Call_LockAgain();
    }

    /// <summary>
    /// The keypad's intruder alert: in a campaign level the panel closes and the lock point waits to be engaged
    /// again; the lock countdown keeps running down as the penalty.
    /// </summary>
    public void LockFailed(string lockName, string message) => LockClosed(lockName);

    /// <summary>The panel closed without opening its lock: the HUD comes back, the guards move again and the lock point re-arms.</summary>
    public void LockClosed(string lockName)
    {
        EndLockPanel();
        Show(Gameplay_Panel, true);
        Active_EnemiesOnLock();
        if (Lock_Scene_Changer && Lock_Scene_Changer!.GetComponent<CampaignLockPoint>() is { } point) point.Rearm();
    }

    /// <summary>The lock pick's unlock sound starts: the alarm stops.</summary>
    public void SilenceAlarm() => SetAlarm(false);

    private void EndLockPanel()
    {
        Lk = null;
        Show(LockBox, false);
    }
}
