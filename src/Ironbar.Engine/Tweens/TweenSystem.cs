namespace Ironbar.Engine;

/// <summary>Advances every running tween once a frame, after the behaviours' updates.</summary>
internal sealed class TweenSystem : EngineSystem
{
    internal readonly List<TweenHandle> running = new();

    public override void Update()
    {
        var list = running.ToArray();
        running.Clear();
        foreach (var h in list)
        {
            bool more = h.Advance(h.ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime);
            if (more) running.Add(h);
        }
    }

    public override void Reset() => running.Clear();
}
