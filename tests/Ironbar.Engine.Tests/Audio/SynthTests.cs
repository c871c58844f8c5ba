/*
 * Checks generated sound by measuring its samples: length, peak, pitch, envelope, filters, mixing
 * and the step sequencer, plus the registry that names clips. Pitch is estimated with
 * ZeroCrossings, which the tone and sweep tests share. Where the shape over time matters, a square
 * tone of frequency 0 stands in for a constant level, so the expected values can be read straight
 * off single samples.
 */
namespace Ironbar.Engine.Tests.Sound;

public class SynthTests
{
    /// <summary>
    /// Counts sign changes between neighbouring samples, with 0 taken as positive. A plain waveform
    /// changes sign twice per cycle, so halving the count gives cycles.
    /// </summary>
    private static int ZeroCrossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f, 0.5f)]
    [InlineData(Waveform.Square, 220f, 0.25f)]
    [InlineData(Waveform.Triangle, 110f, 1f)]
    [InlineData(Waveform.Saw, 880f, 0.1f)]
    public void ToneHasItsLengthPeakAndPitch(Waveform wave, float frequency, float seconds)
    {
        var tone = Synth.Tone(frequency, seconds, wave, 0.8f);
        var clip = tone.ToClip("t");
        Assert.Equal(Synth.Frames(seconds), clip.samples);
        Assert.Equal(seconds, clip.length, 3);
        Assert.Equal(Synth.SampleRate, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.InRange(clip.Peak, 0.78f, 0.8f);
        float cycles = ZeroCrossings(tone.Samples) / 2f;
        // 440 Hz for 0.5 seconds should give about 220 cycles; the margin of 1.5 absorbs crossings
        // lost or gained at the ends.
        Assert.InRange(cycles, frequency * seconds - 1.5f, frequency * seconds + 1.5f);
    }

    [Fact]
    public void SweepEndsNearItsTargetPitch()
    {
        var sweep = Synth.Sweep(200, 800, 1);
        // A tenth of the buffer, despite the variable's name. Short ends keep the measured pitches
        // near 200 and 800; their ideal ratio is 4, and averaging over each slice lowers it, hence
        // the factor 3.
        int half = sweep.Samples.Length / 10;
        var head = sweep.Samples[..half];
        var tail = sweep.Samples[^half..];
        Assert.True(ZeroCrossings(tail) > 3 * ZeroCrossings(head));
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Bb2", 116.54f)]
    public void NoteNamesGiveTheirFrequency(string note, float hz) => Assert.Equal(hz, Synth.Note(note), 1);

    [Fact]
    public void BadNoteNameThrows() => Assert.Throws<ArgumentException>(() => Synth.Note("H2"));

    /// <summary>
    /// The arguments are attack 0.1, decay 0.1, sustain level 0.5 and release 0.2. Release covers
    /// the last 0.2 seconds, so at 0.9 it is half done and leaves 0.5 * 0.5 = 0.25.
    /// </summary>
    [Fact]
    public void EnvelopeShapesAttackSustainAndRelease()
    {
        var s = Synth.Tone(0, 1, Waveform.Square).Envelope(0.1f, 0.1f, 0.5f, 0.2f).Samples;
        Assert.Equal(0f, s[0], 3);
        Assert.Equal(1f, MathF.Abs(s[Synth.Frames(0.1f)]), 2);
        Assert.Equal(0.5f, MathF.Abs(s[Synth.Frames(0.5f)]), 2);
        Assert.Equal(0.25f, MathF.Abs(s[Synth.Frames(0.9f)]), 2);
        Assert.True(MathF.Abs(s[^1]) < 0.01f);
    }

    [Fact]
    public void NoiseIsBoundedAndRepeatableBySeed()
    {
        var a = Synth.Noise(0.2f, 0.5f, 3).Samples;
        var b = Synth.Noise(0.2f, 0.5f, 3).Samples;
        var c = Synth.Noise(0.2f, 0.5f, 4).Samples;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.All(a, x => Assert.InRange(x, -0.5f, 0.5f));
        // Peak near 0.5 rules out noise that keeps within its bounds only by being too quiet.
        Assert.True(new SynthBuffer(a).Peak > 0.45f);
    }

    [Fact]
    public void LowPassDampsHighFrequenciesMoreThanLowOnes()
    {
        float low = Synth.Tone(100, 0.5f).LowPass(500).Peak;
        float high = Synth.Tone(5000, 0.5f).LowPass(500).Peak;
        Assert.True(low > 0.9f);
        Assert.True(high < 0.2f);
        Assert.True(Synth.Tone(50, 0.5f).HighPass(2000).Peak < 0.1f);
    }

    [Fact]
    public void ChordStaysWithinItsAmplitudeAndMixGrowsTheBuffer()
    {
        var chord = Synth.Chord("C4 E4 G4", 0.5f, Waveform.Sine, 0.9f);
        Assert.InRange(chord.Peak, 0.5f, 0.9f);
        // The tone starts at 0.3, after the 0.1 seconds of silence end, so the buffer grows to 0.3
        // + 0.2 = 0.5 and the gap between stays zero.
        var mixed = Synth.Silence(0.1f).Mix(Synth.Tone(440, 0.2f), 1, at: 0.3f);
        Assert.Equal(0.5f, mixed.Length, 3);
        Assert.Equal(0f, mixed.Samples[Synth.Frames(0.2f)]);
    }

    [Fact]
    public void StepSequencerLoopHasExactLengthAndWrapsTails()
    {
        var seq = new StepSequencer(bpm: 120, steps: 16);
        // A step is a quarter of a beat: 60 / 120 / 4 = 0.125 seconds, so 16 steps last 2 seconds.
        Assert.Equal(0.125f, seq.StepSeconds, 5);
        var hit = Synth.Tone(0, 0.25f, Waveform.Square);
        // The four-step pattern repeats across the loop, at 0, 0.5, 1 and 1.5 seconds. The hit on
        // step 15 starts at 1.875 and lasts 0.25, so its final 0.125 seconds wrap to the start.
        seq.Pattern("x...", Synth.Tone(0, 0.01f, Waveform.Square, 0.5f)).At(15, hit);
        var loop = seq.Render();
        Assert.Equal(Synth.Frames(2f), loop.Samples.Length);
        // The wrapped tail adds to the first pattern hit, 1 + 0.5, and the sum is not limited to
        // 1.
        Assert.Equal(1.5f, loop.Samples[0], 3);
        Assert.Equal(1f, loop.Samples[Synth.Frames(0.1f)], 3);
        Assert.Equal(0.5f, loop.Samples[Synth.Frames(0.5f)], 3);
        Assert.Equal(0f, loop.Samples[Synth.Frames(0.3f)], 3);
    }

    [Fact]
    public void RegistryNamesClipsAndLogsAnUnknownNameOnce()
    {
        // The registry is static, so it is emptied before and after to keep clips from leaking
        // between tests.
        AudioClips.Clear();
        Debug.ToConsole = false;
        Debug.ClearCapture();
        var clip = AudioClips.Register("Click", Synth.Tone(1000, 0.02f).ToClip("tmp"));
        Assert.Equal("Click", clip.name);
        Assert.Same(clip, AudioClips.Get("Click"));
        Assert.Null(AudioClips.Get("Nope"));
        Assert.Null(AudioClips.Get("Nope"));
        Assert.Single(Debug.Lines, l => l.Contains("\"Nope\""));
        Assert.Equal(new[] { "Click" }, AudioClips.Names);
        AudioClips.Clear();
    }
}
