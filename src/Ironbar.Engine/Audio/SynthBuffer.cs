namespace Ironbar.Engine;

/// <summary>
/// A mono sample buffer being shaped by the <see cref="Synth"/>: every operation changes the buffer in
/// place and returns it, so sounds read as chains (tone, envelope, filter, mix, then a clip).
/// </summary>
public sealed class SynthBuffer
{
    /// <summary>Makes a buffer over the samples (taken, not copied).</summary>
    public SynthBuffer(float[] samples, int sampleRate = Synth.SampleRate)
    {
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; private set; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            float p = 0;
            foreach (var s in Samples) p = MathF.Max(p, MathF.Abs(s));
            return p;
        }
    }

    /// <summary>An independent copy.</summary>
    public SynthBuffer Copy() => new((float[])Samples.Clone(), SampleRate);

    /// <summary>Multiplies every sample.</summary>
    public SynthBuffer Gain(float gain)
    {
        var s = Samples;
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return this;
    }

    /// <summary>Scales so the peak equals <paramref name="peak"/> (silence stays silent).</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        float p = Peak;
        return p > 0 ? Gain(peak / p) : this;
    }

    /// <summary>
    /// Attack-decay-sustain-release envelope over the buffer: rises over <paramref name="attack"/>, falls to
    /// <paramref name="sustain"/> over <paramref name="decay"/>, holds, and fades to 0 over the last
    /// <paramref name="release"/> seconds.
    /// </summary>
    public SynthBuffer Envelope(float attack, float decay, float sustain, float release)
    {
        var s = Samples;
        float rate = SampleRate;
        int n = s.Length;
        int releaseStart = Math.Max(0, n - (int)(release * rate));
        for (int i = 0; i < n; i++)
        {
            float t = i / rate;
            float level;
            if (t < attack) level = t / attack;
            else if (t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / decay);
            else level = sustain;
            if (i >= releaseStart && n > releaseStart)
                level *= 1f - (i - releaseStart) / (float)(n - releaseStart);
            s[i] *= level;
        }
        return this;
    }

    /// <summary>Exponential decay: the level halves every <paramref name="halfLife"/> seconds.</summary>
    public SynthBuffer Decay(float halfLife)
    {
        var s = Samples;
        float k = MathF.Log(0.5f) / (halfLife * SampleRate);
        for (int i = 0; i < s.Length; i++) s[i] *= MathF.Exp(k * i);
        return this;
    }

    /// <summary>Linear fade in over the first seconds.</summary>
    public SynthBuffer FadeIn(float seconds)
    {
        int n = Math.Min(Samples.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) Samples[i] *= i / (float)n;
        return this;
    }

    /// <summary>Linear fade out over the last seconds.</summary>
    public SynthBuffer FadeOut(float seconds)
    {
        int len = Samples.Length;
        int n = Math.Min(len, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) Samples[len - 1 - i] *= i / (float)n;
        return this;
    }

    /// <summary>One-pole low-pass filter at the cutoff frequency.</summary>
    public SynthBuffer LowPass(float cutoff)
    {
        float a = OnePole(cutoff);
        float y = 0;
        var s = Samples;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] = y;
        }
        return this;
    }

    /// <summary>One-pole high-pass filter at the cutoff frequency.</summary>
    public SynthBuffer HighPass(float cutoff)
    {
        float a = OnePole(cutoff);
        float low = 0;
        var s = Samples;
        for (int i = 0; i < s.Length; i++)
        {
            low += a * (s[i] - low);
            s[i] -= low;
        }
        return this;
    }

    /// <summary>Band-pass: a high-pass at <paramref name="low"/> then a low-pass at <paramref name="high"/>.</summary>
    public SynthBuffer BandPass(float low, float high) => HighPass(low).LowPass(high);

    /// <summary>Soft saturation; <paramref name="drive"/> above 1 adds grit.</summary>
    public SynthBuffer Distort(float drive)
    {
        var s = Samples;
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) * norm;
        return this;
    }

    /// <summary>Amplitude wobble at <paramref name="rate"/> Hz with the given depth 0..1.</summary>
    public SynthBuffer Tremolo(float rate, float depth)
    {
        var s = Samples;
        float w = 2 * MathF.PI * rate / SampleRate;
        for (int i = 0; i < s.Length; i++) s[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(w * i));
        return this;
    }

    /// <summary>Adds another sound starting at <paramref name="at"/> seconds, growing the buffer if needed.</summary>
    public SynthBuffer Mix(SynthBuffer other, float gain = 1f, float at = 0f)
    {
        int offset = (int)MathF.Round(at * SampleRate);
        int end = offset + other.Samples.Length;
        if (end > Samples.Length) Resize(end);
        var s = Samples;
        var o = other.Samples;
        for (int i = 0; i < o.Length; i++) s[offset + i] += o[i] * gain;
        return this;
    }

    /// <summary>Appends another sound after this one.</summary>
    public SynthBuffer Append(SynthBuffer other) => Mix(other, 1f, Length);

    /// <summary>Repeats the buffer to <paramref name="count"/> copies end to end.</summary>
    public SynthBuffer Repeat(int count)
    {
        if (count <= 1) return this;
        var one = Samples;
        var all = new float[one.Length * count];
        for (int i = 0; i < count; i++) Array.Copy(one, 0, all, i * one.Length, one.Length);
        Samples = all;
        return this;
    }

    /// <summary>Cuts or pads with silence to exactly <paramref name="seconds"/>.</summary>
    public SynthBuffer Trim(float seconds)
    {
        Resize((int)MathF.Round(seconds * SampleRate));
        return this;
    }

    /// <summary>Clamps every sample to -1..1.</summary>
    public SynthBuffer Clamp()
    {
        var s = Samples;
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return this;
    }

    /// <summary>Makes a mono clip of the buffer (samples clamped to -1..1).</summary>
    public AudioClip ToClip(string name) => AudioClip.Create(name, (float[])Clamp().Samples.Clone(), 1, SampleRate);

    private float OnePole(float cutoff)
    {
        float dt = 1f / SampleRate;
        float rc = 1f / (2 * MathF.PI * MathF.Max(1f, cutoff));
        return dt / (rc + dt);
    }

    private void Resize(int length)
    {
        var s = Samples;
        Array.Resize(ref s, length);
        Samples = s;
    }
}
