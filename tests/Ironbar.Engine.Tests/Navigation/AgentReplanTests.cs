/*
 * Asks one agent for a route through a gap between two walls: twice with the area unchanged, then
 * with a carving obstacle in the gap, then with that obstacle disabled. No frame is stepped
 * between the calls, so SetDestination itself has to notice each change.
 */
namespace Ironbar.Engine.Tests.Navigation;

/// <summary>An agent re-planning between the same cells reuses its last search only while the walkable area is unchanged.</summary>
public class AgentReplanTests : EngineTest
{
    [Fact]
    public void RepeatedDestinationsKeepThePathUntilAnObstacleClosesTheGap()
    {
        var level = new GameObject("Level");
        level.AddComponent<BoxSetCollider>().AddBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        level.AddComponent<NavMeshSurface>().size = new Vector3(20, 10, 20);
        // Walls 9 wide centred at x = -5.5 and 5.5 reach from the floor's edges to x = -1 and 1,
        // leaving a gap 2 wide.
        foreach (float x in new[] { -5.5f, 5.5f })
        {
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(x, 1, 0);
            wall.AddComponent<BoxCollider>().size = new Vector3(9, 2, 0.5f);
        }
        var agent = new GameObject("Guard").AddComponent<NavMeshAgent>();
        agent.transform.position = new Vector3(0.2f, 0, -4);
        var target = new Vector3(0.3f, 0, 4);
        Assert.True(agent.SetDestination(target));
        var first = agent.path.corners;
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // Same cells, points moved within them: the same route, ending at the new point.
        Assert.True(agent.SetDestination(target + new Vector3(0.1f, 0, 0.1f)));
        Assert.Equal(first.Length, agent.path.corners.Length);
        Assert.Equal(target + new Vector3(0.1f, 0, 0.1f), agent.path.corners[^1]);
        var door = new GameObject("Door");
        var obstacle = door.AddComponent<NavMeshObstacle>();
        obstacle.size = new Vector3(2, 2, 0.5f);
        obstacle.carving = true;
        // The obstacle at the origin fills the gap while the start and target cells stay the same,
        // so a result reused from before would still say PathComplete.
        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        obstacle.enabled = false;
        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
    }
}
