using System.Runtime.InteropServices;

namespace Ironbar.Desktop.Audio;

/// <summary>
/// Runs native code with its standard output and error sent to /dev/null: the sound libraries print dozens
/// of lines while probing for a device, and the game reports the outcome in one line of its own.
/// </summary>
internal static partial class NativeOutput
{
    private const int WriteOnly = 1;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    /// <summary>Runs the action with file descriptors 1 and 2 pointing at /dev/null (elsewhere than Linux: as is).</summary>
    public static void Silenced(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        int sink = open("/dev/null", WriteOnly);
        int[] saved = [dup(1), dup(2)];
        var redirected = new bool[2];
        try
        {
            for (int fd = 1; fd <= 2; fd++) redirected[fd - 1] = sink >= 0 && saved[fd - 1] >= 0 && dup2(sink, fd) >= 0;
            action();
        }
        finally
        {
            for (int fd = 1; fd <= 2; fd++)
            {
                if (redirected[fd - 1]) dup2(saved[fd - 1], fd);
                if (saved[fd - 1] >= 0) close(saved[fd - 1]);
            }
            if (sink >= 0) close(sink);
        }
    }
}
