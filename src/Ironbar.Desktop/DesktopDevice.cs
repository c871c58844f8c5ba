using System.ComponentModel;
using System.Diagnostics;
using Ironbar.Engine;
using Raylib_cs;
using Debug = Ironbar.Engine.Debug;

namespace Ironbar.Desktop;

/// <summary>
/// Connects the engine's device facilities to the desktop: links open in the user's browser (the engine
/// has already checked them; they are passed as one argument, never through a shell), shared text goes to
/// the OS clipboard, and window focus and minimising are reported every frame.
/// </summary>
public sealed class DesktopDevice
{
    private string pushedClipboard = "";

    public void Install()
    {
        pushedClipboard = Application.clipboardText;
        Application.UrlLauncher = Launch;
    }

    public void Update()
    {
        Application.ReportWindowState(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        if (!ReferenceEquals(pushedClipboard, Application.clipboardText))
        {
            pushedClipboard = Application.clipboardText;
            Raylib.SetClipboardText(pushedClipboard);
        }
    }

    public static void Uninstall() => Application.UrlLauncher = null;

    private static void Launch(string url)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Debug.Log($"could not open {url}: {e.Message}");
        }
    }
}
