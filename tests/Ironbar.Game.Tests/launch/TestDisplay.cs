using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ironbar.Game.Tests.Launch;

/// <summary>An X server of the test's own (Xvfb, 1280x720) with fake pointer input through XTest.</summary>
public sealed partial class TestDisplay : IDisposable
{
    private readonly Process server;
    private readonly IntPtr display;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int press, nuint delay);

    private TestDisplay(string name, Process server, IntPtr display)
    {
        Name = name;
        this.server = server;
        this.display = display;
    }

    /// <summary>The display name for DISPLAY (":N").</summary>
    public string Name { get; }

    /// <summary>Starts a server on a free display number (the server picks it and writes it out).</summary>
    public static TestDisplay Start()
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(number.Result, out int n))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        string name = ":" + n;
        var display = XOpenDisplay(name);
        if (display == IntPtr.Zero)
        {
            server.Kill();
            throw new InvalidOperationException($"cannot open the test display {name}");
        }
        return new TestDisplay(name, server, display);
    }

    /// <summary>Waits until some window is on the screen.</summary>
    public bool WaitForWindow(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count);
            if (children != IntPtr.Zero) XFree(children);
            if (count > 0) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>Moves the pointer to a pixel (from the top-left), then presses and releases the left button at once.</summary>
    public void QuickClick(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XSync(display, 0);
        Thread.Sleep(300);
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, 0);
        XSync(display, 0);
    }

    /// <summary>Ends the server with a terminate signal, so it removes its lock and socket files.</summary>
    public void Dispose()
    {
        XCloseDisplay(display);
        SendSignal(server.Id, 15);
        if (!server.WaitForExit(10_000)) server.Kill();
        server.Dispose();
    }
}
