namespace Ironbar.Game.Sandbox;

/// <summary>Tells its thrower whenever it strikes something.</summary>
public sealed class SandboxBall : MonoBehaviour
{
    public SandboxThrower? thrower;

    public override void OnCollisionEnter(Collision collision) => thrower?.Bounced();
}
