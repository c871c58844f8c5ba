/*
 * Puts objects inside or around the player's body and checks what contact does: health lost to
 * guard parts, pickups taken, the laptop opened or refused, and cover started or ended. Objects
 * are told apart by name, tag, layer or component, so the tests vary those and let time run before
 * reading the game manager and HUD. Load comes first in each test, because it builds the scene and
 * sets health to 100, the base for the damage checks.
 */
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Content.Weapons;
using Ironbar.Game.Player.Weapons;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Player;

public class PlayerSensorTests : SensorTest
{
    [Theory]
    [InlineData("fist", 2f)]
    [InlineData("bar", 1f)]
    [InlineData("bullet", 1.2f)]
    [InlineData("sharpshooter fist", 0f)]
    [InlineData("laser shooter bar", 0f)]
    [InlineData("fist after death", 0f)]
    public void GuardPartsCostHealthByKindAndNothingFromShootersOrAfterDeath(string part, float cost)
    {
        Load();
        Transform? owner = null;
        if (part.Contains("shooter"))
        {
            // The guard stands 20 ahead, so its own body touches nothing. The part is parented to
            // it yet placed at the player, which leaves the owner's shooter flags as the reason
            // for no damage.
            var shooter = IdleGuard(20f);
            shooter.isProShooter = part.StartsWith("sharpshooter");
            shooter.isLaserShooter = part.StartsWith("laser");
            owner = shooter.transform;
        }
        if (part.EndsWith("after death")) Body.isPlayerDead = true;
        string name = part.Contains("fist") ? Enemy_Behaviour.RightFist : part.Contains("bar") ? Enemy_Behaviour.BarName : Bullet_Move.EnemyBulletName;
        Touching(name, owner);
        RunSeconds(0.1);
        Assert.Equal(100f - cost, Game.playerHealth, 3);
    }

    [Fact]
    public void AGuardsFistMarksItsGuardAsTheOneToPunchBack()
    {
        Load();
        var guard = IdleGuard(20f);
        Touching(Enemy_Behaviour.LeftFist, guard.transform);
        RunSeconds(0.1);
        Assert.Same(guard.gameObject, Game.enemyToPunch);
        Assert.True(Game.isPlayerDamaged || Game.playerHealth < 100f);
    }

    [Fact]
    public void ThePlayersOwnFistsNeverHurtIt()
    {
        Load();
        // The colliders are switched on and the right hand is moved to the rig's position so that
        // a fist really overlaps the body; without that, unchanged health would prove nothing.
        foreach (var hand in new[] { Body.rightHand!, Body.leftHand! }) hand.GetComponent<Collider>()!.enabled = true;
        Body.rightHand!.transform.position = Rig.transform.position;
        RunSeconds(0.25);
        Assert.Equal(100f, Game.playerHealth);
    }

    [Fact]
    public void MoneyAddsExactlyAHundredCashOnceAndIsRemoved()
    {
        Load();
        PlayerPrefs.SetInt(PlayerController.CashKey, 250);
        var money = Touching(PlayerController.MoneyName);
        // The run spans many physics steps, so money counted again on a later step would push the
        // total past 350.
        RunSeconds(0.25);
        Assert.Equal(350, PlayerPrefs.GetInt(PlayerController.CashKey));
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null, which a plain reference check would not.
        Assert.True(money == null);
    }

    [Theory]
    [InlineData(false, "100%", "")]
    [InlineData(true, "100%", "30%")]
    public void AHealthBoxRestoresFullHealthAndKeepsTheArmourReading(bool armour, string health, string armourText)
    {
        Load();
        Game.playerHealth = 40f;
        Game.isArmorActive = armour;
        // Set in both cases, so the empty text in the first shows that the armour reading depends
        // on isArmorActive and not on the value.
        Game.armorHealth = 30f;
        var box = Touching(PlayerController.HealthBoxName);
        RunSeconds(0.1);
        Assert.Equal(100f, Game.playerHealth);
        Assert.Equal(health, Hud.healthText!.text);
        Assert.Equal(armourText, Hud.armorHealthText!.text);
        Assert.True(box == null);
    }

