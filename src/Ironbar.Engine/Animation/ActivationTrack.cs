namespace Ironbar.Engine;

/// <summary>Keeps an object active during its clips and inactive outside them while the timeline plays.</summary>
[Serializable]
public sealed class ActivationTrack : TimelineTrack
{
    public GameObject? target;

    /// <summary>Active spans (start, end) in seconds.</summary>
    public List<Vector2> spans = new();

    public ActivationTrack() { }

    public ActivationTrack(GameObject target) => this.target = target;

    public ActivationTrack Active(float start, float end)
    {
        spans.Add(new Vector2(start, end));
        return this;
    }

    public override double End => LatestEnd(spans, s => s.Y);

    internal override void Evaluate(PlayableDirector director, double from, double time, bool inclusive, bool jump)
    {
        if (target is null || !target) return;
        bool active = false;
        foreach (var s in spans)
            if (time >= s.X && time < s.Y) active = true;
        if (target.activeSelf != active) target.SetActive(active);
    }
}
