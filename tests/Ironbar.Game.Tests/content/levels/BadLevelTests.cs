/*
 * Feeds LevelFiles.Load small levels that each carry one deliberate fault, and checks that it
 * returns null and reports the right file, line and field. The good fixtures, a map and three
 * kinds of record, are kept as arrays of lines, and each case gives the lines to replace and the
 * error to expect. The theory gets the name of a case, looks it up, writes the edited files into a
 * temporary folder and loads the map. The remaining tests load the unedited fixtures, a map with
 * Windows line ends and a path with no file behind it.
 */
using Ironbar.Game.Content.Levels;

namespace Ironbar.Game.Tests.Content.Levels;

/// <summary>Bad maps and records are refused with the file, line and field of the fault; the good fixtures load.</summary>
public class BadLevelTests
{
    private static readonly string[] Map =
    [
        "name: Test",
        "cell: 1",
        "map:",
        "#########",
        "#S.G.p.L#",
        "#..p..cE#",
        "####D####",
        "#...k...#",
        "#########",
        "",
        "names G: G1",
        "names L: L1",
        "route G1: Patrol1 Patrol2",
    ];

    private static readonly string[] Objective =
    [
        "{",
        "  \"playerStartingPos\": \"Start1\",",
        "  \"levelCompleteTrigger\": \"Exit1\",",
        "  \"timeFrame\": 120,",
        "  \"enemyPositions\": [\"G1\"],",
        "  \"lockTypeList\": [",
        "    { \"lockType\": \"Passcode\", \"lockPos\": \"L1\", \"lockTimer\": 30 }",
        "  ]",
        "}",
    ];

    private static readonly string[] Campaign =
    [
        "{",
        "  \"Tip\": \"Stay low\",",
        "  \"PlayerStartPosition\": \"Start1\",",
        "  \"EnemyPostions\": [\"G1\"],",
        "  \"E_Pos\": [{ \"Walk\": true }],",
        "  \"First_Lock\": \"LockPickUp\",",
        "  \"LockPickUp_Door\": \"L1\",",
        "  \"Timer\": 90,",
        "  \"Door_LockPick_Time\": 20",
        "}",
    ];

    private static readonly string[] Task =
    [
        "{",
        "  \"levelType\": \"TaskOneByOne\",",
        "  \"taskOneByOne\": [",
        "    { \"task\": \"PickAPistol\", \"objectToActive\": \"Key1\", \"amount\": 1 }",
        "  ]",
        "}",
    ];

    /// <summary>
    /// The edits replace whole lines; File, Line and Field describe the error to find. A null
    /// Suffix means that no record is written beside the map.
    /// </summary>
    private sealed record Case((int Line, string Text)[] MapEdits, string? Suffix, (int Line, string Text)[] RecordEdits, string File, int Line, string Field);

    private static Case M(int line, string text, int errorLine, string field) => new([(line, text)], null, [], "t.map", errorLine, field);

