/*
 * Times five full generations of the shell sounds, emptying the clip store before each, then
 * prints clip count, total audio length, and first and best times.
 */
using System.Diagnostics;
using Ironbar.Game.Content.Shell;

namespace Ironbar.Bench;

/// <summary>Time to generate every clip of the music and effect player (goal: well under a second).</summary>
public static class ShellSoundsBench
{
    public static int Run()
    {
        const int rounds = 5;
        var times = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            // Emptying the store makes EnsureGenerated start from nothing in each round, and stays
            // outside the timed part.
            AudioClips.Clear();
            var watch = Stopwatch.StartNew();
            ShellSounds.EnsureGenerated();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        double seconds = 0;
        foreach (var name in AudioClips.Names) seconds += AudioClips.Get(name)!.length;
        Console.WriteLine($"shell sounds: {AudioClips.Count} clips, {seconds:F1} s of audio");
        Console.WriteLine($"generation: first {times[0]:F0} ms, best {times.Min():F0} ms over {rounds} rounds");
        return 0;
    }
}
