/*
 * Tests how a yard guard notices the player, through its view cones or through its separate sight
 * trigger. Facing puts a guard at a chosen distance with its eyes held still, so the outcome
 * depends on distance alone. Cone tests place the player in front of it; trigger tests place the
 * guard with its back to the player, switch its cones off and then move the player round to its
 * front. The remaining tests compare the guard templates and follow the eyes of a walking guard.
 */
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Enemies.Sight;
using Ironbar.Game.Tests.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Sight;

/// <summary>Guards of the yard whose cones and sight trigger meet the player.</summary>
public class GuardSightTests : GuardTest
{
    private Vector3 PlayerFeet => PlayerObject.transform.position - Vector3.UnitY;

    /// <summary>A calm guard <paramref name="distance"/> east of the player, facing it, its eyes held still.</summary>
    private Enemy_Behaviour Facing(float distance)
    {
        // The guard faces west whatever the distance. A positive distance puts it east of the
        // player and looking at the player; with -3 it stands 3 units west, so the player starts
        // behind it.
        var guard = Ironbar.Game.Content.Enemies.GuardTemplate.Create(PlayerFeet + new Vector3(distance, 0, 0), -90, State.Unarmed, player: PlayerObject);
        guard.Enemy_E!.GetComponent<Enemy_Eyes>()!.enabled = false;
        return guard;
    }

    [Fact]
    public void ThePlayerInTheFarConeAlertsTheGuardAndDestroysTheConeAndItsTwinSoItIsSeenOnce()
    {
        LoadYard();
        var guard = Facing(5.8f);
        // Both cones are fetched now because they can no longer be found under the eyes once the
        // alert has destroyed them.
        var close = guard.Enemy_E!.transform.Find(Enemy_FrontView.Close)!.gameObject;
        var far = guard.Enemy_E.transform.Find(Enemy_FrontView.Far)!.gameObject;
        RunSeconds(0.1);
        Assert.True(guard.Alert_Chk);
        // Compared with == because a destroyed engine object counts as null that way, though the
        // variable still holds a reference.
        Assert.True(far == null && close == null);
        Assert.Equal(0, guard.Enemy_E.transform.childCount);
        Assert.False(guard.FC!.activeSelf);
        // The sight trigger has not fired, so the alert came from the cone.
        Assert.False(guard.GetComponentInChildren<EnemyDetector>(true)!.isPlayerFound);
    }

    [Fact]
    public void ThePlayerWalkingIntoTheFarConeIsSeenAndItsOwnSensorsDoNotBlindTheCone()
    {
        LoadYard();
        var guard = Facing(5.8f);
        // The player backs off from 5.8 to 9.3 units, beyond the cone's reach.
        MovePlayer(PlayerFeet + new Vector3(-3.5f, 0, 0));
        RunSeconds(0.5);
        Assert.False(guard.Alert_Chk);
        // Full length shows that nothing, the player's own colliders included, has been taken for
        // an obstacle and shrunk the cone.
        Assert.Equal(Enemy_FrontView.FullLength, guard.Enemy_E!.transform.localScale.Z, 3);
        // Ten steps of 0.35 bring the player back at most 3.5 units, to the 5.8 at which the
        // previous test is seen.
        for (int step = 0; step < 10 && !guard.Alert_Chk; step++)
        {
            MovePlayer(PlayerFeet + new Vector3(0.35f, 0, 0));
            RunSeconds(0.1);
        }
        Assert.True(guard.Alert_Chk);
    }

    [Fact]
    public void APlayerJustBeyondTheFarConeIsNotSeen()
    {
        LoadYard();
        // One unit further than the distance that raises the alarm, so the far cone's reach must
        // end between 5.8 and 6.8.
        var guard = Facing(6.8f);
        RunSeconds(0.5);
        Assert.False(guard.Alert_Chk);
        Assert.True(guard.Enemy_E!.transform.Find(Enemy_FrontView.Far) != null);
    }

    /// <summary>
    /// The one condition set on the guard before the player steps in front of its sight trigger.
    /// </summary>
    public enum Hold { None, Grabbed, Stealth, Dead, Sniper, LaserSniper }

    /// <summary>
    /// A grabbed, stealth-held or dead guard does not react at all. Either kind of sniper does fire
    /// the trigger, but is left unalerted with its seen and visible flags set.
    /// </summary>
    [Theory]
    [InlineData(Hold.None, true, true, false)]
    [InlineData(Hold.Grabbed, false, false, false)]
    [InlineData(Hold.Stealth, false, false, false)]
    [InlineData(Hold.Dead, false, false, false)]
    [InlineData(Hold.Sniper, true, false, true)]
    [InlineData(Hold.LaserSniper, true, false, true)]
    public void TheSightTriggerFiresForTheLivingUnheldGuardAndASniperOnlyMarksThePlayerSeen(Hold hold, bool fires, bool alerts, bool seen)
    {
        LoadYard();
        var guard = Facing(-3f);
        // With this object and the eyes switched off, the cones cannot raise the alarm and the
        // sight trigger has to do it.
        guard.FC!.SetActive(false);
        guard.Enemy_E!.SetActive(false);
        switch (hold)
        {
            case Hold.Grabbed: guard.enemyGrabbedFromBehind = true; break;
            case Hold.Stealth: guard.stealthScenario = true; break;
            case Hold.Dead: guard.Death_Chk = true; break;
            case Hold.Sniper: guard.isProShooter = true; break;
            case Hold.LaserSniper: guard.Enemy_CurrentState = Enemy_Behavior.LaserShooters; break;
        }
        Host.Step();
        var detector = guard.GetComponentInChildren<EnemyDetector>()!;
        Assert.Same(guard, detector.enemyBehaviour);
        // West is the way the guard faces, so this carries the player from behind it to 1.8 units
        // in front.
        MovePlayer(guard.transform.position + new Vector3(-1.8f, 0, 0));
        RunSeconds(0.1);
        Assert.Equal(fires, detector.isPlayerFound);
        Assert.Equal(alerts, guard.Alert_Chk);
        Assert.Equal(seen, guard.isPlayerSeen && guard.isPlayerVisible);
    }

