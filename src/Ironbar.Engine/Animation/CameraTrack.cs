namespace Ironbar.Engine;

/// <summary>
/// Camera shots: a cut activates one shot's camera object and deactivates the track's other shot objects;
/// a move carries a transform from one pose to another over a span (smoothstep eased), holding at the end.
/// </summary>
[Serializable]
public sealed class CameraTrack : TimelineTrack
{
    public List<CameraCut> cuts = new();

    public List<CameraMove> moves = new();

    /// <summary>At <paramref name="time"/>, activate <paramref name="shot"/> and deactivate the other shots.</summary>
    public CameraTrack Cut(float time, GameObject shot)
    {
        cuts.Add(new CameraCut { time = time, shot = shot });
        return this;
    }

    /// <summary>Moves <paramref name="target"/> between two world poses over [start, end].</summary>
    public CameraTrack Move(Transform target, float start, float end, Vector3 fromPosition, Quaternion fromRotation,
        Vector3 toPosition, Quaternion toRotation)
    {
        moves.Add(new CameraMove
        {
            target = target, start = start, end = end,
            fromPosition = fromPosition, fromRotation = fromRotation, toPosition = toPosition, toRotation = toRotation,
        });
        return this;
    }

    public override double End => Math.Max(LatestEnd(cuts, c => c.time), LatestEnd(moves, m => m.end));

    internal override void Evaluate(PlayableDirector director, double from, double time, bool inclusive, bool jump)
    {
        CameraCut? latest = null;
        foreach (var c in cuts)
            if (jump ? c.time <= time : Crossed(c.time, from, time, inclusive, false))
                if (latest is null || c.time >= latest.time) latest = c;
        if (latest?.shot is { } shot && shot)
        {
            foreach (var c in cuts)
                if (c.shot is { } other && other && !ReferenceEquals(other, shot) && other.activeSelf) other.SetActive(false);
            if (!shot.activeSelf) shot.SetActive(true);
        }
        foreach (var m in moves)
        {
            if (m.target is null || !m.target || time < m.start) continue;
            float span = m.end - m.start;
            float t = span > 0 ? Math.Clamp((float)(time - m.start) / span, 0f, 1f) : 1f;
            t = t * t * (3f - 2f * t);
            m.target.position = Vector3.Lerp(m.fromPosition, m.toPosition, t);
            m.target.rotation = Quaternion.Slerp(m.fromRotation, m.toRotation, t);
        }
    }
}

/// <summary>A cut to a shot's camera object.</summary>
[Serializable]
public sealed class CameraCut
{
    public float time;
    public GameObject? shot;
}

/// <summary>A camera move between two world poses.</summary>
[Serializable]
public sealed class CameraMove
{
    public Transform? target;
    public float start;
    public float end;
    public Vector3 fromPosition;
    public Quaternion fromRotation = Quaternion.Identity;
    public Vector3 toPosition;
    public Quaternion toRotation = Quaternion.Identity;
}
