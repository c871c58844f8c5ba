/*
 * Covers everything that changes the player's health and belongings: contact damage, death,
 * revival, weapon pick-ups, money and health boxes. Most tests build a bare collider with the
 * right name and tag and hand it to OnTriggerEnter, while the guard and pick-up tests let the
 * physics make the contact. A hit lowers the health, drives the life bar and heartbeat, and closes
 * the buttons for a while, so the tests read these together.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class PlayerHealthTests : CampaignPlayerTest
{
    /// <summary>A part named <paramref name="name"/> with a box (or sphere) collider under a root tagged <paramref name="rootTag"/>.</summary>
    private static Collider Part(string name, string rootTag, bool sphere = false)
    {
        // Only the root is tagged. The part itself stays untagged, so a hit counts as an enemy's
        // only if the tag is looked up at the root.
        var root = new GameObject("Attacker") { tag = rootTag };
        var part = new GameObject(name);
        part.transform.SetParent(root.transform);
        return sphere ? part.AddComponent<SphereCollider>() : part.AddComponent<BoxCollider>();
    }

    [Theory]
    [InlineData("mixamorig:RightHand", "Enemy", true, 5f)]
    [InlineData("mixamorig:LeftHand", "Enemy", true, 5f)]
    [InlineData("mixamorig:LeftHand", "Enemy", false, null)]
    [InlineData("mixamorig:RightHand", "Dog", true, null)]
    [InlineData("Bar", "Enemy", true, 5.5f)]
    [InlineData("Bar", "Untagged", true, null)]
    [InlineData("bone1", "Dog", true, 4f)]
    [InlineData("bone1", "Dog", false, null)]
    [InlineData("EnemyBullet", "Untagged", false, 6f)]
    [InlineData("EnemyBullet", "Enemy", true, 6f)]
    [InlineData("Bullet(Clone)", "Untagged", true, null)]
    public void ContactsHurtByTheOtherPartsNameAndItsRootsTag(string name, string rootTag, bool colCheck, float? damage)
    {
        // The damage rule is checked alone first and then through a real contact. A null means no
        // damage: "Bar" under an Enemy root leaves 94.5, under an untagged root 100. Hands, bar
        // and dog bones need Col_Check, but "EnemyBullet" hurts regardless of it and of the tag.
        Assert.Equal(damage, Player_BehaviourController.ContactDamage(name, rootTag, colCheck));
        LoadPlayer();
        Player.Col_Check = colCheck;
        var part = Part(name, rootTag, sphere: name == "EnemyBullet");
        Player.OnTriggerEnter(part);
        Assert.Equal(100f - (damage ?? 0f), Player.HealthValue, 3);
        // A part that hurt has its collider switched off, so it cannot hurt again until something
        // enables it; a harmless part stays as it was.
        Assert.Equal(damage is null, part.enabled);
        Assert.Equal(damage is not null, Player.Btn_PressedChk);
        if (damage is not null) Assert.True(Player.Col_Check);
    }

    [Fact]
    public void FiveBulletsFromTwentySixHealthLeaveTwentyFourteenEightTwoAndTheFifthKills()
    {
        LoadPlayer();
        Player.HealthValue = 26f;
        var heart = Player.HeartBeat!.GetComponent<Animator>()!;
        foreach (float left in new[] { 20f, 14f, 8f, 2f })
        {
            Player.OnTriggerEnter(Part("EnemyBullet", "Untagged", sphere: true));
            Assert.Equal(left, Player.HealthValue, 3);
            Assert.True(Player.HeartBeat.enabled);
        }
        // Four hits of 6 move both values by 0.24 from 1: the heart up to 1.24 and the bar down to
        // 0.76. The bar follows the damage taken, not HealthValue, which was set by hand and is
        // now 2.
        Assert.Equal(1.24f, heart.speed, 3);
        Assert.Equal(0.76f, Player.LifeBar!.fillAmount, 3);
        Player.OnTriggerEnter(Part("EnemyBullet", "Untagged", sphere: true));
        // Health is not clamped at zero: 2 - 6 leaves -4, so death has to be recognised below zero
        // as well.
        Assert.Equal(-4f, Player.HealthValue, 3);
        Assert.False(Player.HeartBeat.enabled);
        Assert.True(Player.DeadBeat!.enabled);
        Assert.False(Player.GetComponent<CapsuleCollider>()!.enabled);
        Assert.True(Anim.IsTriggerSet("Death"));
    }

    [Fact]
    public void TwoHitsWithinASecondReopenTheButtonsASecondAfterTheSecond()
    {
        LoadPlayer();
        Player.OnTriggerEnter(Part("mixamorig:RightHand", "Enemy"));
        RunSeconds(0.5);
        Player.OnTriggerEnter(Part("mixamorig:RightHand", "Enemy"));
        // This is 1.4 seconds after the first hit but only 0.9 after the second. The buttons are
        // still closed, so the second hit restarted the one-second wait; they open 1.05 seconds
        // after it.
        RunSeconds(0.9);
        Assert.True(Player.Btn_PressedChk);
        RunSeconds(0.15);
        Assert.False(Player.Btn_PressedChk);
        Assert.True(Player.Allow_BtnPress);
        Assert.Equal(90f, Player.HealthValue);
    }

    [Fact]
    public void AGuardsPunchAndAGuardsBulletHurtThePlayerThroughTheirOwnColliders()
    {
        LoadPlayer(settle: 0);
        var guard = GuardAt(new Vector3(0, 0, 1.2f), 180);
        RunSeconds(5);
        Assert.True(guard.Alert_Chk, $"state {guard.Enemy_CurrentState} d={Vector3.Distance(guard.transform.position, Player.transform.position)} p={guard.Player?.name} first={guard.First_Enemy} grabbed={guard.enemyGrabbedFromBehind} stealth={guard.stealthScenario}");
        Assert.True(Player.HealthValue < 100f);
        // The number of punches landed in five seconds is left open, but at 5 health each the loss
        // must be a multiple of 5.
        Assert.Equal(0f, (100f - Player.HealthValue) % 5f, 3);
        float before = Player.HealthValue;
        // With the guard out of play, only the bullet can change the health from here on.
        guard.gameObject.SetActive(false);
        var bullet = EngineObject.Instantiate(BulletTemplates.Enemy(), Player.transform.position + new Vector3(0, 1.2f, 2f), Rotation.Euler(0, 180, 0));
        // The damage rule compares the whole name, so the copy is given exactly the name it looks
        // for.
        bullet.name = "EnemyBullet";
        RunSeconds(0.2);
        Assert.Equal(before - 6f, Player.HealthValue, 3);
    }

    /// <summary>
    /// Bar, pistol and rifle stand for tiers 1, 2 and 3. A pick-up below the current tier changes
    /// nothing: after a rifle, a pistol leaves tier 3 and its own flag false. The picked key
    /// becomes 1 only where the bar raised the tier, and a later rifle keeps it.
    /// </summary>
    [Theory]
    [InlineData("Rifle(Clone) Pistol(Clone)", 3, 0, false, false, true)]
    [InlineData("Pistol(Clone) Bar(Clone)", 2, 0, false, true, false)]
    [InlineData("Bar(Clone)", 1, 1, true, false, false)]
    [InlineData("Bar(Clone) Rifle(Clone)", 3, 1, true, false, true)]
    public void PickUpsRaiseTheWeaponTierWhichNeverFalls(string names, int tier, int picked, bool knife, bool pistol, bool rifle)
    {
        LoadPlayer();
        foreach (var name in names.Split(' '))
        {
            var item = new GameObject(name) { tag = GameTags.DO };
            var box = item.AddComponent<BoxCollider>();
            box.isTrigger = true;
            // Placed on the player so that the engine itself reports the trigger contact; once
            // picked up, the item must be destroyed.
            item.transform.position = Player.transform.position + Vector3.UnitY;
            RunSeconds(0.1);
            Assert.True(item == null);
        }
        Assert.Equal(tier, PlayerPrefs.GetInt(Player_BehaviourController.WeaponKey, 0));
        Assert.Equal(picked, PlayerPrefs.GetInt(Player_BehaviourController.WeaponPickedKey, 0));
        Assert.Equal((knife, pistol, rifle), (Player.KnifeORROD_Check, Player.Pistol_Check, Player.Rifle_Check));
    }

    [Fact]
    public void MoneyAddsCashAndAHealthBoxFillsThePlayer()
    {
        LoadPlayer();
        PlayerPrefs.SetInt("Cash", 50);
        // Damage first, or the refill to 100 would prove nothing.
        Player.Damage(30);
        Player.OnTriggerEnter(new GameObject("Money(Clone)") { tag = GameTags.DO }.AddComponent<BoxCollider>());
        Assert.Equal(150, PlayerPrefs.GetInt("Cash", 0));
        var holder = new GameObject("Box");
        // The tag and collider are on the child, yet the whole box has to vanish, so the check is
        // on the parent.
        var box = new GameObject("Lid") { tag = GameTags.HealthBox };
        box.transform.SetParent(holder.transform);
        Player.OnTriggerEnter(box.AddComponent<BoxCollider>());
        Assert.Equal(100f, Player.HealthValue);
        Assert.Equal(1f, Player.LifeBar!.fillAmount);
        Assert.False(holder.activeSelf);
    }

    [Fact]
    public void AReviveGivesHalfHealthAHalfBarAndTheHeartBeatingAtItsNormalPace()
    {
        LoadPlayer();
        Player.Damage(40);
        // Together 110 damage, more than the full 100, so the player is dead before the revival.
        Player.Damage(70);
        Player.Return_Back_toLife();
        Assert.Equal(50f, Player.HealthValue);
        Assert.Equal(0.5f, Player.LifeBar!.fillAmount);
        Assert.True(Player.HeartBeat!.enabled);
        Assert.Equal(1f, Player.HeartBeat.GetComponent<Animator>()!.speed);
        Assert.False(Player.DeadBeat!.enabled);
        Assert.True(Player.GetComponent<CapsuleCollider>()!.enabled);
        Assert.True(Anim.IsTriggerSet("Return"));
    }
}
