/*
 * Handles a guard's death, from the kill count and win test to the objects it leaves, and flashes
 * the cash message. EnemyKilled counts first and drops afterwards, so a guard with nothing to drop
 * still advances the level.
 */
using System.Collections;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    /// <summary>Seconds the cash message shows.</summary>
    public const float CashMessageTime = 1.5f;

    /// <summary>A guard died: counted once, its death called back, the password file and its drop left behind.</summary>
    public void EnemyKilled(GameObject E)
    {
        // Kills stop counting at totalEnemies, so on a level without guards nothing passes here.
        if (killedEnemies >= totalEnemies || !E) return;
        var guard = E.GetComponent<Enemy_Behaviour>();
        if (guard is null || !guard.CountKill()) return;
        guard.EnemyDeadEvent();
        killedEnemies++;
        if (uiManager) uiManager!.SetRemainingEnemyText(killedEnemies, totalEnemies);
        // Must follow the increment, and stands before the drop code because that code can return
        // early.
        CheckWinningCondition();
        var at = E.transform.position;
        if (guard.hasPassword && fileObject) Instantiate(fileObject!, at, Quaternion.Identity);
        if (GuardDrops.IndexFor(guard.Enemy_Attack, PlayerPrefs.GetInt(WeaponKey, 0)) is not { } drop) return;
        if (drop >= dropObjects.Length || !dropObjects[drop]) return;
        var rotation = drop == 1 ? Rotation.Euler(0, 0, 90) : Quaternion.Identity;
        var copy = Instantiate(dropObjects[drop]!, at, rotation);
        // Lifts the drop one unit above the guard's position.
        copy.transform.position += Vector3.UnitY;
    }

    /// <summary>The cash message for 1.5 s.</summary>
    public void Cash_Picked()
    {
        if (uiManager && uiManager!.Cash_Msg) StartCoroutine(CashMessage(uiManager.Cash_Msg!));
    }

    private static IEnumerator CashMessage(GameObject message)
    {
        message.SetActive(true);
        yield return new WaitForSeconds(CashMessageTime);
        // Checked again because the message can be destroyed during the wait.
        if (message) message.SetActive(false);
    }
}
