namespace Ironbar.Game.Content.Objective;

/// <summary>The sounds of the lock panels, built once per run and shared by every copy of a panel.</summary>
public static class LockSounds
{
    private static AudioClip?[]? keypad, hack, pick;
    private static AudioClip? pin, typing;

    static LockSounds() => Runtime.OnReset(() =>
    {
        keypad = hack = pick = null;
        pin = typing = null;
    });

    /// <summary>Keypad: 0 key press, 1 fourth digit, 2 enter, 3 access granted, 4 access denied, 5 intruder alert.</summary>
    public static AudioClip?[] Keypad => keypad ??=
    [
        Beep("Keypad.Key", 1200, 0.06f),
        Beep("Keypad.Fourth", 1200, 0.05f, Synth.Tone(1600, 0.07f, Waveform.Square, 0.35f)),
        Beep("Keypad.Enter", 800, 0.1f),
        Synth.Chord("C5 E5 G5", 0.45f, Waveform.Triangle, 0.6f).Envelope(0.01f, 0.1f, 0.7f, 0.2f).ToClip("Keypad.Granted"),
        Synth.Tone(140, 0.4f, Waveform.Saw, 0.6f).LowPass(900).Envelope(0.01f, 0.05f, 0.8f, 0.1f).ToClip("Keypad.Denied"),
        Synth.Sweep(600, 1200, 0.35f, Waveform.Square, 0.45f).Append(Synth.Sweep(1200, 600, 0.35f, Waveform.Square, 0.45f)).Repeat(2)
            .LowPass(3000).ToClip("Keypad.Intruder"),
    ];

    /// <summary>Laptop hack: 0 button click, 1 wrong stop, 2 right stop.</summary>
    public static AudioClip?[] Hack => hack ??=
    [
        Synth.Noise(0.03f, 0.6f, 61).HighPass(2000).Decay(0.01f).ToClip("Hack.Click"),
        Synth.Tone(180, 0.22f, Waveform.Square, 0.45f).LowPass(1200).Decay(0.08f).ToClip("Hack.Wrong"),
        Synth.Tone(880, 0.08f, Waveform.Sine, 0.6f).Append(Synth.Tone(1320, 0.12f, Waveform.Sine, 0.6f)).Decay(0.1f).ToClip("Hack.Right"),
    ];

    /// <summary>Lock pick: 0 the unlock.</summary>
    public static AudioClip?[] Pick => pick ??=
    [
        Synth.Noise(0.08f, 0.9f, 71).BandPass(400, 3000).Decay(0.02f)
            .Append(Synth.Tone(300, 0.2f, Waveform.Triangle, 0.7f).Decay(0.06f)).ToClip("Pick.Unlock"),
    ];

    /// <summary>A pin pushed up.</summary>
    public static AudioClip Pin => pin ??= Synth.Tone(2400, 0.05f, Waveform.Triangle, 0.6f).Mix(Synth.Noise(0.05f, 0.3f, 72).HighPass(3000))
        .Decay(0.015f).ToClip("Pick.Pin");

    /// <summary>A key of the database keyboard.</summary>
    public static AudioClip Typing => typing ??= Synth.Noise(0.04f, 0.7f, 81).BandPass(1500, 6000).Decay(0.01f).ToClip("Database.Key");

    private static AudioClip Beep(string name, float pitch, float seconds, SynthBuffer? then = null)
    {
        var beep = Synth.Tone(pitch, seconds, Waveform.Square, 0.35f).LowPass(4000);
        return (then is null ? beep : beep.Append(then)).Envelope(0.003f, 0.02f, 0.8f, 0.02f).ToClip(name);
    }
}
