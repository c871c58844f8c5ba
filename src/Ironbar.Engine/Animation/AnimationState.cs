namespace Ironbar.Engine;

/// <summary>Playback of one clip in an <see cref="Animation"/> clip player: speed, time, weight.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Playback speed of this clip; kept across plays.</summary>
    public float speed = 1f;

    /// <summary>Seconds since it started (not wrapped).</summary>
    public float time;

    /// <summary>True while it plays.</summary>
    public bool enabled;

    /// <summary>Share in the pose, 0..1 (cross-fades move it).</summary>
    public float weight;

    public float length => clip.length;

    public float normalizedTime
    {
        get => clip.length > 0 ? time / clip.length : 0f;
        set => time = value * clip.length;
    }

    internal float targetWeight;
    internal float fadeSpeed;
    internal bool fresh;
}
