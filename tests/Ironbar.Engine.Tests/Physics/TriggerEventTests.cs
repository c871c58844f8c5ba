/*
 * Checks which trigger callbacks a physics step delivers, to which objects and in what order.
 * Tests place colliders, call Step and compare Log with the expected lines, each of the form
 * event:receiver>other. An object built with record: true, or given an EventRecorder, writes such
 * lines; the others take part silently, which is why many pairs show up from one side. Log keeps
 * growing across steps, so tests clear it before the step they want to examine. Two small
 * behaviours, Rewirer and OtherCatcher, act inside the callback itself.
 */
namespace Ironbar.Engine.Tests.PhysicsLayer;

public class TriggerEventTests : PhysicsTest
{
    /// <summary>
    /// The mover starts five units away, jumps into the volume, rests for one step and jumps out
    /// again. One step each must give Enter, Stay and Exit, with nothing before or after, and the
    /// zone's line comes ahead of the mover's.
    /// </summary>
    [Theory]
    [InlineData("box", "sphere")]
    [InlineData("sphere", "capsule")]
    [InlineData("capsule", "box")]
    [InlineData("box", "box")]
    public void TriggerEnterStayExitInOrder(string volume, string mover)
    {
        MakeShape(volume, "Zone", Vector3.Zero, trigger: true);
        var m = MakeShape(mover, "Walker", new Vector3(5, 0, 0), trigger: false);
        Body(m, kinematic: true);
        Step();
        Assert.Empty(Log);
        m.transform.position = new Vector3(0.5f, 0, 0);
        Step();
        Assert.Equal(new[] { "TriggerEnter:Zone>Walker", "TriggerEnter:Walker>Zone" }, Log);
        Log.Clear();
        Step();
        Assert.Equal(new[] { "TriggerStay:Zone>Walker", "TriggerStay:Walker>Zone" }, Log);
        Log.Clear();
        m.transform.position = new Vector3(5, 0, 0);
        Step();
        Assert.Equal(new[] { "TriggerExit:Zone>Walker", "TriggerExit:Walker>Zone" }, Log);
        Log.Clear();
        Step();
        Assert.Empty(Log);
    }

    /// <summary>
    /// An unknown kind falls through to a unit box. All three kinds reach 0.5 from the centre along
    /// x, so a mover at x = 0.5 overlaps and one at x = 5 does not.
    /// </summary>
    private static GameObject MakeShape(string kind, string name, Vector3 at, bool trigger) => kind switch
    {
        "sphere" => Sphere(name, at, 0.5f, trigger, record: true),
        "capsule" => Capsule(name, at, 0.5f, 2f, trigger, record: true),
        _ => Box(name, at, Vector3.One, trigger, record: true),
    };

    [Fact]
    public void TriggersDetectStaticLevelGeometry()
    {
        var level = new GameObject("Level");
        // Neither object is given a rigidbody here, yet the trigger must still report the level.
        // Level has no recorder, so the probe's line stands alone.
        level.AddComponent<BoxSetCollider>().AddBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Box("Probe", new Vector3(3, 0, 3), Vector3.One, trigger: true, record: true);
        Step();
        Assert.Equal(new[] { "TriggerEnter:Probe>Level" }, Log);
    }

