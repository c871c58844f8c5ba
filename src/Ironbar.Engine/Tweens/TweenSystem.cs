namespace Ironbar.Engine;

/// <summary>Advances every running tween once a frame, after the behaviours' updates; one that throws is dropped.</summary>
internal sealed class TweenSystem : EngineSystem
{
    public override int Order => SystemOrder.Tweens;

    internal readonly List<TweenHandle> running = new();

    public override void Update()
    {
        var list = running.ToArray();
        running.Clear();
        foreach (var h in list)
        {
            bool more;
            try
            {
                more = h.Advance(h.ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime);
            }
            catch (Exception e)
            {
                // A tween that throws is dropped; the others play on.
                Debug.LogException(e, h.target);
                h.Cancel();
                more = false;
            }
            if (more) running.Add(h);
        }
    }

    public override void Reset() => running.Clear();
}
