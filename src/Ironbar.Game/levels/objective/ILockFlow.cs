namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The lock chain a lock mini-game (keypad, laptop hack, lock pick) serves: where the keypad reads the right code and
/// what each mini-game calls when it opens its lock, fails it or is closed. The objective level controller serves its
/// ordered lock objectives through it and the campaign controller its chain of lock points. The running controller
/// publishes itself in <see cref="Instance"/> when created; a mini-game without a flow still plays, it just reports
/// to no one.
/// </summary>
public interface ILockFlow
{
    /// <summary>Name of the keypad lock, as the lock point is named.</summary>
    const string Passcode = "Passcode";

    /// <summary>Name of the laptop-hack lock, as the lock point is named.</summary>
    const string Laptop = "Laptop";

    /// <summary>Name of the lock-pick lock, as the lock point is named.</summary>
    const string LockPickUp = "LockPickUp";

    /// <summary>The flow of the running scene as published by its controller (read it through <see cref="Current"/>).</summary>
    static ILockFlow? Instance;

    static ILockFlow() => Runtime.OnReset(() => Instance = null);

    /// <summary>The published flow, or null when there is none or its controller was destroyed.</summary>
    static ILockFlow? Current => Instance is EngineObject o && o == null ? null : Instance;

    /// <summary>The code the keypad accepts, compared as decimal text with the typed digits; 0 when none was found.</summary>
    int PassCode { get; }

    /// <summary>
    /// A lock panel came up for <paramref name="lockName"/> (<see cref="Passcode"/>, <see cref="Laptop"/> or
    /// <see cref="LockPickUp"/>); for the keypad the candidate codes come into view.
    /// </summary>
    void LockPanelOpened(string lockName);

    /// <summary>
    /// The mini-game opened its lock (by play, coins or a rewarded video): the HUD comes back, the current lock
    /// objective completes and the player's move input is zeroed. Called once per opening of the panel.
    /// </summary>
    void LockOpened(string lockName);

    /// <summary>The mini-game failed for good (the keypad's last wrong code); <paramref name="message"/> is the loss text.</summary>
    void LockFailed(string lockName, string message);

    /// <summary>
    /// The player closed the panel without opening the lock: the HUD comes back and the lock waits at the same place
    /// to be engaged again; its countdown keeps the time it has left.
    /// </summary>
    void LockClosed(string lockName);

    /// <summary>The lock pick's unlock sound starts: the controller's own audio source (its alarm) is switched off.</summary>
    void SilenceAlarm();
}
