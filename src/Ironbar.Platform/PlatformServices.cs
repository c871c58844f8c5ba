namespace Ironbar.Platform;

/// <summary>
/// The main-thread pump of the platform stand-ins: runs their delayed steps in real time (so ads and
/// consent keep working at time scale 0), delivers finished web requests, and drives the overlays.
/// </summary>
public sealed class PlatformServices : EngineSystem
{
    private readonly List<(double Due, long Seq, Action Step)> pending = new();
    private readonly List<(WebRequest Request, Action<WebRequest> Done)> requests = new();
    private long seq;

    public override int Order => SystemOrder.Services;

    internal static PlatformServices Instance => Runtime.GetSystem<PlatformServices>();

    /// <summary>Runs <paramref name="step"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    public static void After(double seconds, Action step)
    {
        var s = Instance;
        s.pending.Add((Time.realtimeSinceStartupAsDouble + Math.Max(0, seconds), s.seq++, step));
    }

    /// <summary>Calls <paramref name="done"/> on the main thread once the request has ended.</summary>
    public static void WhenDone(WebRequest request, Action<WebRequest> done) => Instance.requests.Add((request, done));

    public override void Update()
    {
        double now = Time.realtimeSinceStartupAsDouble;
        if (pending.Count > 0)
        {
            var due = pending.Where(p => p.Due <= now + 1e-9).OrderBy(p => p.Due).ThenBy(p => p.Seq).ToList();
            foreach (var p in due)
            {
                pending.Remove(p);
                Runtime.Guard(p.Step, null);
            }
        }
        for (int i = 0; i < requests.Count; i++)
        {
            var (request, done) = requests[i];
            if (!request.isDone) continue;
            requests.RemoveAt(i--);
            Runtime.Guard(() => done(request), null);
        }
        AdOverlay.Tick();
        ConsentDialogView.Refresh();
        SaveNotice.Tick();
    }

    public override void Reset()
    {
        pending.Clear();
        requests.Clear();
    }
}
