/*
 * Fires bullets and drops rocks at blocks and guards, and checks what each contact does and when
 * the projectile ends. Fire, Block and Drop set up the objects, and the tests then run time for a
 * span worked out from a speed of 30 units a second. A destroyed object compares equal to null,
 * which is how the tests see that a bullet or rock is gone.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Player;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

/// <summary>Bullets, head boxes and thrown rocks against real guards in the test yard.</summary>
public class BulletContactTests : GuardTest
{
    /// <summary>Records the messages a struck object receives, in order.</summary>
    public sealed class MessageLog : MonoBehaviour
    {
        public List<string> Received = [];

        /// <summary>
        /// The method names must match the messages sent, as those are delivered by name.
        /// </summary>
        public void Hit() => Received.Add("Hit");

        public void Alert() => Received.Add("Alert");
    }

    /// <summary>A bullet of <paramref name="template"/> at <paramref name="from"/> flying towards <paramref name="to"/>.</summary>
    private static Bullet_Move Fire(GameObject template, Vector3 from, Vector3 to, Bullet_Move.BulletType type = Bullet_Move.BulletType.RifleBullet)
    {
        // The two points must differ, because a zero direction gives no rotation to fly along.
        var bullet = EngineObject.Instantiate(template, from, Rotation.LookRotation(to - from)).GetComponent<Bullet_Move>()!;
        // Set before the next frame, so that the bullet lives as long as its kind from the start.
        bullet.BT = type;
        return bullet;
    }

    /// <summary>A solid block named <paramref name="name"/> at <paramref name="at"/> that logs the messages it gets.</summary>
    private static MessageLog Block(string name, Vector3 at)
    {
        var block = new GameObject(name);
        block.transform.position = at;
        // The block reaches 0.3 from its centre on each side, the margin used later to tell that a
        // bullet has passed it.
        block.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        return block.AddComponent<MessageLog>();
    }

    /// <summary>
    /// Reach is lifetime times speed: 7.5 / 30 = 0.25 seconds for pistol and SMG bullets, 9 / 30 =
    /// 0.3 for rifle and machine gun bullets.
    /// </summary>
    [Theory]
    [InlineData(Bullet_Move.BulletType.PistolBullet, 7.5f)]
    [InlineData(Bullet_Move.BulletType.RifleBullet, 9f)]
    [InlineData(Bullet_Move.BulletType.SMGBullet, 7.5f)]
    [InlineData(Bullet_Move.BulletType.MachineGunBullet, 9f)]
    public void ABulletFliesItsLifetimeAtThirtyUnitsASecondAndEnds(Bullet_Move.BulletType type, float reach)
    {
        LoadScene("Open", () => { });
        var start = new Vector3(1.5f, 1.2f, 2.5f);
        var bullet = Fire(BulletTemplates.Player(), start, start + Vector3.UnitX, type);
        var last = start;
        for (int frame = 0; frame < 64 && bullet != null; frame++)
        {
            // Taken before the step, since the position can no longer be read once the bullet has
            // been destroyed.
            last = bullet.transform.position;
            Host.Step();
        }
        Assert.True(bullet == null, "the bullet outlived its kind");
        // The upper bound allows one frame of flight more, as the bullet can end only on a frame.
        Assert.InRange(Vector3.Distance(start, last), reach - 0.05f, reach + (float)Frame * Bullet_Move.Speed);
    }

    [Theory]
    [InlineData("Crate", "Hit Alert", true)]
    [InlineData("mixamorig:Head", "", false)]
    public void ABulletSendsHitThenAlertAndEndsExceptOnAHeadWhichItPasses(string name, string received, bool ends)
    {
        LoadScene("Open", () => { });
        var start = new Vector3(1.5f, 1.2f, 2.5f);
        var target = Block(name, start + new Vector3(2, 0, 0));
        var bullet = Fire(BulletTemplates.Player(), start, target.transform.position);
        // Enough for 4.5 units, well past the block 2 units away but within the rifle bullet's 0.3
        // seconds, so a missing bullet was ended by the contact.
        RunSeconds(0.15);
        Assert.Equal(received, string.Join(' ', target.Received));
        Assert.Equal(ends, bullet == null);
        if (!ends) Assert.True(bullet!.transform.position.X > target.transform.position.X + 0.3f, "the bullet stopped at the head");
    }

    [Fact]
    public void ABulletPassesADeadGuardWithoutHittingItAndEndsAtTheEndOfItsLife()
    {
        LoadYard();
        var guard = Spawn(State.Unarmed, "North");
        guard.Player = null;
        // The flag is set by hand and not through damage, so the health stays at 100 and can show
        // that the contact took nothing.
        guard.Death_Chk = true;
        var log = guard.gameObject.AddComponent<MessageLog>();
        var chest = guard.transform.position + new Vector3(0, 1f, 0);
        var bullet = Fire(BulletTemplates.Player(), chest - new Vector3(2, 0, 0), chest);
        // In 0.1 seconds the bullet covers 3 units and is past the chest 2 units away; the 0.25
        // seconds further down take it beyond its 0.3 seconds of life.
        RunSeconds(0.1);
        Assert.Empty(log.Received);
        Assert.True(bullet != null, "the contact ended the bullet");
        Assert.Equal(100f, guard.EnemyHealth);
        RunSeconds(0.25);
        Assert.True(bullet == null);
    }

    [Theory]
    [InlineData("head", true)]
    [InlineData("chest", false)]
    public void APlayerBulletInTheHeadKillsAGuardAtOnceAndOneInTheBodyTakesAQuarter(string aim, bool dies)
    {
        LoadYard();
        var level = LevelWithPlayer();
        IObjectiveLevel.Instance = level;
        var guard = Spawn(State.Unarmed, "North");
        guard.Player = null;
        var head = guard.GetComponentInChildren<HeadShot_Detector>()!;
        // The head shot aims at the centre of the head's own collider, so it follows the model;
        // the body shot goes one unit above the feet.
        var at = aim == "head" ? head.GetComponent<SphereCollider>()!.bounds.center : guard.transform.position + new Vector3(0, 1f, 0);
        Fire(BulletTemplates.Player(), at - new Vector3(2, 0, 0), at);
        RunSeconds(0.2);
        Assert.Equal(dies, guard.Death_Chk);
        // A quarter of 100 is 25, which leaves 75.
        if (!dies) Assert.Equal(75f, guard.EnemyHealth);
        // The death is given time to be reported to the level and to switch off the head and body
        // colliders, so that a dead guard no longer stops anything.
        RunSeconds(1.5);
        Assert.Equal(dies ? 1 : 0, level.Killed.Count);
        Assert.Equal(!dies, head.GetComponent<SphereCollider>()!.enabled);
        Assert.Equal(!dies, guard.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void AGuardBulletInTheHeadKillsNobody()
    {
        LoadYard();
        var guard = Spawn(State.Unarmed, "North");
        guard.Player = null;
        var at = guard.GetComponentInChildren<HeadShot_Detector>()!.GetComponent<SphereCollider>()!.bounds.center;
        var bullet = Fire(BulletTemplates.Enemy(), at - new Vector3(2, 0, 0), at);
        // The name marks the bullet as a guard's and has to be in place before it reaches the
        // head.
        bullet.name = Bullet_Move.EnemyBulletName;
        RunSeconds(0.2);
        Assert.False(guard.Death_Chk);
        Assert.Equal(100f, guard.EnemyHealth);
    }

    /// <summary>A rock dropped from 1.5 above <paramref name="feet"/> on to the floor.</summary>
    private static RockScript Drop(Vector3 feet)
    {
        // The copy gets its rigidbody here and so falls from rest; at a gravity of 9.81 a drop of
        // 1.5 takes about 0.55 seconds, within the 0.8 the first test waits.
        var rock = EngineObject.Instantiate(RockTemplate.Get(), feet + new Vector3(0, 1.5f, 0), Quaternion.Identity);
        rock.AddComponent<Rigidbody>();
        return rock.GetComponent<RockScript>()!;
    }

    [Fact]
    public void ARockCallsOneGuardOnItsFirstLandingOnlyAndIsGoneTwoSecondsLater()
    {
        LoadYard();
        var north = Spawn(State.Unarmed, "North");
        var south = Spawn(State.Unarmed, "South");
        var rock = Drop(north.transform.position + new Vector3(2, 0, 0));
        RunSeconds(0.8);
        Assert.True(rock.Once);
        Assert.Equal(rock.gameObject, north.Sound_Obj);
        rock.transform.position = south.transform.position + new Vector3(2, 1.5f, 0);
        // The body is moved along with the transform, so that physics carries on from the new
        // place and the rock lands a second time, now beside the south guard.
        rock.GetComponent<Rigidbody>()!.position = rock.transform.position;
        RunSeconds(0.8);
        Assert.Null(south.Sound_Obj);
        // 2.6 seconds have passed since the drop, just over two since the first landing; the
        // second landing must not have restarted the count.
        RunSeconds(1);
        Assert.True(rock == null);
    }

    [Fact]
    public void ARockLandingFarFromEveryGuardLuresNobodyAndStillGoes()
    {
        LoadYard();
        var north = Spawn(State.Unarmed, "North");
        // About 9.2 from the guard, against 2 in the test above.
        var rock = Drop(north.transform.position + new Vector3(9, 0, 2));
        // Late enough for the landing, yet less than two seconds after it, so the rock still
        // exists and can be read.
        RunSeconds(1.9);
        Assert.True(rock.Once);
        Assert.Null(north.Sound_Obj);
        RunSeconds(1);
        Assert.True(rock == null);
    }
}
