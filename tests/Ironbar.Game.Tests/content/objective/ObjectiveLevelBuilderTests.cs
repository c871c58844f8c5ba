/*
 * Checks how ObjectiveLevelBuilder turns a map and its objective record into a LevelBehaviour.
 * Build writes both files side by side and builds the level in the callback of LoadScene, getting
 * null when the record is refused. The tests vary the kind of lock and the optional escort, then
 * look either at the fields and components of the level or at the refusal in the debug log.
 */
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Tests.Content.Levels;

namespace Ironbar.Game.Tests.Content.Objective;

public class ObjectiveLevelBuilderTests : EngineTest
{
    private static readonly string[] Map =
    [
        "name: Two Rooms",
        "map:",
        "#########",
        "#...E...#",
        "####D####",
        "#..L.c..#",
        "#.G.w.S.#",
        "#########",
        "",
        "names L: DoorLock",
        "names G: Guard",
        "names w: Gate",
    ];

    private static string[] Record(string lockType, string? escort) =>
    [
        "{",
        "  \"playerStartingPos\": \"Start1\",",
        "  \"levelCompleteTrigger\": \"Exit1\",",
        "  \"timeFrame\": 90,",
        "  \"enemyPositions\": [\"Guard\"],",
        .. escort is null ? Array.Empty<string>() : [$"  \"escorts\": [{escort}],"],
        "  \"levelDetails\": \"Out.\",",
        $"  \"lockTypeList\": [{{ \"lockType\": \"{lockType}\", \"lockPos\": \"DoorLock\", \"lockTimer\": 20, \"successMessage\": \"Open\" }}]",
        "}",
    ];

    /// <summary>
    /// The caller owns the fixture, so the files last until its test ends. The 3 is the level
    /// number that the door opener must carry later.
    /// </summary>
    private LevelBehaviour? Build(LevelFixture files, string lockType, string? escort = null)
    {
        string map = files.Write("t.map", Map);
        files.Write("t" + LevelFiles.ObjectiveSuffix, Record(lockType, escort));
        LevelBehaviour? level = null;
        LoadScene("Level", () => level = ObjectiveLevelBuilder.Build(map, 3));
        return level;
    }

    [Fact]
    public void ALevelRootCarriesItsRecordWithMarkersForTransformsAndTheDoorOfItsLock()
    {
        using var files = new LevelFixture();
        var level = Build(files, "DoorOpen")!;
        Assert.False(level.gameObject.activeSelf);
        Assert.Equal(90, level.timeFrame);
        Assert.Equal("Out.", level.levelDetails);
        // The start marker is lifted to the root height of the player rig, not left on the floor.
        Assert.Equal(PlayerRig.RootHeight, level.playerStartingPos!.position.Y);
        Assert.Equal("Guard", Assert.Single(level.enemyPositions)!.name);
        var lockType = Assert.Single(level.lockTypeList);
        Assert.Equal((LevelBehaviour.LockTerm.DoorOpen, "DoorLock", 20f, "Open"), (lockType.lockType, lockType.lockPos!.name, lockType.lockTimer, lockType.successMessage));
        Assert.Equal(ExitTriggerTemplate.Name, level.levelCompleteTrigger!.name);
        Assert.False(level.levelCompleteTrigger.activeSelf);
        // The level root is inactive, so the searches below it have to include inactive objects.
        Assert.NotNull(level.GetComponentInChildren<Lock_Cards>(true));
        var opener = Assert.Single(level.GetComponentsInChildren<LockObjectType>(true));
        // Index 0 is the place of the lock in lockTypeList, and 3 the number given to the builder.
        Assert.Equal((0, 3, true), (opener.lockIndex, opener.levelToUseIn, opener.hasDoorAnimator));
        // The opener must drive the Animator on its own object, so the same instance is asked for
        // and not just an equal one.
        Assert.Same(opener.GetComponent<Animator>(), Assert.Single(opener.objectsToHandle));
    }

    [Fact]
    public void ARefusedLevelLogsItsFileLineAndFieldAndBuildsNothing()
    {
        using var files = new LevelFixture();
        Assert.Null(Build(files, "None"));
        // None is read as a kind of lock but refused for a level. The log line has the form file,
        // line, field, each followed by a colon.
        Assert.Contains(Debug.Lines, l => l.Contains("t.objective.json:7: lockTypeList[0].lockType:"));
        Assert.Null(GameObject.Find("Two Rooms"));
    }

    /// <summary>
    /// A null refusal marks the pair that must build. Start1 exists on the map but is not listed in
    /// enemyPositions, and DoorLock is a lock marker, so neither can serve in an escort.
    /// </summary>
    [Theory]
    [InlineData("Guard", "Gate", null)]
    [InlineData("Start1", "Gate", "escorts[0].enemyPosition: 'Start1' is none of enemyPositions")]
    [InlineData("Guard", "DoorLock", "escorts[0].destinationPoint:")]
    public void AnEscortNamesOneOfTheGuardMarkersAndAWalkOrAlertMarkerToLeadTo(string guard, string destination, string? refusal)
    {
        using var files = new LevelFixture();
        var level = Build(files, "DoorOpen", $"{{ \"enemyPosition\": \"{guard}\", \"destinationPoint\": \"{destination}\" }}");
        if (refusal is not null)
        {
            Assert.Null(level);
            // Matches the start of the message: one case gives its wording as well, the other
            // stops after the field.
            Assert.Contains(Debug.Lines, l => l.Contains("t.objective.json:6: " + refusal));
            return;
        }
        var escort = Assert.Single(level!.escorts);
        // The escort has to point at the very transform listed in enemyPositions, not at a second
        // one of the same name.
        Assert.Same(Assert.Single(level.enemyPositions), escort.enemyPosition);
        Assert.Equal("Gate", escort.destinationPoint!.gameObject.name);
    }
}
