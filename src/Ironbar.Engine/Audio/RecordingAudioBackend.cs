namespace Ironbar.Engine;

/// <summary>
/// A backend for tests: records every start (which clip, at what volume and pitch, from which object, on
/// which frame) and keeps the set of voices playing now.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<PlayRecord> played = new();
    private readonly List<AudioVoice> playing = new();

    /// <summary>One start of a voice.</summary>
    public sealed record PlayRecord(string Clip, float Volume, float Pitch, bool Loop, bool OneShot, string Source, int Frame, Vector3 Position);

    public string Name => "recording";

    /// <summary>Every start, in order.</summary>
    public IReadOnlyList<PlayRecord> Played => played;

    /// <summary>Voices started and not yet stopped.</summary>
    public IReadOnlyList<AudioVoice> Playing => playing;

    /// <summary>Number of voices stopped so far.</summary>
    public int Stops { get; private set; }

    /// <summary>The latest start, or null.</summary>
    public PlayRecord? Last => played.Count > 0 ? played[^1] : null;

    /// <summary>True if a clip of that name was started.</summary>
    public bool WasPlayed(string clipName) => played.Exists(p => p.Clip == clipName);

    /// <summary>How many times a clip of that name was started.</summary>
    public int CountOf(string clipName) => played.Count(p => p.Clip == clipName);

    /// <summary>True if a clip of that name plays now (not paused).</summary>
    public bool IsPlaying(string clipName) => playing.Exists(v => v.clip.name == clipName && !v.paused);

    /// <summary>Forgets the recorded starts (voices playing now stay listed).</summary>
    public void Clear()
    {
        played.Clear();
        Stops = 0;
    }

    public void Start(AudioVoice voice)
    {
        played.Add(new PlayRecord(voice.clip.name, voice.volume, voice.pitch, voice.loop, voice.oneShot,
            voice.source is { } s && s ? s.gameObject.name : "", Time.frameCount, voice.position));
        playing.Add(voice);
    }

    public void Stop(AudioVoice voice)
    {
        if (playing.Remove(voice)) Stops++;
    }

    public void SetPaused(AudioVoice voice, bool paused) { }

    public void Refresh(AudioVoice voice) { }

    public void Update() { }
}
