/*
 * Prints traces of path finding, a guard's approach and a bullet's flight to the console. It makes
 * no assertions of its own, so only a failed yard load or an exception turns it red.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class DebugTests : GuardTest
{
    [Fact]
    public void Debug1()
    {
        LoadYard();
        var start = Level.Markers("Start")[0].position;
        var path = new NavMeshPath();
        Console.WriteLine($"direct {NavMesh.CalculatePath(start + new Vector3(0, 0, 1), start, NavMesh.AllAreas, path)} {path.status}");
        // The same start point is tried against a target one unit above the floor, to compare with
        // the floor-level result; the shared path object is overwritten by each call.
        Console.WriteLine($"up {NavMesh.CalculatePath(start + new Vector3(0, 0, 1), start + Vector3.UnitY, NavMesh.AllAreas, path)} {path.status}");
        var g = SpawnAt(EnemyCommonBehaviour.State.Unarmed, start + new Vector3(0, 0, 1), 180);
        for (int i = 0; i < 5; i++)
        {
            Host.Step();
            Console.WriteLine($"{g.Enemy_CurrentState} rem {g.EnemyNav!.remainingDistance} stop {g.EnemyNav.stoppingDistance} reach {g.Enemys_Distance} status {g.EnemyNav.pathStatus} pos {g.transform.position} player {PlayerObject.transform.position}");
        }
        // The bullet starts 1.3 up and halfway between the start marker and the guard's spawn
        // point, unrotated.
        var b = EngineObject.Instantiate(BulletTemplates.Player(), start + new Vector3(0, 1.3f, 0.5f), Quaternion.Identity);
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            // The bullet may be destroyed during a step, so its members are read only after the
            // engine's truth test on it.
            Console.WriteLine($"bullet {(b ? b.transform.position.ToString() : "gone")} health {g.EnemyHealth} name {(b ? b.name : "")}");
        }
    }
}
