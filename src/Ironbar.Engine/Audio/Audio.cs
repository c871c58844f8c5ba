namespace Ironbar.Engine;

/// <summary>
/// The audio output: which backend plays the engine's voices, and the voices playing now.
/// Headless runs use the silent backend unless a test installs a <see cref="RecordingAudioBackend"/>.
/// </summary>
public static class Audio
{
    /// <summary>The backend playing the voices; swapping moves the voices playing now to the new one.</summary>
    public static IAudioBackend Backend
    {
        get => AudioSystem.Instance.Backend;
        set => AudioSystem.Instance.SwapBackend(value ?? SilentAudioBackend.Instance);
    }

    /// <summary>Voices playing now (paused ones included), in start order.</summary>
    public static IReadOnlyList<AudioVoice> Voices => AudioSystem.Instance.Voices;

    /// <summary>Installs a fresh recording backend and returns it (tests).</summary>
    public static RecordingAudioBackend Record()
    {
        var recorder = new RecordingAudioBackend();
        Backend = recorder;
        return recorder;
    }
}
