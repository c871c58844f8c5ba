/*
 * Tests agents, path queries, carving obstacles and point sampling on a small level built from
 * scratch in each test. Level lays the floor and its surface, Wall adds box colliders and Agent
 * places a walker; no explicit bake follows, so the navigation data has to reflect the colliders
 * present when a query is made. SetDestination gives a path at once, while walking, turning and
 * carving delays need frames from Host or RunSeconds.
 */
namespace Ironbar.Engine.Tests.Navigation;

public class NavigationTests : EngineTest
{
    /// <summary>A 20 x 20 floor centred on the origin with a surface over it.</summary>
    private static NavMeshSurface Level()
    {
        var level = new GameObject("Level");
        var geo = level.AddComponent<BoxSetCollider>();
        // A box 1 high centred at y = -0.5 has its top at y = 0, so positions with y = 0 lie on
        // the floor, which spans -10 to 10 on X and Z.
        geo.AddBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var surface = level.AddComponent<NavMeshSurface>();
        surface.size = new Vector3(20, 10, 20);
        return surface;
    }

    /// <summary>
    /// The position is the box's centre: a wall 2 high needs y = 1 to stand on the floor.
    /// </summary>
    private static GameObject Wall(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Wall");
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    private static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("Guard");
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Fact]
    public void APathGoesAroundAWallAndTheAgentWalksIt()
    {
        Level();
        Wall(new Vector3(0, 1, 0), new Vector3(12, 2, 0.5f));
        var agent = Agent(new Vector3(0, 0, -5));
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        Assert.True(agent.hasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // The straight line is 10 long, but the wall reaches x = -6 to 6, and a route past either
        // end is at least 2 * sqrt(6² + 5²), about 15.6.
        Assert.True(agent.remainingDistance > 13f, $"around the wall, not through: {agent.remainingDistance}");
        Assert.True(agent.path.corners.Length >= 3);
        // The first and last corners are the start and the goal at x = 0, so they are left out;
        // the corners between must clear the wall's end at 6.
        float lowestAbsX = agent.path.corners.Skip(1).SkipLast(1).Min(c => MathF.Abs(c.X));
        Assert.True(lowestAbsX > 6f);
        RunSeconds(10);
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(0, 0, 5)) < 0.05f);
        Assert.Equal(0f, agent.velocity.Length(), 3);
    }

    [Fact]
    public void NoPathWithoutAReachableAreaAndAPartialPathToAnEnclosedPoint()
    {
        Level();
        // These four walls form a closed ring around (5, 0, 5), with outer faces 1.75 from that
        // centre.
        Wall(new Vector3(5, 1, 3.5f), new Vector3(4, 2, 0.5f));
        Wall(new Vector3(5, 1, 6.5f), new Vector3(4, 2, 0.5f));
        Wall(new Vector3(3.5f, 1, 5), new Vector3(0.5f, 2, 4));
        Wall(new Vector3(6.5f, 1, 5), new Vector3(0.5f, 2, 4));
        var agent = Agent(new Vector3(-5, 0, -5));
        // The floor ends at 10, so this target has no walkable area near it: the call fails and
        // leaves no path, unlike the enclosed point below.
        Assert.False(agent.SetDestination(new Vector3(60, 0, 60)));
        Assert.False(agent.hasPath);
        Assert.Equal(NavMeshPathStatus.PathInvalid, agent.pathStatus);
        Assert.Equal(0f, agent.remainingDistance);

        Assert.True(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        var end = agent.path.corners[^1];
        // The partial path has to stop outside the ring but close to it, hence a distance between
        // 1.5 and 3.5 from the goal.
        Assert.InRange(Vector3.Distance(end, new Vector3(5, 0, 5)), 1.5f, 3.5f);

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(5, 0, -5), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // An unobstructed route has two corners, the start and the end.
        Assert.Equal(2, path.corners.Length);
        // The same path object is passed again, so a failed call must replace the earlier
        // PathComplete status.
        Assert.False(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(-50, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
    }

    [Fact]
    public void AClosedDoorBlocksAndAnOpenedDoorOpensTheWayAfterItsDelay()
    {
        Level();
        Wall(new Vector3(-5.5f, 1, 0), new Vector3(9, 2, 0.5f));
        Wall(new Vector3(5.5f, 1, 0), new Vector3(9, 2, 0.5f));
        // The two walls above leave a gap from x = -1 to 1, which this door fills exactly.
        Wall(new Vector3(0, 1, 0), new Vector3(2, 2, 0.2f)).name = "Door";
        var door = GameObject.Find("Door")!;
        var obstacle = door.AddComponent<NavMeshObstacle>();
        obstacle.size = new Vector3(2, 2, 0.2f);
        obstacle.carving = true;
        obstacle.carvingTimeToStationary = 0.25f;
        var agent = Agent(new Vector3(0, 0, -4));
        Assert.True(agent.SetDestination(new Vector3(0, 0, 4)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);

        // Lifting the door to y = 5 clears the gap, but the carved hole stays until the door has
        // been still for 0.25 s: 0.2 s is too soon, 0.3 s is enough.
        door.transform.position = new Vector3(0, 5, 0);
        RunSeconds(0.2);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 4)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        RunSeconds(0.1);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 4)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // Equal to the straight distance, so the new path runs directly through the gap.
        Assert.Equal(Vector3.Distance(agent.transform.position, new Vector3(0, 0, 4)), agent.remainingDistance, 3);
        RunSeconds(5);
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(0, 0, 4)) < 0.05f);
    }

    [Fact]
    public void DisablingACarvingObstacleUnblocksAtOnceAndWalkingAgentsReplan()
    {
        Level();
        Wall(new Vector3(-5.5f, 1, 0), new Vector3(9, 2, 0.5f));
        Wall(new Vector3(5.5f, 1, 0), new Vector3(9, 2, 0.5f));
        var door = new GameObject("Door");
        var obstacle = door.AddComponent<NavMeshObstacle>();
        obstacle.size = new Vector3(2, 2, 0.5f);
        obstacle.carving = true;
        var agent = Agent(new Vector3(0, 0, -4));
        agent.SetDestination(new Vector3(0, 0, 4));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        // Disabling the obstacle skips the stationary delay, and no new SetDestination follows:
        // one step must make the agent replan by itself.
        obstacle.enabled = false;
        Host.Step();
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
    }

    /// <summary>
    /// With a stopping distance of 1.3, for example, the agent must end between 1.2 and 1.3 from
    /// the target. Callers that test remainingDistance &lt; stoppingDistance rely on the strict
    /// inequality, since stopping exactly on the limit would not count as arrival.
    /// </summary>
    [Theory]
    [InlineData(1.3f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void ArrivalIsStrictlyInsideTheStoppingDistance(float stopping)
    {
        Level();
        var agent = Agent(new Vector3(-6, 0, 0));
        agent.stoppingDistance = stopping;
        var target = new Vector3(4, 0, 0);
        agent.SetDestination(target);
        RunSeconds(6);
        float reach = Vector3.Distance(agent.transform.position, target);
        Assert.True(reach < stopping, $"distance {reach} must be below {stopping}");
        Assert.True(reach > stopping - 0.1f, $"stopped soon after entering the reach: {reach}");
        Assert.True(agent.remainingDistance < agent.stoppingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(Vector3.Zero, agent.desiredVelocity);
    }

    [Fact]
    public void RemainingDistanceIsValidInTheSameFrameAndZeroWithoutAPath()
    {
        Level();
        var agent = Agent(new Vector3(-5, 0, 0));
        Assert.Equal(0f, agent.remainingDistance);
        Assert.False(agent.hasPath);
        // No frame runs between setting the destination and reading the distance, so the path from
        // x = -5 to 5 must already be measured as 10.
        agent.destination = new Vector3(5, 0, 0);
        Assert.Equal(10f, agent.remainingDistance, 3);
        Assert.Equal(new Vector3(5, 0, 0), agent.destination);
        agent.ResetPath();
        Assert.Equal(0f, agent.remainingDistance);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void TheStoppedFlagSurvivesANewDestinationUntilCleared()
    {
        Level();
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        agent.isStopped = true;
        RunSeconds(1);
        Assert.Equal(new Vector3(-5, 0, 0), agent.transform.position);
        // A stopped agent still accepts a destination, but the new path does not clear the flag or
        // start the agent moving.
        Assert.True(agent.SetDestination(new Vector3(5, 0, 3)));
        Assert.True(agent.isStopped);
        RunSeconds(1);
        Assert.Equal(new Vector3(-5, 0, 0), agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        agent.isStopped = false;
        RunSeconds(1);
        Assert.True(agent.transform.position.X > -4f);
        Assert.True(agent.velocity.Length() > 1f);
        Assert.True(agent.desiredVelocity.Length() > 3f);
    }

    [Fact]
    public void SpeedAccelerationAndFacingFollowTheSettings()
    {
        Level();
        var agent = Agent(new Vector3(0, 0, -8));
        agent.speed = 2f;
        agent.acceleration = 4f;
        agent.angularSpeed = 90f;
        agent.SetDestination(new Vector3(8, 0, -8));
        // Acceleration 4 reaches speed 1 after a quarter of a second, and 90 degrees per second
        // turns about 22.5 degrees in that time, from facing +Z towards +X.
        Host.Run(16);
        Assert.Equal(1f, agent.velocity.Length(), 1);
        float yaw = agent.transform.eulerAngles.Y;
        Assert.InRange(yaw, 20f, 25f);
        RunSeconds(2);
        // By now the speed has levelled off at the limit of 2 and the turn has ended at 90
        // degrees.
        Assert.Equal(2f, agent.velocity.Length(), 3);
        Assert.Equal(90f, agent.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void DisabledAgentsIgnoreDestinationsAndTimeScaleZeroFreezesAgents()
    {
        Level();
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.enabled = false;
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.False(agent.hasPath);
        agent.enabled = true;
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        Time.timeScale = 0;
        RunSeconds(1);
        Assert.Equal(new Vector3(-5, 0, 0), agent.transform.position);
        // The agent is disabled before time resumes, so the destination accepted earlier must not
        // move it.
        agent.enabled = false;
        Time.timeScale = 1;
        RunSeconds(1);
        Assert.Equal(new Vector3(-5, 0, 0), agent.transform.position);
    }

    [Fact]
    public void AnAgentMovedByCodeIsPutBackOnTheWalkableArea()
    {
        Level();
        Wall(new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var agent = Agent(new Vector3(-6, 0, 0));
        Host.Step();
        // This puts the agent inside the block, which covers -2 to 2 on X and Z; the next step has
        // to move it out past the block's margin.
        agent.transform.position = new Vector3(0.5f, 0, 0.2f);
        Host.Step();
        var p = agent.transform.position;
        // The tiny radius of 0.01 shows that the agent's own position is walkable, not just
        // somewhere near it.
        Assert.True(NavMesh.SamplePosition(p, out var hit, 0.01f));
        Assert.True(MathF.Abs(p.X) > 2.2f || MathF.Abs(p.Z) > 2.2f, $"outside the block and its margin: {p}");
        // A height of 3 above the floor is also corrected, back to y = 0.
        agent.transform.position = new Vector3(-6, 3, 0);
        Host.Step();
        Assert.Equal(0f, agent.transform.position.Y, 3);
        Assert.True(agent.Warp(new Vector3(6, 0, 6)));
        Assert.Equal(new Vector3(6, 0, 6), agent.transform.position);
    }

    [Fact]
    public void SamplePositionFindsTheNearestWalkablePoint()
    {
        Level();
        Wall(new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 0, 3), out var hit, 0.5f));
        Assert.Equal(new Vector3(3, 0, 3), hit.position);
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 0), out hit, 1.9f));
        // The block's sides are 1 from the centre, so the larger of |X| and |Z| gives the distance
        // to the square: the point must lie past the side and its margin, yet close by.
        Assert.InRange(MathF.Max(MathF.Abs(hit.position.X), MathF.Abs(hit.position.Z)), 1.25f, 1.6f);
        // A radius of 0.5 ends inside the block, so there is nothing to find.
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 0.5f));
        Assert.False(NavMesh.SamplePosition(new Vector3(40, 0, 0), out _, 5f));
    }

    [Fact]
    public void AgentsClimbLowStepsButNotTallOnes()
    {
        Level();
        // The tops are at 0.15 + 0.15 = 0.3 and 0.5 + 0.5 = 1. Both boxes span the floor's full
        // width, so the agent has to climb them and cannot walk around.
        Wall(new Vector3(0, 0.15f, 5), new Vector3(20, 0.3f, 4));
        Wall(new Vector3(0, 0.5f, -5), new Vector3(20, 1f, 4));
        var agent = Agent(Vector3.Zero);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        RunSeconds(4);
        // The destination was given at y = 0, under the step, yet the agent ends on top of it.
        Assert.Equal(0.3f, agent.transform.position.Y, 2);
        Assert.True(agent.SetDestination(new Vector3(0, 1, -5)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
    }
}
