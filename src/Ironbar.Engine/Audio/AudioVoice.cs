namespace Ironbar.Engine;

/// <summary>
/// One playing sound as the engine keeps it: the clip, its effective volume (source volume, one-shot scale,
/// mute and listener volume applied), pitch, loop, pause and play position. Backends play voices; the
/// position is the engine's own (clip length and pitch), never read back from a device.
/// </summary>
public sealed class AudioVoice
{
    private static long nextId;

    internal AudioVoice(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale)
    {
        Id = ++nextId;
        this.clip = clip;
        this.source = source;
        this.oneShot = oneShot;
        VolumeScale = volumeScale;
    }

    /// <summary>Unique id (backends key their native sounds by it).</summary>
    public long Id { get; }

    public AudioClip clip { get; }

    /// <summary>The source that plays it (null once that source is gone).</summary>
    public AudioSource? source { get; internal set; }

    /// <summary>True for a one-shot (overlapping, never looping).</summary>
    public bool oneShot { get; }

    /// <summary>Effective volume 0..1 heard from the device.</summary>
    public float volume { get; internal set; }

    public float pitch { get; internal set; } = 1f;

    public bool loop { get; internal set; }

    public bool paused { get; internal set; }

    /// <summary>Play position in seconds within the clip.</summary>
    public float time { get; internal set; }

    /// <summary>Frame in which it started (it does not advance during that frame).</summary>
    public int startFrame { get; internal set; }

    /// <summary>World position of the sound (the source's object when it started).</summary>
    public Vector3 position { get; internal set; }

    internal float VolumeScale { get; }

    public override string ToString() => $"{clip.name} vol {volume:0.###} pitch {pitch:0.###}{(loop ? " loop" : "")}";
}
