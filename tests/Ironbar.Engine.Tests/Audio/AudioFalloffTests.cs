/*
 * Checks distance attenuation in two stages: the gain that AudioSource.Falloff returns for a given
 * distance, then the volume that reaches a playing voice. The second test reads that volume from a
 * recording backend while the source and the camera with the listener move, stepping a frame after
 * each move so the voice is updated.
 */
namespace Ironbar.Engine.Tests.Sound;

/// <summary>Positioned sounds fall off with their distance from the listener on the main camera.</summary>
public class AudioFalloffTests : EngineTest
{
    /// <summary>
    /// Gains for a minimum distance of 2 and a maximum of 20. Logarithmic is 2 / distance, so 4
    /// gives 0.5, and beyond the maximum it stays at 2 / 20 = 0.1. Linear is (20 - distance) / 18,
    /// so 11 gives 0.5, and it reaches 0 at the maximum.
    /// </summary>
    public static TheoryData<AudioRolloffMode, float, float> Table => new()
    {
        { AudioRolloffMode.Logarithmic, 0.5f, 1f },
        { AudioRolloffMode.Logarithmic, 2f, 1f },
        { AudioRolloffMode.Logarithmic, 4f, 0.5f },
        { AudioRolloffMode.Logarithmic, 8f, 0.25f },
        { AudioRolloffMode.Logarithmic, 40f, 0.1f },
        { AudioRolloffMode.Linear, 2f, 1f },
        { AudioRolloffMode.Linear, 11f, 0.5f },
        { AudioRolloffMode.Linear, 20f, 0f },
        { AudioRolloffMode.Linear, 30f, 0f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void FalloffBetweenMinimumAndMaximumDistance(AudioRolloffMode mode, float distance, float gain)
    {
        AudioSource? s = null;
        LoadScene("T", () =>
        {
            s = new GameObject("Speaker").AddComponent<AudioSource>();
            s.minDistance = 2;
            s.maxDistance = 20;
            s.rolloffMode = mode;
        });
        Assert.Equal(gain, s!.Falloff(distance), 4);
    }

    [Fact]
    public void PlayingVolumeFollowsTheSourceAndTheListenerOnTheMainCamera()
    {
        var rec = Audio.Record();
        AudioSource? s = null;
        Camera? cam = null;
        LoadScene("T", () =>
        {
            cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.gameObject.AddComponent<AudioListener>();
            s = new GameObject("Guard radio").AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = Synth.Tone(440, 2f).ToClip("radio");
            s.loop = true;
            s.volume = 0.8f;
            s.spatialBlend = 1;
            s.minDistance = 1;
            s.transform.position = new Vector3(0, 0, 4);
        });
        s!.Play();
        // Volume 0.8 times the gain 1 / 4 at distance 4.
        Assert.Equal(0.2f, rec.Playing.Single().volume, 4);
        s.transform.position = new Vector3(0, 0, 2);
        Host.Step();
        Assert.Equal(0.4f, rec.Playing.Single().volume, 4);
        // The distance is now 0.5, inside the minimum of 1, so the full 0.8 is heard.
        cam!.transform.position = new Vector3(0, 0, 1.5f);
        Host.Step();
        Assert.Equal(0.8f, rec.Playing.Single().volume, 4);
        s.spatialBlend = 0.5f;
        s.transform.position = new Vector3(0, 0, 5.5f);
        Host.Step();
        // Distance is 5.5 - 1.5 = 4 again, with gain 0.25. Half the blend ignores distance, giving
        // 0.8 * 0.625 = 0.5.
        Assert.Equal(0.8f * (0.5f + 0.5f * 0.25f), rec.Playing.Single().volume, 4);
    }
}
