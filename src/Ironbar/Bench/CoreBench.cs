/*
 * Fills a scene with empty objects and light components, then measures how long one headless step
 * takes and how much it allocates. Timing and allocation come from separate passes, so the
 * sampler's own work is not counted as frame allocation.
 */
using System.Collections;
using System.Diagnostics;

namespace Ironbar.Bench;

/// <summary>
/// Frame cost of the core loop: 2,000 objects, 5,000 behaviours with a trivial update, 500 running
/// sequences and 500 scheduled calls.
/// </summary>
public static class CoreBench
{
    private sealed class Spinner : MonoBehaviour
    {
        public float angle;

        public override void Update() => angle += Time.deltaTime;
    }

    private sealed class Ticker : MonoBehaviour
    {
        public int ticks;

        public void Tick() => ticks++;

        /// <summary>
        /// Never ends; each resume adds one tick and waits for the next frame, so every sequence
        /// costs one resume a frame.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    public static int Run(int scale)
    {
        Debug.ToConsole = false;
        Runtime.Reset();
        var objects = new List<GameObject>();
        for (int i = 0; i < 2000 * scale; i++) objects.Add(new GameObject("o" + i));
        // The modulo wraps round the objects: at scale 1 the first 1,000 get three spinners and
        // the other 1,000 get two.
        for (int i = 0; i < 5000 * scale; i++) objects[i % objects.Count].AddComponent<Spinner>();
        for (int i = 0; i < 500 * scale; i++)
        {
            var t = objects[i].AddComponent<Ticker>();
            t.StartCoroutine(t.Loop());
            // First calls are staggered by 1 ms, from 0.5 s to 0.999 s at scale 1, so they do not
            // all fall due in the same frame.
            t.InvokeRepeating(nameof(Ticker.Tick), 0.5f + i * 0.001f, 0.25f);
        }
        var host = new HeadlessHost();
        var frame = Sampler.Measure(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            return Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }, 2000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) host.Step();
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
        Console.WriteLine($"core: {frame.Format("us/frame", "0")}, {bytes:0} bytes allocated/frame " +
                          $"({2000 * scale} objects, {5000 * scale} behaviours, {500 * scale} sequences, {500 * scale} calls by name)");
        return 0;
    }
}
