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

        public IEnumerator Loop()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    public static int Run()
    {
        Debug.ToConsole = false;
        Runtime.Reset();
        var objects = new List<GameObject>();
        for (int i = 0; i < 2000; i++) objects.Add(new GameObject("o" + i));
        for (int i = 0; i < 5000; i++) objects[i % 2000].AddComponent<Spinner>();
        for (int i = 0; i < 500; i++)
        {
            var t = objects[i].AddComponent<Ticker>();
            t.StartCoroutine(t.Loop());
            t.InvokeRepeating(nameof(Ticker.Tick), 0.5f + i * 0.001f, 0.25f);
        }
        var host = new HeadlessHost();
        host.Run(120);
        var samples = new double[2000];
        var sw = new Stopwatch();
        for (int i = 0; i < samples.Length; i++)
        {
            sw.Restart();
            host.Step();
            samples[i] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(samples);
        Console.WriteLine($"core: median {samples[samples.Length / 2]:0} us/frame, p95 {samples[(int)(samples.Length * 0.95)]:0} us/frame " +
                          "(2000 objects, 5000 behaviours, 500 sequences, 500 calls by name)");
        return 0;
    }
}
