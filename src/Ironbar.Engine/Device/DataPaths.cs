namespace Ironbar.Engine;

/// <summary>
/// The user's data directory: an explicit override (the --data-dir option), else the IRONBAR_DATA_DIR
/// environment variable, else $XDG_DATA_HOME/ironbar, else ~/.local/share/ironbar.
/// </summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "IRONBAR_DATA_DIR";

    private static string? overrideDir;

    public static void SetOverride(string? directory) => overrideDir = string.IsNullOrWhiteSpace(directory) ? null : Path.GetFullPath(directory);

    public static string DataDirectory
    {
        get
        {
            if (overrideDir is not null) return overrideDir;
            var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, "ironbar");
        }
    }

    /// <summary>
    /// A file inside the data directory, which is created on demand. When it cannot be created the path is
    /// still returned: opening the file then fails, and its caller reports that with the path.
    /// </summary>
    public static string File(string fileName)
    {
        try
        {
            Directory.CreateDirectory(DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return Path.Combine(DataDirectory, fileName);
    }
}
