namespace Ironbar.Bench;

/// <summary>The benchmark modes (`--bench NAME --scale K`); each prints its own figures for K times its workload.</summary>
public static class Benchmarks
{
    private static readonly Dictionary<string, Func<int, int>> Modes = new()
    {
        ["core"] = CoreBench.Run,
        ["render"] = RenderBench.Run,
        ["render-compare"] = RenderBench.Compare,
        ["physics"] = PhysicsBench.Run,
        ["anim"] = _ => AnimBench.Run(),
        ["shellsounds"] = _ => ShellSoundsBench.Run(),
        ["levels"] = LevelsBench.Run,
        ["guards"] = GuardsBench.Run,
        ["level"] = LevelBench.Run,
    };

    public static int Run(string name, int scale)
    {
        if (Modes.TryGetValue(name, out var run)) return run(scale);
        Console.Error.WriteLine($"unknown benchmark '{name}'; available: {string.Join(", ", Modes.Keys)}");
        return 2;
    }
}
