namespace Ironbar.Engine;

/// <summary>
/// Starts states on an <see cref="Animator"/> or clips on an <see cref="Animation"/> player at set times,
/// cross-fading over each item's blend.
/// </summary>
[Serializable]
public sealed class AnimationTrack : TimelineTrack
{
    /// <summary>An <see cref="Animator"/> (items name states) or an <see cref="Animation"/> (items name clips).</summary>
    public Behaviour? target;

    public List<AnimationTrackItem> items = new();

    public AnimationTrack() { }

    public AnimationTrack(Behaviour target) => this.target = target;

    /// <summary>Plays the named state or clip at <paramref name="time"/>.</summary>
    public AnimationTrack Play(float time, string name, float blend = 0f)
    {
        items.Add(new AnimationTrackItem { time = time, name = name, blend = blend });
        return this;
    }

    public override double End => LatestEnd(items, i => i.time);

    internal override void Evaluate(PlayableDirector director, double from, double time, bool inclusive, bool jump)
    {
        foreach (var item in items)
        {
            if (!Crossed(item.time, from, time, inclusive, jump)) continue;
            switch (target)
            {
                case Animator a when a:
                    if (item.blend > 0) a.CrossFade(item.name, item.blend);
                    else a.Play(item.name);
                    break;
                case Animation p when p:
                    if (item.blend > 0) p.CrossFade(item.name, item.blend);
                    else p.Play(item.name);
                    break;
            }
        }
    }
}

/// <summary>One item of an <see cref="AnimationTrack"/>.</summary>
[Serializable]
public sealed class AnimationTrackItem
{
    public float time;
    public string name = "";
    public float blend;
}
