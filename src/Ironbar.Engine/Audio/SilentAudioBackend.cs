namespace Ironbar.Engine;

/// <summary>Plays nothing: the default headless backend and the fallback when no sound device is ready.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public string Name => "silent";

    public void Start(AudioVoice voice) { }

    public void Stop(AudioVoice voice) { }

    public void SetPaused(AudioVoice voice, bool paused) { }

    public void Refresh(AudioVoice voice) { }

    public void Update() { }
}
