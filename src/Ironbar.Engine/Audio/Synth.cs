namespace Ironbar.Engine;

/// <summary>
/// A small synthesizer that generates sounds in code: oscillators, pitch sweeps, noise, chords and drum
/// voices as <see cref="SynthBuffer"/>s, shaped with envelopes and filters and turned into clips.
/// Generation is deterministic (the noise has its own seed) and leaves the game's random source alone.
/// </summary>
public static class Synth
{
    /// <summary>Sample rate of generated sounds.</summary>
    public const int SampleRate = 22050;

    private static readonly string[] NoteNames = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

    /// <summary>A steady tone.</summary>
    public static SynthBuffer Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f) =>
        Sweep(frequency, frequency, seconds, wave, amplitude);

    /// <summary>A tone whose frequency glides exponentially from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SynthBuffer Sweep(float from, float to, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f)
    {
        var s = new float[Frames(seconds)];
        double phase = 0;
        double ratio = from > 0 && to > 0 ? Math.Log(to / from) : 0;
        for (int i = 0; i < s.Length; i++)
        {
            double f = ratio == 0 ? from + (to - from) * (i / (double)s.Length) : from * Math.Exp(ratio * i / s.Length);
            s[i] = amplitude * Oscillator(wave, phase);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
        return new SynthBuffer(s);
    }

    /// <summary>Several tones at once, each at <paramref name="amplitude"/> divided by the count.</summary>
    public static SynthBuffer Chord(float[] frequencies, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f)
    {
        var chord = Silence(seconds);
        if (frequencies.Length == 0) return chord;
        foreach (var f in frequencies) chord.Mix(Tone(f, seconds, wave, amplitude / frequencies.Length));
        return chord;
    }

    /// <summary>A chord by note names, for example "C4 E4 G4".</summary>
    public static SynthBuffer Chord(string notes, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f) =>
        Chord(notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Note).ToArray(), seconds, wave, amplitude);

    /// <summary>White noise (uniform -amplitude..amplitude) from its own seed.</summary>
    public static SynthBuffer Noise(float seconds, float amplitude = 1f, int seed = 1)
    {
        var s = new float[Frames(seconds)];
        uint x = (uint)seed * 2654435761u + 1u;
        for (int i = 0; i < s.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            s[i] = amplitude * ((x / (float)uint.MaxValue) * 2f - 1f);
        }
        return new SynthBuffer(s);
    }

    /// <summary>Silence of the given length.</summary>
    public static SynthBuffer Silence(float seconds) => new(new float[Frames(seconds)]);

    /// <summary>Frequency of a note name such as "A4" (440 Hz), "C#3" or "Bb2".</summary>
    public static float Note(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("empty note name", nameof(name));
        int split = name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1;
        string letter = name[..1].ToUpperInvariant();
        int index = Array.IndexOf(NoteNames, letter);
        if (index < 0 || !int.TryParse(name[split..], out int octave)) throw new ArgumentException($"bad note name {name}", nameof(name));
        if (split == 2) index += name[1] == '#' ? 1 : -1;
        return Midi(12 * (octave + 1) + index);
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A bass drum: a fast downward sweep with a short decay.</summary>
    public static SynthBuffer Kick(float amplitude = 1f) =>
        Sweep(150f, 45f, 0.25f, Waveform.Sine, amplitude).Decay(0.05f).FadeIn(0.002f);

    /// <summary>A snare: band-limited noise over a short tone.</summary>
    public static SynthBuffer Snare(float amplitude = 1f) =>
        Noise(0.2f, amplitude * 0.8f, 7).BandPass(900f, 6000f).Mix(Tone(190f, 0.2f, Waveform.Triangle, amplitude * 0.4f)).Decay(0.04f);

    /// <summary>A closed hi-hat: high-passed noise with a very short decay.</summary>
    public static SynthBuffer HiHat(float amplitude = 1f) =>
        Noise(0.06f, amplitude, 11).HighPass(7000f).Decay(0.012f);

    /// <summary>Number of frames for a length in seconds.</summary>
    public static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    private static float Oscillator(Waveform wave, double phase)
    {
        float p = (float)phase;
        return wave switch
        {
            Waveform.Sine => MathF.Sin(2 * MathF.PI * p),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Pulse => p < 0.25f ? 1f : -1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Waveform.Saw => 2f * p - 1f,
            _ => 0f,
        };
    }
}
