/*
 * Builds a random but repeatable level, times its physics steps, ray casts and path searches, and
 * prints a line of figures for each kind of measurement. Run works in one pass over shared state:
 * it places the colliders, samples frames with and without a step, casts prepared rays into the
 * same world, then adds a navigation grid with agents and samples path queries. Its local
 * functions advance captured counters that pick the next ray, walker or query, so the order of the
 * sections matters. Preparation such as moving a walker is kept outside the clock, which Since
 * reads in microseconds.
 */
using System.Diagnostics;

namespace Ironbar.Bench;

/// <summary>
/// Physics and navigation costs at K times a level's workload (K times the colliders on K times the floor
/// area): a step with 1,000 static boxes, 200 moving kinematic capsules, 50 dynamic spheres and 100 trigger
/// volumes; single ray casts, also right after a mover moved; paths of 200 agents on a 200 x 200 cell grid,
/// the slowest of them, and 50 agents re-pathing in one frame.
/// </summary>
public static class PhysicsBench
{
    /// <summary>Counts what enters and stays in a trigger volume.</summary>
    private sealed class ZoneCounter : MonoBehaviour
    {
        public int entries;
        public int stays;

        public override void OnTriggerEnter(Collider other) => entries++;

        public override void OnTriggerStay(Collider other) => stays++;
    }

    /// <summary>
    /// Returns microseconds; callers that report milliseconds divide by 1000 themselves.
    /// </summary>
    private static double Since(long t0) => Stopwatch.GetElapsedTime(t0).TotalMicroseconds;

    public static int Run(int scale)
    {
        Debug.ToConsole = false;
        Runtime.Reset();
        // The fixed seed repeats the layout from run to run. The sections below draw from this one
        // sequence, so an extra Random call shifts every position drawn after it.
        Random.InitState(7);
        // The side grows with the square root of the scale, so area and collider count grow
        // together and the density stays the same: scale 1 gives a 200 x 200 floor, scale 4 gives
        // 400 x 400 with four times the boxes.
        float half = 100f * MathF.Sqrt(scale);
        var floor = new GameObject("Floor");
        // Centred at -0.5 and 1 thick, the floor has its top at y = 0; the boxes, 2 high and
        // centred at 1, stand exactly on it.
        floor.AddComponent<BoxSetCollider>().AddBox(new Vector3(0, -0.5f, 0), new Vector3(half * 2, 1, half * 2));
        for (int i = 0; i < 1000 * scale; i++)
        {
            var box = new GameObject("Box" + i);
            box.transform.position = new Vector3(Random.Range(-half + 2, half - 2), 1f, Random.Range(-half + 2, half - 2));
            box.transform.rotation = Rotation.Euler(0, Random.Range(0f, 90f), 0);
            box.AddComponent<BoxCollider>().size = new Vector3(Random.Range(0.5f, 3f), 2f, Random.Range(0.5f, 3f));
        }
        for (int i = 0; i < 100 * scale; i++)
        {
            var zone = new GameObject("Zone" + i);
            zone.transform.position = new Vector3(Random.Range(-half, half), 1f, Random.Range(-half, half));
            var c = zone.AddComponent<BoxCollider>();
            c.size = new Vector3(4, 2, 4);
            c.isTrigger = true;
            // Gives the trigger contacts a script to call, so delivering the callbacks is part of
            // the step being timed.
            zone.AddComponent<ZoneCounter>();
        }
        var walkers = new List<(Transform T, Vector3 Centre, float Phase)>();
        for (int i = 0; i < 200 * scale; i++)
        {
            var go = new GameObject("Walker" + i);
            // Walkers circle at radius 4, so centres kept 5 from the edge leave them on the floor.
            // Height 0.9 is half the capsule's 1.8, which puts its lower end at y = 0.
            var centre = new Vector3(Random.Range(-half + 5, half - 5), 0.9f, Random.Range(-half + 5, half - 5));
            go.transform.position = centre;
            var c = go.AddComponent<CapsuleCollider>();
            c.radius = 0.3f;
            c.height = 1.8f;
            go.AddComponent<Rigidbody>().isKinematic = true;
            walkers.Add((go.transform, centre, Random.Range(0f, 6.28f)));
        }
        for (int i = 0; i < 50 * scale; i++)
        {
            var go = new GameObject("Ball" + i);
            go.transform.position = new Vector3(Random.Range(-half + 5, half - 5), Random.Range(1f, 6f), Random.Range(-half + 5, half - 5));
            var c = go.AddComponent<SphereCollider>();
            c.radius = 0.25f;
            c.sharedMaterial = new PhysicMaterial { bounciness = 0.8f };
            var rb = go.AddComponent<Rigidbody>();
            rb.velocity = new Vector3(Random.Range(-3f, 3f), 0, Random.Range(-3f, 3f));
        }
        int colliders = 1 + 1000 * scale + 100 * scale + 200 * scale + 50 * scale;

        float t = 0;
        void MoveWalkers()
        {
            // Positions are computed from the centre and the running time, not added up, so
            // walkers do not drift. At 0.5 radians a second and radius 4 they move 2 units a
            // second.
            t += Time.fixedDeltaTime;
            foreach (var (tr, centre, phase) in walkers)
                tr.position = centre + new Vector3(MathF.Cos(t * 0.5f + phase), 0, MathF.Sin(t * 0.5f + phase)) * 4f;
        }
        // Frames with one physics step, against frames of zero length (no step) for the rest of the loop.
        var step = Sampler.Measure(() =>
        {
            MoveWalkers();
            long t0 = Stopwatch.GetTimestamp();
            Runtime.Frame(Time.fixedDeltaTime, Time.fixedDeltaTime);
            return Since(t0);
        }, 1500);
        var idle = Sampler.Measure(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            Runtime.Frame(0, 0);
            return Since(t0);
        }, 1500);

