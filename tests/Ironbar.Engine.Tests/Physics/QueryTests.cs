/*
 * Checks what raycasts and overlap spheres return: which collider wins, in what order, and how
 * triggers, layers, disabled colliders and containment affect the result. Scenes line up unit
 * boxes and small spheres mainly along +Z, so the expected hit follows from the z positions. Most
 * tests query without stepping at all, which means a query has to see new and changed objects by
 * itself. Two tests cover the layer name table and rays cast through a camera.
 */
namespace Ironbar.Engine.Tests.PhysicsLayer;

public class QueryTests : PhysicsTest
{
    [Fact]
    public void RaycastReturnsTheNearestHitWithItsDetails()
    {
        // Created first although it is farther away, so returning the first collider made would
        // fail.
        Box("Far", new Vector3(0, 0, 10), Vector3.One);
        var near = Sphere("Near", new Vector3(0, 0, 5), 0.5f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(near.GetComponent<SphereCollider>(), hit.collider);
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.point);
        Assert.Equal(-1f, hit.normal.Z, 4);
        Assert.Same(near.transform, hit.transform);
        // The hit lies at 5 - 0.5 = 4.5, beyond a reach of 4.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
    }

    [Fact]
    public void TriggersCountOnlyWhenAsked()
    {
        Box("Zone", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        Box("Wall", new Vector3(0, 0, 6), Vector3.One);
        // Without an explicit choice the static flag queriesHitTriggers decides, and it starts out
        // false. An explicit Collide or Ignore overrides it in both directions, as the queries
        // below show.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.collider.name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("Zone", hit.collider.name);
        Physics.queriesHitTriggers = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Zone", hit.collider.name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Wall", hit.collider.name);
    }

