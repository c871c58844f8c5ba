namespace Ironbar.Game.Player;

/// <summary>
/// What the player body and the guards read from and call on the objective level controller. The controller publishes
/// itself in <see cref="Instance"/>; while it is absent every flag reads as off and every call is skipped.
/// </summary>
public interface IObjectiveLevel
{
    /// <summary>The running level's controller, or null outside an objective level.</summary>
    static IObjectiveLevel? Instance;

    static IObjectiveLevel() => Runtime.OnReset(() => Instance = null);

    /// <summary>The published controller, or null when there is none or it was destroyed.</summary>
    static IObjectiveLevel? Current => Instance is EngineObject o && o == null ? null : Instance;

    PlayerCharacter? playerCharacter { get; set; }
    PlayerVitals? Player { get; set; }
    InputControl? playerInputControl { get; set; }
    Transform? playerHead { get; set; }

    bool isPunching { get; }
    GameObject? enemyToPunch { get; }
    bool isStealthAttack { get; set; }
    bool isStealthSituation { get; set; }
    GameObject? enemyToTakeDown { get; set; }
    GameObject? enemyToStealKeysFrom { get; }
    bool isInCover { get; set; }
    GameObject? currentCoverObj { get; }
    bool areWeaponsActive { get; }

    /// <summary>
    /// A lock or database panel is up. On a touch screen its stick is hidden then; on the desktop the movement keys,
    /// which also type into the panels, move nothing.
    /// </summary>
    bool panelHoldsInput { get; }

    /// <summary>The HUD is showing its tutorial.</summary>
    bool showingTutorial { get; }

    /// <summary>The start button was pressed: the level is being played.</summary>
    bool isGameStarted { get; }

    /// <summary>Switches a named HUD control group on or off.</summary>
    void ChangeBtnState(string group, bool on);

    /// <summary>A guard was killed; counts it once (<c>EnemyCommonBehaviour.CountKill</c>) and calls back its <c>EnemyDeadEvent</c>.</summary>
    void EnemyKilled(GameObject enemy);

    /// <summary>Fills (or drains) the detection bar by <paramref name="amount"/>; true once the level has failed.</summary>
    bool ShowPlayerDetectedBar(float amount, bool fill);
    void ShowCurrentTip();
    void EraseTutorial();
}