        // Rays are prepared up front so that drawing random numbers is not timed. They start at
        // height 1 and fall 0.02 per unit, reaching about y = 0 only at the 50-unit limit, so hits
        // come mainly from what stands on the floor.
        var rays = new (Vector3 O, Vector3 D)[10000];
        for (int i = 0; i < rays.Length; i++)
        {
            float a = Random.Range(0f, MathF.PI * 2);
            rays[i] = (new Vector3(Random.Range(-half, half), 1f, Random.Range(-half, half)), new Vector3(MathF.Cos(a), -0.02f, MathF.Sin(a)));
        }
        int next = 0;
        double CastOne()
        {
            // The counter is shared with the moved-capsule run below, which carries on through the
            // list where the plain run stopped; the remainder wraps it round.
            var (o, d) = rays[next++ % rays.Length];
            long t0 = Stopwatch.GetTimestamp();
            Physics.Raycast(o, d, out _, 50f);
            return Since(t0);
        }
        var ray = Sampler.Measure(CastOne, rays.Length);
        // Counted in a separate untimed pass that takes each ray once, so the hit percentage does
        // not depend on how many calls the sampler made.
        int hits = rays.Count(r => Physics.Raycast(r.O, r.D, 50f));
        int mover = 0;
        var rayMoved = Sampler.Measure(() =>
        {
            var (tr, centre, phase) = walkers[mover++ % walkers.Count];
            // The move happens before CastOne starts its clock, so work the engine puts off until
            // the next query falls inside the timed ray, while the assignment itself does not.
            tr.position = centre + new Vector3(MathF.Cos(mover * 0.1f + phase), 0, MathF.Sin(mover * 0.1f + phase)) * 4f;
            return CastOne();
        }, rays.Length);

