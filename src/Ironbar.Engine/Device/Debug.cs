namespace Ironbar.Engine;

/// <summary>
/// Debug log: plain lines to the console and, once <see cref="OpenFile"/> is called, to a log file
/// (each line is written at the file's current end, so lines from elsewhere are never overwritten).
/// Error lines are counted so smoke runs can assert a clean log.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static readonly List<string> Recent = new();
    private static FileStream? file;

    /// <summary>Whether lines also go to standard error (off in tests).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Number of error lines since the last <see cref="ClearCapture"/>.</summary>
    public static int ErrorCount { get; private set; }

    /// <summary>Lines logged since the last <see cref="ClearCapture"/> (at most 10,000 kept).</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate) return Recent.ToArray();
        }
    }

    /// <summary>Raised for every line (after it is written).</summary>
    public static event Action<string>? LineLogged;

    public static void Log(object? message) => Write(message?.ToString() ?? "null", false);

    public static void LogWarning(object? message) => Write(message?.ToString() ?? "null", false);

    public static void LogError(object? message) => Write(message?.ToString() ?? "null", true);

    public static void LogException(Exception e, object? context = null)
    {
        string where = context is EngineObject eo ? $" ({eo.GetType().Name} on '{SafeName(eo)}')" : "";
        Write($"exception{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}", true);
    }

    private static string SafeName(EngineObject eo)
    {
        try
        {
            return eo.name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    private static void Write(string line, bool error)
    {
        lock (Gate)
        {
            if (error) ErrorCount++;
            Keep(line);
            if (file is not null) AppendToFile(line);
        }
        LineLogged?.Invoke(line);
    }

    private static void Keep(string line)
    {
        if (Recent.Count >= 10_000) Recent.RemoveRange(0, 1_000);
        Recent.Add(line);
        if (ToConsole) Console.Error.WriteLine(line);
    }

    private static void AppendToFile(string line)
    {
        try
        {
            file!.Seek(0, SeekOrigin.End);
            file.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
            file.Flush();
        }
        catch (IOException e)
        {
            string path = file!.Name;
            file.Dispose();
            file = null;
            Keep($"log: cannot write {path} ({e.Message}); logging to the console only");
        }
    }

    /// <summary>
    /// Appends every later line to the file (flushed per line). When the file cannot be opened, says so in
    /// one line and keeps logging to the console only; returns whether the file is open.
    /// </summary>
    public static bool OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            string full = Path.GetFullPath(path);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                file = new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Keep($"log: cannot open {full} ({e.Message}); logging to the console only");
                return false;
            }
        }
        return true;
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void ClearCapture()
    {
        lock (Gate)
        {
            Recent.Clear();
            ErrorCount = 0;
        }
    }
}
