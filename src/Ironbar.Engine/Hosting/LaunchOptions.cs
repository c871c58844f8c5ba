/*
 * Turns a command line into an immutable record of start-up choices. Parse walks the arguments
 * once from left to right, starting from the defaults and replacing the record with a changed copy
 * for each option, so a repeated option keeps its last value. The first bad argument ends the walk
 * through Fail, and the caller gets null plus a message instead of a half-filled record. Options
 * are checked one at a time, never against each other.
 */
namespace Ironbar.Engine;

/// <summary>Command-line options shared by the hosts.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null means the option was not given, which differs from an explicit 0, a value Parse
    /// accepts.
    /// </summary>
    public int? Frames { get; init; }
    public string? Scene { get; init; }
    public string Menu { get; init; } = "screen";
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Bench { get; init; }
    public int Scale { get; init; } = 1;
    public bool Help { get; init; }

    /// <summary>A level map for the level preview scene.</summary>
    public string? Level { get; init; }

    public const string Usage =
        "usage: Ironbar [--help] [--headless] [--frames N] [--scene NAME] [--menu screen|panel] [--screenshot PATH] [--seed N] [--data-dir DIR] [--level PATH] [--bench NAME [--scale K]]";

    /// <summary>Parses the arguments; returns null and an error message for bad input.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advances the loop's own index, so the value it takes is not read again as an option.
            // It takes whatever comes next, even another option: "--scene --headless" sets Scene
            // to "--headless". At the end of the arguments it returns null, which each caller
            // rejects.
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help":
                    // Parsing goes on after this, so a later bad argument still makes the whole
                    // call fail.
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--frames":
                    var n = Next();
                    if (!IsWholeNumber(n)) return Fail("--frames needs a whole number of frames", out error);
                    // The text is already known to be digits with an optional minus, so failure
                    // here means size or sign: "99999999999" overflows int and "-5" is below 0.
                    if (!int.TryParse(n, out int f) || f < 0) return Fail($"--frames {n} is out of range: from 0 to {int.MaxValue}", out error);
                    o = o with { Frames = f };
                    break;
                case "--scene":
                    var s = Next();
                    if (string.IsNullOrWhiteSpace(s)) return Fail("--scene needs a scene name", out error);
                    o = o with { Scene = s };
                    break;
                case "--menu":
                    var m = Next();
                    // The match is case-sensitive, and a missing value (null) fails it too.
                    if (m is not ("screen" or "panel")) return Fail("--menu must be 'screen' or 'panel'", out error);
                    o = o with { Menu = m };
                    break;
                case "--screenshot":
                    var p = Next();
                    if (string.IsNullOrWhiteSpace(p)) return Fail("--screenshot needs a file path", out error);
                    o = o with { ScreenshotPath = p };
                    break;
                case "--seed":
                    // Negative seeds are accepted; missing, non-numeric and overflowing values
                    // share one message.
                    if (!int.TryParse(Next(), out int seed)) return Fail("--seed needs a whole number", out error);
                    o = o with { Seed = seed };
                    break;
                case "--data-dir":
                    var d = Next();
                    if (string.IsNullOrWhiteSpace(d)) return Fail("--data-dir needs a directory", out error);
                    o = o with { DataDir = d };
                    break;
                case "--level":
                    var l = Next();
                    if (string.IsNullOrWhiteSpace(l)) return Fail("--level needs a map file path", out error);
                    o = o with { Level = l };
                    break;
                case "--bench":
                    var b = Next();
                    if (string.IsNullOrWhiteSpace(b)) return Fail("--bench needs a benchmark name", out error);
                    o = o with { Bench = b };
                    break;
                case "--scale":
                    if (!int.TryParse(Next(), out int k) || k < 1) return Fail("--scale needs a whole number of at least 1", out error);
                    o = o with { Scale = k };
                    break;
                default:
                    return Fail($"unknown option '{a}'", out error);
            }
        }
        return o;
    }

    private static bool IsWholeNumber(string? s)
    {
        // Drops one leading minus so that "-5" counts as a number and gets the range message,
        // while "abc", "-" and null get the wording one.
        var digits = s is not null && s.StartsWith('-') ? s[1..] : s;
        return digits is { Length: > 0 } && digits.All(char.IsAsciiDigit);
    }

    /// <summary>
    /// Sets the message and returns null together, so a failing case can leave Parse in a single
    /// return statement.
    /// </summary>
    private static LaunchOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
