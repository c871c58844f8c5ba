/*
 * Checks weapon changes on a player body in a running scene. Each test loads the body through
 * LoadBody, asks for a change through ChangeWeapon, StartSwitch, a cycling call or a held input on
 * the rig, then runs simulated time before reading the result. The time matters because a switch
 * takes several frames: flags and control visibility change inside the call, while the weapon in
 * hand is asserted only after about half a second. Weapons are plain int indexes shared by
 * currentWeapon, weaponOrder and Behaviour.
 */
using Ironbar.Game.Player;
using Ironbar.Game.Player.Weapons;
using Ironbar.Game.Tests.Player;

namespace Ironbar.Game.Tests.Player.Weapons;

public class WeaponSwitchTests : BodyTest
{
    /// <summary>
    /// Looked up again through the rig on each access and not cached, so it is only usable after
    /// LoadBody has run.
    /// </summary>
    private PlayerWeapons Weapons => Rig.GetComponentInChildren<PlayerWeapons>()!;

    private const int Pistol = (int)WeaponType.M1911;
    private const int Rifle = (int)WeaponType.Ak47;

    [Fact]
    public void HolsteringHidesTheShootingControlsAndClearsTheWeaponPresses()
    {
        var level = LoadBody();
        Weapons.ChangeWeapon(Pistol);
        RunSeconds(0.5);
        // Forgets what drawing the pistol recorded, because the assertion below compares the whole
        // list and not just its last entry.
        level.Switches.Clear();
        // Both presses are set by hand, so finding them false straight after StartSwitch, with no
        // frame run in between, shows that the call itself cleared them.
        Rig.selectNextPress = Rig.selectPrevPress = true;
        Weapons.StartSwitch(0);
        Assert.Equal(new[] { (PlayerWeapons.ShootingControls, false) }, level.Switches);
        Assert.False(Rig.selectNextPress);
        Assert.False(Rig.selectPrevPress);
        RunSeconds(0.5);
        Assert.Equal(0, Weapons.currentWeapon);
        Assert.Equal(0, Body.currentWeapon);
        Assert.False(Weapons.weaponOrder[Pistol]!.activeSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DrawingAWeaponShowsTheShootingControlsUnlessTheTutorialShows(bool tutorial, bool shown)
    {
        var level = LoadBody();
        level.showingTutorial = tutorial;
        level.Switches.Clear();
        Weapons.ChangeWeapon(Rifle);
        // Read before any frame runs, so the controls must be shown by ChangeWeapon itself. The
        // tutorial suppresses only the controls: the rifle is still drawn in both rows below.
        Assert.Equal(shown, level.Switches.Contains((PlayerWeapons.ShootingControls, true)));
        RunSeconds(0.5);
        Assert.Equal(Rifle, Weapons.currentWeapon);
        Assert.True(Weapons.weaponOrder[Rifle]!.activeSelf);
    }

    [Theory]
    [InlineData("not owned")]
    [InlineData("grenade by cycling")]
    [InlineData("weapon hidden")]
    [InlineData("grenade pulled")]
    public void ARefusedSwitchKeepsTheCurrentWeapon(string refusal)
    {
        LoadBody();
        Weapons.ChangeWeapon(Pistol);
        RunSeconds(0.5);
        // The "not owned" row has no case in the switch: the rifle is requested without haveWeapon
        // being set. The other rows grant their target first, so that ownership cannot be what
        // refuses it.
        int target = Rifle;
        switch (refusal)
        {
            case "grenade by cycling":
                target = (int)WeaponType.Grenade;
                Weapons.Behaviour(target)!.haveWeapon = true;
                break;
            case "weapon hidden":
                Weapons.Behaviour(Rifle)!.haveWeapon = true;
                Walker.hideWeapon = true;
                break;
            case "grenade pulled":
                Weapons.Behaviour(Rifle)!.haveWeapon = true;
                Weapons.pullGrenadeState = true;
                break;
        }
        Weapons.StartSwitch(target);
        RunSeconds(0.5);
        Assert.Equal(Pistol, Weapons.currentWeapon);
        Assert.True(Weapons.weaponOrder[Pistol]!.activeSelf);
        // Checking the target's object as well catches a switch that shows the new weapon but
        // leaves the index unchanged.
        Assert.False(Weapons.weaponOrder[target]!.activeSelf);
    }

    [Fact]
    public void WithoutALevelControllerTheStartWeaponIsGrantedAndSelected()
    {
        LoadBody(withLevel: false);
        Weapons.ChangeWeapon(Pistol);
        RunSeconds(0.5);
        // Nothing in this test sets haveWeapon, so the grant has to come from ChangeWeapon.
        Assert.True(Weapons.Behaviour(Pistol)!.haveWeapon);
        Assert.Equal(Pistol, Weapons.currentWeapon);
        Assert.Equal(Pistol, Body.currentWeapon);
    }

    [Fact]
    public void NextAndPreviousCycleThroughTheOwnedWeaponsOnly()
    {
        LoadBody();
        Weapons.ChangeWeapon(Pistol);
        Weapons.Behaviour((int)WeaponType.Knife)!.haveWeapon = true;
        // The grenade is owned too, yet it must not turn up in the cycle. That leaves pistol and
        // knife, so three steps forward give knife, pistol, knife, and one step back gives pistol.
        Weapons.Behaviour((int)WeaponType.Grenade)!.haveWeapon = true;
        RunSeconds(0.5);
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Rig.SelectNextWeapon(true);
            // Runs a frame between press and release so that the press is seen before it ends.
            Host.Step();
            Rig.SelectNextWeapon(false);
            RunSeconds(0.5);
            seen.Add(Weapons.currentWeapon);
        }
        Rig.SelectPreviousWeapon(true);
        RunSeconds(0.5);
        seen.Add(Weapons.currentWeapon);
        Assert.Equal(new[] { (int)WeaponType.Knife, Pistol, (int)WeaponType.Knife, Pistol }, seen);
    }

    [Fact]
    public void ASwitchWhileAimingReleasesTheAimAndPressesItAgain()
    {
        LoadBody();
        Weapons.Behaviour(Rifle)!.haveWeapon = true;
        RunSeconds(2.5);
        Rig.zoomHold = true;
        Weapons.StartSwitch(Rifle);
        RunSeconds(0.25);
        Assert.Equal(Rifle, Weapons.currentWeapon);
        // The test never touches zoomHold after setting it, so both the release seen at 0.25 s and
        // the new press seen by 0.45 s come from the switch.
        Assert.False(Rig.zoomHold);
        RunSeconds(0.2);
        Assert.True(Rig.zoomHold);
    }

    [Fact]
    public void AGrenadePressThrowsAGrenadeOffHandAndGoesBackToTheWeaponInHand()
    {
        LoadBody();
        Weapons.ChangeWeapon(Pistol);
        var grenade = Weapons.Behaviour((int)WeaponType.Grenade)!;
        grenade.haveWeapon = true;
        RunSeconds(2.5);
        Rig.grenadeHold = true;
        // One frame of holding is enough to start the throw; the rest of the sequence runs without
        // input.
        Host.Step();
        Rig.grenadeHold = false;
        RunSeconds(0.4);
        Assert.Equal((int)WeaponType.Grenade, Weapons.currentWeapon);
        Assert.True(Weapons.pullGrenadeState);
        RunSeconds(0.3);
        // About 0.7 s after the press the grenade is in the scene and still undetonated, and the
        // single round is spent. By about 1.2 s the pistol is back, and three seconds later no
        // explosive is left.
        Assert.Contains(EngineObject.FindObjectsOfType<ExplosiveObject>(), e => !e.detonated);
        Assert.Equal(0, grenade.bulletsLeft);
        RunSeconds(0.5);
        Assert.Equal(Pistol, Weapons.currentWeapon);
        Assert.False(Weapons.pullGrenadeState);
        RunSeconds(3);
        Assert.Empty(EngineObject.FindObjectsOfType<ExplosiveObject>());
    }
}
