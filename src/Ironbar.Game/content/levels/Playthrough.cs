using System.Globalization;

namespace Ironbar.Game.Content.Levels;

/// <summary>
/// A level's playthrough, "NAME.play" beside its map: one step a line, played by the test driver through
/// real input until the level is won. Steps: "walk MARKER", "run MARKER", "look MARKER", "press KEY-or-ELEMENT",
/// "hold KEY-or-ELEMENT SECONDS", "type TEXT-or-@ELEMENT", "wait SECONDS", "timeout SECONDS" and "expect won|lost|active NAME|inactive
/// NAME|text NAME WORDS-or-@ELEMENT". Lines starting with "//" are comments. Every problem is reported with its line.
/// </summary>
public sealed class Playthrough
{
    public const string Extension = ".play";

    /// <summary>The time limit of a waiting step when no "timeout" line set another.</summary>
    public const float DefaultTimeout = 30f;

    private Playthrough(string file, List<PlayStep> steps)
    {
        File = file;
        Steps = steps;
    }

    /// <summary>The file name, for messages.</summary>
    public string File { get; }

    public IReadOnlyList<PlayStep> Steps { get; }

    /// <summary>The playthrough file beside a map.</summary>
    public static string PathBeside(string mapPath) =>
        (mapPath.EndsWith(LevelFiles.MapExtension, StringComparison.Ordinal) ? mapPath[..^LevelFiles.MapExtension.Length] : mapPath) + Extension;

    /// <summary>Reads a playthrough file; null, with every problem reported, when it is missing or bad.</summary>
    public static Playthrough? Load(string path, LoadReport report)
    {
        string name = System.IO.Path.GetFileName(path);
        if (!System.IO.File.Exists(path))
        {
            report.Add(name, 1, "file", $"not found: {path}");
            return null;
        }
        return Parse(name, System.IO.File.ReadAllText(path), report);
    }

    public static Playthrough? Parse(string file, string text, LoadReport report)
    {
        int before = report.Errors.Count;
        var steps = new List<PlayStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            if (Step(file, i + 1, line, report) is { } step) steps.Add(step with { Source = line });
        }
        if (report.Errors.Count == before && steps.Count == 0) report.Add(file, 1, "steps", "no steps");
        return report.Errors.Count == before ? new Playthrough(file, steps) : null;
    }

    /// <summary>Reports every walk, run and look target that is not a marker of the map.</summary>
    public void Check(LevelMap map, LoadReport report)
    {
        foreach (var s in Steps)
            if (s.Verb is PlayVerb.Walk or PlayVerb.Run or PlayVerb.Look && map.Find(s.Target) is null)
                report.Add(File, s.Line, s.Verb.ToString().ToLowerInvariant(), $"no marker named '{s.Target}' on {map.File}");
    }

    private static PlayStep? Step(string file, int line, string text, LoadReport report)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0];
        PlayStep? Fail(string message)
        {
            report.Add(file, line, verb, message);
            return null;
        }
        switch (verb)
        {
            case "walk" or "run" or "look" or "press":
                if (words.Length != 2) return Fail($"expected '{verb} {(verb == "press" ? "KEY-or-ELEMENT" : "MARKER")}'");
                return new PlayStep(line, Verb(verb), words[1]);
            case "hold":
                if (words.Length != 3) return Fail("expected 'hold KEY-or-ELEMENT SECONDS'");
                return Seconds(words[2], 0.01f, 600f) is { } held ? new PlayStep(line, PlayVerb.Hold, words[1], held) : Fail($"'{words[2]}' is not a number of seconds from 0.01 to 600");
            case "type":
                if (words.Length != 2 || !words[1].TrimStart('@').All(char.IsAsciiLetterOrDigit)) return Fail("expected 'type TEXT' (digits and letters) or 'type @ELEMENT'");
                return new PlayStep(line, PlayVerb.Type, words[1]);
            case "wait" or "timeout":
                float min = verb == "wait" ? 0f : 1f;
                if (words.Length != 2) return Fail($"expected '{verb} SECONDS'");
                return Seconds(words[1], min, 3600f) is { } s ? new PlayStep(line, Verb(verb), Seconds: s) : Fail($"'{words[1]}' is not a number of seconds from {min} to 3600");
            case "expect":
                return Expectation(line, words, Fail);
            default:
                return Fail("unknown step (expected walk, run, look, press, hold, type, wait, timeout or expect)");
        }
    }

    private static PlayStep? Expectation(int line, string[] words, Func<string, PlayStep?> fail)
    {
        string what = words.Length > 1 ? words[1] : "";
        return what switch
        {
            "won" or "lost" when words.Length == 2 => new PlayStep(line, PlayVerb.Expect, Expect: what == "won" ? PlayExpectation.Won : PlayExpectation.Lost),
            "active" or "inactive" when words.Length == 3 =>
                new PlayStep(line, PlayVerb.Expect, words[2], Expect: what == "active" ? PlayExpectation.Active : PlayExpectation.Inactive),
            "text" when words.Length >= 4 => new PlayStep(line, PlayVerb.Expect, words[2], Expect: PlayExpectation.Text, Text: string.Join(' ', words[3..])),
            _ => fail("expected 'expect won', 'expect lost', 'expect active NAME', 'expect inactive NAME' or 'expect text NAME WORDS'"),
        };
    }

    private static PlayVerb Verb(string word) => Enum.Parse<PlayVerb>(word, ignoreCase: true);

    private static float? Seconds(string word, float min, float max) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= min && v <= max ? v : null;
}
