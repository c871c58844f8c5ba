namespace Ironbar.Game.Content.Levels;

/// <summary>
/// Where levels live and how they load: "NAME.map" with its records beside it ("NAME.objective.json",
/// "NAME.campaign.json", "NAME.task.json"). The game ships them in content/levels beside the program.
/// </summary>
public static class LevelFiles
{
    public const string MapExtension = ".map";
    public const string ObjectiveSuffix = ".objective.json";
    public const string CampaignSuffix = ".campaign.json";
    public const string TaskSuffix = ".task.json";

    public static readonly string[] RecordSuffixes = [ObjectiveSuffix, CampaignSuffix, TaskSuffix];

    /// <summary>The shipped levels' directory.</summary>
    public static string ShippedDirectory => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The path of a shipped map by its file name without extension.</summary>
    public static string Shipped(string name) => Path.Combine(ShippedDirectory, name + MapExtension);

    /// <summary>Every shipped map, by path, in name order.</summary>
    public static string[] ShippedMaps() =>
        Directory.Exists(ShippedDirectory) ? Directory.GetFiles(ShippedDirectory, "*" + MapExtension).Order(StringComparer.Ordinal).ToArray() : [];

    /// <summary>Loads a map and its records; null, with every problem reported, when any file is bad.</summary>
    public static LevelDefinition? Load(string mapPath, LoadReport report)
    {
        string name = Path.GetFileName(mapPath);
        if (Read(mapPath, name, report) is not { } text) return null;
        var map = LevelMapParser.Parse(name, text, report);
        if (map is null) return null;
        string stem = mapPath.EndsWith(MapExtension, StringComparison.Ordinal) ? mapPath[..^MapExtension.Length] : mapPath;
        var objective = Record<ObjectiveLevelRecord>(stem + ObjectiveSuffix, map, report, (r, c) => r.Check(c));
        var campaign = Record<CampaignLevelRecord>(stem + CampaignSuffix, map, report, (r, c) => r.Check(c));
        var task = Record<TaskMissionRecord>(stem + TaskSuffix, map, report, (r, c) => r.Check(c));
        return report.Ok ? new LevelDefinition(map, objective, campaign, task) : null;
    }

    /// <summary>Reads and checks one record against its map, when its file exists.</summary>
    public static T? Record<T>(string path, LevelMap map, LoadReport report, Action<T, RecordCheck> check) where T : class
    {
        if (!File.Exists(path)) return null;
        string name = Path.GetFileName(path);
        if (Read(path, name, report) is not { } json) return null;
        var record = LevelRecordReader.Read<T>(name, json, report);
        if (record is not null) check(record, new RecordCheck(name, new JsonLineIndex(json), map, report));
        return record;
    }

    private static string? Read(string path, string name, LoadReport report)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Add(name, 1, "file", e is FileNotFoundException or DirectoryNotFoundException ? $"not found: {path}" : e.Message);
            return null;
        }
    }
}
