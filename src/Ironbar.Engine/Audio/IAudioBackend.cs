namespace Ironbar.Engine;

/// <summary>
/// Plays what the engine says plays. The engine calls these as its state changes; a backend never
/// decides when a sound ends (the engine stops voices itself from clip length and pitch).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Short name for the log ("silent", "recording", "raylib").</summary>
    string Name { get; }

    /// <summary>A voice starts from its <see cref="AudioVoice.time"/>.</summary>
    void Start(AudioVoice voice);

    /// <summary>A voice ends (stopped, finished, or its source gone).</summary>
    void Stop(AudioVoice voice);

    /// <summary>A voice's pause flag changed.</summary>
    void SetPaused(AudioVoice voice, bool paused);

    /// <summary>A voice's volume or pitch changed.</summary>
    void Refresh(AudioVoice voice);

    /// <summary>Once per frame after the engine's audio state is up to date.</summary>
    void Update();
}
