namespace Ironbar.Engine;

/// <summary>
/// Debug log: plain lines to the console and, once <see cref="OpenFile"/> is called, to a log file.
/// Error lines are counted so smoke runs can assert a clean log.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static readonly List<string> Recent = new();
    private static StreamWriter? file;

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
            if (Recent.Count >= 10_000) Recent.RemoveRange(0, 1_000);
            Recent.Add(line);
            if (ToConsole) Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
        LineLogged?.Invoke(line);
    }

    /// <summary>Appends every later line to the file (flushed per line).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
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
