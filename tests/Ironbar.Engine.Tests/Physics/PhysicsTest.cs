/*
 * Supplies what the physics tests share: a behaviour that writes callbacks into static lists, and
 * a base class that builds shapes, adds bodies and advances time. Callbacks raised during Step
 * land in the lists, which the test then reads through Log or EventRecorder.Collisions. The lists
 * belong to no single recorder, so entries of several objects mix in the order they were raised.
 */
namespace Ironbar.Engine.Tests.PhysicsLayer;

/// <summary>Records every trigger and contact callback it receives as "Kind:self>other".</summary>
public sealed class EventRecorder : MonoBehaviour
{
    public static readonly List<string> Log = new();
    /// <summary>
    /// Filled on Enter only, so indexes count contact begins; clearing Log leaves it untouched.
    /// </summary>
    public static readonly List<Collision> Collisions = new();

    public override void OnTriggerEnter(Collider other) => Log.Add($"TriggerEnter:{name}>{other.name}");
    public override void OnTriggerStay(Collider other) => Log.Add($"TriggerStay:{name}>{other.name}");
    public override void OnTriggerExit(Collider other) => Log.Add($"TriggerExit:{name}>{other.name}");

    public override void OnCollisionEnter(Collision collision)
    {
        Log.Add($"CollisionEnter:{name}>{collision.gameObject.name}");
        Collisions.Add(collision);
    }

    public override void OnCollisionStay(Collision collision) => Log.Add($"CollisionStay:{name}>{collision.gameObject.name}");
    public override void OnCollisionExit(Collision collision) => Log.Add($"CollisionExit:{name}>{collision.gameObject.name}");
}

/// <summary>Scene helpers for physics tests: shapes at poses and single physics steps.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected PhysicsTest()
    {
        // xUnit creates a new instance per test, so this empties the static lists before each one.
        EventRecorder.Log.Clear();
        EventRecorder.Collisions.Clear();
    }

    protected static List<string> Log => EventRecorder.Log;

    /// <summary>Runs exactly one physics step.</summary>
    protected void Step(int count = 1)
    {
        // Advancing by one fixed interval at a time ties one host step to one physics step.
        for (int i = 0; i < count; i++) Host.Step(Time.fixedDeltaTime);
    }

    protected static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, bool record = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<BoxCollider>();
        // Full edge lengths: size 1 spans 0.5 to each side.
        c.size = size;
        c.isTrigger = trigger;
        if (record) go.AddComponent<EventRecorder>();
        return go;
    }

    protected static GameObject Sphere(string name, Vector3 position, float radius, bool trigger = false, bool record = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        if (record) go.AddComponent<EventRecorder>();
        return go;
    }

    protected static GameObject Capsule(string name, Vector3 position, float radius, float height, bool trigger = false, bool record = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = radius;
        // Total height including both round ends, so a height of 1.8 rests with its centre at 0.9.
        c.height = height;
        c.isTrigger = trigger;
        if (record) go.AddComponent<EventRecorder>();
        return go;
    }

    protected static Rigidbody Body(GameObject go, bool kinematic)
    {
        var rb = go.AddComponent<Rigidbody>();
        // Set before any step runs, so a kinematic body does not fall first.
        rb.isKinematic = kinematic;
        return rb;
    }
}