    /// <summary>
    /// The ray starts inside the capsule, as when a character looks out from its own body. That
    /// collider must be left out of both the nearest hit and the full list.
    /// </summary>
    [Fact]
    public void CollidersContainingTheOriginAreIgnored()
    {
        Capsule("Self", Vector3.Zero, 0.5f, 2f);
        Box("Wall", new Vector3(0, 0, 6), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.collider.name);
        Assert.Equal(new[] { "Wall" }, Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f).Select(h => h.collider.name));
    }

    [Fact]
    public void ALayerChangedWhileTheColliderIsOffCountsOnceItIsBackOn()
    {
        var guard = Box("Guard", new Vector3(0, 0, 4), Vector3.One);
        Box("Wall", new Vector3(0, 0, 8), Vector3.One);
        // All layer bits except bit 10, so Guard can be hit only while its layer is something
        // else.
        int notTen = Physics.AllLayers & ~(1 << 10);
        var collider = guard.GetComponent<BoxCollider>()!;
        collider.enabled = false;
        // Written while the collider is disabled, and later while the whole object is inactive. In
        // both cases the new layer has to be in force once the object is back.
        guard.layer = 10;
        collider.enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, notTen));
        Assert.Equal("Wall", hit.collider.name);
        guard.SetActive(false);
        guard.layer = 0;
        guard.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, notTen));
        Assert.Equal("Guard", hit.collider.name);
    }

    [Fact]
    public void LayerMasksFilterHitsAndIgnoreRaycastIsSkippedByDefault()
    {
        // The name must be registered before GetMask can turn "Enemy" into bit 10.
        LayerMask.SetLayerName(10, "Enemy");
        var ignored = Box("Glass", new Vector3(0, 0, 2), Vector3.One);
        ignored.layer = LayerMask.NameToLayer("Ignore Raycast");
        var enemy = Box("Guard", new Vector3(0, 0, 4), Vector3.One);
        enemy.layer = 10;
        Box("Wall", new Vector3(0, 0, 8), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Guard", hit.collider.name);
        // Taking Enemy out of the default layers uncovers the wall behind the guard; Glass stays
        // skipped because the default mask already leaves its layer out.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.DefaultRaycastLayers & ~LayerMask.GetMask("Enemy")));
        Assert.Equal("Wall", hit.collider.name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.AllLayers));
        Assert.Equal("Glass", hit.collider.name);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        // Created out of distance order, so the sorted result cannot come from creation order. Off
        // stands 5 aside and must be missing.
        Box("C", new Vector3(0, 0, 9), Vector3.One);
        Box("A", new Vector3(0, 0, 3), Vector3.One);
        Sphere("B", new Vector3(0, 0, 6), 0.5f);
        Box("Off", new Vector3(5, 0, 6), Vector3.One);
        var hits = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f);
        Assert.Equal(new[] { "A", "B", "C" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void QueriesSeeObjectsMovedSinceTheLastStep()
    {
        var box = Box("Door", new Vector3(0, 0, 3), Vector3.One);
        Step();
        // No step follows this move, so the query itself has to pick up the new place.
        box.transform.position = new Vector3(10, 0, 3);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.transform.position = new Vector3(0, 0, 3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        var col = box.GetComponent<BoxCollider>()!;
        col.size = new Vector3(1, 1, 4);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Depth 4 around z 3 spans 1 to 5, so the near face is now at 1.
        Assert.Equal(1f, hit.point.Z, 4);
        col.enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void LongRaysCrossALargeLevel()
    {
        // For i = 25 the pillar stands at x 0, straight behind the first ray's origin, so a hit
        // there would mean the line was followed backwards.
        for (int i = 0; i < 50; i++) Box("Pillar" + i, new Vector3(i * 7 - 175, 0, -30), Vector3.One);
        Box("Target", new Vector3(0, 0, 400), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Target", hit.collider.name);
        // From the far side, Target at 400 comes before the pillar at -30.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 500), -Vector3.UnitZ, out hit));
        Assert.Equal("Target", hit.collider.name);
    }

    /// <summary>
    /// TieB and TieA are both 2 from the centre, and TieB comes first because it was created first,
    /// not by name. Outside begins at z 8.5, beyond the radius of 5, and Zone appears only when
    /// triggers are asked for.
    /// </summary>
    [Fact]
    public void OverlapSphereIsSortedByDistanceWithTiesInCreationOrder()
    {
        Sphere("Far", new Vector3(4, 0, 0), 0.5f);
        Box("TieB", new Vector3(0, 0, 2), Vector3.One);
        Box("TieA", new Vector3(0, 0, -2), Vector3.One);
        Sphere("Inside", Vector3.Zero, 0.5f);
        Box("Outside", new Vector3(0, 0, 9), Vector3.One);
        Box("Zone", new Vector3(1, 0, 0), Vector3.One, trigger: true);
        var found = Physics.OverlapSphere(Vector3.Zero, 5f);
        Assert.Equal(new[] { "Inside", "TieB", "TieA", "Far" }, found.Select(c => c.name));
        found = Physics.OverlapSphere(Vector3.Zero, 5f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "Inside", "Zone", "TieB", "TieA", "Far" }, found.Select(c => c.name));
    }

    [Fact]
    public void LayerNamesCoverTheBuiltInLayersAndRegisteredOnes()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal("Water", LayerMask.LayerToName(4));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        LayerMask.SetLayerName(11, "Player");
        // The unknown name adds no bit, although NameToLayer gives -1 for it: 2048 + 32 = 2080.
        Assert.Equal((1 << 11) | (1 << 5), LayerMask.GetMask("Player", "UI", "Nope"));
        // A layer without a name yields an empty string.
        Assert.Equal("", LayerMask.LayerToName(30));
    }

    [Fact]
    public void ARayThroughTheScreenCentrePicksWhatTheCameraLooksAt()
    {
        Screen.SetResolution(1280, 720);
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(0, 5, -10);
        cam.transform.LookAt(new Vector3(0, 0, 0));
        var camera = cam.AddComponent<Camera>();
        Box("Crate", Vector3.Zero, Vector3.One);
        Box("Aside", new Vector3(4, 0, 0), Vector3.One);
        // (640, 360) is the middle of the 1280 by 720 screen, and the camera faces the crate at
        // the world origin.
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector3(640, 360, 0)), out var hit, 100f));
        Assert.Equal("Crate", hit.collider.name);
        // Goes from world to screen and back to a ray, so the two conversions must agree away from
        // the centre as well.
        var aside = camera.WorldToScreenPoint(new Vector3(4, 0, 0));
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(aside), out hit, 100f));
        Assert.Equal("Aside", hit.collider.name);
    }
}