    [Fact]
    public void TheSightTriggerFiresOnceAndSpreadsTheAlarmToCalmGuardsNearThePlayer()
    {
        LoadYard();
        var guard = Facing(-3f);
        var near = Facing(-5f);
        // After the player's move this guard is about 13.5 units away (7.8 along X, 11 along Z)
        // and must stay calm, while the near one ends up 0.2 from the player.
        var far = Ironbar.Game.Content.Enemies.GuardTemplate.Create(PlayerFeet + new Vector3(3, 0, 11), 0, State.Unarmed, player: PlayerObject);
        foreach (var g in new[] { guard, near, far })
        {
            g.FC!.SetActive(false);
            g.Enemy_E!.SetActive(false);
        }
        Host.Step();
        MovePlayer(guard.transform.position + new Vector3(-1.8f, 0, 0));
        RunSeconds(0.1);
        Assert.True(guard.Alert_Chk);
        Assert.True(near.Alert_Chk);
        Assert.False(far.Alert_Chk);

        var detector = guard.GetComponentInChildren<EnemyDetector>()!;
        // The alert is cleared by hand so that a second firing would show. The player then leaves
        // and comes back to the same spot, and the alert must stay off because the trigger is
        // already spent.
        guard.Alert_Chk = false;
        MovePlayer(PlayerFeet + new Vector3(0, 0, -6));
        RunSeconds(0.1);
        MovePlayer(guard.transform.position + new Vector3(-1.8f, 0, 0));
        RunSeconds(0.1);
        Assert.True(detector.isPlayerFound);
        Assert.False(guard.Alert_Chk);
    }

    [Fact]
    public void AnObjectOffThePlayerLayerDoesNotFireTheSightTrigger()
    {
        LoadYard();
        var guard = Facing(-3f);
        guard.FC!.SetActive(false);
        guard.Enemy_E!.SetActive(false);
        Host.Step();
        // It has the player's name and overlaps the guard's own position, but is left on the
        // default layer, which is what must keep the trigger quiet.
        var stranger = new GameObject("Player");
        stranger.transform.position = guard.transform.position + Vector3.UnitY;
        stranger.AddComponent<SphereCollider>().radius = 0.3f;
        stranger.AddComponent<Rigidbody>().isKinematic = true;
        RunSeconds(0.1);
        Assert.False(guard.GetComponentInChildren<EnemyDetector>()!.isPlayerFound);
        Assert.False(guard.Alert_Chk);
    }

    [Fact]
    public void TheCampaignGuardSeesWithItsConesButHasNoSightTrigger()
    {
        LoadYard();
        var campaign = Ironbar.Game.Content.Enemies.GuardTemplate.Campaign();
        // Passing true counts inactive objects too, so a trigger that was merely switched off
        // would still be found.
        Assert.Empty(campaign.GetComponentsInChildren<EnemyDetector>(true));
        Assert.Equal(3, campaign.GetComponentsInChildren<Enemy_FrontView>(true).Length);
        Assert.Single(Ironbar.Game.Content.Enemies.GuardTemplate.Get().GetComponentsInChildren<EnemyDetector>(true));
    }

    [Fact]
    public void AWalkingGuardsEyesKeepSweepingBothWays()
    {
        LoadYard();
        var route = new[] { Level.Marker("P0")!, Level.Marker("P1")! };
        var guard = Spawn(State.Unarmed, "South", patrol: route, sight: false);
        RunSeconds(5);
        Assert.Equal(Enemy_Behavior.Idle_Walk, guard.Enemy_CurrentState);
        float min = 0, max = 0;
        for (int frame = 0; frame < 64 * 2; frame++)
        {
            Host.Step();
            // This is the Y component of the rotation, the sine of half the turn, and not an
            // angle: a turn of 97.2 degrees reads as about 0.75. The limit it is compared with
            // uses the same measure.
            float y = guard.Enemy_E!.transform.localRotation.Y;
            min = MathF.Min(min, y);
            max = MathF.Max(max, y);
        }
        Assert.True(max > Enemy_Eyes.TurnLimit - 0.05f && min < -Enemy_Eyes.TurnLimit + 0.05f, $"{min} .. {max}");
    }
}