    /// <summary>
    /// The map stays good, so the error has to come from the record, whose name is t plus the
    /// suffix.
    /// </summary>
    private static Case R(string suffix, int line, string text, int errorLine, string field) =>
        new([], suffix, [(line, text)], "t" + suffix, errorLine, field);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["unknown character"] = M(5, "#S.G.p.Q#", 5, "map"),
        ["no start"] = M(5, "#...G.p.L#", 4, "map"),
        ["second start"] = M(6, "#S.p..cE#", 6, "map"),
        ["key behind a wall"] = M(7, "#########", 8, "map"),
        ["names for too few markers"] = M(11, "names G: G1 G2", 11, "names G"),
        ["route through a lock"] = M(13, "route G1: Patrol1 L1", 13, "route G1"),
        ["cell size out of range"] = M(2, "cell: 99", 2, "cell"),
        ["cell size not a number"] = M(2, "cell: one", 2, "cell"),
        ["unknown key"] = M(2, "colour: red", 2, "colour"),
        ["facing not understood"] = M(13, "face G1: up", 13, "face G1"),
        ["one name for two markers"] = M(12, "names L: G1", 5, "names"),
        ["no map section"] = M(3, "mapp:", 1, "map"),
        ["missing exit"] = R(LevelFiles.ObjectiveSuffix, 3, "  \"levelCompleteTrigger\": \"\",", 3, "levelCompleteTrigger"),
        ["exit names a key"] = R(LevelFiles.ObjectiveSuffix, 3, "  \"levelCompleteTrigger\": \"Key1\",", 3, "levelCompleteTrigger"),
        ["time out of range"] = R(LevelFiles.ObjectiveSuffix, 4, "  \"timeFrame\": -5,", 4, "timeFrame"),
        ["misspelt field"] = R(LevelFiles.ObjectiveSuffix, 4, "  \"timeframe\": 120,", 4, "timeframe"),
        ["broken JSON"] = R(LevelFiles.ObjectiveSuffix, 4, "  \"timeFrame\": 120", 5, "JSON"),
        ["lock without a marker"] = R(LevelFiles.ObjectiveSuffix, 7, "    { \"lockType\": \"Passcode\", \"lockTimer\": 30 }", 7, "lockTypeList[0].lockPos"),
        ["unknown lock kind"] = R(LevelFiles.ObjectiveSuffix, 7, "    { \"lockType\": \"Keypad\", \"lockPos\": \"L1\", \"lockTimer\": 30 }", 7, "lockTypeList[0].lockType"),
        ["lock of kind None"] = R(LevelFiles.ObjectiveSuffix, 7, "    { \"lockType\": \"None\", \"lockPos\": \"L1\", \"lockTimer\": 30 }", 7, "lockTypeList[0].lockType"),
        ["lock timer below a second"] = R(LevelFiles.ObjectiveSuffix, 7, "    { \"lockType\": \"Passcode\", \"lockPos\": \"L1\", \"lockTimer\": 0.5 }", 7, "lockTypeList[0].lockTimer"),
        ["guard list names a patrol point"] = R(LevelFiles.ObjectiveSuffix, 5, "  \"enemyPositions\": [\"Patrol1\"],", 5, "enemyPositions[0]"),
        ["passcode lock with no card"] = new([(6, "#..p...E#")], LevelFiles.ObjectiveSuffix, [], "t" + LevelFiles.ObjectiveSuffix, 7, "lockTypeList[0].lockType"),
        ["walking guard with no route"] = new([(13, "// no route")], LevelFiles.CampaignSuffix, [], "t" + LevelFiles.CampaignSuffix, 5, "E_Pos[0].Walk"),
        ["lock kind without its marker"] = R(LevelFiles.CampaignSuffix, 7, "  \"Passcode_Door\": \"L1\",", 6, "First_Lock"),
        ["fewer moves than guards"] = R(LevelFiles.CampaignSuffix, 5, "  \"E_Pos\": [],", 5, "E_Pos"),
        ["no lock time with a lock"] = R(LevelFiles.CampaignSuffix, 9, "  \"Door_LockPick_Time\": 0", 9, "Door_LockPick_Time"),
        ["negative step amount"] = R(LevelFiles.TaskSuffix, 4, "    { \"task\": \"PickAPistol\", \"amount\": -1 }", 4, "taskOneByOne[0].amount"),
        ["step shows an unknown object"] = R(LevelFiles.TaskSuffix, 4, "    { \"task\": \"PickAPistol\", \"objectToActive\": \"Nothing\" }", 4, "taskOneByOne[0].objectToActive"),
        ["step list empty"] = R(LevelFiles.TaskSuffix, 4, "", 3, "taskOneByOne"),
    };

    /// <summary>
    /// Passes names because Case is private and so cannot be a parameter of a public test method.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    private static string[] Edit(string[] lines, (int Line, string Text)[] edits)
    {
        // The fixtures are shared by the cases, so edits go into a copy; writing to the array
        // itself would carry one fault into the next case.
        var copy = (string[])lines.Clone();
        foreach (var (line, text) in edits) copy[line - 1] = text;
        return copy;
    }

    /// <summary>
    /// A suffix that is neither of the first two gets Task, so a further kind of record would need
    /// its own branch.
    /// </summary>
    private static string[] RecordFor(string suffix) =>
        suffix == LevelFiles.ObjectiveSuffix ? Objective : suffix == LevelFiles.CampaignSuffix ? Campaign : Task;

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ABadFileIsRefusedWithItsFileLineAndField(string name)
    {
        var c = Cases[name];
        using var files = new LevelFixture();
        var map = files.Write("t.map", Edit(Map, c.MapEdits));
        // The record shares the stem t with the map. Load is given the map path alone and finds
        // the record by that name.
        if (c.Suffix is { } suffix) files.Write("t" + suffix, Edit(RecordFor(suffix), c.RecordEdits));
        var report = new LoadReport();

        Assert.Null(LevelFiles.Load(map, report));
        // Further errors may stand beside the expected one; the whole report is printed when it is
        // missing.
        Assert.True(report.Errors.Any(e => e.File == c.File && e.Line == c.Line && e.Field == c.Field),
            $"expected {c.File}:{c.Line}: {c.Field}, got:\n{report}");
    }

    [Theory]
    [InlineData(null)]
    [InlineData(LevelFiles.ObjectiveSuffix)]
    [InlineData(LevelFiles.CampaignSuffix)]
    [InlineData(LevelFiles.TaskSuffix)]
    public void TheGoodFixturesLoad(string? suffix)
    {
        using var files = new LevelFixture();
        var map = files.Write("t.map", Map);
        if (suffix is not null) files.Write("t" + suffix, RecordFor(suffix));
        var report = new LoadReport();

        var level = LevelFiles.Load(map, report);

        Assert.True(report.Ok, report.ToString());
        Assert.NotNull(level);
        // Just the record that was written may be set. With a null suffix these three lines expect
        // all of them to be null.
        Assert.Equal(suffix == LevelFiles.ObjectiveSuffix, level.Objective is not null);
        Assert.Equal(suffix == LevelFiles.CampaignSuffix, level.Campaign is not null);
        Assert.Equal(suffix == LevelFiles.TaskSuffix, level.Task is not null);
    }

    [Fact]
    public void WindowsLineEndsCommentsAndShortRowsAreReadAsWritten()
    {
        using var files = new LevelFixture();
        // Write joins the lines with newlines, so the trailing carriage returns turn them into
        // Windows line ends.
        var path = files.Write("w.map", "// a short room\r", "map:\r", "#####\r", "#S.E\r", "####\r");
        var report = new LoadReport();

        var map = LevelFiles.Load(path, report)?.Map;

        Assert.True(report.Ok, report.ToString());
        // The longest row sets the width, 5. The row #S.E has four characters, so its column 4 is
        // Void, and its E stands at column 3, counted from 0.
        Assert.Equal((5, 3), (map!.Width, map.Height));
        Assert.Equal(CellKind.Void, map.Cells[4, 1]);
        Assert.Equal(3, map.Find("Exit1")!.Column);
    }

    [Fact]
    public void AMissingMapFileIsReportedNotThrown()
    {
        var report = new LoadReport();
        Assert.Null(LevelFiles.Load(Path.Combine(Path.GetTempPath(), "no-such-level.map"), report));
        // Single also shows that the absent file brings no follow-on errors, such as one for a
        // missing map section.
        Assert.Equal("file", Assert.Single(report.Errors).Field);
    }
}
