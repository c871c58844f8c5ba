namespace Ironbar.Game.Content.Levels;

/// <summary>Collects the problems of one level's files; a level with any problem is refused.</summary>
public sealed class LoadReport
{
    private readonly List<LevelLoadError> errors = new();

    public IReadOnlyList<LevelLoadError> Errors => errors;

    public bool Ok => errors.Count == 0;

    public void Add(string file, int line, string field, string message) => errors.Add(new LevelLoadError(file, line, field, message));

    /// <summary>Every problem, one a line.</summary>
    public override string ToString() => string.Join("\n", errors);
}
