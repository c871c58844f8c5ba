namespace Ironbar.Game.Content.Enemies;

/// <summary>
/// The guard's fifteen sounds by table index: 0 to 2 hits (0 also the kick), 3 a fist swing, 4 a bar swing,
/// 5 the shot, 6 a step, 7 the alert shout, 8 and 9 death groans, 10 a bone break, 11 to 14 knocks on a wall.
/// </summary>
public static class GuardSounds
{
    public const int Count = 15;

    public static AudioClip[] Create() =>
    [
        Hit(0, 150), Hit(1, 120), Hit(2, 95),
        Synth.Noise(0.18f, 0.6f, 31).BandPass(500, 3000).Envelope(0.05f, 0.05f, 0.5f, 0.08f).ToClip("Guard.Swing"),
        Synth.Noise(0.28f, 0.7f, 32).BandPass(250, 2000).Envelope(0.08f, 0.05f, 0.6f, 0.12f).ToClip("Guard.BarSwing"),
        Synth.Noise(0.3f, 1f, 33).BandPass(300, 5000).Decay(0.05f).Distort(2f).Normalize().ToClip("Guard.Shot"),
        Synth.Noise(0.1f, 0.6f, 34).LowPass(800).Decay(0.03f).ToClip("Guard.Step"),
        Voice("Guard.Alert", 260, 420, 0.35f),
        Voice("Guard.Death1", 240, 110, 0.6f),
        Voice("Guard.Death2", 200, 90, 0.7f),
        Synth.Noise(0.12f, 1f, 35).HighPass(1500).Decay(0.02f).Mix(Synth.Tone(90, 0.12f, Waveform.Square, 0.4f)).Normalize().ToClip("Guard.BoneBreak"),
        Knock(11, 180), Knock(12, 150), Knock(13, 210), Knock(14, 130),
    ];

    private static AudioClip Hit(int index, float pitch) =>
        Synth.Noise(0.16f, 1f, 20 + index).LowPass(1400).Mix(Synth.Sweep(pitch, pitch / 2.5f, 0.16f, Waveform.Sine, 0.9f))
            .Decay(0.04f).Normalize().ToClip("Guard.Hit" + index);

    private static AudioClip Voice(string name, float from, float to, float seconds) =>
        Synth.Sweep(from, to, seconds, Waveform.Saw, 0.5f).LowPass(1600).Envelope(0.02f, 0.05f, 0.8f, 0.12f).Tremolo(6, 0.25f).ToClip(name);

    private static AudioClip Knock(int index, float pitch) =>
        Synth.Tone(pitch, 0.09f, Waveform.Triangle, 0.8f).Mix(Synth.Noise(0.09f, 0.5f, 40 + index).LowPass(900)).Decay(0.02f)
            .Append(Synth.Silence(0.12f)).Append(Synth.Tone(pitch * 0.9f, 0.09f, Waveform.Triangle, 0.7f).Decay(0.02f)).ToClip("Guard.Knock" + index);
}
