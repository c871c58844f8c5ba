namespace Ironbar.Game.Shell;

/// <summary>
/// Clears the shell's static fields when the engine resets, so every run of the engine (each test) starts
/// from a clean shell. Classes register their clear action when they first publish a static value.
/// </summary>
internal sealed class StaticFieldReset : EngineSystem
{
    private readonly List<Action> clears = new();

    /// <summary>Runs <paramref name="clear"/> at the next engine reset (registered once per action).</summary>
    public static void OnReset(Action clear)
    {
        var system = Runtime.GetSystem<StaticFieldReset>();
        if (!system.clears.Contains(clear)) system.clears.Add(clear);
    }

    public override void Reset()
    {
        foreach (var clear in clears) clear();
        clears.Clear();
    }
}
