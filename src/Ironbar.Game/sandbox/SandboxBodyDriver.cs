using Ironbar.Game.Player;

namespace Ironbar.Game.Sandbox;

/// <summary>
/// Stands in for the body's locomotion driver in the rig sandbox: writes "MoveState" and "ForwardSpeed"
/// from the walker (or the agent while it carries the rig) and turns the body towards its movement.
/// </summary>
public sealed class SandboxBodyDriver : MonoBehaviour
{
    public RigidbodyWalker? walker;
    public NavMeshAgent? agent;
    public float turnSpeed = 10f;

    private Animator? animator;

    public override void Start() => animator = GetComponent<Animator>();

    public override void Update()
    {
        if (walker is null || animator is null) return;
        int state = !walker.grounded ? 3 : walker.sprintActive ? 1 : walker.crouched ? 2 : 0;
        animator.SetInteger("MoveState", state);
        var move = new Vector2(walker.inputX, walker.inputY);
        float speed = Math.Clamp(move.Length(), 0f, 1f);
        var local = Quaternion.Identity;
        if (agent is not null && agent.enabled) speed = Math.Clamp(agent.velocity.Length() / 5f, 0f, 1f);
        else if (walker.moving) local = Rotation.Euler(0, MathF.Atan2(move.X, MathF.Abs(move.Y) < 0.01f ? 0.01f : move.Y) * Mathf.Rad2Deg, 0);
        animator.SetFloat("ForwardSpeed", speed, 0.1f, Time.deltaTime);
        transform.localRotation = Rotation.Slerp(transform.localRotation, local, Mathf.Clamp01(turnSpeed * Time.deltaTime));
    }
}
