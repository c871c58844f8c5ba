using System.Collections;

namespace Ironbar.Engine.Tests.Anim;

/// <summary>Receives animation and timeline messages and records them with the frame they arrived on.</summary>
public sealed class EventLog : MonoBehaviour
{
    public readonly List<(string Name, object? Arg, int Frame)> Calls = new();

    public void Hit() => Calls.Add(("Hit", null, Time.frameCount));
    public void Step(int foot) => Calls.Add(("Step", foot, Time.frameCount));
    public void Volume(float v) => Calls.Add(("Volume", v, Time.frameCount));
    public void Say(string s) => Calls.Add(("Say", s, Time.frameCount));
    public void End() => Calls.Add(("End", null, Time.frameCount));

    public IEnumerator Routine()
    {
        Calls.Add(("RoutineStart", null, Time.frameCount));
        yield return null;
        Calls.Add(("RoutineNext", null, Time.frameCount));
    }

    public int Count(string name) => Calls.Count(c => c.Name == name);

    public int[] Frames(string name) => Calls.Where(c => c.Name == name).Select(c => c.Frame).ToArray();
}

/// <summary>Records enter and exit of the state it is attached to.</summary>
public sealed class StateSpy : StateMachineBehaviour
{
    public readonly List<string> Log = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Log.Add($"enter {stateInfo.name} {Time.frameCount}");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Log.Add($"exit {stateInfo.name} {Time.frameCount}");
}

internal static class AnimTestKit
{
    /// <summary>A clip turning bone "A" about x from 0 to <paramref name="degrees"/> over its length.</summary>
    public static AnimationClip Turn(string name, float length, float degrees, bool loop = false, string bone = "A")
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track(bone).Key(0, 0).Key(length, degrees);
        return clip;
    }

    /// <summary>A clip holding bone "A" at a fixed x angle.</summary>
    public static AnimationClip Hold(string name, float length, float degrees, bool loop = true, string bone = "A")
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track(bone).Key(0, degrees);
        return clip;
    }

    /// <summary>An object "Body" with bones "A" and "B" and an animator on the controller.</summary>
    public static Animator Body(AnimatorController controller)
    {
        var go = new GameObject("Body");
        new GameObject("A").transform.SetParent(go.transform, false);
        new GameObject("B").transform.SetParent(go.transform, false);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    public static Transform Bone(this Animator a, string name) => a.transform.Find(name)!;
}
