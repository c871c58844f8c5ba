/*
 * Holds one list of voices that sources fill through Start and empty through Stop, while
 * LateUpdate retires those whose time runs out. Each change is applied to the voice or the list
 * first and then passed to the backend, which only hears about voices still in the list. A voice
 * that finishes by itself is reported back to its source through VoiceEnded.
 */
namespace Ironbar.Engine;

/// <summary>
/// Keeps the engine's audio state: the voices playing, their positions (advanced in real time times pitch,
/// so a time scale of 0 does not stop sounds) and the backend they are played through.
/// </summary>
internal sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> voices = new();

    /// <summary>Live listeners in the order they became live.</summary>
    internal readonly List<AudioListener> listeners = new();

    public static AudioSystem Instance => Runtime.GetSystem<AudioSystem>();

    public override int Order => SystemOrder.Audio;

    public IAudioBackend Backend { get; private set; } = SilentAudioBackend.Instance;

    public IReadOnlyList<AudioVoice> Voices => voices;

    public void SwapBackend(IAudioBackend backend)
    {
        if (ReferenceEquals(backend, Backend)) return;
        foreach (var v in voices) Backend.Stop(v);
        Backend = backend;
        // Carried-over voices keep their time, so the new backend picks them up mid-clip; pause is
        // sent separately after the start.
        foreach (var v in voices)
        {
            Backend.Start(v);
            if (v.paused) Backend.SetPaused(v, true);
        }
    }

    public void Start(AudioVoice voice)
    {
        voice.startFrame = Time.frameCount;
        voices.Add(voice);
        Backend.Start(voice);
    }

    public void Stop(AudioVoice voice)
    {
        // Removal decides whether the backend is told, so stopping a finished voice again does
        // nothing.
        if (voices.Remove(voice)) Backend.Stop(voice);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.paused == paused) return;
        voice.paused = paused;
        if (voices.Contains(voice)) Backend.SetPaused(voice, paused);
    }

    public void Refresh(AudioVoice voice)
    {
        if (voices.Contains(voice)) Backend.Refresh(voice);
    }

    /// <summary>Recomputes every voice's effective volume (the listener volume changed).</summary>
    public void RefreshVolumes()
    {
        foreach (var v in voices)
        {
            float before = v.volume;
            v.volume = v.source is { } s && s ? s.EffectiveVolume(v) : v.volume;
            if (before != v.volume) Backend.Refresh(v);
        }
    }

    public override void LateUpdate()
    {
        foreach (var v in voices)
            if (v.source is { } src && src && src.spatialBlend > 0f) src.Follow(v);
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            // A voice started this frame waits, since the delta covers time before it began.
            if (v.paused || v.startFrame == Time.frameCount) continue;
            float length = v.clip.length;
            v.time += dt * v.pitch;
            if (v.time < length) continue;
            // Wrapping keeps the overshoot: length 2 and time 2.3 continue at 0.3. A zero-length
            // clip ends even when looping.
            if (v.loop && length > 0)
            {
                v.time %= length;
                continue;
            }
            // Stepping back keeps the voice that slides into this slot from being skipped.
            voices.RemoveAt(i--);
            Backend.Stop(v);
            v.time = length;
            if (v.source is { } s && s) s.VoiceEnded(v);
        }
        Backend.Update();
    }

    public override void Reset()
    {
        // Voices must stop on the current backend before it is replaced below.
        foreach (var v in voices) Backend.Stop(v);
        voices.Clear();
        listeners.Clear();
        Backend = SilentAudioBackend.Instance;
        AudioListener.ResetVolume();
    }
}
