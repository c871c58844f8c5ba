/*
 * Generates a walled yard as map text, parses it and builds it inside a registered scene together
 * with a kinematic player. Guards are then placed at seeded random spots, and the same frame
 * routine is sampled twice: first with their animators on, then with them off. Both passes
 * continue one simulation, so the second starts from where the first left the guards and the
 * player.
 */
using System.Diagnostics;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Bench;

/// <summary>
/// Frame cost of K times 50 guards on a 64 x 64 cell yard with crates: half patrol four-point routes, half
/// chase a player that walks a circle (striking and firing at it). Headless frames after a warm-up, median
/// and p95: the guards' logic, navigation and physics (animators off), and the same with their animators.
/// </summary>
public static class GuardsBench
{
    private const int Side = 64;

    public static int Run(int scale)
    {
        Debug.ToConsole = false;
        Runtime.Reset();
        // A fixed seed gives the same positions, headings and routes on every run; adding or
        // reordering random calls changes the whole layout.
        Random.InitState(11);
        var report = new LoadReport();
        var map = LevelMapParser.Parse("bench.map", Yard(), report);
        if (map is null)
        {
            Console.Error.WriteLine("guards: bench yard refused: " + report);
            return 1;
        }
        // Assigned by the scene's build callback, so it is null until the scene has been loaded
        // below.
        GameObject? player = null;
        SceneRegistry.Register("GuardsBench", () =>
        {
            LevelBuilder.Build(map);
            player = new GameObject("Player") { tag = "Player" };
            player.AddComponent<Rigidbody>().isKinematic = true;
            var capsule = player.AddComponent<CapsuleCollider>();
            capsule.radius = 0.35f;
            capsule.height = 2f;
        });
        SceneManager.LoadImmediately("GuardsBench");
        var host = new HeadlessHost();
        host.Step();
        int count = 50 * scale;
        var guards = new List<Enemy_Behaviour>();
        // 64 / 2 - 3 = 29, which keeps random positions away from the edge walls.
        float half = Side / 2f - 3;
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(Random.Range(-half, half), 0, Random.Range(-half, half));
            // Even guards get four route points and odd ones get none. ToArray runs the query
            // once, so each point object is created a single time.
            var route = i % 2 == 0
                ? Enumerable.Range(0, 4).Select(k => Point($"R{i}.{k}", new Vector3(Random.Range(-half, half), 0, Random.Range(-half, half)))).ToArray()
                : null;
            guards.Add(GuardTemplate.Create(at, Random.Range(0f, 360f), (EnemyCommonBehaviour.State)(i % 4), i % 3, route, player));
        }
        host.Step();
        int frame = 0;
        void MovePlayer()
        {
            // 0.01 radians a frame on a circle of radius 12 takes about 628 frames a lap; the
            // counter runs on across both passes.
            float a = frame++ * 0.01f;
            player!.transform.position = new Vector3(MathF.Cos(a) * 12, 1, MathF.Sin(a) * 12);
        }
        double Once()
        {
            // Moved before the clock starts, so only the step itself is timed.
            MovePlayer();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var whole = Sampler.Measure(Once, 600);
        // Skips guards destroyed during the first pass.
        foreach (var g in guards.Where(g => g)) g.GetComponent<Animator>()!.enabled = false;
        var withoutAnimation = Sampler.Measure(Once, 600);
        // Counted after both passes from the guards' actual states, so it can differ from the half
        // that was given no route.
        int chasing = guards.Count(g => g && g.Enemy_CurrentState is EnemyCommonBehaviour.Enemy_Behavior.Running or EnemyCommonBehaviour.Enemy_Behavior.Attacking or EnemyCommonBehaviour.Enemy_Behavior.Alert);
        Console.WriteLine($"guards: {count} guards ({chasing} chasing) on a {Side} x {Side} cell yard");
        Console.WriteLine($"  logic, navigation and physics: {withoutAnimation.Format("ms", "0.00")} a frame (target < 1 ms)");
        Console.WriteLine($"  with the guards' animators:    {whole.Format("ms", "0.00")} a frame");
        return 0;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.position = at;
        return t;
    }

    /// <summary>A walled square yard with a scattering of 2 x 2 crates.</summary>
    private static string Yard()
    {
        var rows = new List<string> { "name: BenchYard", "map:" };
        for (int z = 0; z < Side; z++)
        {
            var row = new char[Side];
            for (int x = 0; x < Side; x++)
            {
                bool edge = x == 0 || z == 0 || x == Side - 1 || z == Side - 1;
                // Crates fill columns 4 and 5 of every 9 and rows 6 and 7 of every 11, so the
                // first covers x 4 to 5, z 6 to 7 and the next starts at x = 13. Edge cells are
                // tested first and stay walls.
                bool crate = x % 9 is 4 or 5 && z % 11 is 6 or 7;
                row[x] = edge ? '#' : crate ? 'x' : x == 1 && z == 1 ? 'S' : '.';
            }
            rows.Add(new string(row));
        }
        return string.Join("\n", rows);
    }
}
