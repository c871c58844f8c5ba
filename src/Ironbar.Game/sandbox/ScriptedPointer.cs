namespace Ironbar.Game.Sandbox;

/// <summary>
/// Sandbox input driver: presses the left mouse button at a screen point for one frame and releases it
/// the next, by writing the engine's input state just before the input system reads it (so it holds
/// whatever the host fed in).
/// </summary>
public sealed class ScriptedPointer : EngineSystem
{
    private readonly Queue<Vector2> clicks = new();
    private Vector2? releasing;

    public override int Order => SystemOrder.InputScript;

    /// <summary>Queues a click at a screen point (pixels, origin bottom-left).</summary>
    public static void Click(Vector2 screenPoint) => Runtime.GetSystem<ScriptedPointer>().clicks.Enqueue(screenPoint);

    public override void EarlyUpdate()
    {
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
    }
}
