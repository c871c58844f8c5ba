/*
 * Checks the order and the cancelling of delayed calls and coroutines when several objects have
 * them pending, and that a settled frame allocates no memory. Caller writes to a static log, which
 * the constructor clears for each test and the tests clear again between phases, so a log
 * comparison covers one phase. Counter only counts, which keeps the allocation test free of work
 * of its own.
 */
using System.Collections;

namespace Ironbar.Engine.Tests.Core;

/// <summary>Scheduled calls and sequences among many others: order, cancelling and stopping, and a frame that allocates nothing.</summary>
public class CallBookkeepingTests : EngineTest
{
    private sealed class Caller : MonoBehaviour
    {
        public static readonly List<string> Log = new();
        public string id = "";
        public Caller? victim;

        public void Hit() => Log.Add(id);

        /// <summary>
        /// Cancels the victim's pending calls and coroutines from inside a running callback, so the
        /// scheduler must cope with its entries changing while it works through them.
        /// </summary>
        public void Kill()
        {
            Log.Add(id + " kills");
            victim!.CancelInvoke();
            victim.StopAllCoroutines();
        }

        public void Count(int n) => Log.Add(id + n);

        public IEnumerator Loop(string tag)
        {
            while (true)
            {
                Log.Add(id + tag);
                yield return null;
            }
        }
    }

    private sealed class Counter : MonoBehaviour
    {
        public int ticks;

        public override void Update() => ticks++;

        public void Tick() => ticks++;

        public IEnumerator Loop()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    private static Caller Make(string id)
    {
        var c = new GameObject(id).AddComponent<Caller>();
        c.id = id;
        return c;
    }

    public CallBookkeepingTests() => Caller.Log.Clear();

    [Fact]
    public void DueCallsRunInScheduleOrderAndCancelledOnesNeverRun()
    {
        var cs = Enumerable.Range(0, 6).Select(i => Make("c" + i)).ToArray();
        // Scheduled out of due order; all come due in the same frame.
        cs[3].Invoke(nameof(Caller.Hit), 0.05f);
        cs[1].InvokeRepeating(nameof(Caller.Hit), 0.02f, 1f);
        cs[0].victim = cs[5];
        cs[0].Invoke(nameof(Caller.Kill), 0.03f);
        cs[5].Invoke(nameof(Caller.Hit), 0.01f);
        cs[2].Invoke(nameof(Caller.Hit), 0.04f);
        cs[2].CancelInvoke(nameof(Caller.Hit));
        cs[4].Invoke(nameof(Caller.Hit), 0.01f);
        Host.Step(0.1);
        // The order is that of scheduling, not of due time: c3 comes first although its 0.05 is
        // the longest delay. c5 was due in this frame too, but c0 cancels it before its turn.
        Assert.Equal(["c3", "c1", "c0 kills", "c4"], Caller.Log);
        Assert.False(cs[5].IsInvoking());
        Assert.True(cs[1].IsInvoking(nameof(Caller.Hit)));
        Caller.Log.Clear();
        // Time reaches 1.1, past c1's repeat at 0.02 + 1 = 1.02, while the single calls are used
        // up.
        Host.Step(1);
        Assert.Equal(["c1"], Caller.Log);
    }

    [Fact]
    public void StoppingSequencesByNameRoutineOrObjectLeavesTheOthersRunningInStartOrder()
    {
        var a = Make("a");
        var b = Make("b");
        var keep = a.StartCoroutine(a.Loop("1"));
        var routine = a.Loop("2");
        a.StartCoroutine(routine);
        b.StartCoroutine(nameof(Caller.Loop), "3");
        a.StartCoroutine(a.Loop("4"));
        b.StartCoroutine(b.Loop("5"));
        // Starting a coroutine runs it up to its first yield, which already logs once, so those
        // entries are dropped before the order is checked.
        Caller.Log.Clear();
        Host.Step();
        Assert.Equal(["a1", "a2", "b3", "a4", "b5"], Caller.Log);
        a.StopCoroutine(routine);
        // Stopping by name ends only the coroutine started by name. Loop 5 runs the same method on
        // b but was started from an enumerator, so it goes on.
        b.StopCoroutine(nameof(Caller.Loop));
        Caller.Log.Clear();
        Host.Step();
        Assert.Equal(["a1", "a4", "b5"], Caller.Log);
        // Deactivating the object stops b's remaining coroutine.
        b.gameObject.SetActive(false);
        a.StopCoroutine(keep);
        Caller.Log.Clear();
        Host.Step();
        Assert.Equal(["a4"], Caller.Log);
    }

    [Fact]
    public void AFrameOfUpdatesSequencesAndCallsByNameAllocatesNothing()
    {
        var counters = Enumerable.Range(0, 20).Select(i => new GameObject("n" + i).AddComponent<Counter>()).ToArray();
        foreach (var c in counters)
        {
            c.InvokeRepeating(nameof(Counter.Tick), 0f, 1f / 64);
            c.StartCoroutine(c.Loop());
        }
        // Warm-up frames let one-time allocations happen before the measurement starts.
        for (int i = 0; i < 200; i++) Host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Update, Tick and Loop each add one per frame, so 220 frames give about 660. If one of
        // them failed to run, the total would stay near 440 and the zero below would prove little.
        Assert.True(counters.All(c => c.ticks > 600), "every callback ran each frame");
        Assert.Equal(0, bytes);
    }
}
