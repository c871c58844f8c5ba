namespace Ironbar.Game.Player;

/// <summary>What the player body's moves read and call on a guard.</summary>
public interface IGuardBehaviour
{
    GameObject gameObject { get; }

    /// <summary>The guard has been alerted.</summary>
    bool Alert_Chk { get; }

    /// <summary>The guard is dead.</summary>
    bool Died { get; }

    bool enemyGrabbedFromBehind { get; set; }
    bool stealthScenario { get; set; }
    bool hasPrisonKeys { get; set; }

    /// <summary>The keys object the guard carries, or null.</summary>
    GameObject? prisonKeys { get; }

    /// <summary>Calls the guard over to <paramref name="lure"/>.</summary>
    void Enemy_Called(GameObject lure);

    /// <summary>The guard is being killed with the knife from cover.</summary>
    void StealthTakeDown();

    /// <summary>The player has grabbed the guard from behind.</summary>
    void EnemyGrabbedFromBehind();
}
