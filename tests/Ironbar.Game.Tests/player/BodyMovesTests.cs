/*
 * Exercises the body's scripted moves: take-down, rock throw, lure, stealth kill, key theft,
 * death, punch and cover. A test usually places the guard relative to the body, asks
 * PlayerCharacter for a move, then steps time until the move should have started, struck or ended.
 * Results are read from the body's flags and animator, from the guard, and from the TestLevel,
 * which records kills, tips and HUD switches. Where a distance triggers the next stage, StepUntil
 * supplies the reading from just before the change, so both sides of the limit can be checked.
 */
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Player;

public class BodyMovesTests : BodyTest
{
    /// <summary>
    /// 4 and 6 lie on either side of the reach. A refused grab must also leave the guard ungrabbed
    /// and the tutorial count at 0.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void TheTakeDownGrabsOnlyAnUnalertedGuardWithinFiveAhead(float distance, bool grabs)
    {
        var level = LoadBody();
        GuardAhead(distance);
        Host.Step();
        Body.TakeDownFromBehind();
        Assert.Equal(grabs, Body.isTakingDownFromBehind);
        Assert.Equal(grabs, Guard.enemyGrabbedFromBehind);
        Assert.Equal(grabs ? 1 : 0, level.TutorialsErased);
    }

    [Fact]
    public void AnAlertedGuardIsNotTakenDown()
    {
        LoadBody();
        // 3 is nearer than the 4 at which a grab succeeds, so the alert is the only reason left
        // for the refusal.
        GuardAhead(3f);
        Guard.Alert_Chk = true;
        Host.Step();
        Body.TakeDownFromBehind();
        Assert.False(Body.isTakingDownFromBehind);
    }

    [Fact]
    public void TheApproachWalksAtHalfAUnitASecondAndPlaysTheTakeDownWithinOnePointOne()
    {
        var level = LoadBody();
        GuardAhead(3f);
        Host.Step();
        Body.TakeDownFromBehind();
        // Asking again during the approach must not add a second one: the rig still covers only
        // 0.5 in the next second.
        Body.TakeDownFromBehind();
        var start = Rig.transform.position;
        RunSeconds(1);
        Assert.Equal(0.5f, Vector3.Distance(start, Rig.transform.position), 1);
        Assert.False(Body.closeToEnemy);

        // StepUntil returns the distance read before the frame that set closeToEnemy. That reading
        // above ReachDistance and the present one at or below it show that the change came on the
        // first frame within reach.
        float last = StepUntil(() => Body.closeToEnemy, () => Body.distanceCheck, 5);
        Assert.True(last > PlayerCharacter.ReachDistance);
        Assert.True(Body.distanceCheck <= PlayerCharacter.ReachDistance);
        Assert.Equal(11, BodyAnim.GetInteger("MoveState"));

        RunSeconds(2);
        Assert.False(Body.isTakingDownFromBehind);
        Assert.False(Body.closeToEnemy);
        Assert.Contains(Guard.gameObject, level.Killed);
    }

    [Fact]
    public void TheApproachEndsWhenItsGuardIsDestroyed()
    {
        LoadBody();
        GuardAhead(3f);
        Host.Step();
        Body.TakeDownFromBehind();
        // The approach has to be under way before the guard disappears, so that ending it is
        // tested rather than refusing it.
        RunSeconds(0.2);
        EngineObject.Destroy(Guard.gameObject);
        RunSeconds(0.2);
        // The position is taken after the approach should have stopped; half a second later it
        // must be exactly the same.
        var at = Rig.transform.position;
        RunSeconds(0.5);
        Assert.False(Body.isTakingDownFromBehind);
        Assert.False(Body.closeToEnemy);
        Assert.Equal(at, Rig.transform.position);
        // Nothing is asserted afterwards: the call passes if it does not throw with its guard
        // gone.
        Body.TakeDownFromBehind();
    }

    [Theory]
    [InlineData(false, 3, true)]
    [InlineData(true, 0, false)]
    public void TheThirdThrowOutsideTheTutorialTakesTheRockButtonAway(bool tutorial, int counted, bool switchedOff)
    {
        var level = LoadBody();
        level.showingTutorial = tutorial;
        for (int i = 0; i < 3; i++)
        {
            Body.ThrowRock();
            Assert.Equal(9, BodyAnim.GetInteger("MoveState"));
            // The button goes away at the moment of the third throw (i == 2), before the rock is
            // released or the move ends. In the tutorial it is not switched off at all.
            Assert.True(switchedOff && i == 2 ? level.Switches.Contains(("ThrowRock", false)) : !level.Switches.Contains(("ThrowRock", false)));
            // 1.2 seconds outlasts a throw, so the next round starts with isThrowingRock cleared.
            RunSeconds(1.2);
            Assert.False(Body.isThrowingRock);
        }
        Assert.Equal(counted, Body.rockThrown);
    }

