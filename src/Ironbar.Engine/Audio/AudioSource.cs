namespace Ironbar.Engine;

/// <summary>
/// Plays clips from an object: one main clip (play, pause, stop, loop, seek) and any number of overlapping
/// one-shots. Disabling the source or deactivating its object stops everything it plays; enabling it with
/// <see cref="playOnAwake"/> set plays the clip. The play position is the engine's own, so
/// <see cref="isPlaying"/> turns false when the clip's length (over the pitch) has elapsed. With a
/// <see cref="spatialBlend"/> above 0 the volume also falls with the distance to the listener, by
/// <see cref="rolloffMode"/> between <see cref="minDistance"/> and <see cref="maxDistance"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The main clip.</summary>
    public AudioClip? clip;

    /// <summary>Play the clip whenever the source becomes enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>0 plays flat (no fall-off), 1 fully positioned; in between mixes the two.</summary>
    public float spatialBlend;

    /// <summary>Distance up to which a positioned sound plays at full volume.</summary>
    public float minDistance = 1f;

    /// <summary>Distance where the fall-off ends (silence for linear, held for logarithmic).</summary>
    public float maxDistance = 500f;

    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool loopValue;
    private bool muteValue;

    [NonSerialized] private AudioVoice? main;
    [NonSerialized] private readonly List<AudioVoice> shots = new();
    [NonSerialized] internal bool destroyWhenDone;
    [NonSerialized] private bool warned;

    /// <summary>Volume 0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Mathf.Clamp01(value);
            RefreshVoices();
        }
    }

    /// <summary>Playback rate 0..3 (2 = an octave up and twice as fast).</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = Mathf.Clamp(value, 0f, 3f);
            RefreshVoices();
        }
    }

    /// <summary>Loop the main clip.</summary>
    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            if (main is not null) main.loop = value;
        }
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            RefreshVoices();
        }
    }

    /// <summary>True while the main clip plays (not paused, not finished).</summary>
    public bool isPlaying => main is not null && !main.paused;

    /// <summary>Play position of the main clip in seconds; setting it seeks.</summary>
    public float time
    {
        get => main?.time ?? 0f;
        set
        {
            if (main is null) return;
            main.time = Mathf.Clamp(value, 0f, main.clip.length);
            AudioSystem.Instance.Refresh(main);
        }
    }

    /// <summary>Plays the main clip from the start (restarting it if it plays).</summary>
    public void Play()
    {
        if (!CanPlay() || clip is null) return;
        StopMain();
        main = NewVoice(clip, false, 1f);
        main.loop = loopValue;
        AudioSystem.Instance.Start(main);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in shots.ToArray()) AudioSystem.Instance.Stop(v);
        shots.Clear();
    }

    /// <summary>Pauses the main clip and the one-shots; <see cref="UnPause"/> resumes them.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    /// <summary>Plays a clip once over whatever plays, at the source volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay()) return;
        var v = NewVoice(oneShot, true, Mathf.Clamp01(volumeScale));
        shots.Add(v);
        AudioSystem.Instance.Start(v);
    }

    /// <summary>
    /// Plays a clip once at a world point: a temporary object "One shot audio" carries the sound and is
    /// destroyed when the clip ends.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.volume = volume;
        source.destroyWhenDone = true;
        source.Play();
    }

    internal override void InternalEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    internal override void InternalDisable() => Stop();

    internal float EffectiveVolume(AudioVoice v) =>
        muteValue ? 0f : volumeValue * v.VolumeScale * AudioListener.volume * SpatialGain(v.position);

    /// <summary>The fall-off gain (0..1) of a sound at a world point, heard from <see cref="AudioListener.hearingPosition"/>.</summary>
    public float SpatialGain(Vector3 at)
    {
        float blend = Mathf.Clamp01(spatialBlend);
        if (blend <= 0f || AudioListener.hearingPosition is not { } ear) return 1f;
        return Mathf.LerpUnclamped(1f, Falloff(Vector3.Distance(at, ear)), blend);
    }

    /// <summary>The fall-off gain at a distance from the listener.</summary>
    public float Falloff(float distance)
    {
        float min = MathF.Max(1e-3f, minDistance), max = MathF.Max(min, maxDistance);
        if (distance <= min) return 1f;
        if (rolloffMode == AudioRolloffMode.Linear) return max <= min ? 0f : Mathf.Clamp01(1f - (distance - min) / (max - min));
        return min / MathF.Min(distance, max);
    }

    /// <summary>Moves a voice to the object's position and updates its fall-off.</summary>
    internal void Follow(AudioVoice v)
    {
        v.position = transform.position;
        float before = v.volume;
        v.volume = EffectiveVolume(v);
        if (before != v.volume) AudioSystem.Instance.Refresh(v);
    }

    internal void VoiceEnded(AudioVoice v)
    {
        if (ReferenceEquals(v, main)) main = null;
        else shots.Remove(v);
        if (destroyWhenDone && main is null && shots.Count == 0) Destroy(gameObject);
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        if (!warned)
        {
            warned = true;
            Debug.LogWarning($"Cannot play a disabled audio source on \"{(owner is null ? "?" : owner.name)}\"");
        }
        return false;
    }

    private AudioVoice NewVoice(AudioClip c, bool oneShot, float scale)
    {
        var v = new AudioVoice(c, this, oneShot, scale) { pitch = pitchValue, position = transform.position };
        v.volume = EffectiveVolume(v);
        return v;
    }

    private void StopMain()
    {
        if (main is null) return;
        AudioSystem.Instance.Stop(main);
        main = null;
    }

    private void SetPaused(bool paused)
    {
        if (main is not null) AudioSystem.Instance.SetPaused(main, paused);
        foreach (var v in shots) AudioSystem.Instance.SetPaused(v, paused);
    }

    private void RefreshVoices()
    {
        if (main is not null) Refresh(main);
        foreach (var v in shots) Refresh(v);
    }

    private void Refresh(AudioVoice v)
    {
        v.volume = EffectiveVolume(v);
        v.pitch = pitchValue;
        AudioSystem.Instance.Refresh(v);
    }
}
