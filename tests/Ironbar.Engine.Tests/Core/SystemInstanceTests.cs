/*
 * Checks that constructing extra physics and navigation systems leaves the running ones in charge.
 * Two instances are created through their non-public constructors and dropped, then an agent, a
 * falling body and a moved collider are set up as usual. After one second the agent must have
 * walked, the body must have fallen, and a ray must find the collider in its new place.
 */
namespace Ironbar.Engine.Tests.Core;

public class SystemInstanceTests : EngineTest
{
    [Fact]
    public void SystemsMadeOutsideTheRuntimeDoNotTakeOverBodiesAgentsOrMoves()
    {
        Activator.CreateInstance(typeof(PhysicsSystem), nonPublic: true);
        Activator.CreateInstance(typeof(NavigationSystem), nonPublic: true);
        var level = new GameObject("Level");
        level.AddComponent<BoxSetCollider>().AddBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        level.AddComponent<NavMeshSurface>().size = new Vector3(20, 10, 20);
        var guard = new GameObject("Guard").AddComponent<NavMeshAgent>();
        guard.SetDestination(new Vector3(5, 0, 0));
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(-5, 5, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        var crate = new GameObject("Crate");
        crate.AddComponent<BoxCollider>();
        crate.transform.position = new Vector3(0, 0.5f, -5);

        RunSeconds(1);
        // No frame runs between this move and the ray, so the query itself has to see the new
        // position. The floor lies under the ray too, which is why the hit is checked by name.
        crate.transform.position = new Vector3(0, 0.5f, 5);

        Assert.True(guard.transform.position.X > 2, $"the agent stood at {guard.transform.position}");
        Assert.True(ball.transform.position.Y < 4, $"the body hung at {ball.transform.position}");
        Assert.True(Physics.Raycast(new Vector3(0, 5, 5), -Vector3.UnitY, out var hit, 10) && hit.collider.name == "Crate", "the moved crate was not found where it went");
    }
}
