namespace Ironbar.Game.Enemies.Guards;

public sealed partial class Enemy_Behaviour
{
    /// <summary>Name of a thrown rock; any other lure is a knock the guard walks to without looking.</summary>
    public const string RockName = "Rock(Clone)";

    /// <summary>Seconds from a lure to the walk, and from arriving at a lure to the eyes reopening.</summary>
    public const float LureDelay = 1.5f;

    private Vector3 lurePosition;
    private bool lureIsRock;

    /// <summary>A noise lures a guard that has not been alerted: it turns, then after 1.5 s walks to it.</summary>
    public void Enemy_Called(GameObject S_Obj)
    {
        if (Alert_Chk || Death_Chk) return;
        StopAllCoroutines();
        if (EnemyNav) EnemyNav!.enabled = false;
        Enemy_CurrentState = Enemy_Behavior.Idle;
        Anim?.SetTrigger("Heard");
        Sound_Obj = S_Obj;
        lurePosition = S_Obj ? S_Obj.transform.position : transform.position;
        lureIsRock = S_Obj.name == RockName;
        Invoke(nameof(MoveTowardSound), LureDelay);
        SetBoxCollider(Knife_Bat, false);
        SetBoxCollider(Hand1, false);
        SetBoxCollider(Hand2, false);
        Invoke(nameof(Play_EnemyWallSound), 0.35f);
        SoundCall = true;
    }

    /// <summary>The walk to the lure (nothing once the guard has been alerted or has died since).</summary>
    public void MoveTowardSound()
    {
        if (Alert_Chk || Death_Chk) return;
        if (EnemyNav)
        {
            EnemyNav!.enabled = true;
            EnemyNav.speed = 1f;
        }
        EnemyHeard = true;
        EnemyCurrentState_Var = 0.5f;
        if (Sound_Obj) lurePosition = Sound_Obj!.transform.position;
        if (AgentActive) EnemyNav!.SetDestination(lurePosition);
        Walk_Chk = true;
        Enemy_CurrentState = Enemy_Behavior.Idle_Walk;
        if (!lureIsRock)
        {
            Called = true;
            if (FC) FC!.SetActive(false);
            if (Enemy_E) Enemy_E!.SetActive(false);
        }
    }

    /// <summary>The eyes back after a knock (nothing once the guard has been alerted or has died since).</summary>
    public void OpenEyes()
    {
        if (Alert_Chk || Death_Chk || EnemyBeingGrabbed) return;
        if (Enemy_E) Enemy_E!.SetActive(true);
        if (FC) FC!.SetActive(true);
    }

    private void LureWalk()
    {
        if (AgentActive && EnemyNav!.remainingDistance > 1f)
        {
            EnemyNav.speed = 1f;
            EnemyCurrentState_Var = 0.5f;
            return;
        }
        if (Walk_Chk && !stealthScenario && !enemyGrabbedFromBehind) Invoke(nameof(OpenEyes), LureDelay);
        EnemyCurrentState_Var = 0f;
        if (EnemyNav) EnemyNav!.speed = 0f;
        Walk_Chk = false;
        Enemy_CurrentState = Enemy_Behavior.Idle;
    }
}
