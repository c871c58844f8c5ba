using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Sandbox;

/// <summary>Logs a line each time the guard on this object changes state, is hit or dies.</summary>
public sealed class GuardStateLog : MonoBehaviour
{
    private Enemy_Behaviour? guard;
    private string last = "";

    public override void Start() => guard = GetComponent<Enemy_Behaviour>();

    public override void Update()
    {
        if (guard is null) return;
        string now = guard.Death_Chk ? "dead" : guard.Enemy_CurrentState.ToString();
        now += $" ({guard.EnemyHealth:0})";
        if (now == last) return;
        Debug.Log($"{guard.name} [{guard.EnemyType}] {(last == "" ? "starts" : last)} -> {now}");
        last = now;
    }
}
