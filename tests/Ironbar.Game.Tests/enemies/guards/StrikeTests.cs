/*
 * Checks what a guard loses when something strikes it. Most tests build a calm guard, park a named
 * collider far below the yard, move it against the guard for a few hundredths of a second and
 * compare the guard's health with its starting 100. The bullet test lets a real projectile fly
 * instead, and the last test drives the player's own punch from start to finish. Contact is
 * noticed by the physics steps, so each move must be followed by RunSeconds before a value is
 * read.
 */
using Ironbar.Game.Player;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class StrikeTests : GuardTest
{
    /// <summary>A striking part named <paramref name="name"/> on a kinematic root, placed away from the guard.</summary>
    private static BoxCollider Striker(string name, string rootTag)
    {
        // The tag goes on the root while the name goes on the child that holds the collider, so
        // the two can be varied separately. Being kinematic, the root stays where a test puts it.
        var root = new GameObject("Striker") { tag = rootTag, layer = GameLayers.Player };
        root.AddComponent<Rigidbody>().isKinematic = true;
        root.transform.position = new Vector3(0, -20, 0);
        var part = new GameObject(name) { layer = GameLayers.Player };
        part.transform.SetParent(root.transform, false);
        var box = part.AddComponent<BoxCollider>();
        box.size = new Vector3(0.15f, 0.15f, 0.15f);
        return box;
    }

    /// <summary>
    /// The part sits at its root's origin, so moving the root puts the box's centre at the given
    /// height, 0.2 off the guard's position along world Z.
    /// </summary>
    private static void Touch(BoxCollider striker, Enemy_Behaviour guard, float height = 1f) =>
        striker.transform.parent!.position = guard.transform.position + new Vector3(0, height, 0.2f);

    private static void Leave(BoxCollider striker) => striker.transform.parent!.position = new Vector3(0, -20, 0);

    private Enemy_Behaviour CalmGuard()
    {
        LoadYard();
        var guard = Spawn(State.Unarmed, "North");
        guard.Player = null;
        return guard;
    }

    /// <summary>
    /// Name and root tag both matter: a right hand costs 20 under "Player" but nothing under
    /// "Enemy", while a bullet costs 25 under an untagged root.
    /// </summary>
    [Theory]
    [InlineData("mixamorig:RightHand", "Player", 20f, false)]
    [InlineData("mixamorig:LeftHand", "Player", 20f, true)]
    [InlineData("Bar", "Player", 25f, false)]
    [InlineData("mixamorig:RightHand", "Enemy", 0f, true)]
    [InlineData("Bar", "Untagged", 0f, true)]
    [InlineData("Bullet(Clone)", "Untagged", 25f, true)]
    [InlineData("Rock(Clone)", "Player", 0f, true)]
    public void AStrikeCostsWhatItsPartDealsAndDisablesARightFistOrABar(string part, string rootTag, float damage, bool stillEnabled)
    {
        var guard = CalmGuard();
        var striker = Striker(part, rootTag);
        Touch(striker, guard);
        RunSeconds(0.05);
        Assert.Equal(100f - damage, guard.EnemyHealth);
        Assert.Equal(stillEnabled, striker.enabled);
    }

    /// <summary>
    /// The second hand arrives while the first hit is fresh, so health stays at 80. About 0.2 s
    /// after that hit the guard counts strikes again although the first hand still touches it,
    /// giving 60. When both hands leave, it is ready within 0.03 s, giving 40.
    /// </summary>
    [Fact]
    public void StrikesCountAgainOnlyAfterTheRearmOrWhenTheContactEnds()
    {
        var guard = CalmGuard();
        var first = Striker("mixamorig:LeftHand", "Player");
        var second = Striker("mixamorig:LeftHand", "Player");
        Touch(first, guard);
        RunSeconds(0.03);
        Assert.Equal(80f, guard.EnemyHealth);
        Touch(second, guard, 1.3f);
        RunSeconds(0.05);
        Assert.Equal(80f, guard.EnemyHealth);
        Leave(second);
        RunSeconds(0.12);
        Assert.True(guard.Col_Check);
        Touch(second, guard, 1.3f);
        RunSeconds(0.03);
        Assert.Equal(60f, guard.EnemyHealth);

        Leave(second);
        Leave(first);
        RunSeconds(0.03);
        Assert.True(guard.Col_Check);
        Touch(first, guard);
        RunSeconds(0.03);
        Assert.Equal(40f, guard.EnemyHealth);
    }

    [Theory]
    [InlineData(1.1f, true, 75f)]
    [InlineData(1.72f, false, 100f)]
    public void APlayerBulletCostsTwentyFiveAndStopsTheGuardButNotOnItsHead(float height, bool bodyBox, float health)
    {
        var guard = CalmGuard();
        guard.GetComponent<BoxCollider>()!.enabled = bodyBox;
        // The speed starts at 1, which differs from both the 0 expected after the hit and the 3
        // expected once the guard moves again.
        guard.EnemyNav!.speed = 1f;
        var bullet = EngineObject.Instantiate(BulletTemplates.Player(), guard.transform.position + new Vector3(0, height, -0.6f), Quaternion.Identity);
        Assert.Equal("Bullet(Clone)", bullet.name);
        RunSeconds(0.05);
        Assert.Equal(health, guard.EnemyHealth);
        if (!bodyBox) return;
        Assert.Equal(0f, guard.EnemyNav.speed);
        RunSeconds(0.15);
        Assert.Equal(3f, guard.EnemyNav.speed);
    }

    [Fact]
    public void ThePlayerBodysOwnPunchLandsOnAGuard()
    {
        LoadYard();
        var feet = PlayerObject.transform.position - Vector3.UnitY;
        var guard = SpawnAt(State.Unarmed, feet + new Vector3(0, 0, 0.75f), 180);
        var body = PlayerObject.GetComponentInChildren<PlayerCharacter>()!;
        body.PunchEnemy();
        RunSeconds(1);
        Assert.True(guard.EnemyHealth < 100f, "the punch never landed");
        // Each punch costs 20, so any number of landed punches leaves a multiple of 20; a loss of
        // 25 would leave 75, with remainder 15.
        Assert.Equal(0f, guard.EnemyHealth % 20f);
    }
}
