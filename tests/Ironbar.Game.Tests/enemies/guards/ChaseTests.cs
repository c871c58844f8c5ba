/*
 * Checks a gunman closing in on a distant player and an escort that fills or drains the level's
 * bar by its distance from the player. The hall is long enough to hold the player out of reach,
 * and GuardTemplateCopy builds the escorts. That helper already runs one frame, which the counts
 * of fills have to allow for.
 */
using Ironbar.Game.Tests.Player;
using Ironbar.Game.Player;
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class ChaseTests : GuardTest
{
    private static readonly string[] Hall =
    [
        "name: Hall",
        "map:",
        "###########################",
        "#.........................#",
        "#.S.......................#",
        "#.........................#",
        "###########################",
    ];

    [Fact]
    public void AGunmanOutOfReachClosesInByTwoHundredthsAFrameAndSnapsBackInsideReach()
    {
        LoadYard(Hall);
        var player = PlayerObject.transform.position;
        // Starts 22 units off and facing the player, far outside the gunman's reach.
        var guard = SpawnAt(State.Pistol, new Vector3(player.X + 22, 0, player.Z), 270);
        guard.Alert();
        Host.Step();
        Assert.Equal(Enemy_Behavior.Running, guard.Enemy_CurrentState);
        // Read after the first running frame, so that the ten steps below are the whole
        // difference.
        float before = guard.EnemyNav!.stoppingDistance;
        for (int i = 0; i < 10; i++) Host.Step();
        Assert.Equal(before - 10 * Enemy_Behaviour.GunmanCloseIn, guard.EnemyNav.stoppingDistance, 3);
        Assert.Equal(guard.EnemyNav.stoppingDistance, guard.Enemys_Distance, 3);
        Assert.Equal(3f, guard.EnemyNav.speed);

        // Ends as soon as the guard attacks; the bound only keeps a failing run from going on
        // without end, and the assertion after it reports that case.
        for (int frame = 0; frame < 64 * 15 && guard.Enemy_CurrentState != Enemy_Behavior.Attacking; frame++) Host.Step();
        Assert.Equal(Enemy_Behavior.Attacking, guard.Enemy_CurrentState);
        // The closing in has lowered the distance by then, so 4.5 shows that it was put back and
        // not merely left alone.
        Assert.Equal(4.5f, guard.EnemyNav.stoppingDistance);
        Assert.Equal(4.5f, guard.Enemys_Distance);
    }

    [Fact]
    public void AnEscortFillsTheBarWhileThePlayerStraysBeyondEightAndDrainsItWithin()
    {
        LoadYard(Hall);
        var level = LevelWithPlayer();
        level.FailAfter = 40;
        IObjectiveLevel.Instance = level;
        var player = PlayerObject.transform.position;
        var destination = new GameObject("Gate").transform;
        destination.position = new Vector3(player.X + 8.6f, 0, player.Z);
        // The escort stands on its destination and so keeps its distance of 8.6 from the player,
        // just over the limit of eight.
        var guard = GuardTemplateCopy(new Vector3(player.X + 8.6f, 0, player.Z), destination);
        RunSeconds(10 * Frame);
        // One fill comes from the frame inside GuardTemplateCopy and ten from the frames run here.
        Assert.Equal(11, level.Fills);
        Assert.Equal(0, level.Drains);
        // The player is now 6.6 away, within eight, so each of the ten frames drains.
        MovePlayer(new Vector3(player.X + 2, 0, player.Z));
        RunSeconds(10 * Frame);
        Assert.Equal(10, level.Drains);
        Assert.False(guard.Alert_Chk);

        // Back at the start the player is 8.6 away again, and the bar fills until the level fails,
        // which alerts the guard and ends the escort.
        MovePlayer(player - Vector3.UnitY);
        RunSeconds(40 * Frame);
        Assert.True(guard.Alert_Chk);
        Assert.False(guard.isPointToPointMovement);
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("no player")]
    [InlineData("not started")]
    public void AnEscortThatIsDeadOrHasNoPlayerOrWhoseLevelHasNotStartedLeavesTheBarAlone(string why)
    {
        LoadYard(Hall);
        var level = why == "no player" ? new TestLevel() : LevelWithPlayer();
        level.isGameStarted = why != "not started";
        IObjectiveLevel.Instance = level;
        var player = PlayerObject.transform.position;
        // Ten units is beyond eight, so an escort in working order would fill the bar in each of
        // these cases.
        var feet = new Vector3(player.X + 10, 0, player.Z);
        var destination = new GameObject("Gate").transform;
        // The destination is 6 units off, so an escort that did not wait for the start would be
        // seen to move.
        destination.position = feet + new Vector3(0, 0, 6);
        var guard = GuardTemplateCopy(feet, destination);
        // A damage of 100 takes the guard's whole health.
        if (why == "dead") guard.Enemy_Heatlh(100, "Sniper");
        else if (why == "no player") guard.Player = null;
        // The frame inside GuardTemplateCopy ran before the guard was killed or lost its player
        // and may have filled the bar, so the count starts again here.
        level.Fills = 0;
        RunSeconds(0.5);
        Assert.Equal(0, level.Fills + level.Drains);
        if (why == "not started") Assert.True(Vector3.Distance(feet, guard.transform.position) < 0.05f, "the escort waits for the start");
    }

    private Enemy_Behaviour GuardTemplateCopy(Vector3 feet, Transform? destination)
    {
        var guard = Ironbar.Game.Content.Enemies.GuardTemplate.Create(feet, 90, State.Unarmed, player: PlayerObject);
        // The escort settings are made before the first frame, so the guard acts as an escort from
        // that frame on.
        guard.isPointToPointMovement = true;
        guard.destinationPoint = destination;
        Host.Step();
        return guard;
    }
}
