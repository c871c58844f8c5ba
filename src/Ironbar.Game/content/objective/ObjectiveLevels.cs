using Ironbar.Game.Content.Levels;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The objective levels the game ships, in level order: "levelNN.map" (NN the two-digit level number) in
/// content/levels/objective, then the other maps there with an objective record (the development level) in
/// name order.
/// </summary>
public static class ObjectiveLevels
{
    public const string Folder = "objective";

    /// <summary>The development level's map name.</summary>
    public const string Development = "dev";

    public static string Directory => Path.Combine(LevelFiles.ShippedDirectory, Folder);

    /// <summary>The shipped map of that name (without extension).</summary>
    public static string Map(string name) => Path.Combine(Directory, name + LevelFiles.MapExtension);

    /// <summary>Every objective map by path, in level order.</summary>
    public static string[] All()
    {
        if (!System.IO.Directory.Exists(Directory)) return [];
        var maps = System.IO.Directory.GetFiles(Directory, "*" + LevelFiles.MapExtension)
            .Where(p => File.Exists(p[..^LevelFiles.MapExtension.Length] + LevelFiles.ObjectiveSuffix))
            .ToList();
        var numbered = maps.Where(p => Number(p) is not null).OrderBy(p => Number(p)).ToList();
        return numbered.Concat(maps.Except(numbered).Order(StringComparer.Ordinal)).ToArray();
    }

    /// <summary>The level number a "levelNN.map" name gives, or null for another name.</summary>
    public static int? Number(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        return name.Length == 7 && name.StartsWith("level", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out int n) && n > 0 ? n : null;
    }

    /// <summary>The level number of the development level in the shipped set.</summary>
    public static int DevelopmentNumber() => Array.IndexOf(All(), Map(Development)) + 1;
}
