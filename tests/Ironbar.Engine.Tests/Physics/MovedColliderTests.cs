/*
 * Checks that queries and trigger events follow colliders that are changed between steps, whether
 * by moving, reparenting, resizing, copying, or switching layer or trigger flag. The query tests
 * first ask once, so that any remembered state exists, then change something and ask again without
 * stepping. The event tests instead change something and call Step, since enters, stays and exits
 * are raised by the physics step. They clear the shared log between phases so that each comparison
 * covers one change.
 */
namespace Ironbar.Engine.Tests.PhysicsLayer;

/// <summary>Queries see colliders moved, reshaped or reparented since the last query without a physics step.</summary>
public class MovedColliderTests : PhysicsTest
{
    public static TheoryData<string> Changes => new() { "position", "parent moved", "reparented", "resized", "re-enabled elsewhere", "copy placed",
        "moved after a second collider was added", "moved after its transform was swapped" };

    /// <summary>
    /// The target starts behind the ray's origin at z -20, so the first query sees the wall. Each
    /// change then brings a collider of the target, or of its copy, onto the ray near z 5, in front
    /// of the wall's face at 29.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void TheNextQueryFindsAColliderChangedSinceTheLastOne(string change)
    {
        var holder = new GameObject("Holder");
        var target = Box("Target", new Vector3(0, 0, -20), Vector3.One);
        target.transform.SetParent(holder.transform);
        Box("Wall", new Vector3(0, 0, 30), Vector3.One);
        var probe = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Physics.Raycast(probe, out var before, 100f));
        Assert.Equal("Wall", before.collider.name);
        switch (change)
        {
            case "position":
                target.transform.position = new Vector3(0, 0, 5);
                break;
            case "parent moved":
                // The target keeps its local z of -20 below the holder, so its world z becomes 25
                // - 20 = 5 without its own transform being written.
                holder.transform.position = new Vector3(0, 0, 25);
                break;
            case "reparented":
                var mover = new GameObject("Mover");
                mover.transform.position = new Vector3(0, 0, 25);
                // Passing false keeps the local position instead of the world one, so -20 below a
                // parent at 25 lands at 5.
                target.transform.SetParent(mover.transform, false);
                break;
            case "resized":
                target.GetComponent<BoxCollider>()!.center = new Vector3(0, 0, 25);
                break;
            case "re-enabled elsewhere":
                target.SetActive(false);
                target.transform.position = new Vector3(0, 0, 5);
                // While inactive, the target must stay hidden even though it already stands on the
                // ray.
                Assert.Equal("Wall", Physics.Raycast(probe, out var hidden, 100f) ? hidden.collider.name : null);
                target.SetActive(true);
                break;
            case "moved after a second collider was added":
                // Only the added sphere ends up on the ray, once the object has moved.
                target.AddComponent<SphereCollider>().center = new Vector3(-3, 0, 0);
                Assert.Equal("Wall", Physics.Raycast(probe, out var unmoved, 100f) ? unmoved.collider.name : null);
                // At x 3 the box spans 2.5 to 3.5 and misses the ray, while the sphere's offset of
                // -3 puts it at x 0. Following only the first collider would fail.
                target.transform.position = new Vector3(3, 0, 5);
                break;
            case "moved after its transform was swapped":
                target.AddComponent<RectTransform>();
                // A query between swap and move makes the lookup run with the new transform before
                // that one changes.
                Assert.Equal("Wall", Physics.Raycast(probe, out var swapped, 100f) ? swapped.collider.name : null);
                target.transform.position = new Vector3(0, 0, 5);
                break;
            default:
                // Handles "copy placed". The copy gets the name that the final check expects,
                // while the source stays behind the ray.
                EngineObject.Instantiate(target, new Vector3(0, 0, 5), Quaternion.Identity).name = "Target";
                break;
        }
        Assert.True(Physics.Raycast(probe, out var after, 100f));
        Assert.Equal("Target", after.collider.name);
        Assert.True(after.distance < 29f);
    }

    [Fact]
    public void OverlapsStaySortedByDistanceThenCreationAfterMoves()
    {
        var a = Sphere("A", new Vector3(3, 0, 0), 0.5f);
        var b = Sphere("B", new Vector3(-3, 0, 0), 0.5f);
        var c = Sphere("C", new Vector3(0, 0, 1.5f), 0.5f);
        var d = Sphere("D", new Vector3(0, 9, 0), 0.5f);
        string Names() => string.Join(",", Physics.OverlapSphere(Vector3.Zero, 4f).Select(x => x.name));
        // C is 1.5 away, A and B are both 3 away and keep creation order, and D at 9 is out of
        // reach.
        Assert.Equal("C,A,B", Names());
        // Move one at a time, querying in between: each query sees only the moves so far.
        d.transform.position = new Vector3(0, -2, 0);
        Assert.Equal("C,D,A,B", Names());
        a.transform.position = new Vector3(0, 0, -1.5f);
        // A now ties with C at 1.5 and comes first because it was created earlier.
        Assert.Equal("A,C,D,B", Names());
        b.transform.position = new Vector3(2, 0, 0);
        c.transform.position = new Vector3(0, 20, 0);
        // C has left the sphere, and B ties with D at 2, where B is older.
        Assert.Equal("A,B,D", Names());
        Step();
        d.transform.position = new Vector3(0, 0, 1.5f);
        Assert.Equal("A,D,B", Names());
    }

    [Fact]
    public void ATriggerMovedOntoAWallByCodeEntersOnTheNextStepAndExitsAfterMovingAway()
    {
        Box("Wall", new Vector3(10, 0, 0), Vector3.One);
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true, record: true);
        Step(2);
        Assert.Empty(Log);
        zone.transform.position = new Vector3(10, 0, 0);
        Step();
        Assert.Equal(new[] { "TriggerEnter:Zone>Wall" }, Log);
        Step();
        Assert.Equal("TriggerStay:Zone>Wall", Log[^1]);
        Log.Clear();
        zone.transform.position = new Vector3(20, 0, 0);
        Step(2);
        // Two steps but one entry: the exit is raised once and not repeated.
        Assert.Equal(new[] { "TriggerExit:Zone>Wall" }, Log);
    }

    [Fact]
    public void ChangingLayerOrTriggerFlagBetweenStepsReclassifiesThePair()
    {
        var wall = Box("Wall", Vector3.Zero, Vector3.One);
        var zone = Box("Zone", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true, record: true);
        Step();
        Assert.Equal(new[] { "TriggerEnter:Zone>Wall" }, Log);
        Log.Clear();
        // The zone stays on layer 0 and neither box moves, so the pair ends and returns through
        // the layer change alone.
        Physics.IgnoreLayerCollision(0, 9, true);
        wall.layer = 9;
        Step();
        Assert.Equal(new[] { "TriggerExit:Zone>Wall" }, Log);
        Log.Clear();
        Step();
        Assert.Empty(Log);
        wall.layer = 0;
        Step();
        Assert.Equal(new[] { "TriggerEnter:Zone>Wall" }, Log);
        Log.Clear();
        zone.GetComponent<BoxCollider>()!.isTrigger = false;
        Step();
        // Only the end of trigger stays is demanded here; other entries for the now solid box are
        // left open.
        Assert.DoesNotContain(Log, l => l.StartsWith("TriggerStay"));
    }

    [Fact]
    public void APairOfTwoMoversThatPartedEndsOnceWhenOnlyTheLaterMoverSweptThroughTheOther()
    {
        // The zone is searched first and no longer reaches the dart; the dart's search still crosses the zone.
        var zone = Sphere("Zone", Vector3.Zero, 0.5f, trigger: true, record: true);
        Body(zone, kinematic: true);
        var dart = Sphere("Dart", new Vector3(0.5f, 0, 0), 0.5f, record: true);
        Body(dart, kinematic: true);
        Step();
        Log.Clear();
        zone.transform.position = new Vector3(0, 0, 0.01f);
        // Dart travels from x 0.5 to -5 and so sweeps through the zone, but ends far beyond the
        // combined radius of 1. The sweep must neither hide the exit nor start the pair anew.
        dart.transform.position = new Vector3(-5, 0, 0);
        Step();
        Assert.Equal(new[] { "TriggerExit:Zone>Dart", "TriggerExit:Dart>Zone" }, Log);
        Log.Clear();
        Step();
        Assert.Empty(Log);
    }

    [Theory]
    [InlineData("layer")]
    [InlineData("trigger")]
    public void AColliderReclassifiedLongAfterAFastMoveSweepsNothing(string change)
    {
        Box("Wall", Vector3.Zero, new Vector3(0.2f, 2, 2));
        var probe = Sphere("Probe", new Vector3(-5, 0, 0), 0.2f, trigger: true, record: true);
        Body(probe, kinematic: true);
        Step();
        // Jumps across the thin wall within one step. Only the swept path touches it, which gives
        // an Enter followed by an Exit.
        probe.transform.position = new Vector3(5, 0, 0);
        Step(3);
        Assert.Equal(new[] { "TriggerEnter:Probe>Wall", "TriggerExit:Probe>Wall" }, Log);
        Log.Clear();
        if (change == "layer") probe.layer = 4;
        else probe.GetComponent<SphereCollider>()!.isTrigger = false;
        Step();
        // Switching back gives the trigger case a step in each state. The probe rests at x 5, away
        // from the wall, so any entry could only come from replaying the old sweep.
        if (change == "trigger") probe.GetComponent<SphereCollider>()!.isTrigger = true;
        Step();
        Assert.Empty(Log);
    }
}
