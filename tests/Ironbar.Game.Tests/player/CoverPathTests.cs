/*
 * Checks the route of cover points the rig follows: how points join its list, how the path starts,
 * how the rig steps between slots, leaves a point and finishes. Most tests prepare a path and use
 * SettleAt to put the rig at a chosen point and slot, then press a button and read the player
 * state, the current slot and the agent. The nextPath flag marks a move in progress and has to be
 * clear for a new request to be accepted.
 */
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Player;

public class CoverPathTests : RigTest
{
    [Fact]
    public void PointsJoinAfterATenthOfTheirPriorityInSecondsInAscendingOrder()
    {
        LoadScene("Points", () =>
        {
            new GameObject("Rig").AddComponent<InputControl>();
            // The later point is created first, so creation order cannot produce the expected
            // list. Its delay is 30 × 0.1 = 3 seconds, against 1 second for the point with 10.
            new GameObject("Late").AddComponent<CoverPoint>().prorityIndex = 30;
            new GameObject("Early").AddComponent<CoverPoint>().prorityIndex = 10;
        });
        var rig = EngineObject.FindObjectOfType<InputControl>()!;
        string Names() => string.Join(",", rig.coverPoints.Select(p => p.name));

        // The waits add up to 0.95, 1.05, 2.95 and 3.05 seconds, so each join is pinned between a
        // check just before it and one just after.
        RunSeconds(0.95);
        Assert.Equal("", Names());
        RunSeconds(0.1);
        Assert.Equal("Early", Names());
        RunSeconds(1.9);
        Assert.Equal("Early", Names());
        RunSeconds(0.1);
        Assert.Equal("Early,Late", Names());
    }

    [Fact]
    public void ThePathStartedBeforeAnyPointJoinedWaitsThenWalksIntoCoverAtTheFirstPoint()
    {
        LoadSandbox();
        // The list is still empty right after loading, so StartPath has nowhere to go. The request
        // must be remembered, with the rig idle and the agent off, until a point joins.
        Assert.Empty(Rig.coverPoints);
        Rig.StartPath();
        Host.Step();
        Assert.Equal(PlayerState.Idle, Rig.playerState);
        Assert.False(Agent.enabled);

        RunSeconds(0.15);
        Assert.Equal(PlayerState.Run, Rig.playerState);
        Assert.True(Agent.enabled);
        Assert.Equal(5f, Agent.speed);

        RunSeconds(10);
        Assert.Equal(PlayerState.Cover, Rig.playerState);
        Assert.Equal(Cover.Middle, Rig.currentCover);
        Assert.False(Rig.nextPath);
        Assert.False(Agent.enabled);
        Assert.True(Walker.crouched);
        var point = Rig.coverPoints[0].transform.position;
        // Height is left out because the rig's origin and the point need not be level; only the
        // distance along the ground counts.
        Assert.True(Vector2.Distance(new(point.X, point.Z), new(Rig.transform.position.X, Rig.transform.position.Z)) < 1.2f);
    }

