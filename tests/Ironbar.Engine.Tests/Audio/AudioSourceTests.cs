/*
 * Checks the life of a sound: starting, ending, looping, pausing, muting and stopping, and what a
 * scene load or a change of backend does to it. The constructor installs a recording backend
 * before a test loads its scene, and Load then builds one speaker holding the half second clip. In
 * the recorder, Played and Last keep what was started, while Playing holds the voices still
 * sounding. Durations are counted in frames of 1/64 second, so that clip lasts 32 frames.
 */
namespace Ironbar.Engine.Tests.Sound;

public class AudioSourceTests : EngineTest
{
    private readonly RecordingAudioBackend rec;
    private readonly AudioClip half = Synth.Tone(440, 0.5f).ToClip("half");
    private readonly AudioClip shot = Synth.Noise(0.25f).ToClip("shot");

    public AudioSourceTests() => rec = Audio.Record();

    /// <summary>
    /// Setup runs last, so a test can override the defaults set here, such as turning playOnAwake
    /// back on.
    /// </summary>
    private AudioSource Load(Action<AudioSource>? setup = null)
    {
        AudioSource? s = null;
        LoadScene("T", () =>
        {
            s = new GameObject("Speaker").AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = half;
            setup?.Invoke(s);
        });
        return s!;
    }

    [Fact]
    public void PlayRecordsClipAndVolumeAndEndsAfterTheClipLength()
    {
        var s = Load(x => x.volume = 0.9f);
        s.Play();
        Assert.True(s.isPlaying);
        Assert.Equal(("half", 0.9f, "Speaker"), (rec.Last!.Clip, rec.Last.Volume, rec.Last.Source));
        // One frame short of the clip's 32, so the following step is the one that ends it.
        Host.Run(31);
        Assert.True(s.isPlaying);
        Assert.Equal(31 / 64f, s.time, 4);
        Host.Step();
        Assert.False(s.isPlaying);
        Assert.Empty(rec.Playing);
    }

    /// <summary>
    /// Pitch divides the playing time: at 2 the clip lasts 0.25 seconds or 16 frames, at 0.5 it
    /// lasts 1 second or 64. Each row gives one frame less, the last on which it still plays.
    /// </summary>
    [Theory]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 63)]
    public void PitchChangesHowLongTheClipPlays(float pitch, int framesAfterStart)
    {
        var s = Load(x => x.pitch = pitch);
        s.Play();
        Host.Run(framesAfterStart);
        Assert.True(s.isPlaying);
        Host.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(pitch, rec.Last!.Pitch);
    }

    [Fact]
    public void LoopKeepsPlayingAndTimeWraps()
    {
        var s = Load(x => x.loop = true);
        s.Play();
        RunSeconds(1.25);
        Assert.True(s.isPlaying);
        // 1.25 seconds is two full passes of 0.5 plus 0.25. The range leaves room below that value
        // but none above.
        Assert.InRange(s.time, 0.2f, 0.25f);
        Assert.True(rec.Last!.Loop);
    }

    [Fact]
    public void OneShotsOverlapWithTheirVolumeScaleAndStopEndsThemAll()
    {
        var s = Load(x => x.volume = 0.8f);
        s.Play();
        s.PlayOneShot(shot, 0.5f);
        s.PlayOneShot(shot);
        Assert.Equal(3, rec.Playing.Count);
        // A one-shot's scale multiplies the source volume: 0.8 * 0.5 = 0.4, and 0.8 when no scale
        // is given.
        Assert.Equal(new[] { 0.8f, 0.4f, 0.8f }, rec.Played.Select(p => p.Volume));
        Assert.True(rec.Played[1].OneShot);
        s.Stop();
        Assert.Empty(rec.Playing);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void MuteAndVolumeChangesReachThePlayingVoices()
    {
        var s = Load();
        s.Play();
        s.mute = true;
        // No frame is stepped in this test, so mute and volume have to reach the voice as they are
        // set.
        Assert.Equal(0f, rec.Playing[0].volume);
        s.mute = false;
        s.volume = 0.3f;
        Assert.Equal(0.3f, rec.Playing[0].volume, 5);
    }

    [Fact]
    public void PlayOnAwakePlaysOnEnableAndDisablingStops()
    {
        var s = Load(x => x.playOnAwake = true);
        Assert.True(s.isPlaying);
        s.enabled = false;
        Assert.False(s.isPlaying);
        Assert.Empty(rec.Playing);
        s.Play();
        Assert.False(s.isPlaying);
        Assert.Contains(Debug.Lines, l => l.Contains("disabled audio source"));
        // Enabling the component while its object is inactive leaves the start to SetActive(true),
        // which triggers play on awake again.
        s.gameObject.SetActive(false);
        s.enabled = true;
        s.gameObject.SetActive(true);
        Assert.True(s.isPlaying);
        // Counts the start on load and the one on reactivation; the Play call on the disabled
        // source adds none.
        Assert.Equal(2, rec.CountOf("half"));
    }

    [Fact]
    public void PauseHoldsThePosition()
    {
        var s = Load();
        s.Play();
        RunSeconds(0.25);
        s.Pause();
        Assert.False(s.isPlaying);
        RunSeconds(1);
        s.UnPause();
        Assert.True(s.isPlaying);
        // The second spent paused does not count, so the position is still the 0.25 reached before
        // it.
        Assert.Equal(0.25f, s.time, 4);
    }

    [Fact]
    public void ClipAtPointPlaysOnATemporaryObjectRemovedWhenTheClipEnds()
    {
        Load();
        AudioSource.PlayClipAtPoint(shot, new Vector3(1, 2, 3), 0.6f);
        var temp = GameObject.Find("One shot audio");
        Assert.NotNull(temp);
        Assert.Equal((0.6f, new Vector3(1, 2, 3)), (rec.Last!.Volume, rec.Last.Position));
        // Just longer than the 0.25 second clip, so the temporary object must have been removed by
        // now.
        RunSeconds(0.3);
        Assert.Null(GameObject.Find("One shot audio"));
    }

    [Fact]
    public void SoundsKeepPlayingAtTimeScaleZero()
    {
        var s = Load();
        s.Play();
        Time.timeScale = 0;
        // Longer than the 0.5 second clip. The sound ends although scaled time stands still, so
        // voices run on unscaled time.
        RunSeconds(0.6);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void ListenerVolumeScalesEverySoundAndSurvivesASceneLoad()
    {
        var s = Load();
        s.Play();
        AudioListener.volume = 0.5f;
        Assert.Equal(0.5f, rec.Playing[0].volume);
        // The clip is assigned after the source is added and Play is not called, so the recorded
        // shot depends on play on awake running once the scene is built.
        SceneRegistry.Register("Next", () => new GameObject("Other").AddComponent<AudioSource>().clip = shot);
        SceneManager.LoadScene("Next");
        Host.Step();
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.Equal(0.5f, AudioListener.volume);
        Assert.DoesNotContain(rec.Playing, v => v.clip == half);
        Assert.Equal(("shot", 0.5f), (rec.Last!.Clip, rec.Last.Volume));
    }

    [Fact]
    public void SwappingTheBackendMovesThePlayingVoices()
    {
        var s = Load();
        s.Play();
        // Installing a second recorder while the voice sounds must empty the first and start the
        // same clip on the new one.
        var next = Audio.Record();
        Assert.Empty(rec.Playing);
        Assert.Single(next.Playing);
        Assert.Equal("half", next.Last!.Clip);
    }
}
