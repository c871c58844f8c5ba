/*
 * Checks the sense that works without sight: a calm guard notices a player who is close enough and
 * reachable by a path. Guards are spawned with their cones and detector off, so an alert can come
 * only from nearness. Distances run between the two positions, and the player's is 1 above its
 * feet, so the ground offset is always smaller than the distance measured.
 */
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class NoticeTests : GuardTest
{
    /// <summary>Half-unit cells: the player's start is shut in a small room, 1 from the floor outside its thin wall.</summary>
    private static readonly string[] Cell =
    [
        "name: Cell",
        "cell: 0.5",
        "map:",
        "#############",
        "#...........#",
        "#.....#####.#",
        "#.....#S..#.#",
        "#.....#...#.#",
        "#.....#...#.#",
        "#.....#####.#",
        "#...........#",
        "#############",
    ];

    /// <summary>
    /// An offset of 1 on the ground gives a distance of about 1.41, inside 1.5; an offset of 1.2
    /// gives about 1.56 and is too far.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(-1f, 0f, true)]
    [InlineData(0f, -1f, true)]
    [InlineData(1.2f, 0f, false)]
    public void ACalmGuardNoticesThePlayerWithinOneAndAHalfFromAnySide(float x, float z, bool notices)
    {
        LoadYard();
        var feet = PlayerObject.transform.position - Vector3.UnitY;
        var guard = SpawnAt(State.Unarmed, feet + new Vector3(x, 0, z), sight: false);
        Host.Step();
        Assert.Equal(notices, guard.Alert_Chk);
    }

    [Fact]
    public void ThePlayerAcrossAWallWithoutAPathIsNotNoticed()
    {
        LoadYard(Cell);
        var feet = PlayerObject.transform.position - Vector3.UnitY;
        // One unit west is two half-unit cells, which puts the guard just outside the wall.
        var outside = SpawnAt(State.Unarmed, feet + new Vector3(-1f, 0, 0), sight: false);
        RunSeconds(1);
        // Shows that the guard is near enough to notice, so the missing path is what keeps it
        // calm.
        Assert.InRange(Vector3.Distance(outside.transform.position, PlayerObject.transform.position), 1.3f, 1.5f);
        Assert.False(outside.Alert_Chk);
        Assert.Equal(Enemy_Behavior.Idle, outside.Enemy_CurrentState);
    }

    [Fact]
    public void AGuardWithoutEyesNoticesThePlayerWithinTwoAndAHalf()
    {
        LoadYard();
        var feet = PlayerObject.transform.position - Vector3.UnitY;
        // Two units on the ground make a distance of about 2.24, beyond the usual 1.5 but inside
        // the 2.5 used by a guard without eyes.
        var guard = SpawnAt(State.Unarmed, feet + new Vector3(0, 0, 2f), sight: false);
        RunSeconds(0.2);
        Assert.False(guard.Alert_Chk);
        // Destroying the object counts as having no eyes; merely switching it off, as the spawn
        // did, doesn't widen the range.
        EngineObject.Destroy(guard.Enemy_E!);
        RunSeconds(0.1);
        Assert.True(guard.Alert_Chk);
    }
}
