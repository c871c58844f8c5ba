/*
 * Runs the real shipped levels through loading, building and a stretch of play. Maps lists the
 * file names found on disk, so a new map is tested without a change here. The path is put together
 * again from the shipped directory in each theory.
 */
using Ironbar.Game.Content.Levels;

namespace Ironbar.Game.Tests.Content.Levels;

/// <summary>Every level shipped with the game loads with no problem, builds, and runs with no error line.</summary>
public class ShippedLevelTests : EngineTest
{
    public static TheoryData<string> Maps() => new(LevelFiles.ShippedMaps().Select(p => Path.GetFileName(p)));

    [Fact]
    public void LevelsShipBesideTheProgramAndEveryRecordHasItsMap()
    {
        Assert.Contains("yard.map", Maps());
        foreach (var record in Directory.GetFiles(LevelFiles.ShippedDirectory, "*.json"))
        {
            string name = Path.GetFileName(record);
            // Single throws when a JSON file ends in none of the known suffixes, so a stray or
            // misnamed record fails here. Cutting the suffix off gives the stem: t.objective.json
            // belongs to t.map.
            string suffix = LevelFiles.RecordSuffixes.Single(s => name.EndsWith(s, StringComparison.Ordinal));
            Assert.True(File.Exists(record[..^suffix.Length] + LevelFiles.MapExtension), $"{name} has no map");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void AShippedLevelLoadsWithNoProblem(string map)
    {
        var report = new LoadReport();
        Assert.NotNull(LevelFiles.Load(Path.Combine(LevelFiles.ShippedDirectory, map), report));
        Assert.True(report.Ok, report.ToString());
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void AShippedLevelBuildsAndRunsWithNoErrorLine(string map)
    {
        BuiltLevel? level = null;
        LoadScene("Level", () =>
        {
            // The scene starts empty, so the camera is made before the level.
            new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
            level = LevelLoading.Build(Path.Combine(LevelFiles.ShippedDirectory, map), drawMarkers: true, out _, out _);
        });
        Host.Run(300);
        Assert.NotNull(level);
        // Either a built surface or walkable ground within 0.5 of the start will do.
        Assert.True(level.Surface.isBuilt || NavMesh.SamplePosition(level.Markers(MarkerKinds.Start)[0].position, out _, 0.5f));
        Assert.True(Debug.ErrorCount == 0, string.Join("\n", Debug.Lines));
    }
}
