using System.Diagnostics;

namespace Ironbar.Bench;

/// <summary>
/// Physics and navigation costs: a step with 1,000 static boxes, 200 moving kinematic capsules, 50 dynamic
/// spheres and 100 trigger volumes; single ray casts; paths of 200 agents on a 200 x 200 cell grid.
/// </summary>
public static class PhysicsBench
{
    private const float Half = 100f;

    /// <summary>Counts what enters and stays in a trigger volume.</summary>
    private sealed class ZoneCounter : MonoBehaviour
    {
        public int entries;
        public int stays;

        public override void OnTriggerEnter(Collider other) => entries++;

        public override void OnTriggerStay(Collider other) => stays++;
    }

    public static int Run()
    {
        Debug.ToConsole = false;
        Runtime.Reset();
        Random.InitState(7);
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxSetCollider>().AddBox(new Vector3(0, -0.5f, 0), new Vector3(Half * 2, 1, Half * 2));
        var boxes = new List<Vector3>();
        for (int i = 0; i < 1000; i++)
        {
            var p = new Vector3(Random.Range(-Half + 2, Half - 2), 1f, Random.Range(-Half + 2, Half - 2));
            var box = new GameObject("Box" + i);
            box.transform.position = p;
            box.transform.rotation = Rotation.Euler(0, Random.Range(0f, 90f), 0);
            box.AddComponent<BoxCollider>().size = new Vector3(Random.Range(0.5f, 3f), 2f, Random.Range(0.5f, 3f));
            boxes.Add(p);
        }
        for (int i = 0; i < 100; i++)
        {
            var zone = new GameObject("Zone" + i);
            zone.transform.position = new Vector3(Random.Range(-Half, Half), 1f, Random.Range(-Half, Half));
            var c = zone.AddComponent<BoxCollider>();
            c.size = new Vector3(4, 2, 4);
            c.isTrigger = true;
            zone.AddComponent<ZoneCounter>();
        }
        var walkers = new List<(Transform T, Vector3 Centre, float Phase)>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("Walker" + i);
            var centre = new Vector3(Random.Range(-Half + 5, Half - 5), 0.9f, Random.Range(-Half + 5, Half - 5));
            go.transform.position = centre;
            var c = go.AddComponent<CapsuleCollider>();
            c.radius = 0.3f;
            c.height = 1.8f;
            go.AddComponent<Rigidbody>().isKinematic = true;
            walkers.Add((go.transform, centre, Random.Range(0f, 6.28f)));
        }
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("Ball" + i);
            go.transform.position = new Vector3(Random.Range(-Half + 5, Half - 5), Random.Range(1f, 6f), Random.Range(-Half + 5, Half - 5));
            var c = go.AddComponent<SphereCollider>();
            c.radius = 0.25f;
            c.sharedMaterial = new PhysicMaterial { bounciness = 0.8f };
            var rb = go.AddComponent<Rigidbody>();
            rb.velocity = new Vector3(Random.Range(-3f, 3f), 0, Random.Range(-3f, 3f));
        }

        var sw = new Stopwatch();
        float t = 0;
        // Frames with one physics step, against frames of zero length (no step) for the rest of the loop.
        var steps = new double[1500];
        var idle = new double[1500];
        for (int i = -100; i < steps.Length; i++)
        {
            t += Time.fixedDeltaTime;
            foreach (var (tr, centre, phase) in walkers)
                tr.position = centre + new Vector3(MathF.Cos(t * 0.5f + phase), 0, MathF.Sin(t * 0.5f + phase)) * 4f;
            if (i == 0) GC.Collect();
            sw.Restart();
            Runtime.Frame(Time.fixedDeltaTime, Time.fixedDeltaTime);
            if (i >= 0) steps[i] = sw.Elapsed.TotalMicroseconds;
            sw.Restart();
            Runtime.Frame(0, 0);
            if (i >= 0) idle[i] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(steps);
        Array.Sort(idle);
        double idleMedian = idle[idle.Length / 2];

        var rays = new (Vector3 O, Vector3 D)[10000];
        for (int i = 0; i < rays.Length; i++)
        {
            float a = Random.Range(0f, MathF.PI * 2);
            rays[i] = (new Vector3(Random.Range(-Half, Half), 1f, Random.Range(-Half, Half)), new Vector3(MathF.Cos(a), -0.02f, MathF.Sin(a)));
        }
        int hits = 0;
        foreach (var (o, d) in rays.Take(500)) if (Physics.Raycast(o, d, 50f)) hits++;
        hits = 0;
        sw.Restart();
        foreach (var (o, d) in rays) if (Physics.Raycast(o, d, out _, 50f)) hits++;
        double rayUs = sw.Elapsed.TotalMicroseconds / rays.Length;

        var surfaceObject = new GameObject("Surface");
        var surface = surfaceObject.AddComponent<NavMeshSurface>();
        surface.size = new Vector3(Half * 2, 10, Half * 2);
        surface.cellSize = 1f;
        sw.Restart();
        surface.BuildNavMesh();
        double buildMs = sw.Elapsed.TotalMilliseconds;
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("Agent" + i);
            go.transform.position = new Vector3(Random.Range(-Half, Half), 0, Random.Range(-Half, Half));
            agents.Add(go.AddComponent<NavMeshAgent>());
        }
        foreach (var a in agents) a.SetDestination(new Vector3(Random.Range(-Half, Half), 0, Random.Range(-Half, Half)));
        var paths = new double[2000];
        int complete = 0;
        for (int i = 0; i < paths.Length; i++)
        {
            var a = agents[i % agents.Count];
            var target = new Vector3(Random.Range(-Half, Half), 0, Random.Range(-Half, Half));
            sw.Restart();
            a.SetDestination(target);
            paths[i] = sw.Elapsed.TotalMicroseconds;
            if (a.pathStatus == NavMeshPathStatus.PathComplete) complete++;
        }
        double meanPath = paths.Average();
        Array.Sort(paths);

        Console.WriteLine($"physics step: median {steps[steps.Length / 2] - idleMedian:0} us, p95 {steps[(int)(steps.Length * 0.95)] - idleMedian:0} us " +
                          $"(1000 static boxes, 200 kinematic capsules, 50 dynamic spheres, 100 triggers; frame without a step {idleMedian:0} us)");
        Console.WriteLine($"ray cast: {rayUs:0.00} us each (10000 rays of 50 units, {hits} hits)");
        Console.WriteLine($"path: mean {meanPath:0} us, median {paths[paths.Length / 2]:0} us, p95 {paths[(int)(paths.Length * 0.95)]:0} us " +
                          $"(200 agents re-pathing on a 200 x 200 grid, {complete} of {paths.Length} complete; grid built in {buildMs:0} ms)");
        return 0;
    }
}
