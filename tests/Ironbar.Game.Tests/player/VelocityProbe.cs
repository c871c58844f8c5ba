namespace Ironbar.Game.Tests.Player;

/// <summary>Reads the rig's velocity at the end of each physics step's callbacks, before the solver moves it.</summary>
[DefaultExecutionOrder(1000)]
public sealed class VelocityProbe : MonoBehaviour
{
    public Vector3 set;

    public override void FixedUpdate() => set = GetComponent<Rigidbody>()!.velocity;
}
