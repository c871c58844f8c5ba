namespace Ironbar.Bench;

/// <summary>The benchmark modes (`--bench NAME`); each prints its own figures.</summary>
public static class Benchmarks
{
    private static readonly Dictionary<string, Func<int>> Modes = new()
    {
        ["core"] = CoreBench.Run,
        ["render"] = RenderBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["anim"] = AnimBench.Run,
        ["shellsounds"] = ShellSoundsBench.Run,
    };

    public static int Run(string name)
    {
        if (Modes.TryGetValue(name, out var run)) return run();
        Console.Error.WriteLine($"unknown benchmark '{name}'; available: {string.Join(", ", Modes.Keys)}");
        return 2;
    }
}
