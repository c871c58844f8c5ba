namespace Ironbar.Game.Enemies.Guards;

/// <summary>The campaign level controller as the guards use it; it registers itself in <see cref="LevelControllers.Campaign"/>.</summary>
public interface ICampaignLevel
{
    /// <summary>The level index (0 is the first level of mission 1).</summary>
    int LevelNo { get; }

    /// <summary>Ends the level as lost with a reason ("CAM", "ENEMY", "WINDOW", "TIME", "LASER", "FAILEDTOHACK").</summary>
    void Level_GameOver(string go_msgt);

    /// <summary>A guard was killed; the controller counts each of its own guards once (<c>EnemyCommonBehaviour.CountKill</c>).</summary>
    void EnemyDown(GameObject enemy);
}
