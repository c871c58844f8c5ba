/*
 * Pins the order in which a frame runs its callbacks and resumes waiting coroutines. Small
 * behaviours append text to the static Log, mostly tagged with Time.frameCount; a test builds a
 * scene, drives frames through Host and compares the entries. Host.Step takes the seconds of the
 * frame, and without an argument it advances 1/64 s, less than one 0.02 s physics step. Several
 * tests clear Log again after setup so that only the frames under test remain.
 */
using System.Collections;

namespace Ironbar.Engine.Tests.Core;

public class FrameOrderTests : EngineTest
{
    private static readonly List<string> Log = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so this empties the static list before every
    /// one.
    /// </summary>
    public FrameOrderTests() => Log.Clear();

    private sealed class Stepper : MonoBehaviour
    {
        public override void Start() => Log.Add("Start@" + Time.frameCount);
        public override void FixedUpdate() => Log.Add("Fixed:" + Time.deltaTime);
        public override void Update() => Log.Add("Update@" + Time.frameCount);
        public override void LateUpdate() => Log.Add("Late@" + Time.frameCount);
        public override void OnDisable() => Log.Add("Disable");
        public override void OnDestroy() => Log.Add("Destroy");
    }

    private sealed class Yielder : MonoBehaviour
    {
        public bool begin;
        public object? wait;

        public override void Update()
        {
            // Clearing the flag before starting gives one sequence per request, and lets the test
            // choose the wait after the setup frame.
            if (!begin) return;
            begin = false;
            StartCoroutine(Steps());
        }

        private IEnumerator Steps()
        {
            Log.Add("step0@" + Time.frameCount);
            yield return wait;
            Log.Add("step1@" + Time.frameCount);
            yield return new WaitForEndOfFrame();
            Log.Add("eof@" + Time.frameCount);
        }
    }

    /// <summary>
    /// None of these waits holds anything back, yet none may resume in the frame that yielded it:
    /// setup is frame 1, the sequence starts in frame 2 and resumes in frame 3. The end-of-frame
    /// wait is then met within frame 3 itself.
    /// </summary>
    [Theory]
    [InlineData("frame")]
    [InlineData("condition already true")]
    [InlineData("zero seconds")]
    public void ASequenceStartedInAnUpdateResumesOnTheNextFrameThenAtItsEnd(string wait)
    {
        Yielder? y = null;
        LoadScene("S", () => y = new GameObject("Y").AddComponent<Yielder>());
        Host.Step();
        y!.wait = wait switch
        {
            "frame" => null,
            "zero seconds" => new WaitForSeconds(0f),
            _ => new WaitUntil(() => true),
        };
        y.begin = true;
        Host.Run(2);
        Assert.Equal(["step0@2", "step1@3", "eof@3"], Log);
    }

    private sealed class Waiter : MonoBehaviour
    {
        public IEnumerator EndsOfFrames(string name)
        {
            while (true)
            {
                yield return new WaitForEndOfFrame();
                Log.Add(name + "@" + Time.frameCount);
            }
        }

        public IEnumerator Steps()
        {
            while (true)
            {
                yield return new WaitForFixedUpdate();
                Log.Add("step@" + Time.frameCount);
            }
        }
    }

    /// <summary>
    /// Physics steps come from accumulated time. Setup leaves 0.015625 s; 0.02 more makes 0.035625,
    /// which is one step in frame 2 and likewise in frame 3. Step(0) adds nothing, so frame 4 has
    /// only its end, and 0.04 more makes 0.055625, two steps in frame 5.
    /// </summary>
    [Fact]
    public void EndOfFrameAndPhysicsStepWaitsResumeAfterOthersOfTheirKindWereStopped()
    {
        Waiter? w = null;
        LoadScene("S", () => w = new GameObject("W").AddComponent<Waiter>());
        Host.Step();
        var first = w!.StartCoroutine(w.EndsOfFrames("a"));
        var firstSteps = w.StartCoroutine(w.Steps());
        Host.Step(0.02);
        w.StopCoroutine(first);
        w.StopCoroutine(firstSteps);
        w.StartCoroutine(w.EndsOfFrames("b"));
        w.StartCoroutine(w.Steps());
        Host.Step(0.02);
        Host.Step(0);
        Host.Step(0.04);
        Assert.Equal(["step@2", "a@2", "step@3", "b@3", "b@4", "step@5", "step@5", "b@5"], Log);
    }

    /// <summary>
    /// 0.05 s covers two steps of 0.02 s and carries 0.01 s over, so the second frame has 0.06 s to
    /// spend and runs three. Time.deltaTime read inside FixedUpdate is the step length, not the
    /// frame length.
    /// </summary>
    [Fact]
    public void OneFrameRunsStartPhysicsStepsUpdateAndLateUpdateInOrder()
    {
        LoadScene("S", () => new GameObject("A").AddComponent<Stepper>());
        Host.Step(0.05);
        Assert.Equal(["Start@1", "Fixed:0.02", "Fixed:0.02", "Update@1", "Late@1"], Log);
        Log.Clear();
        Host.Step(0.05);
        Assert.Equal(["Fixed:0.02", "Fixed:0.02", "Fixed:0.02", "Update@2", "Late@2"], Log);
    }

    [Fact]
    public void TimeScaleZeroRunsNoPhysicsStepButStillUpdatesWithZeroFrameTime()
    {
        LoadScene("S", () => new GameObject("A").AddComponent<Stepper>());
        Host.Step();
        Log.Clear();
        Time.timeScale = 0;
        Host.Step(0.05);
        Assert.Equal(["Update@2", "Late@2"], Log);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(0.05f, Time.unscaledDeltaTime);
    }

