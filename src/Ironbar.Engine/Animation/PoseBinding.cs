namespace Ironbar.Engine;

/// <summary>
/// Binds clip tracks to the bone objects under an animated object and writes sampled poses to them.
/// Channels are bones; each keeps its rest pose, and a pose is a rotation and an offset per channel
/// relative to it.
/// </summary>
internal sealed class PoseBinding
{
    private readonly Transform root;
    private readonly Rig? rig;
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, int[]> clipMaps = new(ReferenceEqualityComparer.Instance);
    private readonly List<Transform?> bones = new();
    private readonly List<Vector3> restPos = new();
    private readonly List<Quaternion> restRot = new();
    private readonly List<bool> moves = new();

    public PoseBinding(Transform root)
    {
        this.root = root;
        rig = root.gameObject.GetComponent<Rig>();
        if (rig is not null)
            foreach (var b in rig.boneNames) Channel(b);
    }

    public int Count => bones.Count;

    public Transform? Bone(int channel) => bones[channel];

    /// <summary>Channel of a bone name, added (with its current or rig rest pose) when new.</summary>
    public int Channel(string bone)
    {
        if (index.TryGetValue(bone, out int i)) return i;
        i = bones.Count;
        index[bone] = i;
        var t = FindDeep(root, bone);
        bones.Add(t);
        if (rig is not null && rig.TryGetRest(bone, out var p, out var r))
        {
            restPos.Add(p);
            restRot.Add(r);
        }
        else
        {
            restPos.Add(t?.localPosition ?? Vector3.Zero);
            restRot.Add(t?.localRotation ?? Quaternion.Identity);
        }
        moves.Add(false);
        return i;
    }

    public bool TryGetChannel(string bone, out int channel) => index.TryGetValue(bone, out channel);

    /// <summary>Channel per track of the clip (bound once per clip).</summary>
    public int[] Map(AnimationClip clip)
    {
        if (clipMaps.TryGetValue(clip, out var map) && map.Length == clip.tracks.Count) return map;
        map = new int[clip.tracks.Count];
        for (int i = 0; i < map.Length; i++)
        {
            map[i] = Channel(clip.tracks[i].bone);
            if (clip.tracks[i].hasPosition) moves[map[i]] = true;
        }
        clipMaps[clip] = map;
        return map;
    }

    /// <summary>Writes the pose (offsets from rest) to the bones.</summary>
    public void Apply(Quaternion[] rotations, Vector3[] offsets)
    {
        for (int i = 0; i < bones.Count; i++)
        {
            var t = bones[i];
            if (t is null || t.destroyed) continue;
            t.localRotation = restRot[i] * rotations[i];
            if (moves[i]) t.localPosition = restPos[i] + offsets[i];
        }
    }

    /// <summary>Puts every bound bone back to its rest pose (before another controller binds them).</summary>
    public void RestoreRest()
    {
        for (int i = 0; i < bones.Count; i++)
        {
            var t = bones[i];
            if (t is null || t.destroyed) continue;
            t.localRotation = restRot[i];
            if (moves[i]) t.localPosition = restPos[i];
        }
    }

    /// <summary>First transform of that name under <paramref name="root"/> (itself included), depth first.</summary>
    public static Transform? FindDeep(Transform root, string name)
    {
        if (root.gameObject.name == name) return root;
        foreach (var c in root.Children)
        {
            if (c.gameObject.destroyed) continue;
            var found = FindDeep(c, name);
            if (found is not null) return found;
        }
        return null;
    }
}
