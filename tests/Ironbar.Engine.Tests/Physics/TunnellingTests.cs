/*
 * Checks that fast, small bullets are reported by thin obstacles even when one frame carries them
 * from one side to the other. Bullets moved by their own Update are run with Host.Step or
 * RunSeconds, and each counts its hits in a callback or leaves them to the log. The last test
 * covers a bullet driven by the physics velocity, which has to be stopped and not just noticed.
 */
namespace Ironbar.Engine.Tests.PhysicsLayer;

public class TunnellingTests : PhysicsTest
{
    /// <summary>Moves its object along its forward axis at 30 units/s each frame, like a fired bullet.</summary>
    public sealed class CodeBullet : MonoBehaviour
    {
        public int Hits;

        public override void Update() => transform.position += transform.forward * 30f * Time.deltaTime;

        public override void OnCollisionEnter(Collision collision) => Hits++;
    }

    /// <summary>
    /// At 1/20 s a frame covers 1.5 units, so the bullet goes from z = 4.5 to 6 and never rests in
    /// the wall, which is 0.1 thick at z = 5. Reaching z &gt; 6 shows that the kinematic bullet is
    /// not held back, and exactly one hit rules out repeats.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 64.0)]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 20.0)]
    public void ABulletMovedByCodeNeverPassesAThinWallUnreported(double frame)
    {
        Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.1f));
        var bullet = Sphere("Bullet(Clone)", Vector3.Zero, 0.05f);
        Body(bullet, kinematic: true);
        var mover = bullet.AddComponent<CodeBullet>();
        for (int i = 0; i < 40; i++) Host.Step(frame);
        Assert.True(bullet.transform.position.Z > 6f);
        Assert.Equal(1, mover.Hits);
    }

    /// <summary>A trigger bullet moved by code, counting the volumes it enters.</summary>
    public sealed class TriggerBullet : MonoBehaviour
    {
        public int Hits;

        public override void Update() => transform.position += transform.forward * 30f * Time.deltaTime;

        public override void OnTriggerEnter(Collider other) => Hits++;
    }

    /// <summary>
    /// The guard is 0.4 thick, still less than the 1.5 units of a 1/20 s frame. The sweep must work
    /// for a trigger without a rigidbody as well.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0 / 64.0)]
    [InlineData(true, 1.0 / 64.0)]
    [InlineData(false, 1.0 / 20.0)]
    [InlineData(true, 1.0 / 20.0)]
    public void ATriggerBulletWithOrWithoutABodyEntersAThinGuardOnce(bool body, double frame)
    {
        Capsule("Guard", new Vector3(0, 0, 5), 0.2f, 1.8f);
        var bullet = Sphere("Bullet(Clone)", Vector3.Zero, 0.05f, trigger: true);
        if (body) Body(bullet, kinematic: true);
        var mover = bullet.AddComponent<TriggerBullet>();
        for (int i = 0; i < 40; i++) Host.Step(frame);
        Assert.True(bullet.transform.position.Z > 6f);
        Assert.Equal(1, mover.Hits);
    }

    [Fact]
    public void ABulletMovedByCodeHitsAGuardCapsule()
    {
        var guard = Capsule("Guard", new Vector3(0, 0, 8), 0.3f, 1.8f, record: true);
        var bullet = Sphere("Bullet(Clone)", Vector3.Zero, 0.05f);
        Body(bullet, kinematic: true);
        bullet.AddComponent<CodeBullet>();
        // At 30 units per second this covers about 18 units, well past the guard at z = 8.
        RunSeconds(0.6);
        Assert.Contains("CollisionEnter:Guard>Bullet(Clone)", Log);
        // Compared exactly, because a guard without a body must not be pushed at all.
        Assert.True(guard.transform.position.Z == 8f);
    }

    [Fact]
    public void ADynamicBulletAt30UnitsPerSecondStopsAtAThinWall()
    {
        Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.1f));
        var bullet = Sphere("Bullet", Vector3.Zero, 0.05f, record: true);
        var rb = Body(bullet, kinematic: false);
        // Without gravity the bullet keeps to the z axis and meets the wall head on.
        rb.useGravity = false;
        rb.velocity = new Vector3(0, 0, 30);
        Step(50);
        Assert.True(bullet.transform.position.Z < 5f);
        Assert.Contains("CollisionEnter:Bullet>Wall", Log);
    }
}
