namespace Ironbar.Game.Content.Levels;

/// <summary>
/// One playthrough step: its line in the file, what it does, its target (a marker, key or UI element name),
/// its seconds (hold, wait, timeout), the condition of an expect step and the words an "expect text" waits for.
/// </summary>
public sealed record PlayStep(int Line, PlayVerb Verb, string Target = "", float Seconds = 0, PlayExpectation Expect = PlayExpectation.None, string Text = "")
{
    /// <summary>The step as written, for messages.</summary>
    public string Source { get; init; } = "";
}
