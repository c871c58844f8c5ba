/*
 * Synthesizes ten short audio clips in code, from single tones to a mixed music loop, so no sound
 * files are needed. Simple sounds are one chain ending in ToClip, while the alarm and the music
 * have their own methods because they are assembled in steps.
 */
namespace Ironbar.Game.Content.Sandbox;

/// <summary>A sample of synthesized sounds of each kind the game uses, for the sound test panel.</summary>
public static class SandboxSounds
{
    /// <summary>
    /// An expression body, not a stored list: each call synthesizes the clips again, so keep the
    /// result.
    /// </summary>
    public static IReadOnlyList<AudioClip> Create() => new[]
    {
        Synth.Tone(1800, 0.03f, Waveform.Square, 0.5f).Envelope(0.001f, 0.01f, 0.4f, 0.015f).ToClip("Click"),
        Synth.Tone(880, 0.15f, Waveform.Pulse, 0.5f).Envelope(0.005f, 0.02f, 0.8f, 0.05f).ToClip("Beep"),
        Alarm(),
        Synth.Noise(0.12f, 0.8f, 5).LowPass(900).Decay(0.03f).ToClip("Footstep"),
        Synth.Noise(0.2f, 1f, 9).LowPass(1500).Mix(Synth.Sweep(160, 60, 0.2f, Waveform.Sine, 0.9f)).Decay(0.05f).Normalize().ToClip("Punch"),
        Synth.Noise(0.35f, 1f, 13).BandPass(300, 5000).Decay(0.06f).Distort(2f).Normalize().ToClip("Shot"),
        Synth.Noise(1.4f, 1f, 17).LowPass(600).Mix(Synth.Sweep(90, 30, 1.4f, Waveform.Sine, 0.8f)).Decay(0.35f).Distort(1.5f).Normalize().ToClip("Explosion"),
        Synth.Sweep(220, 330, 0.18f, Waveform.Saw, 0.5f).Append(Synth.Sweep(330, 180, 0.25f, Waveform.Saw, 0.5f)).LowPass(1800).Envelope(0.02f, 0.05f, 0.8f, 0.1f).Tremolo(7, 0.3f).ToClip("Voice"),
        Synth.Tone(988, 0.08f, Waveform.Square, 0.4f).Append(Synth.Tone(1319, 0.3f, Waveform.Square, 0.4f)).Envelope(0.002f, 0.05f, 0.6f, 0.2f).ToClip("Coin"),
        MusicLoop(),
    };

    private static AudioClip Alarm()
    {
        var alarm = Synth.Silence(0);
        // The result of Append is dropped, so this relies on it extending the sound in place.
        // Three rounds of 0.25 s up and 0.25 s down give 1.5 s.
        for (int i = 0; i < 3; i++) alarm.Append(Synth.Sweep(600, 1200, 0.25f, Waveform.Saw, 0.5f)).Append(Synth.Sweep(1200, 600, 0.25f, Waveform.Saw, 0.5f));
        return alarm.LowPass(3000).ToClip("Alarm");
    }

    private static AudioClip MusicLoop()
    {
        var seq = new StepSequencer(bpm: 100, steps: 64);
        var chords = new[] { "A2 C3 E3", "F2 A2 C3", "C3 E3 G3", "G2 B2 D3" }
            .Select(c => Synth.Chord(c, 2.3f, Waveform.Triangle, 0.5f).Envelope(0.05f, 0.3f, 0.6f, 0.4f)).ToList();
        // Four chords of 16 steps fill the sequencer's 64, so change these numbers together.
        seq.Progression(chords, 16, 0.8f)
            .Pattern("x.......x.......", Synth.Kick(0.9f))
            .Pattern("....x.......x...", Synth.Snare(0.5f))
            .Pattern("..x...x...x...x.", Synth.HiHat(0.3f));
        return seq.Render().Normalize(0.8f).ToClip("Music loop");
    }
}
