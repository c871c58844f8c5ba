using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Player;

/// <summary>An objective level controller whose flags the test sets; it records the HUD switches, calls, kills and detection bar steps.</summary>
public sealed class TestLevel : IObjectiveLevel
{
    public PlayerCharacter? playerCharacter { get; set; }
    public PlayerVitals? Player { get; set; }
    public InputControl? playerInputControl { get; set; }
    public Transform? playerHead { get; set; }
    public bool isPunching { get; set; }
    public GameObject? enemyToPunch { get; set; }
    public bool isStealthAttack { get; set; }
    public bool isStealthSituation { get; set; }
    public GameObject? enemyToTakeDown { get; set; }
    public GameObject? enemyToStealKeysFrom { get; set; }
    public bool isInCover { get; set; }
    public GameObject? currentCoverObj { get; set; }
    public bool areWeaponsActive { get; set; }
    public bool showingTutorial { get; set; }
    public bool panelHoldsInput { get; set; }
    public bool isGameStarted { get; set; } = true;

    public readonly List<(string Group, bool On)> Switches = new();
    public readonly List<GameObject> Killed = new();
    public int TipsShown;
    public int TutorialsErased;

    public void ChangeBtnState(string group, bool on) => Switches.Add((group, on));
    /// <summary>Detection bar steps, and the number of fills after which the level has failed.</summary>
    public int Fills;
    public int Drains;
    public int FailAfter = int.MaxValue;

    /// <summary>As the controller does: a guard is recorded and called back the first time it is reported only.</summary>
    public void EnemyKilled(GameObject enemy)
    {
        var guard = enemy.GetComponent<EnemyCommonBehaviour>();
        if (guard is not null && !guard.CountKill()) return;
        Killed.Add(enemy);
        guard?.EnemyDeadEvent();
    }

    public bool ShowPlayerDetectedBar(float amount, bool fill)
    {
        Assert.Equal(Enemy_Behaviour.EscortBarStep, amount);
        if (fill) Fills++;
        else Drains++;
        return Fills >= FailAfter;
    }
    public void ShowCurrentTip() => TipsShown++;
    public void EraseTutorial() => TutorialsErased++;
}
