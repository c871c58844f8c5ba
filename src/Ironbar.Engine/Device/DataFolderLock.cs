namespace Ironbar.Engine;

/// <summary>
/// Keeps one game per data folder: an exclusive lock on "ironbar.lock" in the folder, held until disposed
/// (the system drops it when the process ends, however it ends).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ironbar.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>Whether the lock is held (false when the folder cannot hold a lock file at all).</summary>
    public bool IsHeld => file is not null;

    /// <summary>
    /// Takes the folder's lock. Returns null when another game holds it. When the folder cannot take a lock
    /// file (it is a file, or read-only), returns an unheld lock and sets <paramref name="problem"/>: the run
    /// goes on with its fallbacks.
    /// </summary>
    public static DataFolderLock? Acquire(string directory, out string? problem)
    {
        problem = null;
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = $"another Ironbar is already running with the data folder {directory}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"data folder {directory} cannot be used ({e.Message})";
            return new DataFolderLock(null);
        }
    }

    // EWOULDBLOCK from the lock on Unix, a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or unchecked((int)0x80070020);

    public void Dispose() => file?.Dispose();
}