    [Fact]
    public void TheThrownRockFliesForwardAndCallsTheNearestGuardWhereItLands()
    {
        LoadBody();
        GuardAhead(9f);
        Host.Step();
        Body.ThrowRock();
        // At 0.7 seconds the rock exists but has not called anyone yet; the call belongs to the
        // landing, checked a second later.
        RunSeconds(0.7);
        var rock = EngineObject.FindObjectOfType<RockScript>()!;
        Assert.NotNull(rock);
        Assert.Null(Guard.Sound_Obj);
        RunSeconds(1);
        Assert.True(rock.Once);
        var landed = rock.transform.position;
        // The dot product with the body's forward measures only the distance ahead, so sideways
        // drift or height cannot satisfy the 2 units.
        Assert.True(Vector3.Dot(landed - Rig.transform.position, Body.transform.forward) > 2f, $"rock at {landed}");
        Assert.Equal(rock.gameObject, Guard.Sound_Obj);
        // By now 4.2 seconds have passed since the throw, and the landed rock must have removed
        // itself.
        RunSeconds(2.5);
        Assert.Null(EngineObject.FindObjectOfType<RockScript>());
    }

    [Theory]
    [InlineData(false, "near")]
    [InlineData(true, "none")]
    public void TheLureCallsTheNearestGuardUnlessItIsAlerted(bool nearestAlerted, string called)
    {
        var level = LoadBody();
        var root = Rig.transform.position;
        // This guard is 3 units to the side and the other 8, so it is the nearest in both rows.
        Guard.transform.position = root + new Vector3(3, -1, 0);
        var far = AnotherGuard(root + new Vector3(-8, -1, 0));
        Host.Step();
        Guard.Alert_Chk = nearestAlerted;
        Body.CallEnemyOutside();
        Assert.Equal(called == "near", Guard.SoundCall);
        // The far guard stays uncalled even when the near one is alerted: the lure does not fall
        // back to the next nearest.
        Assert.False(far.SoundCall);
        Assert.Equal(called == "near", Body.enemyCalledSuccessfully);
        Assert.Equal(called == "near" ? Guard.gameObject : null, level.enemyToTakeDown);
        Assert.Equal(called == "near", Guard.stealthScenario);
        Assert.Equal(called == "near", level.Switches.Contains(("CoverControls", false)));
    }

    [Fact]
    public void TheFirstTakeDownTipShowsAfterTheFirstStealthKillOnly()
    {
        var level = LoadBody();
        // Two identical kills, but the tip count ends at 1: the first stores a 1 under
        // FirstTakeDownKey, and the second shows no further tip.
        for (int i = 0; i < 2; i++)
        {
            // The target must be set again each round, because the finished move clears it to
            // null.
            level.enemyToTakeDown = Guard.gameObject;
            level.isStealthSituation = true;
            Body.StealthAssassination();
            Assert.Equal(10, BodyAnim.GetInteger("MoveState"));
            Assert.True(level.isStealthAttack);
            RunSeconds(1.5);
            Assert.False(level.isStealthAttack);
            Assert.Null(level.enemyToTakeDown);
        }
        Assert.Equal(1, level.TipsShown);
        Assert.Equal(1, PlayerPrefs.GetInt(PlayerCharacter.FirstTakeDownKey));
        Assert.Contains(Guard.gameObject, level.Killed);
        Assert.False(Body.knife!.activeSelf);
    }

