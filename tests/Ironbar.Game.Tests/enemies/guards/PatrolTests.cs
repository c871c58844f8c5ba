/*
 * Checks the patrol cycle of a guard that is given points, and the fallback of one that has none.
 * A patroller pauses idle at its spawn, walks to point 1, then to the last point, then to point 0,
 * pausing at each. The pause depends on the campaign level, so the fake level is installed before
 * the guard spawns. The test steps frame by frame and recognises arrivals and departures by the
 * change between Idle and Idle_Walk.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class PatrolTests : GuardTest
{
    /// <summary>The patrol points of the yard: P0 (north-west), P1 (south-west) and a third beside the north guard.</summary>
    private Transform[] Route()
    {
        var third = new GameObject("P2").transform;
        third.position = Level.Marker("North")!.position + new Vector3(2, 0, 0);
        return [Level.Marker("P0")!, Level.Marker("P1")!, third];
    }

    /// <summary>
    /// A level of -1 installs no campaign. Level 0 has the longer pause of 6.5 s, while level 3
    /// pauses 4.5 s, as with no campaign.
    /// </summary>
    [Theory]
    [InlineData(-1, 4.5)]
    [InlineData(0, 6.5)]
    [InlineData(3, 4.5)]
    public void APatrolPausesAtItsSpawnThenWalksOneTwoLastThenZero(int campaignLevel, double pause)
    {
        LoadYard();
        if (campaignLevel >= 0) LevelControllers.Campaign = new FakeCampaignLevel(campaignLevel);
        var guard = Spawn(State.Unarmed, "North", patrol: Route(), sight: false);
        Assert.Equal(Enemy_Behavior.Idle, guard.Enemy_CurrentState);
        // Stops 0.1 s before the pause ends, then goes 0.1 s past it, to catch the departure in
        // between.
        RunSeconds(pause - 0.1);
        Assert.Equal(0, guard.Des_No);
        Assert.Equal(0f, guard.EnemyNav!.speed);
        RunSeconds(0.2);
        Assert.Equal(1, guard.Des_No);
        Assert.Equal(Enemy_Behavior.Idle_Walk, guard.Enemy_CurrentState);
        Assert.Equal(1f, guard.EnemyNav.speed);

        var order = new List<int> { guard.Des_No };
        var pauses = new List<double>();
        double pausedSince = -1;
        // Runs until four destinations have been seen, with a cap on frames so that a stuck guard
        // fails the order check instead of hanging the test.
        for (int frame = 0; frame < 64 * 60 && order.Count < 4; frame++)
        {
            var before = guard.Enemy_CurrentState;
            Host.Step();
            // The state is compared across a single step, so an arrival sets the clock and the
            // next departure closes that pause.
            if (before == Enemy_Behavior.Idle_Walk && guard.Enemy_CurrentState == Enemy_Behavior.Idle) pausedSince = Time.time;
            if (before == Enemy_Behavior.Idle && guard.Enemy_CurrentState == Enemy_Behavior.Idle_Walk)
            {
                order.Add(guard.Des_No);
                pauses.Add(Time.time - pausedSince);
            }
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, order);
        // Covers the three pauses at the points; the one at the spawn was checked above.
        Assert.All(pauses, p => Assert.InRange(p, pause - 0.05, pause + 0.05));
    }

    [Fact]
    public void APatrollerWithoutPointsStands()
    {
        LoadYard();
        // Spawn would run the first frame at once, so the guard is created directly and StartState
        // is set before that frame.
        var guard = GuardTemplate.Create(Level.Marker("North")!.position, 0, State.Unarmed, player: PlayerObject);
        guard.StartState = Enemy_Behaviour.Enemy_StartState.Walk2D;
        RunSeconds(10);
        // With no points to walk to, the guard puts itself back to Idle rather than failing on an
        // empty route.
        Assert.Equal(Enemy_Behaviour.Enemy_StartState.Idle, guard.StartState);
        Assert.Equal(Enemy_Behavior.Idle, guard.Enemy_CurrentState);
        Assert.Equal(0f, guard.EnemyNav!.speed);
        Assert.Equal(0, Debug.ErrorCount);
    }
}
