namespace Ironbar.Engine;

/// <summary>One key of a <see cref="BoneTrack"/>: a rotation (Euler degrees) and a position offset at a time.</summary>
[Serializable]
public struct BoneKey
{
    public BoneKey(float time, Vector3 euler, Vector3 offset = default)
    {
        this.time = time;
        this.euler = euler;
        this.offset = offset;
        rotation = Rotation.Euler(euler);
    }

    public float time;

    /// <summary>Rotation relative to the bone's rest pose, Euler degrees.</summary>
    public Vector3 euler;

    /// <summary>Position relative to the bone's rest pose (used by tracks with positions).</summary>
    public Vector3 offset;

    /// <summary><see cref="euler"/> as a quaternion.</summary>
    public Quaternion rotation;
}

/// <summary>
/// Keyframed motion of one named bone relative to its rest pose. Keys are kept sorted by time; sampling
/// interpolates linearly between neighbours and holds the first and last values outside them.
/// </summary>
[Serializable]
public sealed class BoneTrack
{
    public BoneTrack() { }

    public BoneTrack(string bone) => this.bone = bone;

    /// <summary>Name of the bone object under the animated object.</summary>
    public string bone = "";

    /// <summary>True when the keys' offsets move the bone (hips drop, a body falling).</summary>
    public bool hasPosition;

    public List<BoneKey> keys = new();

    /// <summary>Adds a rotation key (Euler degrees relative to rest); keys stay sorted by time.</summary>
    public BoneTrack Key(float time, float x, float y = 0, float z = 0) => Add(new BoneKey(time, new Vector3(x, y, z)));

    /// <summary>Adds a key with a position offset as well; the track then drives the bone's position.</summary>
    public BoneTrack Key(float time, Vector3 euler, Vector3 offset)
    {
        hasPosition = true;
        return Add(new BoneKey(time, euler, offset));
    }

    /// <summary>Rotation and offset at a time.</summary>
    public void Sample(float time, out Quaternion rotation, out Vector3 offset)
    {
        var k = keys;
        if (k.Count == 0)
        {
            rotation = Quaternion.Identity;
            offset = default;
            return;
        }
        if (time <= k[0].time || k.Count == 1)
        {
            rotation = k[0].rotation;
            offset = k[0].offset;
            return;
        }
        int i = 1;
        while (i < k.Count && k[i].time < time) i++;
        if (i == k.Count)
        {
            rotation = k[^1].rotation;
            offset = k[^1].offset;
            return;
        }
        var a = k[i - 1];
        var b = k[i];
        float span = b.time - a.time;
        float t = span > 0 ? (time - a.time) / span : 1f;
        rotation = Nlerp(a.rotation, b.rotation, t);
        offset = Vector3.Lerp(a.offset, b.offset, t);
    }

    internal static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0) b = Quaternion.Negate(b);
        return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
    }

    private BoneTrack Add(BoneKey key)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].time > key.time) i--;
        keys.Insert(i, key);
        return this;
    }
}
