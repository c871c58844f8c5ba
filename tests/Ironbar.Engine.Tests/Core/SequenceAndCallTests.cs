/*
 * Tests coroutines, calls scheduled by method name, delayed destruction and asynchronous scene
 * loads against the frame clock. MakeWorker supplies a behaviour that has already lived through
 * one frame; a test starts sequences or Invoke calls, advances time with Host.Step, Host.Run or
 * RunSeconds, and reads the log kept on the behaviour. A plain step is 1/64 s, so 0.5 s is exactly
 * 32 frames, and the expected counts follow from that. StartCoroutine runs a sequence up to its
 * first yield before it returns, so that entry exists before any further frame.
 */
using System.Collections;

namespace Ironbar.Engine.Tests.Core;

public class SequenceAndCallTests : EngineTest
{
    private sealed class Worker : MonoBehaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Steps()
        {
            log.Add("first");
            yield return new WaitForSeconds(0.5f);
            log.Add("after 0.5");
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add("after real 0.5");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }

        public void Ping() => log.Add("Ping@" + Time.frameCount);
        public void A() => log.Add("A");
        public void B() => log.Add("B");
        public void C() => log.Add("C");
    }

    private Worker MakeWorker()
    {
        Worker? w = null;
        LoadScene("S", () => w = new GameObject("W").AddComponent<Worker>());
        // Uses up frame 1, so that later counts start from a worker that is already running.
        Host.Step();
        return w!;
    }

    [Fact]
    public void FirstStepRunsAtOnceAndSecondsWaitsResumeOnTheirFrame()
    {
        var w = MakeWorker();
        double started = Time.timeAsDouble;
        w.StartCoroutine(w.Steps());
        Assert.Equal(["first"], w.log);
        int frames = 0;
        while (w.log.Count < 2)
        {
            Host.Step();
            frames++;
        }
        Assert.Equal(32, frames);
        Assert.Equal(0.5, Time.timeAsDouble - started, 6);
    }

    /// <summary>
    /// The single tick comes from StartCoroutine itself, before the stop. Ten frames make about
    /// 0.156 s, enough for the call due at 0.1 s to show that it survived.
    /// </summary>
    [Fact]
    public void StopAllEndsSequencesButKeepsCallsByName()
    {
        var w = MakeWorker();
        w.StartCoroutine(w.Forever());
        w.Invoke(nameof(Worker.Ping), 0.1f);
        w.StopAllCoroutines();
        Host.Run(10);
        Assert.Equal(["tick"], w.log.Where(x => x == "tick"));
        Assert.Single(w.log, x => x.StartsWith("Ping"));
    }

    /// <summary>
    /// One tick at the start and two frames while disabled make 3. The component is enabled again
    /// before the object is switched off and on, so the count staying at 3 can only come from the
    /// deactivation.
    /// </summary>
    [Fact]
    public void DeactivationEndsSequencesForGoodButDisablingDoesNot()
    {
        var w = MakeWorker();
        w.StartCoroutine(w.Forever());
        w.enabled = false;
        Host.Run(2);
        Assert.Equal(3, w.log.Count);
        w.enabled = true;
        w.gameObject.SetActive(false);
        w.gameObject.SetActive(true);
        Host.Run(2);
        Assert.Equal(3, w.log.Count);
    }

    /// <summary>
    /// A frame spans more than 15 periods of 0.001 s, yet missed repeats are not made up. The
    /// distinct check holds because each entry carries its own frame number.
    /// </summary>
    [Fact]
    public void RepeatingCallFasterThanTheFrameRunsOnceAFrame()
    {
        var w = MakeWorker();
        w.InvokeRepeating(nameof(Worker.Ping), 0f, 0.001f);
        Host.Run(5);
        Assert.Equal(5, w.log.Count);
        Assert.Equal(w.log.Distinct().Count(), w.log.Count);
    }

    /// <summary>
    /// 0.25 s is 16 frames and 0.5 s is 32, so calls fall on frames 16, 48 and 80 after the start;
    /// 1.3 s ends near frame 83, before the next at 112. The call to A is due far too late to run
    /// and is there to be cancelled by name.
    /// </summary>
    [Fact]
    public void RepeatingCallsKeepTheirPeriodAndCancelByName()
    {
        var w = MakeWorker();
        int start = Time.frameCount;
        w.InvokeRepeating(nameof(Worker.Ping), 0.25f, 0.5f);
        w.Invoke(nameof(Worker.A), 10f);
        RunSeconds(1.3);
        Assert.Equal([$"Ping@{start + 16}", $"Ping@{start + 48}", $"Ping@{start + 80}"], w.log);
        w.CancelInvoke(nameof(Worker.A));
        Assert.False(w.IsInvoking(nameof(Worker.A)));
        Assert.True(w.IsInvoking(nameof(Worker.Ping)));
        Assert.True(w.IsInvoking());
        w.CancelInvoke();
        Assert.False(w.IsInvoking());
        RunSeconds(1);
        Assert.Equal(3, w.log.Count);
    }

    /// <summary>
    /// All three delays are shorter than one frame of 0.015625 s. Sorting by due time would give B,
    /// A, C, but the order of scheduling decides.
    /// </summary>
    [Fact]
    public void CallsDueOnOneFrameRunInSchedulingOrder()
    {
        var w = MakeWorker();
        w.Invoke(nameof(Worker.C), 0.01f);
        w.Invoke(nameof(Worker.A), 0.005f);
        w.Invoke(nameof(Worker.B), 0.0f);
        Host.Step();
        Assert.Equal(["C", "A", "B"], w.log);
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("deactivate", true)]
    [InlineData("destroy", false)]
    public void CallsSurviveDisableAndDeactivateButNotDestroy(string action, bool runs)
    {
        var w = MakeWorker();
        w.Invoke(nameof(Worker.A), 0.1f);
        switch (action)
        {
            case "disable": w.enabled = false; break;
            case "deactivate": w.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(w.gameObject); break;
        }
        RunSeconds(0.2);
        // The log is an ordinary field and stays readable after the worker is destroyed.
        Assert.Equal(runs, w.log.Contains("A"));
    }

    [Fact]
    public void UnknownCallNameIsLoggedOnceAndIgnored()
    {
        var w = MakeWorker();
        w.Invoke("Missing", 0f);
        w.Invoke("Missing", 0f);
        Host.Step();
        Assert.Single(Debug.Lines, l => l.Contains("'Missing'"));
    }

    /// <summary>
    /// With scale 0 only the real-time wait can finish during the first second. Scaled time then
    /// resumes where it stood, and 0.2 s is enough for the three delays of 0.1 s.
    /// </summary>
    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsCallsAndDelayedDestroyButNotRealTimeWaits()
    {
        var w = MakeWorker();
        var victim = new GameObject("Victim");
        w.StartCoroutine(Waits(w));
        w.Invoke(nameof(Worker.A), 0.1f);
        EngineObject.Destroy(victim, 0.1f);
        Time.timeScale = 0;
        RunSeconds(1);
        Assert.Equal(["real"], w.log);
        Assert.True(victim != null);
        Assert.Equal(0f, Time.deltaTime);
        Time.timeScale = 1;
        RunSeconds(0.2);
        // The sort is stable and only moves A to the end, so the order between the scaled wait and
        // the named call is not pinned.
        Assert.Equal(["real", "scaled", "A"], w.log.OrderBy(x => x == "A").ToList());
        Assert.True(victim == null);
    }

    private static IEnumerator Waits(Worker w)
    {
        // Started from within the other sequence, so both waits begin in the same call.
        w.StartCoroutine(Real(w));
        yield return new WaitForSeconds(0.1f);
        w.log.Add("scaled");
    }

    private static IEnumerator Real(Worker w)
    {
        yield return new WaitForSecondsRealtime(0.1f);
        w.log.Add("real");
    }

    /// <summary>
    /// The failing condition must end the sequence and not be polled again: five frames give one
    /// error, and the line after the yield is never reached.
    /// </summary>
    [Fact]
    public void ASequenceWhoseWaitThrowsEndsWithOneLogLine()
    {
        var w = MakeWorker();
        var co = w.StartCoroutine(BrokenWait(w));
        Host.Run(5);
        Assert.True(co.isDone);
        Assert.Equal(1, Debug.ErrorCount);
        Assert.Empty(w.log);
    }

    private static IEnumerator BrokenWait(Worker w)
    {
        yield return new WaitUntil(() => throw new InvalidOperationException("broken condition"));
        w.log.Add("resumed");
    }

    /// <summary>
    /// One tick at the start and one in each of three frames make 4, although the scene changes at
    /// the end of the first.
    /// </summary>
    [Fact]
    public void KeptObjectsKeepTheirSequencesAcrossALoad()
    {
        var w = MakeWorker();
        EngineObject.DontDestroyOnLoad(w.gameObject);
        w.StartCoroutine(w.Forever());
        SceneRegistry.Register("Next", () => new GameObject("Other"));
        SceneManager.LoadScene("Next");
        Host.Run(3);
        Assert.True(w != null);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.Equal(4, w.log.Count);
    }

    /// <summary>
    /// Ten frames would complete the load, so thirty show that it is held. The comparison with 0.9f
    /// is exact, so progress must stop on that value without rounding drift. Once allowed, a single
    /// step activates the scene.
    /// </summary>
    [Fact]
    public void AsyncLoadHeldStopsAtExactlyNinetyPercentAndActivatesOnceAllowed()
    {
        MakeWorker();
        SceneRegistry.Register("Next", () => new GameObject("Other"));
        SceneManager.AsyncLoadFrames = 10;
        var op = SceneManager.LoadSceneAsync("Next")!;
        op.allowSceneActivation = false;
        Host.Run(30);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("S", SceneManager.GetActiveScene().name);
        op.allowSceneActivation = true;
        Host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Other"));
    }

    private sealed class Counter : MonoBehaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Count(string label)
        {
            for (int i = 0; ; i++)
            {
                log.Add(label + i);
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("name")]
    [InlineData("enumerator")]
    public void StoppingOneSequenceLeavesTheOthersRunningInStartOrder(string by)
    {
        Counter? c = null;
        LoadScene("S", () => c = new GameObject("C").AddComponent<Counter>());
        Host.Step();
        var routine = c!.Count("a");
        // Starting by name passes "a" as the argument of Count. Stopping by enumerator needs the
        // same object that was started, which is why routine is kept; another call to Count would
        // create a different one.
        var handle = by == "name" ? c.StartCoroutine(nameof(Counter.Count), "a")! : c.StartCoroutine(routine);
        c.StartCoroutine(c.Count("b"));
        Host.Step();
        switch (by)
        {
            case "handle": c.StopCoroutine(handle); break;
            case "name": c.StopCoroutine(nameof(Counter.Count)); break;
            default: c.StopCoroutine(routine); break;
        }
        Host.Run(2);
        // Both log 0 when started and 1 in the next frame; after the stop only b goes on.
        Assert.Equal(["a0", "b0", "a1", "b1", "b2", "b3"], c.log);
        Assert.True(handle.isDone);
    }

    /// <summary>
    /// StartCoroutine runs down through Outer, Inner and Steps to the first wait, so "first" is
    /// logged at once. After both half-second waits the ends pass back outward, inner before outer;
    /// the extra step leaves a frame for that.
    /// </summary>
    [Fact]
    public void ASequenceWaitsForANestedOneAndForAnotherSequenceToEnd()
    {
        var w = MakeWorker();
        var co = w.StartCoroutine(Outer(w));
        Assert.Equal(["first"], w.log);
        RunSeconds(0.5);
        Assert.Equal(["first", "after 0.5"], w.log);
        Assert.False(co.isDone);
        RunSeconds(0.5);
        Host.Step();
        Assert.Equal(["first", "after 0.5", "after real 0.5", "nested done", "outer done"], w.log);
        Assert.True(co.isDone);
    }

    private static IEnumerator Outer(Worker w)
    {
        yield return w.StartCoroutine(Inner(w));
        w.log.Add("outer done");
    }

    private static IEnumerator Inner(Worker w)
    {
        // Yields the bare enumerator, whereas Outer yields a started coroutine; both forms must
        // wait until the nested work ends.
        yield return w.Steps();
        w.log.Add("nested done");
    }
}
