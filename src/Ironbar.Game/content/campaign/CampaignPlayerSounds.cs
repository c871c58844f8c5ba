/*
 * Synthesises the player's sound effects in code, so no audio assets are loaded for them.
 * CampaignPlayerTemplate calls Create while building the player and stores the array in
 * PlayerSounds, where a clip's position is its meaning.
 */
namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The campaign player's eleven sounds by table index: 0 death, 1 hurt, 2 knife or bar swing, 3 punch swing,
/// 4 pistol shot, 5 rifle shot, 6 pick-up, 7 take-down contact, 8 to 10 knocks on a wall.
/// </summary>
public static class CampaignPlayerSounds
{
    /// <summary>
    /// Kept by hand in step with Create: eight clips written out plus three knocks.
    /// </summary>
    public const int Count = 11;

    /// <summary>
    /// Each call synthesises a new array. Order matters: inserting or moving an entry shifts the
    /// indexes after it.
    /// </summary>
    public static AudioClip[] Create() =>
    [
        Synth.Sweep(220, 70, 0.9f, Waveform.Saw, 0.5f).LowPass(1200).Envelope(0.02f, 0.1f, 0.7f, 0.3f).Tremolo(5, 0.3f).ToClip("Player.Death"),
        Synth.Sweep(300, 180, 0.3f, Waveform.Saw, 0.5f).LowPass(1500).Envelope(0.01f, 0.05f, 0.6f, 0.1f).ToClip("Player.Hurt"),
        Synth.Noise(0.26f, 0.7f, 61).BandPass(300, 2500).Envelope(0.07f, 0.05f, 0.6f, 0.1f).ToClip("Player.BarSwing"),
        Synth.Noise(0.16f, 0.6f, 62).BandPass(600, 3200).Envelope(0.04f, 0.04f, 0.5f, 0.07f).ToClip("Player.PunchSwing"),
        Synth.Noise(0.28f, 1f, 63).BandPass(400, 5000).Decay(0.04f).Distort(2.2f).Normalize().ToClip("Player.PistolShot"),
        Synth.Noise(0.34f, 1f, 64).BandPass(200, 4200).Decay(0.06f).Distort(2.8f).Normalize().ToClip("Player.RifleShot"),
        Synth.Tone(880, 0.08f, Waveform.Square, 0.4f).Append(Synth.Tone(1320, 0.12f, Waveform.Square, 0.4f)).Decay(0.1f).ToClip("Player.PickUp"),
        Synth.Noise(0.14f, 1f, 65).LowPass(900).Mix(Synth.Sweep(140, 60, 0.14f, Waveform.Sine, 0.9f)).Decay(0.04f).Normalize().ToClip("Player.TakeDown"),
        Knock(8, 170), Knock(9, 140), Knock(10, 200),
    ];

    /// <summary>
    /// Two raps 0.1 s apart, the second 8% lower and without noise: pitch 170 gives 170, then
    /// 156.4. The index must match the clip's array position, since it names the clip and varies
    /// the noise argument (78 for index 8).
    /// </summary>
    private static AudioClip Knock(int index, float pitch) =>
        Synth.Tone(pitch, 0.08f, Waveform.Triangle, 0.8f).Mix(Synth.Noise(0.08f, 0.5f, 70 + index).LowPass(900)).Decay(0.02f)
            .Append(Synth.Silence(0.1f)).Append(Synth.Tone(pitch * 0.92f, 0.08f, Waveform.Triangle, 0.7f).Decay(0.02f)).ToClip("Player.Knock" + index);
}