    /// <summary>
    /// One second holds 50 steps of 0.02 s, but only MaxPhysicsStepsPerFrame may run. The next 0.02
    /// s frame must run exactly one, which shows that the rest was not carried over.
    /// </summary>
    [Fact]
    public void PhysicsStepsPerFrameAreCappedAndTheBacklogDropped()
    {
        LoadScene("S", () => new GameObject("A").AddComponent<Stepper>());
        Host.Step(1.0);
        Assert.Equal(Runtime.MaxPhysicsStepsPerFrame, Log.Count(l => l.StartsWith("Fixed")));
        Log.Clear();
        Host.Step(0.02);
        Assert.Single(Log, l => l.StartsWith("Fixed"));
    }

    private sealed class Spawner : MonoBehaviour
    {
        public GameObject? template;
        public Stepper? made;

        public override void Update()
        {
            // Without this guard each further frame would add another Stepper and its log lines.
            if (made is not null) return;
            made = Instantiate(template!).GetComponent<Stepper>();
            Log.Add("spawned@" + Time.frameCount);
        }
    }

    /// <summary>
    /// The copy gets neither Start nor LateUpdate in frame 1. In frame 2 its Start comes even
    /// before the physics step that the two 0.01 s frames add up to.
    /// </summary>
    [Fact]
    public void ACopyMadeInAnUpdateStartsBeforeItsFirstUpdateOnTheNextFrame()
    {
        var template = Runtime.BuildTemplate(() => new GameObject("T", typeof(Stepper)));
        LoadScene("S", () => new GameObject("Spawner").AddComponent<Spawner>().template = template);
        Host.Step(0.01);
        Host.Step(0.01);
        Assert.Equal(["spawned@1", "Start@2", "Fixed:0.02", "Update@2", "Late@2"], Log);
    }

    [Fact]
    public void ALoadDisablesAndDestroysTheOldSceneAndKeptObjectsGetNoSecondCreationOrStart()
    {
        // The constructor clears only Log, and the counts at the end span the whole test.
        CallLog.Calls.Clear();
        LoadScene("S", () =>
        {
            new GameObject("Old").AddComponent<Stepper>();
            new GameObject("Kept").AddComponent<CallLog>().label = "k";
        });
        EngineObject.DontDestroyOnLoad(GameObject.Find("Kept")!);
        Host.Run(3);
        Time.timeScale = 0.5f;
        SceneRegistry.Register("Next", () => new GameObject("New"));
        SceneManager.LoadScene("Next");
        Log.Clear();
        // The requested load waits for the end of this frame, so the old scene still gets its
        // update and late update of frame 4 before it is torn down.
        Host.Step();
        Assert.Equal(["Update@4", "Late@4", "Disable", "Destroy"], Log.Where(l => !l.StartsWith("Fixed")));
        Assert.Equal(0f, Time.timeSinceLevelLoad);
        Host.Step();
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(1, CallLog.Calls.Count(c => c == "k.Awake"));
        Assert.Equal(1, CallLog.Calls.Count(c => c == "k.Start"));
        // Three frames, the loading frame and one more make five, so the kept object misses no
        // update.
        Assert.Equal(5, CallLog.Calls.Count(c => c == "k.Update"));
        Assert.NotNull(GameObject.Find("New"));
        Assert.NotNull(GameObject.Find("Kept"));
    }

    /// <summary>
    /// At 1/64 s a frame, 0.25 s is reached on frame 16. The loop ends through the engine's own
    /// null comparison, which turns true on destruction although the variable still holds the
    /// object.
    /// </summary>
    [Fact]
    public void DestroyAfterADelayTakesEffectOnTheFirstFrameTheDelayHasPassed()
    {
        LoadScene("S", () => new GameObject("A").AddComponent<Stepper>());
        var a = GameObject.Find("A")!;
        EngineObject.Destroy(a, 0.25f);
        int frames = 0;
        while (a != null)
        {
            Host.Step();
            frames++;
        }
        Assert.Equal(16, frames);
        Assert.Equal(["Disable", "Destroy"], Log.TakeLast(2));
    }

    private sealed class Remover : MonoBehaviour
    {
        public Stepper? victim;

        public override void Update()
        {
            if (victim is null) return;
            Destroy(victim);
            // The is-pattern tests the bare reference and bypasses the engine's null comparison,
            // so False means the lookup itself returned nothing.
            Log.Add("found after destroy: " + (GetComponent<Stepper>() is not null));
            victim = null;
        }
    }

    [Fact]
    public void ADestroyedComponentIsGoneAtOnceGetsNoLaterCallbackAndIsDisabledThenDestroyedAtTheFrameEnd()
    {
        LoadScene("S", () =>
        {
            var go = new GameObject("A");
            // Added before the Stepper so that its Update runs first; the log then shows the
            // Stepper getting neither Update nor LateUpdate once removed.
            go.AddComponent<Remover>();
            go.AddComponent<Stepper>();
        });
        Host.Step(0.01);
        Log.Clear();
        var go = GameObject.Find("A")!;
        go.GetComponent<Remover>()!.victim = go.GetComponent<Stepper>();
        Host.Step(0.01);
        Assert.Equal(["found after destroy: False", "Disable", "Destroy"], Log.Where(l => !l.StartsWith("Fixed")));
        Assert.True(go != null);
    }
}
