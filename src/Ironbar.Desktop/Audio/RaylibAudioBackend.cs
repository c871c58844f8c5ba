using Ironbar.Engine;
using Raylib_cs;
using EngineAudioClip = Ironbar.Engine.AudioClip;

namespace Ironbar.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib: one sound per clip (16-bit PCM built in raylib-allocated
/// memory), one alias per voice so a clip can overlap itself. Looping voices are restarted when the device
/// finishes them; the engine keeps the real play position.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<EngineAudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, (AudioVoice Voice, Sound Alias)> voices = new();

    private RaylibAudioBackend() { }

    public string Name => "raylib";

    /// <summary>
    /// Opens the sound device (the native probe's own output silenced); with none ready, logs one line and
    /// returns the silent backend.
    /// </summary>
    public static IAudioBackend Open()
    {
        NativeOutput.Silenced(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Ironbar.Engine.Debug.Log("audio: no sound device is ready; the game runs silently");
        return SilentAudioBackend.Instance;
    }

    /// <summary>Releases every sound and closes the device (the silent backend needs nothing).</summary>
    public static void Close(IAudioBackend backend)
    {
        if (backend is not RaylibAudioBackend raylib) return;
        foreach (var (_, alias) in raylib.voices.Values) Raylib.UnloadSoundAlias(alias);
        raylib.voices.Clear();
        foreach (var s in raylib.sounds.Values) Raylib.UnloadSound(s);
        raylib.sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    public void Start(AudioVoice voice)
    {
        var alias = Raylib.LoadSoundAlias(SoundOf(voice.clip));
        voices[voice.Id] = (voice, alias);
        Apply(voice, alias);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (!voices.Remove(voice.Id, out var entry)) return;
        Raylib.StopSound(entry.Alias);
        Raylib.UnloadSoundAlias(entry.Alias);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (!voices.TryGetValue(voice.Id, out var entry)) return;
        if (paused) Raylib.PauseSound(entry.Alias);
        else Raylib.ResumeSound(entry.Alias);
    }

    public void Refresh(AudioVoice voice)
    {
        if (voices.TryGetValue(voice.Id, out var entry)) Apply(voice, entry.Alias);
    }

    public void Update()
    {
        foreach (var (voice, alias) in voices.Values)
            if (voice.loop && !voice.paused && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    private static void Apply(AudioVoice voice, Sound alias)
    {
        Raylib.SetSoundVolume(alias, voice.volume);
        Raylib.SetSoundPitch(alias, Math.Max(0.01f, voice.pitch));
    }

    private Sound SoundOf(EngineAudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var data = clip.Data;
        var pcm = (short*)Raylib.MemAlloc((uint)(Math.Max(1, data.Length) * sizeof(short)));
        for (int i = 0; i < data.Length; i++) pcm[i] = (short)(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)clip.samples,
            SampleRate = (uint)clip.frequency,
            SampleSize = 16,
            Channels = (uint)clip.channels,
            Data = pcm,
        };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }
}
