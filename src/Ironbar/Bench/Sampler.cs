using System.Diagnostics;

namespace Ironbar.Bench;

/// <summary>Spread of one measured operation, in the unit its samples were taken in.</summary>
public readonly record struct Timing(double Min, double Median, double P95, double Max)
{
    public static Timing Of(IEnumerable<double> samples)
    {
        var s = samples.ToArray();
        if (s.Length == 0) return default;
        Array.Sort(s);
        return new Timing(s[0], s[s.Length / 2], s[Math.Min(s.Length - 1, (int)(s.Length * 0.95))], s[^1]);
    }

    public string Format(string unit, string digits = "0.0") =>
        $"min {Min.ToString(digits)} / median {Median.ToString(digits)} / p95 {P95.ToString(digits)} / max {Max.ToString(digits)} {unit}";
}

/// <summary>
/// Warms an operation up until its timings are steady, then samples it. Each call of the operation measures
/// itself (so set-up outside the timed part is not counted) and returns its own duration.
/// </summary>
public static class Sampler
{
    /// <summary>Warm-up lasts at least this long, so the JIT has optimised the hot code.</summary>
    public const double WarmupSeconds = 2.0;

    private const double MaxWarmupSeconds = 12.0;
    private const double SteadyTolerance = 0.05;

    /// <summary>Runs <paramref name="once"/> until warm and steady, then returns the spread of <paramref name="count"/> samples.</summary>
    public static Timing Measure(Func<double> once, int count)
    {
        Warm(once);
        var samples = new double[count];
        for (int i = 0; i < count; i++) samples[i] = once();
        return Timing.Of(samples);
    }

    /// <summary>
    /// At least <see cref="WarmupSeconds"/> of calls, then blocks until the medians of two blocks in a row agree
    /// within 5 % (at most <see cref="MaxWarmupSeconds"/> in all).
    /// </summary>
    public static void Warm(Func<double> once)
    {
        var clock = Stopwatch.StartNew();
        double previous = double.NaN;
        var block = new List<double>();
        while (true)
        {
            block.Clear();
            var blockClock = Stopwatch.StartNew();
            while (blockClock.Elapsed.TotalSeconds < 0.25 || block.Count < 5) block.Add(once());
            double median = Timing.Of(block).Median;
            double seconds = clock.Elapsed.TotalSeconds;
            bool steady = !double.IsNaN(previous) && Math.Abs(median - previous) <= SteadyTolerance * Math.Max(previous, 1e-9);
            if (seconds >= MaxWarmupSeconds || (seconds >= WarmupSeconds && steady)) return;
            previous = median;
        }
    }

    /// <summary>Microseconds taken by <paramref name="action"/>.</summary>
    public static double Micros(Action action)
    {
        long t0 = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }
}
