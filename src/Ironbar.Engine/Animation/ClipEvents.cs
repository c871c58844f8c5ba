namespace Ironbar.Engine;

/// <summary>Delivery of a clip's events over a span of play time.</summary>
internal static class ClipEvents
{
    /// <summary>Loops of a clip one long frame may step over while still firing each loop's events.</summary>
    private const int MaxLoopsPerFrame = 8;

    /// <summary>
    /// Sends every event whose time lies in (from, to] of the unwrapped play time (in [from, to] on the first
    /// step of a play, so an event at the start fires), once per loop passed, to the components of the
    /// player's object. Stops if the player or its object goes away during a call.
    /// </summary>
    public static void Fire(Behaviour player, AnimationClip clip, float length, float from, float to, bool inclusive)
    {
        int firstLoop = 0, lastLoop = 0;
        if (clip.loop && length > 0)
        {
            firstLoop = (int)MathF.Floor(from / length);
            lastLoop = Math.Min((int)MathF.Floor(to / length), firstLoop + MaxLoopsPerFrame);
        }
        var events = clip.events;
        var go = player.gameObject;
        for (int k = firstLoop; k <= lastLoop; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float at = e.time + k * length;
                if ((inclusive ? at < from : at <= from) || at > to) continue;
                if (!player || !go.activeInHierarchy) return;
                Messages.Send(go, e.functionName, e.Argument);
            }
        }
    }
}
