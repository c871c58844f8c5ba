/*
 * Synthesises each weapon sound the first time its property is read and returns the cached clip
 * after that, until the reset callback clears the fields. Shots, swing and blast are shaped noise,
 * some with a tone sweep mixed in, while the handling sounds are built from short clicks.
 */
namespace Ironbar.Game.Content.Weapons;

/// <summary>The shooter kit's generated sounds: shots, the rocket, the knife swing, the blast, reload, empty click, pick-up and the switch.</summary>
public static class WeaponSounds
{
    private static AudioClip? pistol, rifle, rocket, swing, blast, reload, empty, pickup, change;

    static WeaponSounds() => Runtime.OnReset(() => pistol = rifle = rocket = swing = blast = reload = empty = pickup = change = null);

    /// <summary>
    /// Normalize comes after Distort because distortion changes the peak level.
    /// </summary>
    public static AudioClip Pistol => pistol ??= Synth.Noise(0.22f, 1f, 61).BandPass(400, 6000).Decay(0.035f).Distort(2.5f).Normalize().ToClip("Weapon.Pistol");

    public static AudioClip Rifle => rifle ??= Synth.Noise(0.3f, 1f, 62).BandPass(200, 5000).Decay(0.05f).Mix(Synth.Sweep(120, 50, 0.2f, Waveform.Sine, 0.8f)).Distort(3f).Normalize().ToClip("Weapon.Rifle");

    public static AudioClip Rocket => rocket ??= Synth.Noise(0.9f, 0.9f, 63).LowPass(1200).Envelope(0.02f, 0.2f, 0.6f, 0.5f).Mix(Synth.Sweep(300, 80, 0.9f, Waveform.Saw, 0.3f)).Normalize().ToClip("Weapon.Rocket");

    public static AudioClip Swing => swing ??= Synth.Noise(0.16f, 0.6f, 64).BandPass(900, 4000).Envelope(0.04f, 0.04f, 0.5f, 0.07f).ToClip("Weapon.Swing");

    public static AudioClip Blast => blast ??= Synth.Noise(1.4f, 1f, 65).LowPass(700).Decay(0.25f).Mix(Synth.Sweep(90, 30, 1f, Waveform.Sine, 1f)).Distort(2f).Normalize().ToClip("Weapon.Blast");

    /// <summary>
    /// Three clicks of 0.03 s with gaps of 0.35 s and 0.2 s, about 0.64 s in all.
    /// </summary>
    public static AudioClip Reload => reload ??= Click(900).Append(Synth.Silence(0.35f)).Append(Click(600)).Append(Synth.Silence(0.2f)).Append(Click(1200)).ToClip("Weapon.Reload");

    public static AudioClip Empty => empty ??= Click(1500).ToClip("Weapon.Empty");

    public static AudioClip Pickup => pickup ??= Click(700).Append(Synth.Sweep(500, 900, 0.12f, Waveform.Triangle, 0.5f)).ToClip("Weapon.Pickup");

    public static AudioClip Change => change ??= Click(800).Append(Synth.Silence(0.08f)).Append(Click(1000)).ToClip("Weapon.Change");


    /// <summary>
    /// The pitch feeds the noise, the high-pass cutoff and the square tone alike, so one number
    /// sets the whole character of a click. The 0.008 decay is well under the 0.03 s length, which
    /// keeps it a sharp tick.
    /// </summary>
    private static SynthBuffer Click(float pitch) =>
        Synth.Noise(0.03f, 0.8f, (int)pitch).HighPass(pitch).Mix(Synth.Tone(pitch, 0.03f, Waveform.Square, 0.3f)).Decay(0.008f);
}
