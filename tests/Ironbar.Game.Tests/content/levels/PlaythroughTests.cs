/*
 * Checks the text format of playthroughs in two stages. Parse and Load turn lines into steps and
 * refuse bad syntax without knowing any map; Check then compares the targets of the steps with the
 * markers of a loaded map. Errors from the stages gather in one LoadReport, so a test can count
 * them and read their file, line and step. The last test runs both stages over the playthroughs
 * shipped with the game.
 */
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Objective;

namespace Ironbar.Game.Tests.Content.Levels;

/// <summary>Playthrough files: every step form reads; a bad line is refused with its file, line and step.</summary>
public class PlaythroughTests
{
    [Fact]
    public void EveryStepFormIsRead()
    {
        var report = new LoadReport();
        var play = Playthrough.Parse("t.play", string.Join("\n",
            "// a comment", "", "timeout 12", "walk Start", "run Exit", "look Guard", "press E", "press StartBtn", "hold Space 0.5",
            "wait 2", "expect won", "expect lost", "expect active MainPanel", "expect inactive StartBtn", "expect text SuccessMsg Door open"), report);
        Assert.True(report.Ok, report.ToString());
        var steps = play!.Steps.Select(s => (s.Line, s.Verb, s.Target, s.Seconds, s.Expect, s.Text)).ToArray();
        Assert.Equal(
        [
            (3, PlayVerb.Timeout, "", 12f, PlayExpectation.None, ""),
            (4, PlayVerb.Walk, "Start", 0f, PlayExpectation.None, ""),
            (5, PlayVerb.Run, "Exit", 0f, PlayExpectation.None, ""),
            (6, PlayVerb.Look, "Guard", 0f, PlayExpectation.None, ""),
            (7, PlayVerb.Press, "E", 0f, PlayExpectation.None, ""),
            (8, PlayVerb.Press, "StartBtn", 0f, PlayExpectation.None, ""),
            (9, PlayVerb.Hold, "Space", 0.5f, PlayExpectation.None, ""),
            (10, PlayVerb.Wait, "", 2f, PlayExpectation.None, ""),
            (11, PlayVerb.Expect, "", 0f, PlayExpectation.Won, ""),
            (12, PlayVerb.Expect, "", 0f, PlayExpectation.Lost, ""),
            (13, PlayVerb.Expect, "MainPanel", 0f, PlayExpectation.Active, ""),
            (14, PlayVerb.Expect, "StartBtn", 0f, PlayExpectation.Inactive, ""),
            (15, PlayVerb.Expect, "SuccessMsg", 0f, PlayExpectation.Text, "Door open"),
        ], steps);
    }

    /// <summary>
    /// Among the rules broken here: a verb must be known, walk takes exactly one target, times are
    /// numbers with a decimal point and not a comma, a timeout must be above 0, and expect text
    /// needs the text too.
    /// </summary>
    [Theory]
    [InlineData("jump Exit", "jump")]
    [InlineData("walk", "walk")]
    [InlineData("walk Exit now", "walk")]
    [InlineData("hold Space", "hold")]
    [InlineData("hold Space -1", "hold")]
    [InlineData("wait soon", "wait")]
    [InlineData("wait 1,5", "wait")]
    [InlineData("timeout 0", "timeout")]
    [InlineData("expect victory", "expect")]
    [InlineData("expect text SuccessMsg", "expect")]
    [InlineData("expect active", "expect")]
    public void ABadStepIsRefusedWithItsLineAndStep(string line, string field)
    {
        var report = new LoadReport();
        Assert.Null(Playthrough.Parse("t.play", "walk Start\n" + line + "\nexpect won", report));
        var error = Assert.Single(report.Errors);
        Assert.Equal(("t.play", 2, field), (error.File, error.Line, error.Field));
    }

    [Fact]
    public void AnEmptyOrMissingPlaythroughIsRefused()
    {
        var report = new LoadReport();
        Assert.Null(Playthrough.Parse("t.play", "// nothing\n", report));
        Assert.Null(Playthrough.Load(Path.Combine(Path.GetTempPath(), "no-such-level.play"), report));
        // Both refusals go into the same report in call order: steps for a text with no step in
        // it, file for a path that does not exist.
        Assert.Equal(["steps", "file"], report.Errors.Select(e => e.Field));
    }

    [Fact]
    public void WalkingToAMarkerTheMapDoesNotHaveIsReportedAtItsLine()
    {
        var report = new LoadReport();
        var level = LevelFiles.Load(ObjectiveLevels.Map(ObjectiveLevels.Development), report)!;
        var play = Playthrough.Parse("dev.play", "walk Exit\nlook Nowhere\nrun Start", report)!;
        // Parse accepted Nowhere because it sees no map. The one error also shows that the level
        // loaded cleanly and that Exit and Start were found.
        play.Check(level.Map, report);
        var error = Assert.Single(report.Errors);
        Assert.Equal(("dev.play", 2, "look"), (error.File, error.Line, error.Field));
    }

    [Fact]
    public void EveryShippedPlaythroughReadsAndWalksOnlyToMarkersOfItsMap()
    {
        // Adds the maps one folder below the shipped directory; GetFiles does not go deeper.
        var maps = LevelFiles.ShippedMaps().Concat(Directory.GetDirectories(LevelFiles.ShippedDirectory).SelectMany(d => Directory.GetFiles(d, "*.map")));
        int checkedPlays = 0;
        foreach (var map in maps)
        {
            string path = Playthrough.PathBeside(map);
            if (!File.Exists(path)) continue;
            var report = new LoadReport();
            var level = LevelFiles.Load(map, report);
            // When Load returns null there is nothing to check, and the errors it reported fail
            // the assertion below.
            Playthrough.Load(path, report)?.Check(level!.Map, report);
            Assert.True(report.Ok, report.ToString());
            checkedPlays++;
        }
        // Maps with no playthrough are skipped, so without this count the test would pass having
        // checked nothing.
        Assert.True(checkedPlays > 0);
    }
}