    [Fact]
    public void TheKeyReachTakesTheKeysWithinATenthAndEndsWithinThreeHundredthsOfHome()
    {
        var level = LoadBody();
        GuardAhead(1.6f);
        var keys = Guard.prisonKeys!;
        keys.SetActive(true);
        Guard.hasPrisonKeys = true;
        level.enemyToStealKeysFrom = Guard.gameObject;
        Host.Step();
        Body.StealKeys(true);

        // The reading before the frame that took the keys must be above KeyTakeDistance and the
        // one after it at or below, which ties the pickup to the hand's distance instead of to a
        // timer.
        float before = StepUntil(() => Body.hasGotKeys, () => Vector3.Distance(Body.rightHandCurrentPos, keys.transform.position), 8);
        Assert.True(before > PlayerCharacter.KeyTakeDistance);
        Assert.True(Vector3.Distance(Body.rightHandCurrentPos, keys.transform.position) <= PlayerCharacter.KeyTakeDistance);
        Assert.False(keys.activeSelf);
        Assert.False(Guard.hasPrisonKeys);
        Assert.True(Body.prisonKeys!.activeSelf);

        // The theft does not end with the pickup. The hand still travels back, and isStealingKeys
        // falls only once it is within HandHomeDistance of this transform.
        var home = Body.rightHandWapasLao!;
        before = StepUntil(() => !Body.isStealingKeys, () => Vector3.Distance(Body.rightHandCurrentPos, home.position), 8);
        Assert.True(before > PlayerCharacter.HandHomeDistance);
        Assert.True(Vector3.Distance(Body.rightHandCurrentPos, home.position) <= PlayerCharacter.HandHomeDistance);
        Assert.False(Body.closeToEnemy);

        // With the keys already taken, a second request must not start another reach.
        Body.StealKeys(true);
        Assert.False(Body.isStealingKeys);
    }

    [Fact]
    public void DeathPlaysItsPoseAfterTwoTenthsOfASecond()
    {
        LoadBody();
        Body.Die();
        Assert.True(Body.isPlayerDead);
        // 0.18 and then 0.22 seconds bracket the delay of 0.2. The flag is set at once by Die, but
        // the animator's pose waits.
        RunSeconds(0.18);
        Assert.False(BodyAnim.GetBool("Dead"));
        RunSeconds(0.04);
        Assert.True(BodyAnim.GetBool("Dead"));
        Assert.Equal(7, BodyAnim.GetInteger("MoveState"));
    }

    /// <summary>
    /// Only 1 enables the collider. 2 must not count as on merely because it is not zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void HandEventsSwitchThePunchColliderOnlyForOneAndZero(int value, bool enabled)
    {
        LoadBody();
        var collider = Body.rightHand!.GetComponent<Collider>()!;
        Body.EnableRightHandCollider(value);
        Assert.Equal(enabled, collider.enabled);
    }

    [Fact]
    public void APunchSwingsTheRightHandColliderOnAndOffThroughItsClip()
    {
        LoadBody();
        var collider = Body.rightHand!.GetComponent<Collider>()!;
        Body.PunchEnemy();
        // The collider is on for only part of the clip, so each frame is sampled and the sightings
        // are collected; the last check requires it to be off again.
        bool seenOn = false;
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            seenOn |= collider.enabled;
        }
        Assert.True(seenOn);
        Assert.False(collider.enabled);
    }

    [Fact]
    public void CoverSwitchesTheHudGroupsFacesTheWallAndLeavingClearsTheSneak()
    {
        var level = LoadBody();
        var wall = new GameObject("CoverWall");
        wall.transform.localRotation = Rotation.Euler(0, 90, 0);
        level.currentCoverObj = wall;
        Body.TakeCover(true);
        Assert.True(level.isInCover);
        Assert.True(BodyAnim.GetBool("TakeCover"));
        Assert.Equal(9, BodyAnim.GetInteger("MoveState"));
        // The holster goes through the weapon switch, which hides the shooting controls first.
        Assert.Equal(new[] { ("ShootingControls", false), ("MouseLook", false), ("PlayerControls", false), ("JoyStick", false), ("CoverControls", true) },
            level.Switches);
        // The wall's yaw is 90 and the look ends at 180, so the look is not a plain copy of the
        // wall's rotation.
        Assert.Equal(180f, Look.rotationX);
        // Running on shows that the driver leaves the cover pose's 9 in place while isInCover
        // holds.
        RunSeconds(0.2);
        Assert.Equal(9, BodyAnim.GetInteger("MoveState"));

        // A sneak is started first so that leaving has something to clear; the flag and the
        // animator bools must both drop.
        Body.SneakLeft(true);
        // Emptying the record lets the switches made on leaving be compared as a complete list, in
        // order.
        level.Switches.Clear();
        Body.TakeCover(false);
        Assert.False(level.isInCover);
        Assert.False(Body.isSneakLeft);
        Assert.False(BodyAnim.GetBool("LeftCoverSneak"));
        Assert.False(BodyAnim.GetBool("TurnCoverLeft"));
        Assert.Equal(new[] { ("MouseLook", true), ("PlayerControls", true), ("JoyStick", true), ("CoverControls", false) }, level.Switches);
    }
}
