/*
 * Exercises the game manager's services during play: damage and healing, armour, guard kills and
 * drops, the detection bar, stealth lures, alert points, tips and cutscenes. Start builds the
 * level, and the tests then call the manager directly and compare its fields with the HUD texts
 * and with PlayerPrefs. Stored item counts must be set before Start, because the manager loads
 * them there. A short run after Start comes before tests look up guards.
 */
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Tests.Enemies.Sight;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class GameManagerServicesTests : GameManagerTest
{
    /// <summary>
    /// Armour absorbs whole hits and is taken off only by a hit that arrives when it is already
    /// below zero. The first 50 takes it from 30 to -20 and it stays on; the second is still
    /// absorbed but removes it; only the third reaches health, leaving 50.
    /// </summary>
    [Fact]
    public void ArmourTakesHitsUntilItHasGoneBelowZeroAndIsTakenOff()
    {
        Start();
        Game.armorHealth = 30;
        Game.isArmorActive = true;
        Game.ReceiveDamage(50);
        Assert.Equal(100, Game.playerHealth);
        Assert.Equal(-20, Game.armorHealth);
        Assert.Equal("-20%", Hud.armorHealthText!.text);
        Game.ReceiveDamage(50);
        Assert.False(Game.isArmorActive);
        Assert.Equal(100, Game.playerHealth);
        Game.ReceiveDamage(50);
        Assert.Equal(50, Game.playerHealth);
        Assert.Equal("50%", Hud.healthText!.text);
        Assert.True(Game.isPlayerDamaged);
    }

    /// <summary>
    /// The limit is 25 inclusive: 100 - 74 = 26 offers nothing, while 100 - 75 = 25 does. With a
    /// medikit the button is shown. With neither a medikit nor a video, no button appears and
    /// showHealthPanel is set, which marks the offer as spent.
    /// </summary>
    [Theory]
    [InlineData(100f, 74f, 0, false, false)]
    [InlineData(100f, 75f, 1, true, false)]
    [InlineData(100f, 75f, 0, false, true)]
    [InlineData(30f, 10f, 2, true, false)]
    public void LowHealthOffersTheHealthButton(float health, float damage, int mediKits, bool button, bool offerSpent)
    {
        Start();
        Game.playerHealth = health;
        Game.mediKits = mediKits;
        Game.ReceiveDamage(damage);
        Assert.Equal(button, Shown(Hud.lessHealthBtn));
        Assert.Equal(offerSpent, Game.showHealthPanel);
    }

    /// <summary>
    /// The first low-health hit spends the offer even though no button was shown, so a medikit
    /// gained afterwards does not bring the button back in this level.
    /// </summary>
    [Fact]
    public void WithoutMedikitsOrAVideoTheHealthButtonIsNotOfferedAgainThatLevel()
    {
        Start();
        Game.ReceiveDamage(80);
        Assert.True(Game.showHealthPanel);
        Game.mediKits = 1;
        Game.ReceiveDamage(5);
        Assert.False(Shown(Hud.lessHealthBtn));
    }

    /// <summary>
    /// A ready video stands in for a medikit here. The services need time to get one ready, hence
    /// the 2.5 seconds before the damage, and hiding the button does not earn a second offer.
    /// </summary>
    [Fact]
    public void WithAVideoReadyTheHealthButtonIsOfferedOnce()
    {
        Start(services: true);
        RunSeconds(2.5);
        Game.ReceiveDamage(80);
        Assert.True(Shown(Hud.lessHealthBtn));
        Hud.lessHealthBtn!.SetActive(false);
        Game.ReceiveDamage(5);
        Assert.False(Shown(Hud.lessHealthBtn));
    }

    [Fact]
    public void DeathFailsTheLevelAndLaterDamageIsIgnored()
    {
        Start();
        // The manager marks its playerCharacter as dead, so the body has to be assigned before the
        // fatal hit.
        Game.playerCharacter = Body;
        Game.ReceiveDamage(100);
        // At zero the text is a bare "0", without the percent sign used for other values.
        Assert.Equal("0", Hud.healthText!.text);
        Assert.True(Body.isPlayerDead);
        Assert.True(Game.isGameOver);
        Game.ReceiveDamage(10);
        Assert.Equal(0, Game.playerHealth);
        RunToEndScreen();
        Assert.Equal(GameManager.KilledMessage, Hud.levelFailText!.text);
    }

    /// <summary>
    /// Healing sets health to a full 100 instead of adding to the 20 that was left. The armour text
    /// is written only while armour is worn, and using the kit saves the lower count straight away.
    /// </summary>
    [Theory]
    [InlineData(false, "100%", "")]
    [InlineData(true, "100%", "40%")]
    public void AMedikitRestoresFullHealthAndShowsTheWornArmour(bool armour, string health, string armourText)
    {
        PlayerPrefs.SetInt(GameManager.MediKitsKey, 2);
        Start();
        Game.isArmorActive = armour;
        Game.armorHealth = 40;
        Game.playerHealth = 20;
        Hud.lessHealthBtn!.SetActive(true);
        Game.AddMediKitHealth();
        Assert.Equal(100, Game.playerHealth);
        Assert.Equal(health, Hud.healthText!.text);
        Assert.Equal(armourText, Hud.armorHealthText!.text);
        Assert.Equal(1, PlayerPrefs.GetInt(GameManager.MediKitsKey));
        Assert.False(Shown(Hud.lessHealthBtn));
    }

    [Fact]
    public void AnArmourIsPutOnOnceAndCountedDown()
    {
        PlayerPrefs.SetInt(GameManager.ArmorKey, 2);
        Start();
        Assert.True(Shown(Hud.armorBtn));
        Assert.Equal("2", Hud.armorValueText!.text);
        Game.AddArmor();
        // A second call while armour is worn must do nothing, so only one of the two stored
        // armours is used up.
        Game.AddArmor();
        Assert.True(Game.isArmorActive);
        Assert.Equal(100, Game.armorHealth);
        Assert.Equal(1, Game.armors);
        Assert.Equal("1", Hud.armorValueText.text);
        Assert.Equal(1, PlayerPrefs.GetInt(GameManager.ArmorKey));
        Assert.True(Shown(Hud.armorHealthBar));
    }

    /// <summary>
    /// Unlike a medikit, this adds to the current value, so 100 + 50 gives 150 and is shown as
    /// such.
    /// </summary>
    [Fact]
    public void IncreasedHealthHasNoCap()
    {
        Start();
        Game.IncreasePlayerHealth(50);
        Assert.Equal(150, Game.playerHealth);
        Assert.Equal("150%", Hud.healthText!.text);
    }

    /// <summary>
    /// A guard drops its own weapon when the player's tier matches that weapon: bat at 0, pistol at
    /// 1, rifle at 2. One tier higher, the weapon is no upgrade and Drop4 falls instead, as it does
    /// for a punching guard. An attack outside these, such as Knock, drops nothing, which -1 stands
    /// for.
    /// </summary>
    [Theory]
    [InlineData("Punch", 0, 4)]
    [InlineData("BatAttack", 0, 0)]
    [InlineData("BatAttack", 1, 4)]
    [InlineData("PistolFire", 1, 1)]
    [InlineData("PistolFire", 2, 4)]
    [InlineData("RifleFire", 2, 2)]
    [InlineData("RifleFire", 3, 4)]
    [InlineData("Knock", 0, -1)]
    public void AKilledGuardDropsByItsAttackAndTheWeaponTier(string attack, int tier, int drop)
    {
        PlayerPrefs.SetInt(GameManager.WeaponKey, tier);
        Start();
        RunSeconds(0.1);
        var guard = Guards()[0];
        guard.Enemy_Attack = attack;
        var at = guard.transform.position;
        Game.EnemyKilled(guard.gameObject);
        // Searches all five drop kinds, so a second or wrong drop makes the single-item check
        // fail.
        var drops = Enumerable.Range(0, 5).SelectMany(i => CopiesOf("Drop" + i).Select(c => (i, c))).ToArray();
        if (drop < 0)
        {
            Assert.Empty(drops);
            return;
        }
        var (index, copy) = Assert.Single(drops);
        Assert.Equal(drop, index);
        // The item appears one unit above the guard's position, and only drop 1 is rolled 90
        // degrees about Z.
        Assert.Equal(at + Vector3.UnitY, copy.transform.position);
        float roll = drop == 1 ? 90 : 0;
        Assert.Equal(roll, copy.transform.eulerAngles.Z, 1);
    }

    [Fact]
    public void EachGuardCountsOnceAndTheCountStopsAtTheTotal()
    {
        Start();
        RunSeconds(0.1);
        var guards = Guards();
        Game.EnemyKilled(guards[0].gameObject);
        // Reporting the same guard again must not count, or one guard could satisfy a level with
        // two.
        Game.EnemyKilled(guards[0].gameObject);
        Assert.Equal(1, Game.killedEnemies);
        Assert.Equal("1/2", Hud.remainingEnemyText!.text);
        Assert.True(guards[0].Death_Chk);
        Game.EnemyKilled(guards[1].gameObject);
        Assert.Equal(2, Game.killedEnemies);
        Assert.True(Exit.activeSelf);
    }

    /// <summary>
    /// Here the kill comes from the guard's own damage method, not from a direct call to
    /// EnemyKilled. The second fatal hit must add neither a kill nor a drop.
    /// </summary>
    [Fact]
    public void AGuardKilledByDamageReportsItselfOnce()
    {
        Start();
        RunSeconds(0.1);
        var guard = Guards()[0];
        guard.Enemy_Attack = "Punch";
        guard.Enemy_Heatlh(100, "");
        guard.Enemy_Heatlh(100, "");
        Assert.Equal(1, Game.killedEnemies);
        Assert.Single(CopiesOf("Drop4"));
        RunSeconds(4.5);
        // The local variable still holds a reference, so this relies on the engine's equality
        // operator, which treats a destroyed object as null.
        Assert.True(guard == null);
    }

    /// <summary>
    /// The flag chooses between filling and draining, and the result is true only on the call that
    /// fills the bar. The steps are 0.5, then 0.3, then 0.95, and adding 0.1 is capped at 1 and
    /// fails the level. After that a drain is refused and the bar stays full.
    /// </summary>
    [Fact]
    public void TheDetectionBarFillsDrainsAndFailsWhenFull()
    {
        Start();
        var bar = Hud.playerDetectedImage!;
        Assert.False(Game.ShowPlayerDetectedBar(0.5f, true));
        Assert.True(Shown(bar.gameObject));
        Assert.Equal(0.5f, bar.fillAmount, 3);
        Game.ShowPlayerDetectedBar(0.2f, false);
        Assert.Equal(0.3f, bar.fillAmount, 3);
        Game.ShowPlayerDetectedBar(0.65f, true);
        Assert.Equal(0.95f, bar.fillAmount, 3);
        Assert.True(Game.ShowPlayerDetectedBar(0.1f, true));
        Assert.Equal(1, bar.fillAmount);
        Assert.False(Game.ShowPlayerDetectedBar(0.5f, false));
        Assert.Equal(1, bar.fillAmount);
        RunToEndScreen();
        Assert.Equal(GameManager.CantEscapeMessage, Hud.levelFailText!.text);
    }

    /// <summary>
    /// PapiChulo2_0 waits one second before it drains: the bar is untouched at 0.95 seconds and
    /// empty by 1.15. After PapiChuloCancel a refilled bar must keep its value, which shows that
    /// the repeating drain has stopped.
    /// </summary>
    [Fact]
    public void TheDrainStartsAfterASecondAndStopsWhenCancelled()
    {
        Start();
        var bar = Hud.playerDetectedImage!;
        bar.fillAmount = 0.5f;
        Game.PapiChulo2_0();
        RunSeconds(0.95);
        Assert.Equal(0.5f, bar.fillAmount, 3);
        RunSeconds(0.2);
        Assert.Equal(0, bar.fillAmount);
        Game.PapiChuloCancel();
        bar.fillAmount = 0.5f;
        RunSeconds(1.5);
        Assert.Equal(0.5f, bar.fillAmount, 3);
    }

    [Fact]
    public void EveryLureOpensAFreshStealthWindowAndAnExpiredOneLeavesTheGuardLured()
    {
        // The guard spawned beside the start would see the player: only the lure counts here.
        Start(extra: () => Blindfold.On(Game.enemy!));
        Game.playerCharacter = Body;
        RunSeconds(0.1);
        // Runs twice because the second lure must get the full window again, not what was left of
        // the first.
        for (int lure = 0; lure < 2; lure++)
        {
            Body.Mislead_Enemy(Rig.gameObject);
            Assert.True(Game.isStealthSituation);
            Assert.Equal(GameManager.StealthWindow, Game.stealthAttackTime);
            var guard = Game.enemyToTakeDown!.GetComponent<Enemy_Behaviour>()!;
            Assert.True(guard.stealthScenario);
            Hud.stealthAttackBtn!.SetActive(true);
            int steps = 0;
            // StealthState is called by hand, each call standing for one fixed step, so the number
            // of calls times fixedDeltaTime must match the window to within one step. The limit of
            // 200 stops the loop if the window never closes.
            for (; guard.stealthScenario && steps < 200; steps++) Game.StealthState();
            Assert.InRange(steps * Time.fixedDeltaTime, GameManager.StealthWindow - 0.001f, GameManager.StealthWindow + Time.fixedDeltaTime + 0.001f);
            Assert.False(Shown(Hud.stealthAttackBtn));
            // Further calls after the window has closed must not alert the guard, who stays idle.
            for (int step = 0; step < 10; step++) Game.StealthState();
            Assert.False(guard.Alert_Chk);
            Assert.Equal(EnemyCommonBehaviour.Enemy_Behavior.Idle, guard.Enemy_CurrentState);
        }
    }

    /// <summary>
    /// A point is marked occupied when handed out and is not given again until FreeAssignPoint
    /// releases it.
    /// </summary>
    [Fact]
    public void AnAlertPointIsHandedToOneGuardAtATimeAndNeverTheLast()
    {
        Start();
        var asker = new GameObject("Asker").transform;
        asker.position = new Vector3(100, 0, 100);
        var first = Game.AssignPoint(asker);
        Assert.Same(Design.wayPointsContainer[0].point, first);
        Assert.True(Design.wayPointsContainer[0].isOccupied);
        Assert.Null(Game.AssignPoint(asker));
        Game.FreeAssignPoint(first!);
        Assert.False(Design.wayPointsContainer[0].isOccupied);
        // An asker already standing on the free point gets null, and the point must not be left
        // marked as occupied by that refused request.
        asker.position = first!.position;
        Assert.Null(Game.AssignPoint(asker));
        Assert.False(Design.wayPointsContainer[0].isOccupied);
    }

    /// <summary>
    /// The first tip shows at the start and moves the index on, so the next call shows the second.
    /// Once the index equals the number of tips, further calls change neither the text nor the
    /// index, which ends at 2.
    /// </summary>
    [Fact]
    public void TipsShowInOrderOnceEach()
    {
        Start(d =>
        {
            d.hasLevelTips = true;
            d.levelGuide = [new() { message = "Hide" }, new() { message = "Run" }];
        });
        Assert.Equal("Hide", Hud.levelTipsText!.text);
        Game.EraseTutorial();
        Assert.False(Shown(Hud.levelTipsText.gameObject));
        Game.ShowCurrentTip();
        Assert.Equal("Run", Hud.levelTipsText.text);
        Game.ShowCurrentTip();
        Assert.Equal("Run", Hud.levelTipsText.text);
        Assert.Equal(2, Game.currentLevelGuideIndex);
    }

    /// <summary>
    /// The second call must be ignored, so subscribers hear of the cutscene once, with the value 0.
    /// The clock then stands still and the joystick is hidden, so the player loses no time while
    /// watching.
    /// </summary>
    [Fact]
    public void ACutsceneStandsTheTimerAndTellsItsSubscribers()
    {
        var scenes = new List<int>();
        GameObject cut = null!;
        Start(d =>
        {
            // Created inactive, so that finding it active later proves the cutscene switched it
            // on.
            cut = new GameObject("Cut");
            cut.SetActive(false);
            d.objectsForCutScene = [cut];
        });
        Game.ResetLevelData += scenes.Add;
        Hud.joyStick!.SetActive(true);
        Game.ShowLevelCutScene();
        Game.ShowLevelCutScene();
        Assert.Equal([0], scenes);
        Assert.True(cut.activeSelf);
        Assert.False(Shown(Hud.joyStick));
        float time = Game.totalTime;
        RunSeconds(1);
        Assert.Equal(time, Game.totalTime);
    }
}