    [Fact]
    public void EnablingAColliderInsideRaisesEnterAndDisablingRaisesNoExit()
    {
        Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true, record: true);
        var guard = Sphere("Guard", Vector3.Zero, 0.5f);
        var col = guard.GetComponent<SphereCollider>()!;
        // Switched off before the first step, so that the later Enter can only come from enabling
        // it in place, without any movement.
        col.enabled = false;
        Step();
        Assert.Empty(Log);
        col.enabled = true;
        Step();
        Assert.Equal(new[] { "TriggerEnter:Zone>Guard" }, Log);
        Log.Clear();
        col.enabled = false;
        // Several steps are run so that a late Exit would be caught too. The Enter that follows
        // re-enabling shows that the pair was dropped while the collider was off; a remembered
        // pair would give Stay instead.
        Step(3);
        Assert.Empty(Log);
        col.enabled = true;
        Step();
        Assert.Equal(new[] { "TriggerEnter:Zone>Guard" }, Log);
    }

    [Fact]
    public void DeactivatingOrDestroyingDuringAnOverlapRaisesNoExit()
    {
        Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true, record: true);
        var a = Sphere("A", Vector3.Zero, 0.5f);
        var b = Sphere("B", new Vector3(1, 0, 0), 0.5f);
        Step();
        // The first step logs an Enter for A and for B; clearing them leaves just what the
        // removals cause.
        Log.Clear();
        a.SetActive(false);
        EngineObject.Destroy(b);
        Step(2);
        Assert.Empty(Log);
        a.SetActive(true);
        Step();
        // A comes back as a new Enter, while B is destroyed and must not appear.
        Assert.Equal(new[] { "TriggerEnter:Zone>A" }, Log);
    }

    [Fact]
    public void EventsReachTheBodyObjectAndCarryTheOtherColliderAndItsRoot()
    {
        var player = new GameObject("Player") { tag = "Player" };
        Body(player, kinematic: true);
        player.AddComponent<EventRecorder>();
        // The hand has a collider but no body of its own, so its contacts belong to the player's
        // body. Both objects record, and one overlap must therefore reach two receivers: the
        // collider's own object first, then the body's object.
        var hand = Sphere("mixamorig:RightHand", new Vector3(10, 0, 0), 0.2f, trigger: false, record: true);
        hand.transform.SetParent(player.transform);
        var catcher = new Collider?[1];
        var zone = Box("Zone", new Vector3(10, 0, 0), Vector3.One, trigger: true);
        zone.AddComponent<OtherCatcher>().Into = catcher;
        Step();
        Assert.Equal(new[] { "TriggerEnter:mixamorig:RightHand>Zone", "TriggerEnter:Player>Zone" }, Log);
        // The other side is handed the collider that touched, not the body's object. Receivers
        // find the player from it through transform.root or attachedRigidbody.
        Assert.Equal("mixamorig:RightHand", catcher[0]!.gameObject.name);
        Assert.Equal(player.transform, catcher[0]!.transform.root);
        Assert.True(catcher[0]!.transform.root.CompareTag("Player"));
        Assert.Same(player.GetComponent<Rigidbody>(), catcher[0]!.attachedRigidbody);
    }

    [Fact]
    public void ReceiversAddedOrRemovedByACallbackCountFromTheNextDelivery()
    {
        var player = new GameObject("Player");
        Body(player, kinematic: true);
        var hand = Sphere("Hand", new Vector3(10, 0, 0), 0.2f);
        hand.transform.SetParent(player.transform);
        // Rewirer is added ahead of the recorder so that it runs first and can remove the recorder
        // before that one is called.
        hand.AddComponent<Rewirer>();
        hand.AddComponent<EventRecorder>();
        Box("Zone", new Vector3(10, 0, 0), Vector3.One, trigger: true);
        Step();
        // Hand's recorder is gone before its turn, so it logs nothing. The recorder just added to
        // Player does log this same Enter, because the body's object is served after the
        // collider's object.
        Assert.Equal(new[] { "TriggerEnter:Player>Zone" }, Log);
        Log.Clear();
        Step();
        Assert.Equal(new[] { "TriggerStay:Player>Zone" }, Log);
    }

    /// <summary>On entering, moves the recording from its own object to its body's object.</summary>
    public sealed class Rewirer : MonoBehaviour
    {
        public override void OnTriggerEnter(Collider other)
        {
            // DestroyImmediate takes effect within the callback, which the test depends on: the
            // recorder has to be gone while the same event is still being handed out.
            EngineObject.DestroyImmediate(GetComponent<EventRecorder>()!);
            GetComponent<Collider>()!.attachedRigidbody!.gameObject.AddComponent<EventRecorder>();
        }
    }

    public sealed class OtherCatcher : MonoBehaviour
    {
        /// <summary>
        /// The test replaces this one-element array with its own, so the collider received in the
        /// callback can be read from outside.
        /// </summary>
        public Collider?[] Into = new Collider?[1];

        public override void OnTriggerEnter(Collider other) => Into[0] = other;
    }

    [Fact]
    public void CollidersOfOneRigNeverReportEachOther()
    {
        var rig = new GameObject("Rig");
        Body(rig, kinematic: true);
        var body = Capsule("Body", Vector3.Zero, 0.4f, 2f, record: true);
        body.transform.SetParent(rig.transform);
        // The sensor's radius of 1 encloses both the body capsule and the hand, so silence here
        // comes from the shared hierarchy and not from distance.
        var sensor = Sphere("Sensor", Vector3.Zero, 1f, trigger: true, record: true);
        sensor.transform.SetParent(rig.transform);
        var hand = Sphere("Hand", new Vector3(0.3f, 0, 0), 0.2f, record: true);
        hand.transform.SetParent(body.transform);
        // The hand gets a rigidbody of its own below the rig's. Its contacts with the rig must
        // still be left out, so having the same attached body cannot be the only test for
        // exclusion.
        Body(hand, kinematic: true);
        Step(2);
        Assert.Empty(Log);
    }

    [Fact]
    public void IgnoredLayerPairsReportNothing()
    {
        Physics.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) and read as (9, 8): the order of the two layers must not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true, record: true);
        zone.layer = 8;
        var m = Sphere("M", Vector3.Zero, 0.5f);
        m.layer = 9;
        Step();
        Assert.Empty(Log);
        Physics.IgnoreLayerCollision(8, 9, false);
        Step();
        // Nothing has moved since the pair was ignored. Lifting the rule must raise Enter, not
        // Stay, as the overlap was never reported before.
        Assert.Equal(new[] { "TriggerEnter:Zone>M" }, Log);
    }

    [Fact]
    public void DisabledBehavioursAndInactiveObjectsGetNoCalls()
    {
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true, record: true);
        // Just the recorder is disabled; both colliders stay active and overlapping, so the empty
        // log concerns delivery and not detection.
        zone.GetComponent<EventRecorder>()!.enabled = false;
        Sphere("M", Vector3.Zero, 0.5f);
        Step(2);
        Assert.Empty(Log);
    }

    [Fact]
    public void PairsAreReportedInCreationOrder()
    {
        Box("Z1", Vector3.Zero, Vector3.One, trigger: true, record: true);
        Box("Z2", Vector3.Zero, Vector3.One, trigger: true, record: true);
        var m = Sphere("M", new Vector3(9, 0, 0), 0.3f);
        Step();
        Log.Clear();
        m.transform.position = Vector3.Zero;
        Step();
        // Z1 and Z2 already overlapped in the first step and give Stay from both sides, while M is
        // new and has no recorder, so each zone adds one Enter. Pairs run Z1-Z2, Z1-M, Z2-M.
        Assert.Equal(new[] { "TriggerStay:Z1>Z2", "TriggerStay:Z2>Z1", "TriggerEnter:Z1>M", "TriggerEnter:Z2>M" }, Log);
    }

    [Fact]
    public void CopiesOfATemplateCollideWithTheirOwnShapeAndBody()
    {
        var template = Runtime.BuildTemplate(() =>
        {
            var go = Sphere("Bullet", Vector3.Zero, 0.2f, trigger: false, record: true);
            Body(go, kinematic: true);
            return go;
        });
        Box("Zone", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        Step();
        Assert.Empty(Log);
        var copy = EngineObject.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity);
        Step();
        Assert.Equal(new[] { "TriggerEnter:Bullet(Clone)>Zone" }, Log);
        Assert.Equal(0.2f, copy.GetComponent<SphereCollider>()!.radius);
        // The copy's collider must refer to the copy's own body. Had it kept the template's
        // reference, contacts would be credited to the wrong object.
        Assert.NotSame(template.GetComponent<Rigidbody>(), copy.GetComponent<SphereCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void AVolumeWithManyPairsLosesExactlyThoseThatLeftInAnyOrder()
    {
        Box("Zone", Vector3.Zero, new Vector3(20, 2, 20), trigger: true, record: true);
        var probes = new List<GameObject>();
        for (int i = 0; i < 8; i++)
        {
            // Centres run from x = -7 to x = 7 in steps of 2, so the probes lie inside the zone
            // and, with radius 0.3, clear of each other.
            var p = Sphere("P" + i, new Vector3(i * 2 - 7, 0, 0), 0.3f);
            Body(p, kinematic: true);
            probes.Add(p);
        }
        Step();
        Log.Clear();
        // The probes are moved out in a scrambled order, yet the exits must be listed by creation:
        // P1, P4, P6, P7. This catches removal that skips or reorders entries when several pairs
        // end in one step.
        foreach (int i in new[] { 6, 1, 7, 4 }) probes[i].transform.position = new Vector3(0, 50, 0);
        Step();
        Assert.Equal(new[] { "TriggerExit:Zone>P1", "TriggerExit:Zone>P4", "TriggerExit:Zone>P6", "TriggerExit:Zone>P7" }, Log.Where(l => l.StartsWith("TriggerExit")));
        Log.Clear();
        // Back to its first place, 4 * 2 - 7 = 1. Its new pair must take its old position between
        // P3 and P5 in the Stay list below, not the end.
        probes[4].transform.position = new Vector3(1, 0, 0);
        probes[0].transform.position = new Vector3(0, 50, 0);
        Step();
        Assert.Equal(new[] { "TriggerExit:Zone>P0", "TriggerEnter:Zone>P4" }, Log.Where(l => !l.StartsWith("TriggerStay")));
        Log.Clear();
        Step();
        Assert.Equal(new[] { "TriggerStay:Zone>P2", "TriggerStay:Zone>P3", "TriggerStay:Zone>P4", "TriggerStay:Zone>P5" }, Log);
        Log.Clear();
        // Moving the volume away ends the four remaining pairs at once, although no probe has
        // moved.
        GameObject.Find("Zone")!.transform.position = new Vector3(0, -50, 0);
        Step();
        Assert.Equal(new[] { "TriggerExit:Zone>P2", "TriggerExit:Zone>P3", "TriggerExit:Zone>P4", "TriggerExit:Zone>P5" }, Log);
        Log.Clear();
        Step();
        Assert.Empty(Log);
    }
}
