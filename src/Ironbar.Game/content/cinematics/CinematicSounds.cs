namespace Ironbar.Game.Content.Cinematics;

/// <summary>The cinematics' own effects, generated once and registered by name.</summary>
public static class CinematicSounds
{
    public const string CellDoor = "Cinematics.CellDoor";
    public const string Footsteps = "Cinematics.Footsteps";
    public const string Sting = "Cinematics.Sting";

    private static readonly (string Name, Func<SynthBuffer> Make)[] Makers =
    [
        (CellDoor, DoorClang),
        (Footsteps, Steps),
        (Sting, LowSting),
    ];

    /// <summary>The clip of that name, generating the set when needed.</summary>
    public static AudioClip Get(string name)
    {
        foreach (var (clipName, make) in Makers)
            if (!AudioClips.Contains(clipName)) AudioClips.Register(clipName, make().Normalize(0.8f).ToClip(clipName));
        return AudioClips.Get(name) ?? throw new ArgumentException($"no cinematic sound {name}", nameof(name));
    }

    /// <summary>Steel on steel: a rattle of bars sliding, then the bang of the stop.</summary>
    private static SynthBuffer DoorClang() =>
        Synth.Noise(0.6f, 0.35f, 21).BandPass(900f, 3500f).Tremolo(22f, 0.7f).FadeOut(0.1f)
            .Mix(Synth.Chord([196f, 311f, 467f], 0.9f, Waveform.Square, 0.5f).LowPass(2400f).Decay(0.12f), 1f, 0.6f)
            .Mix(Synth.Kick(0.8f).Trim(0.2f), 1f, 0.6f);

    /// <summary>Four boot steps on concrete, half a second apart.</summary>
    private static SynthBuffer Steps() =>
        Synth.Noise(0.07f, 0.6f, 5).LowPass(900f).Decay(0.02f).Mix(Synth.Silence(0.43f), 1f, 0.07f).Repeat(4);

    /// <summary>A low swell under the title.</summary>
    private static SynthBuffer LowSting() =>
        Synth.Chord("D2 A2 D3 F3", 4f, Waveform.Saw, 0.5f).LowPass(700f).Envelope(0.6f, 1.2f, 0.6f, 1.6f);
}
