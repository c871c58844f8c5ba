/*
 * Runs the physics sandbox first with its door closed, when a guard can only get a partial path,
 * and then long enough for the door to open, the guards to walk their loops and the ball to
 * bounce.
 */
using Ironbar.Game.Content.Sandbox;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Tests.Content.Sandbox;

public class PhysicsSandboxTests : EngineTest
{
    [Fact]
    public void GuardsWaitAtTheClosedDoorThenWalkTheirLoopsThroughItAndTheBallBounces()
    {
        LoadScene("Sandbox.Physics", PhysicsSandbox.Build);
        var guards = EngineObject.FindObjectsOfType<SandboxPatrol>();
        Assert.Equal(3, guards.Length);
        var a = guards.Single(g => g.name == "GuardA");
        RunSeconds(2.5);
        Assert.Equal(NavMeshPathStatus.PathPartial, a.GetComponent<NavMeshAgent>()!.pathStatus);
        Assert.True(a.transform.position.Z < 2f, "the closed door holds the guard on the south side");

        bool crossed = false;
        // The walls are checked after each of the 2560 frames, because a guard that cut through a
        // corner would look fine at the end.
        for (int i = 0; i < 64 * 40; i++)
        {
            Host.Step();
            foreach (var g in guards)
            {
                var p = g.transform.position;
                Assert.False(Physics.OverlapSphere(p, 0.1f).Any(c => c.name.StartsWith("Wall") || c.name.StartsWith("Divider") || c.name == "Pillars"),
                    $"{g.name} inside a wall at {p}");
            }
            // Latched, since GuardA's loop may bring it back south before the run ends.
            if (a.transform.position.Z > 3f) crossed = true;
        }
        Assert.True(EngineObject.FindObjectOfType<SandboxDoor>()!.isOpen);
        Assert.True(crossed, $"GuardA never crossed: at {a.transform.position}, path {a.GetComponent<NavMeshAgent>()!.pathStatus}, walking to point {a.current}");
        // One point could be reached on the near side, so two are asked of each guard.
        foreach (var g in guards) Assert.True(g.reached >= 2, $"{g.name} reached {g.reached} points");
        var thrower = EngineObject.FindObjectOfType<SandboxThrower>()!;
        Assert.True(thrower.bounces >= 5, $"{thrower.bounces} bounces");
        Assert.Equal(0, Debug.ErrorCount);
    }
}
