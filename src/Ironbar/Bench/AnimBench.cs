using System.Diagnostics;

namespace Ironbar.Bench;

/// <summary>
/// Frame cost of 100 animated humanoids, each with a two-layer controller (locomotion and an upper-body
/// aim layer at a changing weight, states cross-fading) and a right-hand IK goal every pass; and the time
/// to generate the whole humanoid and dog clip set.
/// </summary>
public static class AnimBench
{
    private const int Figures = 100;

    private sealed class Reach : MonoBehaviour
    {
        public Vector3 goal;

        public void OnAnimatorIK(int layer)
        {
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.RightHand, goal);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1);
            a.SetIKHintPosition(AvatarIKHint.RightElbow, goal + new Vector3(0.3f, -0.4f, -0.2f));
            a.SetIKHintPositionWeight(AvatarIKHint.RightElbow, 1);
        }
    }

    private sealed class Driver : MonoBehaviour
    {
        public float phase;

        public override void Update()
        {
            var a = GetComponent<Animator>()!;
            phase += Time.deltaTime;
            a.SetFloat("Speed", Mathf.PingPong(phase * 0.4f, 2f));
            a.SetLayerWeight(1, Mathf.PingPong(phase * 0.5f, 1f));
        }
    }

    public static int Run()
    {
        Debug.ToConsole = false;
        var sw = Stopwatch.StartNew();
        var clips = HumanoidClips.CreateByName();
        var dogClips = QuadrupedClips.CreateAll();
        double generateMs = sw.Elapsed.TotalMilliseconds;

        Runtime.Reset();
        var controller = Controller(clips);
        for (int i = 0; i < Figures; i++)
        {
            var go = HumanoidFigure.Create("Figure " + i, HumanoidLook.Guard);
            go.transform.position = new Vector3(i % 10 * 2f, 0, i / 10 * 2f);
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            go.AddComponent<Driver>().phase = i * 0.37f;
            go.AddComponent<Reach>().goal = go.transform.position + new Vector3(0.3f, 1.4f, 0.5f);
        }
        var host = new HeadlessHost();
        host.Run(720);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var samples = new double[1000];
        for (int i = 0; i < samples.Length; i++)
        {
            sw.Restart();
            host.Step();
            samples[i] = sw.Elapsed.TotalMicroseconds;
        }
        long bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / samples.Length;
        Array.Sort(samples);
        Console.WriteLine($"anim: median {samples[samples.Length / 2]:0} us/frame, p95 {samples[(int)(samples.Length * 0.95)]:0} us/frame " +
                          $"{bytesPerFrame} bytes allocated/frame ({Figures} humanoids, 2 layers, right-hand IK; target < 1000 us)");
        Console.WriteLine($"anim: clip set generated in {generateMs:0.0} ms ({clips.Count} humanoid + {dogClips.Count} dog clips; target < 500)");
        return 0;
    }

    private static AnimatorController Controller(Dictionary<string, AnimationClip> clips)
    {
        var c = new AnimatorController("Bench");
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var baseLayer = c.AddLayer("Base Layer");
        var idle = baseLayer.AddState("Idle", clips["Idle"]);
        var walk = baseLayer.AddState("Walk", clips["Walk"]);
        var run = baseLayer.AddState("Run", clips["Run"]);
        idle.AddTransition("Walk").Greater("Speed", 0.5f).Blend(0.2f);
        walk.AddTransition("Idle").Less("Speed", 0.4f).Blend(0.2f);
        walk.AddTransition("Run").Greater("Speed", 1.5f).Blend(0.2f);
        run.AddTransition("Walk").Less("Speed", 1.4f).Blend(0.2f);
        var upper = c.AddLayer("Upper", 0.5f);
        upper.AddState("Aim", clips["AimPistol"]).AddTransition("Fire").ExitTime(0.9f).Blend(0.05f);
        upper.AddState("Fire", clips["FirePistol"]).AddExitTransition("Aim", 0.05f);
        return c;
    }
}
