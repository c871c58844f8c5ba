/*
 * Builds a grid of figures that share one animator controller, then times single headless steps of
 * the whole scene. Each figure carries a Driver, which moves the controller's parameters and the
 * upper layer's weight every update, and a Reach, which answers the IK callback with a fixed goal.
 * The clip and sound sets are generated and timed first, and the controller takes its motions from
 * those same humanoid clips. A warm-up run precedes the samples, so start-up work stays out of the
 * frame figures.
 */
using System.Diagnostics;
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Sandbox;

namespace Ironbar.Bench;

/// <summary>
/// Frame cost of 100 animated humanoids, each with a two-layer controller (a locomotion blend of idle, walk
/// and run plus a crouch state, and an upper-body aim layer at a changing weight, states cross-fading) and a right-hand IK goal every pass; and the time
/// to generate the whole humanoid and dog clip set (and the sandbox's synthesized sound set).
/// </summary>
public static class AnimBench
{
    private const int Figures = 100;

    private sealed class Reach : MonoBehaviour
    {
        /// <summary>
        /// Set once from the figure's starting position and not updated afterwards.
        /// </summary>
        public Vector3 goal;

        public void OnAnimatorIK(int layer)
        {
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.RightHand, goal);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1);
            // The hint sits to the side of, below and behind the goal, which gives the elbow a
            // definite direction to bend.
            a.SetIKHintPosition(AvatarIKHint.RightElbow, goal + new Vector3(0.3f, -0.4f, -0.2f));
            a.SetIKHintPositionWeight(AvatarIKHint.RightElbow, 1);
        }
    }

    private sealed class Driver : MonoBehaviour
    {
        /// <summary>
        /// Seconds of the figure's own clock; the different starting values keep the figures from
        /// blending and changing state in step.
        /// </summary>
        public float phase;

        public override void Update()
        {
            var a = GetComponent<Animator>()!;
            phase += Time.deltaTime;
            // Speed sweeps 0 to 2 and back in 10 s, covering the blend positions 0, 1 and 2. The
            // layer weight cycles in 4 s, and Crouch holds for the last 1.5 s of every 6 s.
            a.SetFloat("Speed", Mathf.PingPong(phase * 0.4f, 2f));
            a.SetLayerWeight(1, Mathf.PingPong(phase * 0.5f, 1f));
            a.SetBool("Crouch", Mathf.Repeat(phase, 6f) > 4.5f);
        }
    }

    public static int Run()
    {
        Debug.ToConsole = false;
        var sw = Stopwatch.StartNew();
        var clips = HumanoidClips.CreateByName();
        var dogClips = QuadrupedClips.CreateAll();
        double generateMs = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        var sounds = Ironbar.Game.Content.Sandbox.SandboxSounds.Create();
        double soundsMs = sw.Elapsed.TotalMilliseconds;

        Runtime.Reset();
        var controller = Controller(clips);
        for (int i = 0; i < Figures; i++)
        {
            var go = HumanoidFigure.Create("Figure " + i, HumanoidLook.Guard);
            // Rows of ten, 2 units apart: figure 23 stands at x = 6, z = 4.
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
        // Integer division, so a fraction of a byte per frame is dropped; the counter covers this
        // thread's allocations only.
        long bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / samples.Length;
        Array.Sort(samples);
        Console.WriteLine($"anim: median {samples[samples.Length / 2]:0} us/frame, p95 {samples[(int)(samples.Length * 0.95)]:0} us/frame, " +
                          $"{bytesPerFrame} bytes allocated/frame ({Figures} humanoids, 2 layers, right-hand IK; target < 1000 us)");
        Console.WriteLine($"anim: clip set generated in {generateMs:0.0} ms ({clips.Count} humanoid + {dogClips.Count} dog clips; target < 500)");
        Console.WriteLine($"anim: sound test set synthesized in {soundsMs:0.0} ms ({sounds.Count} clips, {sounds.Sum(c => c.length):0.0} s of audio)");
        return 0;
    }

    private static AnimatorController Controller(Dictionary<string, AnimationClip> clips)
    {
        var c = new AnimatorController("Bench");
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("Crouch", AnimatorControllerParameterType.Bool);
        var baseLayer = c.AddLayer("Base Layer");
        var move = baseLayer.AddState("Move");
        move.blendParameter = "Speed";
        move.AddBlendMotion(0, clips["Idle"]).AddBlendMotion(1, clips["Walk"]).AddBlendMotion(2, clips["Run"]);
        // Names a state that is only added on the next line, so the two names must stay equal.
        move.AddTransition("Crouch").If("Crouch").Blend(0.25f);
        baseLayer.AddState("Crouch", clips["CrouchWalk"]).AddTransition("Move").IfNot("Crouch").Blend(0.25f);
        var upper = c.AddLayer("Upper", 0.5f);
        upper.mask = HumanoidBones.UpperBody;
        // Aim and Fire lead to each other by exit time without any parameter, so this layer keeps
        // cross-fading for the whole run.
        upper.AddState("Aim", clips["AimPistol"]).AddTransition("Fire").ExitTime(0.9f).Blend(0.05f);
        upper.AddState("Fire", clips["FirePistol"]).AddExitTransition("Aim", 0.05f);
        return c;
    }
}
