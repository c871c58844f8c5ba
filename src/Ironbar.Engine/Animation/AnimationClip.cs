namespace Ironbar.Engine;

/// <summary>
/// A clip: a length, a loop flag, keyframed bone rotations (relative to each bone's rest pose), property
/// curves on the objects below (scale, colours, alphas, active flags, light intensity, field of view) and
/// events at set times. Clips are shared content; animators and clip players sample them.
/// </summary>
public sealed class AnimationClip : Asset
{
    public AnimationClip() { }

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Length in seconds.</summary>
    public float length;

    /// <summary>Loops when it reaches its end.</summary>
    public bool loop;

    /// <summary>Bone tracks, one per bone.</summary>
    public readonly List<BoneTrack> tracks = new();

    /// <summary>Property curves, applied after the bones.</summary>
    public readonly List<PropertyCurve> curves = new();

    private readonly List<AnimationEvent> eventList = new();

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Same as <see cref="loop"/>.</summary>
    public bool isLooping => loop;

    /// <summary>The track of a bone, created when missing.</summary>
    public BoneTrack Track(string bone)
    {
        foreach (var t in tracks)
            if (t.bone == bone) return t;
        var track = new BoneTrack(bone);
        tracks.Add(track);
        return track;
    }

    /// <summary>The curve of a property of the object at <paramref name="path"/> ("" for the animated object), created when missing.</summary>
    public PropertyCurve Curve(string path, CurveTarget target, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        foreach (var c in curves)
            if (c.path == path && c.target == target) return c;
        var curve = new PropertyCurve(path, target, interpolation);
        curves.Add(curve);
        return curve;
    }

    /// <summary>Adds an event, keeping the list sorted by time (same times keep insertion order).</summary>
    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > e.time) i--;
        eventList.Insert(i, e);
        return this;
    }

    /// <summary>Adds an event with no argument.</summary>
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Removes every event of that method name.</summary>
    public void RemoveEvents(string functionName) => eventList.RemoveAll(e => e.functionName == functionName);
}
