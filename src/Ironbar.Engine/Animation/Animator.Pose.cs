/*
 * Turns the layers' states into bone transforms and property values once the layers have advanced.
 * WritePose blends each layer's current and next state in the mixer, combines the layers by weight
 * and mask, and applies the result through the pose binding; WriteProperties then applies property
 * curves, which are switched at the halfway point rather than blended. The pose binding is built
 * on first use and dropped when the controller is swapped.
 */
namespace Ironbar.Engine;

public sealed partial class Animator
{
    [NonSerialized] private PoseBinding? pose;
    [NonSerialized] private PoseMixer mixer = new();
    [NonSerialized] private PropertyBinding? properties;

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
            // The base layer ignores its stored weight; a higher layer at 0 is skipped.
            float weight = i == 0 ? 1f : run.Weight;
            if (weight <= 0 || run.Current is null) continue;
            float blend = run.Blend;
            mixer.BeginLayer();
            Accumulate(run.Current, 1f - blend);
            if (run.Next is { } next) Accumulate(next, blend);
            // Mask comes after Accumulate because mapping a clip there can raise pose.Count, and
            // the mask needs one entry per channel.
            mixer.EndLayer(weight, Mask(run));
        }
        pose.Apply(mixer.Rotations, mixer.Offsets);
        WriteProperties();
    }

    /// <summary>Each layer's property curves from the state that dominates it; later layers win.</summary>
    private void WriteProperties()
    {
        properties ??= new PropertyBinding(transform);
        for (int i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            if ((i > 0 && run.Weight <= 0) || run.Current is null) continue;
            var s = run.Next is { } next && run.Blend >= 0.5f ? next : run.Current;
            var state = s.State;
            if (state.IsBlend)
            {
                state.BlendPair(GetFloat(state.blendParameter!), out int a, out int b, out float share);
                var clip = state.blendMotions[share >= 0.5f ? b : a].Clip;
                properties.Apply(clip, PoseMixer.ClipTime(clip, s.NormalizedTime * clip.length));
            }
            else if (state.motion is { } clip)
            {
                properties.Apply(clip, PoseMixer.ClipTime(clip, s.Time));
            }
        }
    }

    /// <summary>
    /// Null means the layer has no mask. The cached array is reused while its length equals the
    /// channel count; named bones without a channel are skipped.
    /// </summary>
    private bool[]? Mask(AnimatorLayerRun run)
    {
        var names = run.Layer.mask;
        if (names is null) return null;
        if (run.MaskChannels is { } cached && cached.Length == pose!.Count) return cached;
        var allowed = new bool[pose!.Count];
        foreach (var bone in names)
            if (pose.TryGetChannel(bone, out int ch)) allowed[ch] = true;
        run.MaskChannels = allowed;
        return allowed;
    }

    /// <summary>
    /// A blend state splits its weight over two clips: weight 0.5 with a share of 0.3 gives 0.35
    /// and 0.15. Both are sampled at the same normalized time to stay in phase, so at 0.5 clips of
    /// 1 and 2 seconds are read at 0.5 and 1 second.
    /// </summary>
    private void Accumulate(AnimatorStateRun s, float weight)
    {
        if (weight <= 0) return;
        var state = s.State;
        if (state.IsBlend)
        {
            state.BlendPair(GetFloat(state.blendParameter!), out int a, out int b, out float share);
            float normalized = s.NormalizedTime;
            Sample(state.blendMotions[a].Clip, normalized, weight * (1f - share));
            if (b != a) Sample(state.blendMotions[b].Clip, normalized, weight * share);
            return;
        }
        if (state.motion is not { } clip) return;
        var map = pose!.Map(clip);
        mixer.Grow(pose.Count);
        mixer.Add(clip, map, PoseMixer.ClipTime(clip, s.Time), weight);
    }

    private void Sample(AnimationClip clip, float normalizedTime, float weight)
    {
        if (weight <= 0) return;
        var map = pose!.Map(clip);
        mixer.Grow(pose.Count);
        mixer.Add(clip, map, PoseMixer.ClipTime(clip, normalizedTime * clip.length), weight);
    }
}
