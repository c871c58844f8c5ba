namespace Ironbar.Engine;

public sealed partial class Animator
{
    [NonSerialized] private PoseBinding? pose;
    [NonSerialized] private PoseMixer mixer = new();

    private void WritePose()
    {
        if (pose is null)
        {
            pose = new PoseBinding(transform);
            foreach (var clip in controllerValue!.AnimationClips()) pose.Map(clip);
        }
        mixer.Begin(pose.Count);
        for (int i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            float weight = i == 0 ? 1f : run.Weight;
            if (weight <= 0 || run.Current is null) continue;
            float blend = run.Blend;
            mixer.BeginLayer();
            Accumulate(run.Current, 1f - blend);
            if (run.Next is { } next) Accumulate(next, blend);
            mixer.EndLayer(weight);
        }
        pose.Apply(mixer.Rotations, mixer.Offsets);
    }

    private void Accumulate(AnimatorStateRun s, float weight)
    {
        if (weight <= 0 || s.State.motion is not { } clip) return;
        var map = pose!.Map(clip);
        mixer.Grow(pose.Count);
        mixer.Add(clip, map, PoseMixer.ClipTime(clip, s.Time), weight);
    }
}
