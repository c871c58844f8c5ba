namespace Ironbar.Game.Tests.Content.Levels;

/// <summary>Level files written to a temporary folder for one test.</summary>
public sealed class LevelFixture : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "ironbar-levels-" + Guid.NewGuid().ToString("N"));

    public LevelFixture() => Directory.CreateDirectory(Dir);

    /// <summary>Writes a file (lines joined with newlines) and returns its path.</summary>
    public string Write(string name, params string[] lines)
    {
        var path = Path.Combine(Dir, name);
        File.WriteAllText(path, string.Join("\n", lines) + "\n");
        return path;
    }

    public void Dispose() => Directory.Delete(Dir, true);
}
