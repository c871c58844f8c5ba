/*
 * Starts sounds from a timeline: Play only queues items, and the director's steps later call
 * Evaluate, which scans the whole list, so items need no time order.
 */
namespace Ironbar.Engine;

/// <summary>Plays clips at set times as one-shots on a source (or at the director's position without one).</summary>
[Serializable]
public sealed class AudioTrack : TimelineTrack
{
    public AudioSource? source;

    public List<AudioTrackItem> items = new();

    public AudioTrack() { }

    public AudioTrack(AudioSource? source) => this.source = source;

    public AudioTrack Play(float time, AudioClip clip, float volume = 1f)
    {
        items.Add(new AudioTrackItem { time = time, clip = clip, volume = volume });
        return this;
    }

    /// <summary>
    /// An item ends when its sound does: a 2 s clip at 3 s gives 5. Without a clip it counts as its
    /// start time alone.
    /// </summary>
    public override double End => LatestEnd(items, i => i.time + (i.clip?.length ?? 0));

    internal override void Evaluate(PlayableDirector director, double from, double time, bool inclusive, bool jump)
    {
        foreach (var item in items)
        {
            if (item.clip is null || !Crossed(item.time, from, time, inclusive, jump)) continue;
            // The second test is the engine's own liveness check, so a source destroyed during
            // play falls back to the director's position.
            if (source is not null && source) source.PlayOneShot(item.clip, item.volume);
            else AudioSource.PlayClipAtPoint(item.clip, director.transform.position, item.volume);
        }
    }
}

/// <summary>One clip of an <see cref="AudioTrack"/>.</summary>
[Serializable]
public sealed class AudioTrackItem
{
    public float time;
    public AudioClip? clip;
    public float volume = 1f;
}
