/*
 * Checks how bodies with a Rigidbody fall, collide, turn, take forces and hang from joints, and
 * which contact events they raise. Tests build a small scene with the shape helpers of
 * PhysicsTest, advance it with Step, then read transforms, velocities and the shared event log.
 * Floor lays a slab whose top face is at y 0, so a resting shape's centre height equals its half
 * height. Log entries come only from objects that carry an EventRecorder, and their order matters
 * wherever a whole list is compared. Expected numbers rest on a fixed step of 0.02 seconds, which
 * the force cases imply.
 */
namespace Ironbar.Engine.Tests.PhysicsLayer;

public class BodyTests : PhysicsTest
{
    private static GameObject Floor()
    {
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxSetCollider>().AddBox(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        return floor;
    }

    [Fact]
    public void ADroppedSphereComesToRestOnTheFloorWithOneContactBegin()
    {
        Floor();
        var ball = Sphere("Ball", new Vector3(0, 3, 0), 0.5f, record: true);
        var rb = Body(ball, kinematic: false);
        // At 0.02 seconds a step this is 3 simulated seconds, enough for the 2.5 unit fall and for
        // the ball to calm down.
        Step(150);
        Assert.Equal(0.5f, ball.transform.position.Y, 1);
        Assert.True(rb.velocity.Length() < 0.3f);
        Assert.Equal(1, Log.Count(e => e == "CollisionEnter:Ball>Floor"));
        Assert.DoesNotContain("CollisionExit:Ball>Floor", Log);
        // A Stay as the final entry shows that the contact still lasts on the last step.
        Assert.Equal("CollisionStay:Ball>Floor", Log[^1]);
        var hit = EventRecorder.Collisions[0];
        Assert.Equal("Floor", hit.gameObject.name);
        Assert.True(hit.contacts[0].normal.Y > 0.9f);
        // Must hold the downward speed from before the contact was solved; read from the resting
        // ball it would be near 0.
        Assert.True(hit.relativeVelocity.Y < -3f);
    }

    /// <summary>
    /// Runs one full contact life per pair: the mover starts clear of the still shape, is placed
    /// into it and is taken away again. Being kinematic, it is not pushed out, so the overlap lasts
    /// until the test moves it.
    /// </summary>
    [Theory]
    [InlineData("box", "sphere")]
    [InlineData("sphere", "capsule")]
    [InlineData("capsule", "box")]
    [InlineData("boxset", "capsule")]
    [InlineData("box", "box")]
    public void ContactsBeginStayAndEndForEachShapePair(string still, string mover)
    {
        Make(still, "Still", Vector3.Zero);
        var m = Make(mover, "Mover", new Vector3(5, 0, 0));
        Body(m, kinematic: true);
        Step();
        // Both shapes reach 0.5 from their centres along x, 1 in total, so centres 0.9 apart
        // overlap by 0.1.
        m.transform.position = new Vector3(0.9f, 0, 0);
        Step(2);
        Assert.Equal(new[] { "CollisionEnter:Still>Mover", "CollisionEnter:Mover>Still", "CollisionStay:Still>Mover", "CollisionStay:Mover>Still" }, Log);
        // Index 1 is the mover's own Collision, because the recorder stores one per Enter and
        // Still reports before Mover.
        var normal = EventRecorder.Collisions[1].contacts[0].normal;
        Assert.True(normal.X > 0.7f, $"the mover's contact normal {normal} points from the still collider towards it");
        Log.Clear();
        m.transform.position = new Vector3(5, 0, 0);
        Step();
        Assert.Equal(new[] { "CollisionExit:Still>Mover", "CollisionExit:Mover>Still" }, Log);
    }

    private static GameObject Make(string kind, string name, Vector3 at)
    {
        switch (kind)
        {
            case "sphere":
                return Sphere(name, at, 0.5f, record: true);
            case "capsule":
                return Capsule(name, at, 0.5f, 2f, record: true);
            case "boxset":
                var go = new GameObject(name);
                go.transform.position = at;
                go.AddComponent<BoxSetCollider>().AddBox(Vector3.Zero, Vector3.One);
                go.AddComponent<EventRecorder>();
                return go;
            // Box is also the fallback, so a misspelt kind yields a unit box instead of an error.
            default:
                return Box(name, at, Vector3.One, record: true);
        }
    }

    [Fact]
    public void ABouncySphereReboundsThenSettles()
    {
        Floor();
        var ball = Sphere("Ball", new Vector3(0, 3, 0), 0.5f);
        ball.GetComponent<SphereCollider>()!.sharedMaterial = new PhysicMaterial { bounciness = 1f };
        Body(ball, kinematic: false);
        float lowest = float.MaxValue;
        float highestAfterBounce = 0;
        bool bounced = false;
        for (int i = 0; i < 120; i++)
        {
            Step();
            float y = ball.transform.position.Y;
            // The low point follows the fall until the ball has risen more than 0.05 above it;
            // from then on it is frozen and bounced stays true. The 1e-4 margin keeps tiny jitter
            // from counting as a new low.
            if (y < lowest - 1e-4f && !bounced) lowest = y;
            else if (y > lowest + 0.05f) bounced = true;
            if (bounced) highestAfterBounce = MathF.Max(highestAfterBounce, y);
        }
        Assert.True(bounced);
        // The peak must clear the resting height of 0.5 yet stay far below the drop height of 3:
        // bounciness 1 on the ball alone gives no full rebound.
        Assert.InRange(highestAfterBounce, 0.9f, 1.4f);
        Assert.True(ball.transform.position.Y >= 0.45f);
    }

    /// <summary>
    /// With a step of 0.02, Force gives 10 / 2 * 0.02 = 0.1 and Acceleration leaves out the mass,
    /// 10 * 0.02 = 0.2. Impulse gives 10 / 2 = 5 and VelocityChange 10, neither scaled by time.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float mass, float force, float expected)
    {
        var go = Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = Body(go, kinematic: false);
        rb.useGravity = false;
        rb.mass = mass;
        rb.AddForce(new Vector3(force, 0, 0), mode);
        Step();
        Assert.Equal(expected, rb.velocity.X, 4);
        // A second step without a new AddForce must leave the speed as it was, so a force is used
        // up by one step.
        Step();
        Assert.Equal(expected, rb.velocity.X, 4);
    }

    [Fact]
    public void RelativeForceFollowsTheBodyFacing()
    {
        var go = Sphere("Ball", Vector3.Zero, 0.5f);
        // The yaw of 90 degrees turns local +Z into world +X, so 50 * 0.02 = 1 at unit mass shows
        // up in X and leaves Z at 0.
        go.transform.rotation = Rotation.Euler(0, 90, 0);
        var rb = Body(go, kinematic: false);
        rb.useGravity = false;
        rb.AddRelativeForce(new Vector3(0, 0, 50), ForceMode.Force);
        Step();
        Assert.Equal(1f, rb.velocity.X, 3);
        Assert.Equal(0f, rb.velocity.Z, 3);
    }

    /// <summary>
    /// The plank's position stays the same while its turn or size changes, so queries must notice
    /// more than a moved position.
    /// </summary>
    [Theory]
    [InlineData("spun")]
    [InlineData("resized")]
    public void APlankAtRestOnTheFloorIsQueriedAsItIsAfterTurningOrResizingInPlace(string change)
    {
        Floor();
        var plank = Box("Plank", new Vector3(0, 0.6f, 0), new Vector3(4, 1, 0.2f));
        var rb = Body(plank, kinematic: false);
        rb.angularDrag = 0;
        Step(60);
        // At x 1.5 the ray is within the plank's half length of 2, but passes beside it once the
        // long side points along z.
        var across = new Ray(new Vector3(1.5f, 0.5f, -10), Vector3.UnitZ);
        Assert.True(Physics.Raycast(across, out var before, 20f));
        Assert.Equal("Plank", before.collider.name);
        if (change == "spun")
        {
            rb.angularVelocity = new Vector3(0, MathF.PI, 0);
            // 32 steps at half a turn per second come to about 115 degrees if nothing slows it.
            // The plank then reaches about 0.94 along x, short of the ray at 1.5.
            Step(32);
            rb.angularVelocity = Vector3.Zero;
        }
        else plank.GetComponent<BoxCollider>()!.size = new Vector3(0.2f, 1, 4);
        Step(5);
        Assert.Equal(0.5f, plank.transform.position.Y, 2);
        Assert.False(Physics.Raycast(across, out _, 20f));
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0.5f, -10), Vector3.UnitZ), out var along, 20f));
        Assert.Equal("Plank", along.collider.name);
    }

    [Fact]
    public void FrozenRotationIgnoresAngularVelocity()
    {
        var go = Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = Body(go, kinematic: false);
        rb.useGravity = false;
        rb.angularVelocity = new Vector3(0, 3, 0);
        rb.freezeRotation = true;
        Step(5);
        Assert.Equal(Quaternion.Identity, go.transform.rotation);
        rb.freezeRotation = false;
        rb.angularVelocity = new Vector3(0, MathF.PI, 0);
        Step(10);
        // 10 steps of 0.02 at 180 degrees per second give 36; the range leaves room for angular
        // drag, which keeps its default here.
        Assert.InRange(go.transform.eulerAngles.Y, 30f, 40f);
    }

    [Fact]
    public void KinematicBodiesAreNotMovedByGravityButReportAgainstStatics()
    {
        Box("Wall", new Vector3(2, 0, 0), new Vector3(0.2f, 3, 3));
        var guard = Capsule("Guard", Vector3.Zero, 0.4f, 2f, record: true);
        Body(guard, kinematic: true);
        Step(3);
        Assert.Equal(Vector3.Zero, guard.transform.position);
        Assert.Empty(Log);
        // The wall's near face is at x 1.9 and the capsule reaches 0.4, so at 1.6 they overlap by
        // 0.1. Only Guard records, hence the single entry.
        guard.transform.position = new Vector3(1.6f, 0, 0);
        Step();
        Assert.Equal(new[] { "CollisionEnter:Guard>Wall" }, Log);
    }

    [Fact]
    public void ABodyAddedAtRunTimeStartsFallingAndReporting()
    {
        Floor();
        var crate = Box("Crate", new Vector3(0, 2, 0), Vector3.One, record: true);
        Step(5);
        // Without a Rigidbody the crate is static, so gravity leaves it at exactly 2.
        Assert.Equal(2f, crate.transform.position.Y);
        Body(crate, kinematic: false);
        Step(100);
        Assert.Equal(0.5f, crate.transform.position.Y, 1);
        Assert.Contains("CollisionEnter:Crate>Floor", Log);
    }

    [Fact]
    public void MovePositionAppliesAtTheNextStep()
    {
        var go = Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = Body(go, kinematic: true);
        rb.MovePosition(new Vector3(3, 0, 0));
        Assert.Equal(Vector3.Zero, go.transform.position);
        Step();
        Assert.Equal(new Vector3(3, 0, 0), go.transform.position);
    }

    [Fact]
    public void ACharacterJointHangsABodyFromItsParentBody()
    {
        var anchorBody = Body(new GameObject("Shoulder"), kinematic: true);
        anchorBody.transform.position = new Vector3(0, 5, 0);
        var arm = Sphere("Arm", new Vector3(1, 5, 0), 0.2f);
        arm.transform.SetParent(anchorBody.transform);
        Body(arm, kinematic: false);
        var joint = arm.AddComponent<CharacterJoint>();
        joint.connectedBody = anchorBody;
        // The anchor is in the arm's local space, one unit towards the shoulder, so it starts on
        // the shoulder itself and the arm swings at distance 1.
        joint.anchor = new Vector3(-1, 0, 0);
        Step(60);
        var p = arm.transform.position;
        Assert.Equal(1f, Vector3.Distance(p, anchorBody.transform.position), 2);
        Assert.True(p.Y < 5f);
        anchorBody.transform.position = new Vector3(10, 5, 0);
        Step(120);
        Assert.Equal(1f, Vector3.Distance(arm.transform.position, anchorBody.transform.position), 2);
    }

    /// <summary>
    /// Cylinder maps to a capsule and Plane to a box. IsType demands the exact type, so a derived
    /// collider would fail.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider))]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider))]
    [InlineData(PrimitiveType.Capsule, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Cylinder, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Plane, typeof(BoxCollider))]
    public void PrimitivesComeWithAMatchingCollider(PrimitiveType type, Type collider)
    {
        var go = Primitives.Create(type);
        Assert.IsType(collider, go.GetComponent<Collider>());
        go.transform.position = new Vector3(0, 0, 5);
        Assert.True(Physics.Raycast(new Vector3(0, 3, 5), -Vector3.UnitY, out var hit));
        Assert.Same(go, hit.collider.gameObject);
    }

    /// <summary>Sets its body's velocity every physics step, as a walking character does.</summary>
    public sealed class Walker : MonoBehaviour
    {
        public Vector3 Velocity;

        public override void FixedUpdate()
        {
            // Needs a Rigidbody on the same object by the first physics step, or the next line
            // fails on null.
            var rb = GetComponent<Rigidbody>()!;
            // The vertical speed is carried over so that gravity and the floor still act on it;
            // Velocity.Y is ignored.
            rb.velocity = new Vector3(Velocity.X, rb.velocity.Y, Velocity.Z);
        }
    }

    [Fact]
    public void ADynamicCapsuleWalkedByVelocityStopsAtAWallAndKeepsUpright()
    {
        Floor();
        Box("Wall", new Vector3(0, 1, 3), new Vector3(6, 2, 0.1f));
        var player = Capsule("Player", new Vector3(0, 1, 0), 0.3f, 1.8f, record: true);
        var rb = Body(player, kinematic: false);
        rb.freezeRotation = true;
        player.AddComponent<Walker>().Velocity = new Vector3(0, 0, 6);
        Step(100);
        var p = player.transform.position;
        // The wall's near face at 2.95 less the radius 0.3 puts the centre at 2.65, although
        // Walker sets the speed back to 6 on each step.
        Assert.InRange(p.Z, 2.6f, 2.7f);
        Assert.Equal(0.9f, p.Y, 1);
        Assert.Equal(Quaternion.Identity, player.transform.rotation);
        Assert.Contains("CollisionEnter:Player>Wall", Log);
    }
}