    [Theory]
    [InlineData(PickupTemplates.Pistol, WeaponType.M1911)]
    [InlineData(PickupTemplates.Rifle, WeaponType.Ak47)]
    [InlineData(PickupTemplates.Knife, WeaponType.Knife)]
    public void ADroppedWeaponIsTakenDrawnAndShowsTheShootingControls(string drop, WeaponType weapon)
    {
        Load();
        // Load does not supply this object. It starts inactive so that the check at the end can
        // only pass if taking the weapon turned it on.
        Hud.shootingControls = new GameObject("ShootingControls");
        Hud.shootingControls.SetActive(false);
        Game.isPunching = true;
        var copy = EngineObject.Instantiate(PickupTemplates.Get(drop), Rig.transform.position + Rig.transform.forward * 0.3f, Quaternion.Identity);
        RunSeconds(0.5);
        var weapons = Rig.GetComponentInChildren<PlayerWeapons>()!;
        Assert.True(copy == null);
        Assert.False(Game.isPunching);
        // The enum value doubles as the weapon's index in PlayerWeapons, so the cast must keep
        // matching the order of the weapons there.
        Assert.True(weapons.Behaviour((int)weapon)!.haveWeapon);
        Assert.Equal((int)weapon, weapons.currentWeapon);
        Assert.True(Hud.shootingControls.activeSelf);
        Assert.True(Game.areWeaponsActive);
    }

    [Fact]
    public void AUsableWithoutAPickupIsSimplyRemoved()
    {
        Load();
        // Used as a marker: taking a weapon clears this flag, so finding it still true shows that
        // removing the crate did not go through the weapon path.
        Game.isPunching = true;
        var usable = Touching("Crate", tag: GameTags.Usable);
        RunSeconds(0.1);
        Assert.True(usable == null);
        Assert.True(Game.isPunching);
        Assert.Equal(100f, Game.playerHealth);
    }

    [Fact]
    public void AKnifeShowsTheTakeDownButtonAndIsTaken()
    {
        Load();
        var knife = Volume("Knife", GameLayers.Default);
        knife.tag = GameTags.Knife;
        RunSeconds(0.1);
        Assert.True(Hud.takeDownBtn!.activeSelf);
        Assert.True(knife == null);
    }

    [Fact]
    public void TheLaptopRefusesUntilThePasswordFileIsTakenThenOpensTheDatabase()
    {
        SystemPasscodeManager passcodes = null!;
        GameObject laptop = null!;
        // This callback runs while the scene is being built, so the laptop and the passcode
        // manager exist before the first frame. The laptop waits 20 away, out of contact, until
        // the test moves it.
        Load(() =>
        {
            laptop = EngineObject.Instantiate(LaptopTemplate.Get(), new Vector3(0, 0, 20), Quaternion.Identity);
            passcodes = new GameObject("Passcodes").AddComponent<SystemPasscodeManager>();
            passcodes.laptops = [laptop];
        });
        laptop.transform.position = Rig.transform.position - Vector3.UnitY;
        RunSeconds(0.1);
        Assert.Equal(PlayerController.NoAuthorizationMessage, Hud.randomText!.text);
        Assert.Equal("You Dont Have Authorization to Access This Laptop", Hud.randomText.text);
        Assert.False(Hud.databasePanel!.activeSelf);
        Assert.False(Game.isSystemHackSituation);
        // Contact has to end first, so that a fresh refusal cannot bring the message back while
        // the 3.1 s needed for it to disappear run out.
        laptop.transform.position += Vector3.UnitZ * 20f;
        RunSeconds(3.1);
        Assert.False(Hud.randomText.gameObject.activeSelf);

        var file = EngineObject.Instantiate(PasswordFileTemplate.Get(), Rig.transform.position, Quaternion.Identity);
        RunSeconds(0.1);
        Assert.True(file == null);
        Assert.True(passcodes.passwordCollected);
        Assert.Equal(passcodes.passwordToUse, Game.systemPassword);
        Assert.Equal("System Password Collected", Hud.randomText.text);

        // The same contact that was refused earlier now opens the panel, since the password file
        // has been collected in between.
        laptop.transform.position = Rig.transform.position - Vector3.UnitY;
        RunSeconds(0.1);
        Assert.True(Hud.databasePanel.activeSelf);
        Assert.True(Game.isSystemHackSituation);
        Assert.Equal(laptop.GetComponent<SystemProperties>()!.systemPassword, Game.currentSystemPassword);
    }

    [Fact]
    public void LeavingACoverWallAlwaysEndsCover()
    {
        Load();
        var wall = Volume("CoverWall", GameLayers.PlayerWall);
        RunSeconds(0.1);
        Assert.True(Hud.coverBtn!.activeSelf);
        Assert.Same(wall, Game.currentCoverObj);
        Game.TakeCover(true);
        Assert.True(Game.isInCover);
        // Moving the wall stands in for the player walking off. Cover must end from the lost
        // contact alone, as nothing calls TakeCover(false).
        wall.transform.position += Vector3.UnitX * 10f;
        RunSeconds(0.1);
        Assert.False(Hud.coverBtn.activeSelf);
        Assert.False(Game.isInCover);
        Assert.True(Game.currentCoverObj == null);
    }
}
