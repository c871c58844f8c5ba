namespace Ironbar.Engine;

/// <summary>
/// A sound as a buffer of samples (interleaved when it has several channels). Clips are shared content:
/// copies of objects refer to the same clip. Length is the frame count over the sample rate.
/// </summary>
public sealed class AudioClip : Asset
{
    [NonSerialized] private float[] data = Array.Empty<float>();
    [NonSerialized] private float peak = -1;

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; private set; }

    /// <summary>Channel count (1 = mono).</summary>
    public int channels { get; private set; } = 1;

    /// <summary>Frames in the clip (samples per channel).</summary>
    public int samples { get; private set; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => frequency > 0 ? samples / (float)frequency : 0f;

    /// <summary>The interleaved samples, -1..1.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            if (peak < 0)
            {
                float p = 0;
                foreach (var s in data) p = MathF.Max(p, MathF.Abs(s));
                peak = p;
            }
            return peak;
        }
    }

    /// <summary>
    /// Makes a clip over the given interleaved samples (the array is taken, not copied).
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip
        {
            name = name,
            data = samples,
            channels = channels,
            frequency = frequency,
            samples = samples.Length / channels,
        };
    }

    /// <summary>Copies samples starting at frame <paramref name="offsetSamples"/> into the buffer.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > data.Length) return false;
        int n = Math.Min(buffer.Length, data.Length - start);
        Array.Copy(data, start, buffer, 0, n);
        return true;
    }
}
