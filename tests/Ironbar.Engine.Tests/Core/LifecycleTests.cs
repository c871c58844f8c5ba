/*
 * Checks how behaviours are created, enabled, started and destroyed, and how messages, errors and
 * lookups treat them. Many tests build a scene with Make, step the Host and compare the shared
 * CallLog.Calls, while nested behaviours such as Spawned and Receiver record what a callback name
 * can't show. Callbacks are held back while a scene builder runs and fire when it ends, which Make
 * depends on. A destroyed object equals null through the engine's operators while the C# reference
 * stays set, so some tests check both.
 */
namespace Ironbar.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    public LifecycleTests() => CallLog.Calls.Clear();

    /// <summary>
    /// Call it inside a scene builder: the label is set after AddComponent, which is early enough
    /// only because Awake waits for the builder to end. The parent is set with the local pose kept.
    /// </summary>
    private static CallLog Make(string name, string label, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        var log = go.AddComponent<CallLog>();
        log.label = label;
        return log;
    }

    [Fact]
    public void BuiltSceneRunsCreationAndEnableInOrderThenStartsBeforeTheFirstFrame()
    {
        LoadScene("S", () =>
        {
            var a = Make("A", "a");
            Make("B", "b", a.gameObject);
            // Proves the delay from inside the builder, with both components already added.
            Assert.Empty(CallLog.Calls);
        });
        // Creation and enabling run as a pair per object, not as a pass of Awake followed by a
        // pass of OnEnable. Start and Update, in contrast, each run as a pass over both objects.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], CallLog.Calls);
        Host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], CallLog.Calls);
    }

    /// <summary>
    /// An object deactivated during the build gets no callback at all. Activating it later runs
    /// Awake and OnEnable inside SetActive, without a frame; switching it off and on again repeats
    /// only the enable pair, and Start still waits for the frame and runs once.
    /// </summary>
    [Fact]
    public void ActivatingAnObjectRunsCreationOnceAndEnableEveryTime()
    {
        LoadScene("S", () => Make("A", "a").gameObject.SetActive(false));
        Assert.Empty(CallLog.Calls);
        var a = GameObject.Find("A");
        Assert.Null(a);
        var log = Object0<CallLog>();
        log.gameObject.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], CallLog.Calls);
        log.gameObject.SetActive(false);
        log.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update"], CallLog.Calls);
    }

    /// <summary>
    /// Passing true includes inactive objects, which GameObject.Find leaves out. The result is null
    /// if there is no match, despite the non-null return type.
    /// </summary>
    private static T Object0<T>() where T : Component => EngineObject.FindObjectOfType<T>(true)!;

    private sealed class Spawned : MonoBehaviour
    {
        public int speed;
        /// <summary>
        /// Starts at -1 so that a Start that never ran differs from one that saw a speed of 0.
        /// </summary>
        public int speedSeenAtStart = -1;
        public Spawned? self;

        public override void Start() => speedSeenAtStart = speed;
    }

    private sealed class Spawner : MonoBehaviour
    {
        public GameObject? template;
        public Spawned? made;

        public override void Start()
        {
            made = Instantiate(template!).GetComponent<Spawned>();
            // If this assertion fails it throws before speed is set, so the test's later check for
            // 7 fails too, even when the frame loop catches and logs the exception.
            Assert.False(made!.started);
            made.speed = 7;
        }
    }

    /// <summary>
    /// One step is enough here: a copy made during Start gets its own Start in the same frame, but
    /// only after the spawner's has returned, so it sees speed 7. The copy's self must point at the
    /// copy and the template's at the template. The template keeps -1 because it is never started.
    /// </summary>
    [Fact]
    public void CopyMadeInsideAStartGetsItsFieldsBeforeItsOwnStartAndRemapsInternalReferences()
    {
        var template = Runtime.BuildTemplate(() =>
        {
            var t = new GameObject("Guard");
            var s = t.AddComponent<Spawned>();
            s.self = s;
            new GameObject("Hat").transform.SetParent(t.transform, false);
            return t;
        });
        Spawner? spawner = null;
        LoadScene("S", () => spawner = new GameObject("Spawner").AddComponent<Spawner>());
        spawner!.template = template;
        Host.Step();
        var made = spawner.made!;
        Assert.Equal(7, made.speedSeenAtStart);
        Assert.Equal("Guard(Clone)", made.name);
        Assert.Same(made, made.self);
        Assert.Equal("Hat", made.transform.GetChild(0).name);
        Assert.Same(template.GetComponent<Spawned>(), template.GetComponent<Spawned>()!.self);
        Assert.Equal(-1, template.GetComponent<Spawned>()!.speedSeenAtStart);
    }

    [Fact]
    public void DestroyedReferencesTestAbsentAtOnceAndStayReadable()
    {
        CallLog? log = null;
        LoadScene("S", () => log = Make("A", "a"));
        Host.Step();
        EngineObject.Destroy(log!.gameObject);
        Assert.True(log == null);
        Assert.False(log);
        // Members of a destroyed component can still be read; the object it returns compares as
        // null as well.
        Assert.True(log!.gameObject == null);
        Assert.False(EngineObject.IsReferenceNull(log));
        Assert.Equal("a", log.label);
        Assert.Null(GameObject.Find("A"));
        Host.Step();
        Assert.Equal("a.OnDestroy", CallLog.Calls[^1]);
        // Should OnDisable be missing, IndexOf gives -1 and Skip drops nothing, so the a.Update of
        // the first frame makes this fail instead of passing by accident.
        Assert.DoesNotContain(CallLog.Calls.Skip(CallLog.Calls.IndexOf("a.OnDisable")), c => c == "a.Update");
    }

    private sealed class Manager : MonoBehaviour
    {
        public static Manager? instance;

        public override void Awake() => instance = this;
    }

    /// <summary>
    /// A static field outlives the scene, so it goes on holding the destroyed manager. The engine's
    /// comparison must report it as null, while IsReferenceNull confirms that nobody reset the
    /// field.
    /// </summary>
    [Fact]
    public void DestroyedStaticInstanceReadsAsUnset()
    {
        LoadScene("S", () => new GameObject("M").AddComponent<Manager>());
        Assert.True(Manager.instance != null);
        SceneRegistry.Register("Other", () => new GameObject("X"));
        SceneManager.LoadScene("Other");
        Host.Step();
        Assert.True(Manager.instance == null);
        Assert.False(EngineObject.IsReferenceNull(Manager.instance));
    }

    /// <summary>
    /// DestroyImmediate finishes within the call, so no frame is stepped before the checks. The
    /// order of parent and child callbacks is left open.
    /// </summary>
    [Fact]
    public void DestroyingAnObjectDestroysItsChildren()
    {
        LoadScene("S", () =>
        {
            var a = Make("A", "a");
            Make("B", "b", a.gameObject);
        });
        var parent = GameObject.Find("A")!;
        var child = parent.transform.GetChild(0).gameObject;
        EngineObject.DestroyImmediate(parent);
        Assert.True(child == null);
        Assert.Contains("b.OnDestroy", CallLog.Calls);
        Assert.Contains("a.OnDestroy", CallLog.Calls);
    }

    /// <summary>
    /// The child carries two receivers to show that one send reaches both, and the root's list
    /// stays empty until the upward send. The int 25 must be converted to the float parameter of
    /// Hit. A message without a receiver logs no error.
    /// </summary>
    [Fact]
    public void MessagesReachEveryComponentAndGoUpward()
    {
        LoadScene("S", () =>
        {
            var root = new GameObject("Root");
            root.AddComponent<Receiver>();
            var child = new GameObject("Child");
            child.transform.SetParent(root.transform, false);
            child.AddComponent<Receiver>();
            child.AddComponent<Receiver>();
        });
        var childGo = GameObject.Find("Child")!;
        childGo.SendMessage("Alert");
        childGo.SendMessage("Hit", 25);
        Assert.All(childGo.GetComponents<Receiver>(), r => Assert.Equal(["Alert", "Hit:25"], r.got));
        Assert.Empty(GameObject.Find("Root")!.GetComponent<Receiver>()!.got);
        childGo.SendMessageUpwards("Alert");
        Assert.Equal(["Alert"], GameObject.Find("Root")!.GetComponent<Receiver>()!.got);
        childGo.SendMessage("NobodyHasThis");
        Assert.Equal(0, Debug.ErrorCount);
    }

    private sealed class Receiver : MonoBehaviour
    {
        public readonly List<string> got = new();

        public void Alert() => got.Add("Alert");

        public void Hit(float damage) => got.Add("Hit:" + damage);
    }

    /// <summary>
    /// Good is created after Bad, so its updates show that the throw stops neither the rest of the
    /// frame nor later frames. The throwing behaviour stays in the loop, giving at least one error
    /// in each of three frames.
    /// </summary>
    [Fact]
    public void ExceptionInACallbackIsLoggedAndTheLoopGoesOn()
    {
        LoadScene("S", () =>
        {
            new GameObject("Bad").AddComponent<Thrower>();
            Make("Good", "g");
        });
        Host.Run(3);
        Assert.Equal(3, CallLog.Calls.Count(c => c == "g.Update"));
        Assert.True(Debug.ErrorCount >= 3);
    }

    private sealed class Thrower : MonoBehaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Part : MonoBehaviour;

    /// <summary>
    /// Root holds Hidden and Shown, and Hidden holds Deep, so deactivating Hidden also makes Deep
    /// inactive. Depth-first order puts Deep before Shown. Each lookup begins with the object
    /// itself, but skips even that one when it is inactive and inactive objects weren't asked for.
    /// </summary>
    [Fact]
    public void LookupsGoSelfFirstDepthFirstInCreationOrderAndSkipInactiveUnlessAsked()
    {
        LoadScene("S", () =>
        {
            var root = new GameObject("Root", typeof(Part)) { tag = "Guard" };
            var hidden = new GameObject("Hidden", typeof(Part)) { tag = "Guard" };
            hidden.transform.SetParent(root.transform, false);
            new GameObject("Deep", typeof(Part)).transform.SetParent(hidden.transform, false);
            new GameObject("Shown", typeof(Part)) { tag = "Guard" }.transform.SetParent(root.transform, false);
            hidden.SetActive(false);
            new GameObject("Other") { tag = "Guard" };
        });
        var root = GameObject.Find("Root")!;
        // A path lookup on a transform goes through inactive children, so it reaches Deep where
        // GameObject.Find would not.
        var deep = root.transform.Find("Hidden/Deep")!.gameObject;
        Assert.Same(root.GetComponent<Part>(), root.GetComponentInChildren<Part>());
        Assert.Equal(["Root", "Shown"], root.GetComponentsInChildren<Part>().Select(p => p.name));
        Assert.Equal(["Root", "Hidden", "Deep", "Shown"], root.GetComponentsInChildren<Part>(true).Select(p => p.name));
        Assert.Equal("Hidden", root.transform.GetChild(0).gameObject.GetComponentInChildren<Part>(true)!.name);
        Assert.Null(root.transform.GetChild(0).gameObject.GetComponentInChildren<Part>());
        Assert.Equal("Deep", deep.GetComponentInParent<Part>(true)!.name);
        Assert.Equal("Root", deep.GetComponentInParent<Part>()!.name);
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Equal(["Root", "Shown", "Other"], GameObject.FindGameObjectsWithTag("Guard").Select(g => g.name));
        Assert.Same(root, GameObject.FindWithTag("Guard"));
        // Disabling the component alone must not hide it from lookups; only an inactive object
        // does.
        root.GetComponent<Part>()!.enabled = false;
        Assert.Equal("Root", EngineObject.FindObjectOfType<Part>()!.name);
        Assert.Equal(["Root", "Shown"], EngineObject.FindObjectsOfType<Part>().Select(p => p.name));
        Assert.Equal(4, EngineObject.FindObjectsOfType<Part>(true).Length);
    }
}
