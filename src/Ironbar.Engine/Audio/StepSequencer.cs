namespace Ironbar.Engine;

/// <summary>
/// A step sequencer for music loops: sounds placed on steps of a bar grid at a tempo, rendered into one
/// buffer of exactly the loop's length. Tails that run past the end wrap to the start, so the loop is seamless.
/// </summary>
public sealed class StepSequencer
{
    private readonly List<(int Step, SynthBuffer Sound, float Gain)> hits = new();

    /// <param name="bpm">Beats per minute.</param>
    /// <param name="steps">Steps in the loop.</param>
    /// <param name="stepsPerBeat">Steps per beat (4 = sixteenth notes).</param>
    public StepSequencer(float bpm, int steps, int stepsPerBeat = 4)
    {
        if (bpm <= 0) throw new ArgumentOutOfRangeException(nameof(bpm));
        if (steps < 1) throw new ArgumentOutOfRangeException(nameof(steps));
        Bpm = bpm;
        Steps = steps;
        StepsPerBeat = stepsPerBeat;
    }

    public float Bpm { get; }

    public int Steps { get; }

    public int StepsPerBeat { get; }

    /// <summary>Seconds per step.</summary>
    public float StepSeconds => 60f / Bpm / StepsPerBeat;

    /// <summary>Length of the loop in seconds.</summary>
    public float Length => StepSeconds * Steps;

    /// <summary>Places a sound on one step.</summary>
    public StepSequencer At(int step, SynthBuffer sound, float gain = 1f)
    {
        hits.Add((step % Steps, sound, gain));
        return this;
    }

    /// <summary>
    /// Places a sound on every step marked 'x' in the pattern (any other character is a rest); the
    /// pattern repeats to fill the loop.
    /// </summary>
    public StepSequencer Pattern(string pattern, SynthBuffer sound, float gain = 1f)
    {
        if (pattern.Length == 0) return this;
        for (int step = 0; step < Steps; step++)
            if (pattern[step % pattern.Length] == 'x') At(step, sound, gain);
        return this;
    }

    /// <summary>Places one sound per entry, each lasting <paramref name="stepsEach"/> steps, in order from step 0.</summary>
    public StepSequencer Progression(IReadOnlyList<SynthBuffer> sounds, int stepsEach, float gain = 1f)
    {
        for (int i = 0; i < sounds.Count; i++) At(i * stepsEach, sounds[i], gain);
        return this;
    }

    /// <summary>Renders the loop.</summary>
    public SynthBuffer Render()
    {
        int length = Synth.Frames(Length);
        var mix = new float[length];
        foreach (var (step, sound, gain) in hits)
        {
            int offset = (int)MathF.Round(step * StepSeconds * Synth.SampleRate);
            var s = sound.Samples;
            for (int i = 0; i < s.Length; i++) mix[(offset + i) % length] += s[i] * gain;
        }
        return new SynthBuffer(mix);
    }
}
