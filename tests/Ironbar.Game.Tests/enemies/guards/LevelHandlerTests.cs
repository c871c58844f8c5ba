/*
 * Checks how guards work with the further levels' handler, which FakeLevelHandler stands for. The
 * handler is put in LevelControllers before the guard spawns, then the tests read the guard's cone
 * colliders and marker, or the handler's task count.
 */
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class LevelHandlerTests : GuardTest
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void ASecondInTheGuardsConesStopSeeingAPolicemanAndItsMarkerShows(bool policeMan, bool conesSee, bool marker)
    {
        LoadYard();
        LevelControllers.LevelHandler = new FakeLevelHandler(policeMan);
        var guard = Spawn(State.Unarmed, "North");
        // The marker is switched on by hand so that both outcomes show: it stays on for a
        // policeman and is switched off otherwise.
        guard.policaManLocator!.SetActive(true);
        // The change comes between 0.9 s and 1.1 s; until then the cones still see a policeman.
        RunSeconds(0.9);
        Assert.True(guard.FC!.GetComponent<BoxCollider>()!.enabled);
        RunSeconds(0.2);
        Assert.Equal(conesSee, guard.FC.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(conesSee, guard.Enemy_E!.transform.GetChild(1).GetComponent<BoxCollider>()!.enabled);
        // The collider of child 0 stays enabled whichever part the player has.
        Assert.True(guard.Enemy_E.transform.GetChild(0).GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(marker, guard.policaManLocator.activeSelf);
    }

    /// <summary>
    /// Only a guard flagged isMainEnemy reports a main task when it is removed.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void RemovingTheMainTargetAchievesTheMainTask(bool mainEnemy, int tasks)
    {
        LoadYard();
        var handler = new FakeLevelHandler(false);
        LevelControllers.LevelHandler = handler;
        var guard = Spawn(State.Unarmed, "North");
        guard.isMainEnemy = mainEnemy;
        guard.Destroy_Assinated();
        Assert.Equal(tasks, handler.MainTasks);
    }
}
