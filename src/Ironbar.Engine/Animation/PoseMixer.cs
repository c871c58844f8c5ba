namespace Ironbar.Engine;

/// <summary>
/// Mixes sampled clips into one pose. Within a layer, clips are blended by their weights per bone; a layer
/// then overrides the bones it animated, by the layer weight (and by the share of its clips that animate
/// each bone, so a bone only one side of a cross-fade animates eases back to what lies below).
/// </summary>
internal sealed class PoseMixer
{
    private Quaternion[] layerRot = Array.Empty<Quaternion>();
    private Vector3[] layerPos = Array.Empty<Vector3>();
    private float[] layerWeight = Array.Empty<float>();
    private int[] stamp = Array.Empty<int>();
    private int[] touched = Array.Empty<int>();
    private int touchedCount;
    private int stampId;

    public Quaternion[] Rotations { get; private set; } = Array.Empty<Quaternion>();

    public Vector3[] Offsets { get; private set; } = Array.Empty<Vector3>();

    /// <summary>Starts a pose at rest for <paramref name="channels"/> bones.</summary>
    public void Begin(int channels)
    {
        Grow(channels);
        Array.Fill(Rotations, Quaternion.Identity);
        Array.Clear(Offsets);
    }

    public void Grow(int channels)
    {
        if (Rotations.Length >= channels) return;
        int n = Math.Max(channels, Rotations.Length * 2);
        int old = Rotations.Length;
        var r = Rotations;
        var o = Offsets;
        Array.Resize(ref r, n);
        Array.Resize(ref o, n);
        for (int i = old; i < n; i++) r[i] = Quaternion.Identity;
        Rotations = r;
        Offsets = o;
        Array.Resize(ref layerRot, n);
        Array.Resize(ref layerPos, n);
        Array.Resize(ref layerWeight, n);
        Array.Resize(ref stamp, n);
        Array.Resize(ref touched, n);
    }

    public void BeginLayer()
    {
        stampId++;
        touchedCount = 0;
    }

    /// <summary>Samples the clip's tracks at a clip time into the layer with a weight.</summary>
    public void Add(AnimationClip clip, int[] map, float time, float weight)
    {
        var tracks = clip.tracks;
        for (int j = 0; j < map.Length; j++)
        {
            tracks[j].Sample(time, out var r, out var p);
            int ch = map[j];
            if (stamp[ch] != stampId)
            {
                stamp[ch] = stampId;
                layerRot[ch] = r;
                layerPos[ch] = p;
                layerWeight[ch] = weight;
                touched[touchedCount++] = ch;
            }
            else
            {
                float total = layerWeight[ch] + weight;
                float f = weight / total;
                layerRot[ch] = BoneTrack.Nlerp(layerRot[ch], r, f);
                layerPos[ch] = Vector3.Lerp(layerPos[ch], p, f);
                layerWeight[ch] = total;
            }
        }
    }

    /// <summary>Lays the layer over the pose by its weight, on the channels the mask allows (null: all).</summary>
    public void EndLayer(float weight, bool[]? mask = null)
    {
        for (int i = 0; i < touchedCount; i++)
        {
            int ch = touched[i];
            if (mask is not null && (ch >= mask.Length || !mask[ch])) continue;
            float f = weight * MathF.Min(1f, layerWeight[ch]);
            if (f >= 1f)
            {
                Rotations[ch] = layerRot[ch];
                Offsets[ch] = layerPos[ch];
            }
            else
            {
                Rotations[ch] = BoneTrack.Nlerp(Rotations[ch], layerRot[ch], f);
                Offsets[ch] = Vector3.Lerp(Offsets[ch], layerPos[ch], f);
            }
        }
    }

    /// <summary>Clip time for a state time: wrapped for loops, held at the ends otherwise.</summary>
    public static float ClipTime(AnimationClip clip, float time)
    {
        float len = clip.length;
        if (len <= 0) return 0;
        if (clip.loop) return Mathf.Repeat(time, len);
        return Math.Clamp(time, 0, len);
    }
}
