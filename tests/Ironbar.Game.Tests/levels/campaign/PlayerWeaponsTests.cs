/*
 * Covers the player's weapons and action buttons: which weapons a saved tier grants, the order the
 * weapon button cycles through, what each action button does, and how attacks, noise, lures, rocks
 * and shots reach the guards. A button press goes through PlayerBehaviour_OnBtn and is ended by
 * PlayerBehaviour_OnBtnReleased, after which presses stay closed for a moment. Allow_BtnPress is
 * the gate between them, so a test that presses twice has to let time pass first. Results are read
 * from animator parameters, active objects and guard flags.
 */
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;
using static Ironbar.Game.Levels.Campaign.Player_BehaviourController;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class PlayerWeaponsTests : CampaignPlayerTest
{
    /// <summary>
    /// Each tier from 1 to 3 includes the weapons of those below it. Values outside that range,
    /// here 4 and -1, own nothing, just like 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    [InlineData(4, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void TheWeaponTierOwnsWeaponsAtStartAndStealthModeFollowsHalfASecondLater(int tier, bool knife, bool pistol, bool rifle)
    {
        LoadPlayer(tier, settle: 0.1);
        Assert.Equal((knife, pistol, rifle), (Player.KnifeORROD_Check, Player.Pistol_Check, Player.Rifle_Check));
        Assert.Equal(100f, Player.HealthValue);
        Assert.False(Player.StealthMode_check);
        Assert.False(Player.GetComponent<NavMeshAgent>()!.enabled);
        // With the 0.1 seconds of loading this makes 0.55, just past the half second after which
        // stealth mode and the navigation agent come on.
        RunSeconds(0.45);
        Assert.True(Player.StealthMode_check);
        Assert.True(Player.GetComponent<NavMeshAgent>()!.enabled);
        Assert.Equal(1f, Anim.GetFloat("Blend"));
    }

    /// <summary>
    /// Each word is the state after one more press, starting from unarmed. Weapons not owned are
    /// skipped, and after the last owned one the cycle returns to Unarmed; with tier 0 it stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0, "Unarmed Unarmed Unarmed", 1f)]
    [InlineData(1, "Knife_Or_Rod Unarmed Knife_Or_Rod Unarmed", 1f)]
    [InlineData(2, "Knife_Or_Rod Pistol Unarmed", 1f)]
    [InlineData(3, "Knife_Or_Rod Pistol Rifle Unarmed", 0f)]
    public void TheWeaponButtonCyclesOverTheOwnedWeaponsAndOnlyLeavingTheRifleKeepsTheWeaponPose(int tier, string cycle, float finalBlend)
    {
        LoadPlayer(tier);
        foreach (var expected in cycle.Split(' '))
        {
            Player.WeaponChange_Btn();
            var state = Enum.Parse<State>(expected);
            Assert.Equal(state, Player.PlayerState);
            Assert.Equal(state == State.Knife_Or_Rod, Player.Knife!.activeSelf && Player.bar!.activeSelf);
            Assert.Equal(state == State.Pistol, Player.Pistol!.activeSelf);
            Assert.Equal(state == State.Rifle, Player.Weapons[Player.WeaponNo]!.activeSelf);
            bool gun = state is State.Pistol or State.Rifle;
            Assert.Equal(gun, Player.PG_Aim!.activeSelf);
            Assert.Equal(gun, Look.Weapon_Weilded);
            Assert.Equal(Anim.GetFloat("Blend"), Player.BlendValue);
        }
        // Only the rifle leaves its mark: after its cycle ends in Unarmed the blend is still 0,
        // while the other tiers end at 1.
        Assert.Equal(finalBlend, Anim.GetFloat("Blend"));
    }

    [Theory]
    [InlineData("Reload", true)]
    [InlineData("Reload", false)]
    [InlineData("Throw", true)]
    [InlineData("Throw", false)]
    [InlineData("Call", true)]
    [InlineData("Call", false)]
    [InlineData("Wall", true)]
    [InlineData("Wall", false)]
    [InlineData("Attack", true)]
    [InlineData("Attack", false)]
    [InlineData("Prone_Down", false)]
    [InlineData("Prone_Up", false)]
    [InlineData("Crouch", false)]
    [InlineData("Bogus", true)]
    public void EachActionButtonActsWhilePressesAreOpenExceptTheStancesAndOnlyCrouchLeavesNoButtonHeld(string name, bool open)
    {
        LoadPlayer(3, settle: 0);
        var guard = GuardAt(new Vector3(0, 0, 6), 0);
        RunSeconds(1);
        // Set directly, without cycling, because Reload and Attack use animator parameters of the
        // wielded weapon and the checks below expect the pistol's.
        Player.PlayerState = State.Pistol;
        // Getting up needs a body that is already prone; otherwise Crawl_Check would be false
        // before the press.
        if (name == "Prone_Up") Player.Crawl_Check = true;
        Player.Allow_BtnPress = open;
        Player.PlayerBehaviour_OnBtn(name);
        bool acted = name switch
        {
            "Reload" => Anim.IsTriggerSet("R_Pistol"),
            "Throw" => Anim.IsTriggerSet("Throw"),
            "Call" => guard.SoundCall,
            "Wall" => Player.Wall_AttackChk && Player.WallGrab_Chk,
            "Attack" => Anim.GetBool("PistolShoot"),
            "Prone_Down" => Player.Crawl_Check && Anim.GetBool("Crouch_Prone") && Anim.GetFloat("Blend") == 1f,
            "Prone_Up" => !Player.Crawl_Check && Anim.GetBool("Prone_Crouch"),
            "Crouch" => Player.Crouch_Check && Player.PlayerBehaviour == Player_BehaviourController.Behaviour.Crouch && Player.PlayerCurrentState_Var == 0.25f,
            _ => false,
        };
        // These five obey Allow_BtnPress, while the stances work even when it is closed. "Attack"
        // with presses closed must do nothing, whereas "Prone_Down" still acts.
        bool gated = name is "Reload" or "Throw" or "Call" or "Wall" or "Attack";
        Assert.Equal(name != "Bogus" && (open || !gated), acted);
        // The pressed flag is set even for a refused or unknown button; only Crouch leaves it
        // clear. In the same way Fight_AimCheck follows the Attack name, whether or not the attack
        // took place.
        Assert.Equal(name != "Crouch", Player.Btn_PressedChk);
        Assert.True(Player.Fight_AimCheck == (name == "Attack"));
    }

    [Fact]
    public void AReleaseEndsTheAttackAndClosesPressesForAQuarterOfATwentiethOfASecond()
    {
        LoadPlayer();
        Player.PlayerBehaviour_OnBtn("Attack");
        Assert.True(Anim.GetBool("Punch"));
        Assert.True(Player.Hand1!.GetComponent<BoxCollider>()!.enabled);
        Player.PlayerBehaviour_OnBtnReleased();
        Assert.False(Anim.GetBool("Punch"));
        Assert.False(Player.Hand1.GetComponent<BoxCollider>()!.enabled);
        Assert.False(Player.Btn_PressedChk);
        Assert.False(Player.Allow_BtnPress);
        Assert.Equal(0.5f, Player.PlayerCurrentState_Var);
        // The wait outlasts one step and is over by the second, so a press in the very next step
        // is still refused.
        Host.Step();
        Assert.False(Player.Allow_BtnPress);
        Host.Step();
        Assert.True(Player.Allow_BtnPress);
    }

    [Fact]
    public void TheFirstAttackDoesNotAimAndLaterOnesFaceTheNearestGuardInReach()
    {
        LoadPlayer(settle: 0);
        GuardAt(new Vector3(4.5f, 0, 0));
        GuardAt(new Vector3(-3.2f, 0, 0));
        RunSeconds(1);
        Player.PlayerBehaviour_OnBtn("Attack");
        Assert.Equal(0f, Player.transform.eulerAngles.Y, 1);
        Assert.Null(Player.Aim);
        Player.PlayerBehaviour_OnBtnReleased();
        // Lets presses open again after the release; without it the second attack would be
        // refused.
        RunSeconds(0.1);
        Player.PlayerBehaviour_OnBtn("Attack");
        // Heading 270 faces negative x, where the guard at 3.2 stands, nearer than the one at 4.5
        // on the other side.
        Assert.Equal(270f, Player.transform.eulerAngles.Y, 1);
        Assert.True(Player.Aim!.transform.position.X < Start.X);
        Assert.True(Anim.GetBool("Punch"));
    }

    [Fact]
    public void NoiseAlertsOnlyCalmLiveGuardsThatCanWalkToThePlayer()
    {
        LoadPlayer(settle: 0);
        var at = new Vector3(4, 0, 0);
        PlacePlayer(at);
        var calm = GuardAt(at + new Vector3(3, 0, 0));
        var dead = GuardAt(at + new Vector3(-3, 0, 0));
        var alerted = GuardAt(at + new Vector3(0, 0, -3));
        var boxed = GuardAtMarker("Boxed");
        var far = GuardAt(at + new Vector3(-5, 0, -3));
        RunSeconds(0.2);
        // Both flags are set by hand, leaving Enemy_CurrentState untouched. That state then shows
        // whether the noise reached the guard, since the alerted one's Alert_Chk is true either
        // way.
        dead.Death_Chk = true;
        alerted.Alert_Chk = true;
        Player.Alert_Enemy(NoiseOf(State.Rifle));
        Assert.Equal(9, NoiseOf(State.Rifle));
        Assert.True(calm.Alert_Chk, "calm");
        Assert.Equal(EnemyCommonBehaviour.Enemy_Behavior.Alert, calm.Enemy_CurrentState);
        Assert.NotEqual(EnemyCommonBehaviour.Enemy_Behavior.Alert, dead.Enemy_CurrentState);
        Assert.NotEqual(EnemyCommonBehaviour.Enemy_Behavior.Alert, alerted.Enemy_CurrentState);
        // Being within 9 in a straight line is not enough: the boxed guard stays calm, while the
        // far one, about 5.8 away, can walk to the player and is alerted.
        Assert.True(Vector3.Distance(boxed.transform.position, Player.transform.position) < 9, "boxed in reach");
        Assert.False(boxed.Alert_Chk);
        Assert.True(far.Alert_Chk, "far");
    }

    [Fact]
    public void TheLureCallsExactlyOneOfThreeGuards()
    {
        LoadPlayer(settle: 0);
        // Each guard faces away from the player, so none notices the player alone and the lure is
        // the only cause of a reaction.
        var guards = new[] { GuardAt(new Vector3(4, 0, -1), 90), GuardAt(new Vector3(-4, 0, 2), 270), GuardAt(new Vector3(0, 0, -3), 180) };
        RunSeconds(0.2);
        Assert.DoesNotContain(guards, g => g.Alert_Chk);
        Player.PlayerBehaviour_OnBtn("Call");
        // Fails both when no guard hears the call and when more than one does.
        Assert.Single(guards, g => g.SoundCall);
    }

    [Fact]
    public void TheThrowClipReleasesARockFromTheHandThatFliesAlongThePlayersHeading()
    {
        LoadPlayer();
        Player.PlayerBehaviour_OnBtn("Throw");
        Player.PlayerBehaviour_OnBtnReleased();
        RunSeconds(0.4);
        // The rock is not created by the button but at a point inside the throw clip, between 0.4
        // and 0.8 seconds here. Letting the button go at once does not cancel it.
        Assert.Null(GameObject.Find("Rock(Clone)"));
        RunSeconds(0.4);
        var rock = GameObject.Find("Rock(Clone)");
        Assert.NotNull(rock);
        Assert.NotNull(rock.GetComponent<Rigidbody>());
        float ahead = Vector3.Dot(rock.transform.position - Player.transform.position, Player.transform.forward);
        RunSeconds(0.1);
        // Gaining more than 0.2 in 0.1 seconds means over 2 units a second along the heading, so a
        // rock that merely drops would fail.
        Assert.True(Vector3.Dot(rock.transform.position - Player.transform.position, Player.transform.forward) > ahead + 0.2f);
    }

    [Theory]
    [InlineData(State.Pistol, 0, Bullet_Move.BulletType.PistolBullet)]
    [InlineData(State.Rifle, 0, Bullet_Move.BulletType.RifleBullet)]
    [InlineData(State.Rifle, 1, Bullet_Move.BulletType.SMGBullet)]
    [InlineData(State.Rifle, 2, Bullet_Move.BulletType.MachineGunBullet)]
    [InlineData(State.Unarmed, 0, null)]
    [InlineData(State.Knife_Or_Rod, 0, null)]
    public void AShotFlashesTheWieldedGunsMuzzleAndFiresItsBulletTowardTheAimPoint(State weapon, int weaponNo, Bullet_Move.BulletType? kind)
    {
        LoadPlayer(3);
        Player.WeaponNo = weaponNo;
        // Three presses are enough for tier 3, which goes knife, pistol, rifle. The unarmed case
        // starts in its state and presses nothing.
        for (int i = 0; i < 3 && Player.PlayerState != weapon; i++) Player.WeaponChange_Btn();
        Assert.Equal(weapon, Player.PlayerState);
        Player.StartFlash();
        var muzzle = weapon == State.Pistol ? Player.Pistol_Muzzle : weapon == State.Rifle ? Player.Muzzles[weaponNo] : null;
        if (kind is null)
        {
            // Bare hands and the knife have no muzzle, so the flash must not leave a bullet
            // behind.
            Assert.Null(Player.B);
            return;
        }
        Assert.True(muzzle!.activeSelf);
        Assert.Equal(kind, Player.B!.GetComponent<Bullet_Move>()!.BT);
        Assert.Equal("Bullet(Clone)", Player.B.name);
        var toAim = Vector3.Normalize(Player.PG_Aim!.transform.position - Player.B.transform.position);
        // Both vectors have length 1, so a dot product above 0.999 keeps the bullet within about
        // 2.6 degrees of the aim point.
        Assert.True(Vector3.Dot(toAim, Player.B.transform.forward) > 0.999f);
        Player.EndFlash();
        Assert.False(muzzle.activeSelf);
    }
}
