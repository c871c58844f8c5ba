using System.Globalization;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Levels.Campaign;

public partial class Game_Controller
{
    /// <summary>Seconds a downed guard's body stays before it is removed.</summary>
    public const float DownedGuardStays = 1.5f;

    /// <summary>A guard's kill report: each guard spawned from the record's markers is counted once.</summary>
    public void EnemyDown(GameObject enemy)
    {
        if (!markerGuards.Contains(enemy)) return;
        if (enemy.GetComponent<EnemyCommonBehaviour>() is { } guard && !guard.CountKill()) return;
        Enemy_Count(enemy);
    }

    /// <summary>
    /// Guard-down bookkeeping: counts the guard, removes its body after 1.5 s, drops a weapon (or the plain drop)
    /// by its attack unless it was the last guard; the last one completes a mission level 3 s later.
    /// </summary>
    public void Enemy_Count(GameObject E)
    {
        int before = EnemyKilled;
        EnemyKilled++;
        int n = Current?.EnemyPostions.Length ?? 0;
        Destroy(E, DownedGuardStays);
        if (indicat && indicat!.GetComponentInChildren<Indicator>(true) is { } indicator) indicator.Enemies.Remove(E);
        if (before < n - 1)
        {
            string attack = E.GetComponent<EnemyCommonBehaviour>()?.Enemy_Attack ?? "";
            if (GuardDrops.IndexFor(attack, PlayerPrefs.GetInt("Weapon", 0)) is { } drop) Drop(drop, E.transform.position);
        }
        else
        {
            Enemies_Killed = true;
            if (LevelNo < LevelsPerMission) Invoke(nameof(Level_Complete), 3f);
        }
        SetText(GameUI_Texts, 0, (n - EnemyKilled).ToString(CultureInfo.InvariantCulture));
    }

    private void Drop(int index, Vector3 at)
    {
        if (index >= Drop_Objs.Length || !Drop_Objs[index]) return;
        var template = Drop_Objs[index]!;
        var rotation = index == 1 ? template.transform.rotation * Rotation.Euler(0, 0, 90) : template.transform.rotation;
        var copy = Instantiate(template, at, rotation);
        copy.SetActive(true);
        copy.transform.position += new Vector3(0, 1, 0);
    }
}
