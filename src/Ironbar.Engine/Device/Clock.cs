namespace Ironbar.Engine;

/// <summary>The local clock; tests replace <see cref="Source"/>.</summary>
public static class Clock
{
    /// <summary>Supplies the current local time.</summary>
    public static Func<DateTime> Source { get; set; } = () => DateTime.Now;

    public static DateTime Now => Source();

    public static void Reset() => Source = () => DateTime.Now;
}
