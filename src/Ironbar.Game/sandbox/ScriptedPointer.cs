namespace Ironbar.Game.Sandbox;

/// <summary>
/// Sandbox input driver: presses the left mouse button at a screen point for one frame and releases it
/// the next, and holds keys down, by writing the engine's input state just before the input system reads it
/// (so it holds whatever the host fed in).
/// </summary>
public sealed class ScriptedPointer : EngineSystem
{
    private readonly Queue<Vector2> clicks = new();
    private Vector2? releasing;
    private readonly HashSet<KeyCode> held = new();

    public override int Order => SystemOrder.InputScript;

    /// <summary>Queues a click at a screen point (pixels, origin bottom-left).</summary>
    public static void Click(Vector2 screenPoint) => Runtime.GetSystem<ScriptedPointer>().clicks.Enqueue(screenPoint);

    /// <summary>Holds <paramref name="key"/> down from the next frame on, or lets it go.</summary>
    public static void Hold(KeyCode key, bool down)
    {
        var keys = Runtime.GetSystem<ScriptedPointer>().held;
        if (down) keys.Add(key);
        else keys.Remove(key);
    }

    public override void EarlyUpdate()
    {
        foreach (var key in held) Input.state.SetKey(key, true);
        if (releasing is { } at)
        {
            Input.state.mousePosition = at;
            Input.state.mouseButtons[0] = false;
            releasing = null;
        }
        else if (clicks.TryDequeue(out var next))
        {
            Input.state.mousePosition = next;
            Input.state.mouseButtons[0] = true;
            releasing = next;
        }
    }

    public override void Reset()
    {
        clicks.Clear();
        releasing = null;
        held.Clear();
    }
}
