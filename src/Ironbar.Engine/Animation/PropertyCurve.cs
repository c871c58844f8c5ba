namespace Ironbar.Engine;

/// <summary>One key of a <see cref="PropertyCurve"/>: up to four channels of value at a time.</summary>
[Serializable]
public struct PropertyKey
{
    public PropertyKey(float time, Vector4 value)
    {
        this.time = time;
        this.value = value;
    }

    public float time;
    public Vector4 value;
}

/// <summary>
/// Keyframed values of one property of an object in a clip: the object is found by name under the animated
/// object (an empty path is the animated object itself). Keys stay sorted by time; before the first and
/// after the last key the end values hold; two keys at one time make a cut. An active flag steps: it keeps
/// the value of the last key passed.
/// </summary>
[Serializable]
public sealed class PropertyCurve
{
    public PropertyCurve() { }

    public PropertyCurve(string path, CurveTarget target, CurveInterpolation interpolation)
    {
        this.path = path;
        this.target = target;
        this.interpolation = interpolation;
    }

    /// <summary>Name of the driven object under the animated one; "" for the animated object.</summary>
    public string path = "";

    public CurveTarget target;

    public CurveInterpolation interpolation;

    public List<PropertyKey> keys = new();

    /// <summary>Adds a one-channel key (alpha, intensity, field of view, active flag, uniform scale).</summary>
    public PropertyCurve Key(float time, float value) =>
        Add(new PropertyKey(time, target == CurveTarget.LocalScale ? new Vector4(value, value, value, 0) : new Vector4(value, 0, 0, 0)));

    /// <summary>Adds a three-channel key (scale, position, Euler angles).</summary>
    public PropertyCurve Key(float time, Vector3 value) => Add(new PropertyKey(time, new Vector4(value, 0)));

    /// <summary>Adds a colour key.</summary>
    public PropertyCurve Key(float time, Color value) => Add(new PropertyKey(time, new Vector4(value.r, value.g, value.b, value.a)));

    /// <summary>Time of the last key, or 0.</summary>
    public float length => keys.Count == 0 ? 0f : keys[^1].time;

    /// <summary>The value at a clip time.</summary>
    public Vector4 Sample(float time)
    {
        var k = keys;
        if (k.Count == 0) return Vector4.Zero;
        if (time <= k[0].time) return k[0].value;
        int i = 1;
        while (i < k.Count && k[i].time <= time) i++;
        if (i == k.Count) return k[^1].value;
        var a = k[i - 1];
        var b = k[i];
        if (target == CurveTarget.Active) return a.value;
        float t = (time - a.time) / (b.time - a.time);
        if (interpolation == CurveInterpolation.Smooth) t = t * t * (3f - 2f * t);
        return Vector4.Lerp(a.value, b.value, t);
    }

    private PropertyCurve Add(PropertyKey key)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].time > key.time) i--;
        keys.Insert(i, key);
        return this;
    }
}