        var surfaceObject = new GameObject("Surface");
        var surface = surfaceObject.AddComponent<NavMeshSurface>();
        surface.size = new Vector3(half * 2, 10, half * 2);
        surface.cellSize = 1f;
        long build0 = Stopwatch.GetTimestamp();
        // Built once the boxes are in place and before an agent asks for a path. It is a single
        // timing, with cells of 1 unit: 200 x 200 at scale 1.
        surface.BuildNavMesh();
        double buildMs = Since(build0) / 1000;
        var agents = new List<NavMeshAgent>();
        // The number of agents does not follow the scale; only the grid they search grows. The
        // burst below indexes the first 50 directly.
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("Agent" + i);
            go.transform.position = new Vector3(Random.Range(-half, half), 0, Random.Range(-half, half));
            agents.Add(go.AddComponent<NavMeshAgent>());
        }
        var targets = new Vector3[2000];
        for (int i = 0; i < targets.Length; i++) targets[i] = new Vector3(Random.Range(-half, half), 0, Random.Range(-half, half));
        int query = 0, complete = 0;
        double PathOne(int i)
        {
            // 2000 targets is a multiple of 200 agents, so i and i + 2000 give the same pair:
            // query 2203 is agent 3 with target 203, as is query 203. The later rankings rely on
            // this.
            var a = agents[i % agents.Count];
            long t0 = Stopwatch.GetTimestamp();
            a.SetDestination(targets[i % targets.Length]);
            double us = Since(t0);
            if (a.pathStatus == NavMeshPathStatus.PathComplete) complete++;
            return us;
        }
        // Agents stay where they are, so query i is the same path every time it comes round.
        var path = Sampler.Measure(() => PathOne(query++), targets.Length);
        // Scales the count to one round of the targets, whatever number of calls the sampler made:
        // 3600 complete in 4000 queries gives 3600 * 2000 / 4000 = 1800. It must be read here,
        // because later PathOne calls raise the same counter.
        int completeOnce = complete * targets.Length / Math.Max(1, query);
        var once = new double[targets.Length];
        // Ranks the queries by one timing each; only the 20 slowest are then sampled properly.
        for (int i = 0; i < targets.Length; i++) once[i] = PathOne(i);
        int[] slowest = Enumerable.Range(0, targets.Length).OrderByDescending(i => once[i]).Take(20).ToArray();
        int worstNext = 0;
        var worst = Sampler.Measure(() =>
        {
            // An agent re-planning between the cells of its last plan reuses it: plan elsewhere first so each query searches.
            int i = slowest[worstNext++ % slowest.Length];
            agents[i % agents.Count].SetDestination(targets[(i + 1) % targets.Length]);
            return PathOne(i);
        }, 400);
        int repeatNext = 0;
        var repeat = Sampler.Measure(() => PathOne(slowest[repeatNext++ % slowest.Length]), 400);
        int burst = 0;
        var repath = Sampler.Measure(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            // Burst b uses targets 50b to 50b + 49, so agent 3 goes to target 3, then 53, then
            // 103, and gets the same one again only after 40 bursts. The result is in
            // milliseconds.
            for (int k = 0; k < 50; k++) agents[k].SetDestination(targets[(burst * 50 + k) % targets.Length]);
            burst++;
            return Since(t0) / 1000;
        }, 200);

        Console.WriteLine($"physics step: {step.Format("us")} per frame with a step; frame without a step median {idle.Median:0.0} us " +
                          $"({1000 * scale} static boxes, {200 * scale} kinematic capsules, {50 * scale} dynamic spheres, {100 * scale} triggers)");
        Console.WriteLine($"ray cast: {ray.Format("us")} ({colliders} colliders, rays of 50 units, {hits * 100.0 / rays.Length:0} % hit)");
        Console.WriteLine($"rays-after-move: {rayMoved.Format("us")} (one capsule moved before each ray)");
        Console.WriteLine($"path: {path.Format("us", "0")} ({agents.Count} agents re-pathing on a {surface.size.X:0} x {surface.size.Z:0} grid, " +
                          $"about {completeOnce} of {targets.Length} complete; grid built in {buildMs:0} ms)");
        Console.WriteLine($"path-worst: {worst.Format("us", "0")} (the 20 slowest of those {targets.Length} queries, re-timed)");
        Console.WriteLine($"path-repeat: {repeat.Format("us", "0")} (the same 20 queries, each agent re-planning between the cells of its last plan)");
        Console.WriteLine($"path-50: {repath.Format("ms", "0.00")} (50 agents re-pathing in one frame)");
        return 0;
    }
}
