namespace Ironbar.Game.Enemies.Guards;

/// <summary>
/// The objective level controller as the guards use it. The controller registers itself in
/// <see cref="LevelControllers.Objective"/>; without one a guard reports no kills, keeps attacking and its
/// escort fills no detection bar.
/// </summary>
public interface IObjectiveLevel
{
    /// <summary>The level's player object.</summary>
    GameObject? Player { get; }

    /// <summary>The level's player is dead: guards stop attacking.</summary>
    bool IsPlayerDead { get; }

    /// <summary>
    /// A guard was killed; the controller counts it once (<see cref="EnemyCommonBehaviour.CountKill"/>) and
    /// calls back <see cref="EnemyCommonBehaviour.EnemyDeadEvent"/>.
    /// </summary>
    void EnemyKilled(GameObject guard);

    /// <summary>Fills (or drains) the detection bar by <paramref name="amount"/>; true once the level has failed.</summary>
    bool ShowPlayerDetectedBar(float amount, bool fill);
}
