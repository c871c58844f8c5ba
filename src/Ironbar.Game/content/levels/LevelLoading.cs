namespace Ironbar.Game.Content.Levels;

/// <summary>Loading a level for a scene: a refused level logs each problem as an error line and builds nothing.</summary>
public static class LevelLoading
{
    /// <summary>Loads and builds the map at <paramref name="path"/>; null (problems logged) when it is refused.</summary>
    public static BuiltLevel? Build(string path, bool drawMarkers, out LevelDefinition? definition, out LoadReport report)
    {
        report = new LoadReport();
        definition = LevelFiles.Load(path, report);
        if (definition is null)
        {
            Debug.LogError($"level {path} refused:");
            foreach (var e in report.Errors) Debug.LogError(e.ToString());
            return null;
        }
        return LevelBuilder.Build(definition.Map, drawMarkers);
    }
}