    /// <summary>
    /// The columns are the starting slot, whether the side slots are open, the button, then the
    /// expected state, slot and agent speed. A speed of 0 means the press is refused. Middle to
    /// left runs at 10 and the other steps at 20; pressing left in the left slot is refused even
    /// when open, as no slot lies beyond it.
    /// </summary>
    public static TheoryData<Cover, bool, string, PlayerState, Cover, float> Slots() => new()
    {
        { Cover.Middle, true, "left", PlayerState.Aiming, Cover.Left, 10f },
        { Cover.Middle, false, "left", PlayerState.Cover, Cover.Middle, 0f },
        { Cover.Middle, true, "right", PlayerState.Aiming, Cover.Right, 20f },
        { Cover.Middle, false, "right", PlayerState.Cover, Cover.Middle, 0f },
        { Cover.Right, true, "left", PlayerState.Aiming, Cover.Middle, 20f },
        { Cover.Left, true, "left", PlayerState.Cover, Cover.Left, 0f },
        { Cover.Left, true, "right", PlayerState.Aiming, Cover.Middle, 20f },
        { Cover.Right, true, "right", PlayerState.Cover, Cover.Right, 0f },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void SideButtonsStepBetweenSlotsAtTheirAgentSpeeds(Cover from, bool sideOpen, string button, PlayerState state, Cover to, float speed)
    {
        LoadWithPath();
        var point = Rig.coverPoints[0];
        point.leftCover.isAvailable = point.rightCover.isAvailable = sideOpen;
        SettleAt(0, from);

        if (button == "left") Rig.LeftDestination();
        else Rig.RightDestination();

        Assert.Equal(state, Rig.playerState);
        Assert.Equal(to, Rig.currentCover);
        Assert.Equal(state == PlayerState.Aiming, Rig.nextPath);
        Assert.Equal(speed > 0, Agent.enabled);
        Assert.Equal(speed > 0, Walker.isWalkingForCover);
        // A refused press starts no walk, so there is no speed or turn to check.
        if (speed == 0) return;
        Assert.Equal(speed, Agent.speed);
        Host.Step();
        Assert.True(Rotation.Angle(Walker.coverRotation, Rig.transform.rotation) < 0.5f);
    }

    public static TheoryData<string> Requests() => new() { "next", "left", "right", "middle" };

    [Theory]
    [MemberData(nameof(Requests))]
    public void AMoveRequestWhileAMoveRunsIsDropped(string request)
    {
        LoadWithPath();
        SettleAt(0, Cover.Middle);
        // Setting the flag by hand stands for a move under way; each request must then return
        // before it touches the state, point or slot.
        Rig.nextPath = true;

        Action call = request switch
        {
            "next" => Rig.NextDestination,
            "left" => Rig.LeftCover,
            "right" => Rig.RightCover,
            _ => Rig.MiddleCover,
        };
        call();

        Assert.Equal(PlayerState.Cover, Rig.playerState);
        Assert.Equal(0, Rig.currentPoint);
        Assert.Equal(Cover.Middle, Rig.currentCover);
    }

    /// <summary>
    /// Leaving the left slot jumps and the run begins about 0.9 seconds later; leaving the middle
    /// slot runs without a leap.
    /// </summary>
    public static TheoryData<Cover, bool, double> Leaves() => new()
    {
        { Cover.Left, true, 0.9 },
        { Cover.Middle, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void LeavingAJumpSlotJumpsAndRunsOnAfterTheLeap(Cover slot, bool jump, double runAfter)
    {
        LoadWithPath();
        SettleAt(0, slot);

        Rig.NextDestination();

        Assert.Equal(1, Rig.currentPoint);
        Assert.Equal(jump, Rig.isJump);
        Assert.True(Rig.nextPath);
        Assert.Equal(jump, Rig.animator!.IsTriggerSet("Jump"));
        Assert.Equal(!jump, Rig.animator.IsTriggerSet("LeftRight"));
        if (jump)
        {
            RunSeconds(0.3);
            Assert.False(Agent.enabled);
            // With 0.9 this waits another 0.55, so the agent is checked as off at 0.85 seconds
            // and, after the 0.1 below, as on at 0.95.
            RunSeconds(runAfter - 0.35);
            Assert.False(Agent.enabled);
        }
        RunSeconds(0.1);
        Assert.True(Agent.enabled);
        Assert.Equal(PlayerState.Run, Rig.playerState);
        Assert.Equal(Rig.coverPoints[1].transform.position.Z, Agent.destination.Z, 0.01f);
    }

    [Fact]
    public void AfterTheLastPointTheVictoryPlaysOnceAndEveryMoveRequestDoesNothing()
    {
        LoadWithPath();
        // Index 2 is the last point of this path, so the next request moves currentPoint to 3,
        // past the end of the list.
        SettleAt(2, Cover.Middle);

        Rig.NextDestination();
        Assert.True(Rig.animator!.IsTriggerSet("Victory"));
        Assert.Equal(1, Debug.Lines.Count(l => l == "Game Completed"));
        Assert.False(Rig.nextPath);
        Host.Step();

        // With the route finished, none of these requests may log completion again, move
        // currentPoint on from 3 or switch the agent on.
        Rig.NextDestination();
        Rig.LeftDestination();
        Rig.RightDestination();
        Rig.MiddleCover();
        Rig.LeftCover();
        Host.Step();

        Assert.Equal(1, Debug.Lines.Count(l => l == "Game Completed"));
        Assert.Equal(3, Rig.currentPoint);
        Assert.Equal(PlayerState.Cover, Rig.playerState);
        Assert.False(Rig.nextPath);
        Assert.False(Agent.enabled);
        // There is no point at index 3, so the destination falls back to the rig's own position.
        Assert.Equal(Rig.transform.position, Rig.GetPlayerDestination());
    }
}
