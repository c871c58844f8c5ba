/*
 * Places five guards in a strip and lets one spread the alert. The places are chosen so that the
 * order of distance from the caller decides the outcome: near at 3, farFromPlayer at about 3.2,
 * alerted at 6 and beyond at about 8.2.
 */
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class AlertSpreadTests : GuardTest
{
    private static readonly string[] Strip =
    [
        "name: Strip",
        "map:",
        "###########################",
        "#.........................#",
        "#............S............#",
        "#.........................#",
        "###########################",
    ];

    [Fact]
    public void TheAlertSpreadsNearestFirstSkipsGuardsFarFromThePlayerAndStopsAtTheFirstAlertedOne()
    {
        LoadYard(Strip);
        var player = PlayerObject.transform.position;
        Enemy_Behaviour At(float x, float z = 0)
        {
            var g = SpawnAt(State.Unarmed, new Vector3(player.X + x, 0, player.Z + z));
            g.Player = PlayerObject;
            return g;
        }
        var caller = At(-9, -1);
        // About 11.5 from the player, too far to be alerted although it is close to the caller.
        var farFromPlayer = At(-11.5f, 1);
        var near = At(-6, -1);
        var alerted = At(-3, -1);
        var beyond = At(-1, 1);
        // Alerted without a player and given it back afterwards, so that it differs from the
        // others only in being alerted already.
        alerted.Player = null;
        alerted.Alert();
        alerted.Player = PlayerObject;

        caller.AlertOtherEnemies();

        Assert.True(caller.Alert_Chk);
        Assert.False(farFromPlayer.Alert_Chk);
        Assert.True(near.Alert_Chk);
        Assert.Equal(Enemy_Behavior.Alert, near.Enemy_CurrentState);
        Assert.False(beyond.Alert_Chk);
        // The last distance measured is that of the skipped guard, which shows that the spread
        // went on past it and stopped at the alerted one without measuring it.
        Assert.Equal(Vector3.Distance(farFromPlayer.transform.position, player), caller.distanceCheck, 3);
    }
}
