using Ironbar.Game.Player;

namespace Ironbar.Game.Sandbox;

/// <summary>
/// A stand-in guard for the rig sandbox: stands, turns and walks to a lure, and goes down when grabbed from
/// behind or knifed.
/// </summary>
public sealed class SandboxGuard : MonoBehaviour, IGuardBehaviour
{
    public float walkSpeed = 1.5f;

    public bool Alert_Chk { get; set; }
    public bool Died { get; set; }
    public bool enemyGrabbedFromBehind { get; set; }
    public bool stealthScenario { get; set; }
    public bool hasPrisonKeys { get; set; }
    public GameObject? prisonKeys { get; set; }

    /// <summary>Where a lure called the guard, until it gets there.</summary>
    public Vector3? calledTo;

    public void Enemy_Called(GameObject lure)
    {
        if (!Died) calledTo = lure.transform.position;
    }

    public void StealthTakeDown() => Invoke(nameof(FallDead), 1f);

    public void EnemyGrabbedFromBehind()
    {
        GetComponent<Animator>()?.CrossFade("HitReaction", 0.1f);
        Invoke(nameof(FallDead), 0.9f);
    }

    public void FallDead()
    {
        Died = true;
        calledTo = null;
        GetComponent<Animator>()?.CrossFade("Dead", 0.2f);
    }

    public override void Update()
    {
        if (Died || enemyGrabbedFromBehind || calledTo is not { } to) return;
        var flat = new Vector3(to.X, transform.position.Y, to.Z);
        if (Vector3.Distance(flat, transform.position) < 1.5f)
        {
            calledTo = null;
            GetComponent<Animator>()?.CrossFade("Idle", 0.2f);
            return;
        }
        transform.LookAt(flat);
        transform.position = Mathf.MoveTowards(transform.position, flat, walkSpeed * Time.deltaTime);
        if (GetComponent<Animator>() is { } a && !a.GetCurrentAnimatorStateInfo(0).IsName("Walk")) a.CrossFade("Walk", 0.2f);
    }
}
