namespace Ironbar.Engine;

/// <summary>Sends named messages (with at most one argument) to objects at set times.</summary>
[Serializable]
public sealed class EventTrack : TimelineTrack
{
    public List<TimelineEvent> items = new();

    /// <summary>At <paramref name="time"/>, send <paramref name="method"/> to every component of <paramref name="receiver"/>.</summary>
    public EventTrack Send(float time, GameObject receiver, string method, object? argument = null)
    {
        items.Add(new TimelineEvent { time = time, receiver = receiver, method = method, argument = argument });
        return this;
    }

    public override double End => LatestEnd(items, i => i.time);

    internal override void Evaluate(PlayableDirector director, double from, double time, bool inclusive, bool jump)
    {
        foreach (var item in items)
            if (item.receiver is { } r && r && Crossed(item.time, from, time, inclusive, jump))
                Messages.Send(r, item.method, item.argument);
    }
}

/// <summary>One message of an <see cref="EventTrack"/>.</summary>
[Serializable]
public sealed class TimelineEvent
{
    public float time;
    public GameObject? receiver;
    public string method = "";
    /// <summary>None, or an int, float, string or bool.</summary>
    public object? argument;
}
