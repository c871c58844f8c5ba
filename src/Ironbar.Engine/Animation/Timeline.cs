namespace Ironbar.Engine;

/// <summary>
/// An authored sequence for a <see cref="PlayableDirector"/>: tracks of activation, animation, camera shots,
/// audio and events on one time line. It is held by the director, so copies of the director's object
/// duplicate it with their references into the copied tree remapped.
/// </summary>
[Serializable]
public sealed class Timeline
{
    public List<TimelineTrack> tracks = new();

    /// <summary>Seconds until the last item of any track ends (at least <see cref="minimumDuration"/>).</summary>
    public double duration
    {
        get
        {
            double d = minimumDuration;
            foreach (var t in tracks) d = Math.Max(d, t.End);
            return d;
        }
    }

    /// <summary>A length to hold past the last item (an authored tail).</summary>
    public double minimumDuration;

    /// <summary>Adds a track and returns it.</summary>
    public T Add<T>(T track) where T : TimelineTrack
    {
        tracks.Add(track);
        return track;
    }
}

/// <summary>A track of a <see cref="Timeline"/>.</summary>
[Serializable]
public abstract class TimelineTrack
{
    /// <summary>Time at which the track's last item ends.</summary>
    public abstract double End { get; }

    /// <summary>
    /// Brings the track to <paramref name="time"/>. Items at instants in (<paramref name="from"/>,
    /// <paramref name="time"/>] fire ([from, time] when <paramref name="inclusive"/>); a jump (seek) fires none.
    /// </summary>
    internal abstract void Evaluate(PlayableDirector director, double from, double time, bool inclusive, bool jump);

    /// <summary>The latest end among the items (0 for none).</summary>
    protected static double LatestEnd<T>(IEnumerable<T> items, Func<T, double> end)
    {
        double e = 0;
        foreach (var item in items) e = Math.Max(e, end(item));
        return e;
    }

    internal static bool Crossed(double at, double from, double to, bool inclusive, bool jump) =>
        !jump && (inclusive ? at >= from : at > from) && at <= to;
}
