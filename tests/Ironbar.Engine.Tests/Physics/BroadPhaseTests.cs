/*
 * Checks that the collider lookup behind raycasts, overlap queries and trigger pairs neither loses
 * nor invents colliders when many share a place, lie far apart, move or are destroyed. Most scenes
 * are built from named shapes, and results are compared by name, so the index in a name such as
 * "B3" ties a hit to its expected position. Queries run both before and after removals and moves,
 * because stale entries would show only then. The trigger tests read the order of the shared event
 * log, and the ray cases compare a scene query with the shape's own intersection test.
 */
namespace Ironbar.Engine.Tests.PhysicsLayer;

/// <summary>Crowded cells, stacked colliders and pairs that arrive over several steps.</summary>
public class BroadPhaseTests : PhysicsTest
{
    /// <summary>
    /// The boxes share one x and z and stand 3 apart with height 1, so a level ray at y = 3 * i can
    /// meet only box i. With a count of 1 the sole box is destroyed, and the later queries must
    /// find nothing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(40)]
    public void EveryColliderOfACrowdedColumnIsFoundAndRemovingSomeKeepsTheRest(int count)
    {
        var boxes = new List<GameObject>();
        for (int i = 0; i < count; i++) boxes.Add(Box("B" + i, new Vector3(0.5f, i * 3f, 0.5f), new Vector3(0.4f, 1f, 0.4f)));
        // Looking straight down, the highest box has to win over the others in the same column;
        // for 40 boxes it stands at y 117.
        Assert.Equal("B" + (count - 1), Physics.Raycast(new Vector3(0.5f, 500, 0.5f), -Vector3.UnitY, out var top, 1000f) ? top.collider.name : null);
        for (int i = 0; i < count; i++)
        {
            Assert.True(Physics.Raycast(new Vector3(-20, i * 3f, 0.5f), Vector3.UnitX, out var hit, 50f));
            Assert.Equal("B" + i, hit.collider.name);
        }
        // Take every other one away, then move the rest within their cells and query again.
        for (int i = 0; i < count; i += 2) EngineObject.DestroyImmediate(boxes[i]);
        Step();
        for (int i = 1; i < count; i += 2) boxes[i].transform.position += new Vector3(0.1f, 0, 0);
        for (int i = 0; i < count; i++)
        {
            bool hit = Physics.Raycast(new Vector3(-20, i * 3f, 0.5f), Vector3.UnitX, out var h, 50f);
            // Even indices were destroyed and must give null. Odd ones now stand at x 0.6 and
            // still lie across the ray.
            Assert.Equal(i % 2 == 1 ? "B" + i : null, hit ? h.collider.name : null);
        }
        // The overlap result comes back by distance, so both sides are sorted by name before
        // comparing. The radius passes the farthest centre, at (count - 1) * 3.
        var near = Physics.OverlapSphere(new Vector3(0.5f, 0, 0.5f), count * 3f).Select(c => c.name).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, count).Where(i => i % 2 == 1).Select(i => "B" + i).Order().ToArray(), near);
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(150f)]
    [InlineData(5000f)]
    public void CollidersSpreadFarApartAreFoundWhereTheyAreAndNowhereElse(float spacing)
    {
        // A crowded column first, so the grid grows around a cell holding more ids than it keeps in place.
        var column = new List<GameObject>();
        for (int i = 0; i < 5; i++) column.Add(Box("C" + i, new Vector3(0.5f, i * 3f, 0.5f), new Vector3(0.4f, 1f, 0.4f)));
        var spots = new List<Vector3>();
        for (int i = 1; i <= 12; i++)
        {
            // Odd i go to negative x and even i to positive x, while i % 3 picks z below, on or
            // above 0. With spacing 6, i = 1 gives (-6, 0, 0) and i = 2 gives (12, 0, 8.4).
            var p = new Vector3((i % 2 == 0 ? 1 : -1) * i * spacing, 0, (i % 3 - 1) * i * spacing * 0.7f);
            spots.Add(p);
            Box("F" + i, p, Vector3.One);
        }
        Step();
        for (int i = 0; i < spots.Count; i++)
        {
            var p = spots[i];
            Assert.True(Physics.Raycast(p - new Vector3(10, 0, 0), Vector3.UnitX, out var hit, 20f));
            // The ray starts 10 before the centre of a unit box, so the near face is 9.5 away.
            // Rounding to 3 places absorbs float error at coordinates as large as 60000.
            Assert.Equal(("F" + (i + 1), 9.5f), (hit.collider.name, MathF.Round(hit.distance, 3)));
            Assert.Equal(new[] { "F" + (i + 1) }, Physics.OverlapSphere(p, 0.5f).Select(c => c.name).ToArray());
            Assert.Empty(Physics.OverlapSphere(p + new Vector3(3, 0, 3), 1f));
        }
        Assert.Equal("C4", Physics.Raycast(new Vector3(0.5f, 500, 0.5f), -Vector3.UnitY, out var top, 1000f) ? top.collider.name : null);
        EngineObject.DestroyImmediate(column[4]);
        EngineObject.DestroyImmediate(column[1]);
        Step();
        // Radius 8 covers the whole column, from y 0 to 12, yet just misses F1 at the smallest
        // spacing, whose nearest corner is about 8.14 away.
        var rest = Physics.OverlapSphere(new Vector3(0.5f, 6, 0.5f), 8f).Select(c => c.name).Order().ToArray();
        Assert.Equal(new[] { "C0", "C2", "C3" }, rest);
        // A collider moved across the whole level is found at its new place only.
        var moved = GameObject.Find("F1")!;
        moved.transform.position = spots[^1] + new Vector3(0, 0, 4);
        Step();
        Assert.Empty(Physics.OverlapSphere(spots[0], 0.5f));
        Assert.Equal(new[] { "F1" }, Physics.OverlapSphere(spots[^1] + new Vector3(0, 0, 4), 0.5f).Select(c => c.name).ToArray());
    }

    [Fact]
    public void StaysKeepCreationOrderWhenThePairsBeganOnDifferentSteps()
    {
        Box("Zone", Vector3.Zero, new Vector3(4, 1, 4), trigger: true, record: true);
        var first = Sphere("First", new Vector3(30, 0, 0), 0.3f);
        var second = Sphere("Second", new Vector3(-30, 0, 0), 0.3f);
        var third = Sphere("Third", new Vector3(0, 0, 30), 0.3f);
        Step();
        // The spheres enter in the order Third, Second, First, the reverse of their creation, so
        // stays listed by start of overlap would fail the check below.
        third.transform.position = Vector3.Zero;
        Step();
        second.transform.position = new Vector3(0.5f, 0, 0);
        Step();
        first.transform.position = new Vector3(-0.5f, 0, 0);
        Step();
        Log.Clear();
        Step();
        Assert.Equal(new[] { "TriggerStay:Zone>First", "TriggerStay:Zone>Second", "TriggerStay:Zone>Third" }, Log);
        second.transform.position = new Vector3(-30, 0, 0);
        Log.Clear();
        Step();
        // Exits are logged before the stays of the same step, and the remaining stays keep their
        // order.
        Assert.Equal(new[] { "TriggerExit:Zone>Second", "TriggerStay:Zone>First", "TriggerStay:Zone>Third" }, Log);
    }

    [Fact]
    public void ABehaviourAddedDuringAnOverlapGetsStaysAndStopsWhenRemoved()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(4, 1, 4), trigger: true);
        Sphere("M", Vector3.Zero, 0.3f);
        Step(2);
        Assert.Empty(Log);
        // The overlap is already running, so the new recorder gets a Stay and no Enter.
        var recorder = zone.AddComponent<EventRecorder>();
        Step();
        Assert.Equal(new[] { "TriggerStay:Zone>M" }, Log);
        EngineObject.DestroyImmediate(recorder);
        Log.Clear();
        Step();
        Assert.Empty(Log);
    }

    /// <summary>
    /// Rays that run along faces and edges, touch a sphere tangentially or pass close to a rounded
    /// end. The last one misses the capsule although it crosses its bounding box: 0.49 above the
    /// cap's centre and 0.25 aside gives 0.3026, more than the squared radius 0.25.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> EdgeRays => new()
    {
        { "box", new Vector3(-10, 0, 0), Vector3.UnitX },
        { "box", new Vector3(0, 10, 0), -Vector3.UnitY },
        { "box", new Vector3(0, 0, -10), Vector3.UnitZ },
        { "box", new Vector3(-10, 0.5f, 0), Vector3.UnitX },
        { "box", new Vector3(-10, 0.5f, 0.5f), Vector3.UnitX },
        { "box", new Vector3(-10, -10, 0), new Vector3(1, 1, 0) },
        { "sphere", new Vector3(-10, 0.5f, 0), Vector3.UnitX },
        { "sphere", new Vector3(-10, 0.4999f, 0), Vector3.UnitX },
        { "capsule", new Vector3(0, -10, 0), Vector3.UnitY },
        { "capsule", new Vector3(-10, 0.99f, 0.25f), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(EdgeRays))]
    public void RaysAlongAxesAndOverEdgesHitWhatTheShapeItselfIsHitBy(string shape, Vector3 origin, Vector3 direction)
    {
        var go = shape switch
        {
            "box" => Box("Target", Vector3.Zero, Vector3.One),
            "sphere" => Sphere("Target", Vector3.Zero, 0.5f),
            _ => Capsule("Target", Vector3.Zero, 0.5f, 2f),
        };
        // The part is read directly below, without a query that would bring it up to date first.
        PhysicsSystem.Instance.Sync();
        var part = go.GetComponent<Collider>()!.parts[0];
        // Normalized so that t is a length comparable with h.distance; the scene query gets the
        // raw direction, such as (1, 1, 0).
        var dir = Vector3.Normalize(direction);
        bool expected = Geometry.Raycast(part, origin, dir, 50f, out float t, out _);
        bool hit = Physics.Raycast(origin, direction, out var h, 50f);
        Assert.Equal(expected, hit);
        if (hit) Assert.Equal(t, h.distance, 4);
    }
}
