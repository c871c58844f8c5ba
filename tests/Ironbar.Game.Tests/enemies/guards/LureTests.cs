/*
 * Checks how a calm guard answers a lure passed to Enemy_Called: it stands for a second and a
 * half, walks there and ends idle. The lure's name decides the manner, as a "Rock(Clone)" is
 * approached with the sight objects on and a "Wall" with them off until some time after arrival.
 * The Lure helper loads the yard, spawns the guard and makes the call, so each test's clock starts
 * when it returns. An alert or a death in the meantime must win over the lure.
 */
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class LureTests : GuardTest
{
    private Enemy_Behaviour guard = null!;

    /// <summary>A calm guard at the north marker and a lure named <paramref name="name"/> 3 east of it.</summary>
    private GameObject Lure(string name)
    {
        LoadYard();
        // Sight is switched off so that the player in the yard doesn't alert the guard and spoil
        // the lure.
        guard = Spawn(State.Unarmed, "North", sight: false);
        var lure = new GameObject(name);
        lure.transform.position = guard.transform.position + new Vector3(3, 0, 0);
        guard.Enemy_Called(lure);
        return lure;
    }

    [Fact]
    public void ARockTurnsTheGuardWhichWalksThereAfterASecondAndAHalfLookingAndStays()
    {
        var rock = Lure("Rock(Clone)");
        // The agent is off while the guard stands and turns, so it can't walk yet.
        Assert.False(guard.EnemyNav!.enabled);
        Assert.Equal(Enemy_Behavior.Idle, guard.Enemy_CurrentState);
        // The two checks bracket the start of the walk between 1.45 s and 1.55 s.
        RunSeconds(1.45);
        Assert.False(guard.EnemyHeard);
        RunSeconds(0.1);
        Assert.True(guard.EnemyHeard);
        Assert.Equal(Enemy_Behavior.Idle_Walk, guard.Enemy_CurrentState);
        Assert.True(guard.Enemy_E!.activeSelf);
        // Called stays false for a rock and becomes true for a knock, which goes with the eyes
        // being shut.
        Assert.False(guard.Called);
        RunSeconds(8);
        Assert.Equal(Enemy_Behavior.Idle, guard.Enemy_CurrentState);
        // The guard stops short of the lure, at most 1.05 away.
        Assert.InRange(Vector3.Distance(guard.transform.position, rock.transform.position), 0, 1.05f);
        Assert.True(guard.Enemy_E.activeSelf);
        Assert.True(guard.FC!.activeSelf);
    }

    [Fact]
    public void AKnockIsWalkedToWithEyesShutWhichOpenASecondAndAHalfAfterArriving()
    {
        Lure("Wall");
        RunSeconds(1.55);
        Assert.True(guard.Called);
        Assert.False(guard.Enemy_E!.activeSelf);
        Assert.False(guard.FC!.activeSelf);
        // A negative value means not arrived yet. The loop ends at the first idle frame or after
        // 512 frames, and the assertion after it tells the two apart.
        double arrived = -1;
        for (int frame = 0; frame < 64 * 8 && arrived < 0; frame++)
        {
            Host.Step();
            if (guard.Enemy_CurrentState == Enemy_Behavior.Idle) arrived = Time.time;
        }
        Assert.True(arrived > 0, "never arrived");
        // The eyes open 1.5 s after arrival, not after the call, so the wait is counted from the
        // frame just found.
        RunSeconds(1.45);
        Assert.False(guard.Enemy_E.activeSelf);
        RunSeconds(0.1);
        Assert.True(guard.Enemy_E.activeSelf);
        Assert.True(guard.FC.activeSelf);
    }

    [Fact]
    public void AnAlertedGuardIgnoresLures()
    {
        LoadYard();
        var alerted = Spawn(State.Unarmed, "North");
        alerted.Player = null;
        alerted.Alert();
        alerted.Enemy_Called(new GameObject("Rock(Clone)"));
        RunSeconds(2);
        Assert.False(alerted.EnemyHeard);
        Assert.True(alerted.EnemyNav!.enabled);
        Assert.Equal(Enemy_Behavior.Alert, alerted.Enemy_CurrentState);
    }

    [Theory]
    [InlineData("alert")]
    [InlineData("death")]
    public void TheWalkToALureIsCalledOffByAnAlertOrADeathMeanwhile(string meanwhile)
    {
        Lure("Rock(Clone)");
        // The interruption lands while the walk is still pending; the 1.2 s that follow pass the
        // 1.5 s mark at which it would have begun.
        RunSeconds(0.5);
        if (meanwhile == "alert") guard.Alert();
        else guard.Enemy_Heatlh(100, "Sniper");
        RunSeconds(1.2);
        Assert.False(guard.EnemyHeard);
        Assert.False(guard.Walk_Chk);
        Assert.NotEqual(Enemy_Behavior.Idle_Walk, guard.Enemy_CurrentState);
    }

    [Fact]
    public void EyesShutForAKnockStayShutWhenTheGuardIsAlertedBeforeTheyReopen()
    {
        Lure("Wall");
        RunSeconds(1.55);
        // The state is set by hand and OpenEyes is called directly: the first call opens the eyes
        // of a calm guard, the second must do nothing because Alert_Chk is set.
        guard.EnemyHeard = true;
        guard.Player = null;
        guard.OpenEyes();
        Assert.True(guard.Enemy_E!.activeSelf);
        guard.Enemy_E.SetActive(false);
        guard.FC!.SetActive(false);
        guard.Alert_Chk = true;
        guard.OpenEyes();
        Assert.False(guard.Enemy_E.activeSelf);
        Assert.False(guard.FC.activeSelf);
    }
}
