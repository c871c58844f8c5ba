namespace Ironbar.Engine;

/// <summary>
/// Device facilities: product identity, the device id, links, quit, clipboard, reachability and the
/// window's focus and minimised state as reported by the backend.
/// </summary>
public static class Application
{
    public const string DeviceIdFileName = "device-id";

    private static readonly List<string> Opened = new();
    private static string? deviceId;

    /// <summary>The product's display name.</summary>
    public static string productName => "Ironbar";

    /// <summary>The package identifier used in store links.</summary>
    public static string identifier => "com.ironbar.game";

    /// <summary>Links opened so far (in order), for tests and logs.</summary>
    public static IReadOnlyList<string> OpenedUrls => Opened;

    /// <summary>Optional launcher the backend sets to hand an accepted link to the desktop.</summary>
    public static Action<string>? UrlLauncher { get; set; }

    /// <summary>True once <see cref="Quit"/> was called; the backend ends its loop.</summary>
    public static bool isQuitRequested { get; private set; }

    /// <summary>Text put on the clipboard; the backend may push it to the OS clipboard.</summary>
    public static string clipboardText { get; set; } = "";

    /// <summary>Replaces the reachability answer (tests); null asks the network interfaces.</summary>
    public static NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>Whether the window has focus (as last reported).</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>Whether the app is in the background: window unfocused or minimised.</summary>
    public static bool isPaused { get; private set; }

    /// <summary>Raised when the window gains (true) or loses (false) focus.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>Raised when the app goes to the background (true) or returns (false).</summary>
    public static event Action<bool>? pauseChanged;

    /// <summary>
    /// Opens an absolute http or https link (never through a shell). Anything else is refused with a log
    /// line. Returns whether the link was accepted.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"link refused (only absolute http or https): '{url}'");
            return false;
        }
        string link = uri.AbsoluteUri;
        Opened.Add(link);
        Debug.Log($"open link: {link}");
        if (UrlLauncher is { } launch) Runtime.Guard(() => launch(link), null);
        return true;
    }

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public static void Quit()
    {
        isQuitRequested = true;
        Debug.Log("quit requested");
    }

    /// <summary>A unique id of this device, generated once and kept in the data directory.</summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            if (deviceId is not null) return deviceId;
            string path = DataPaths.File(DeviceIdFileName);
            try
            {
                if (File.Exists(path))
                {
                    string kept = File.ReadAllText(path).Trim();
                    if (Guid.TryParseExact(kept, "N", out _)) return deviceId = kept;
                }
                deviceId = Guid.NewGuid().ToString("N");
                File.WriteAllText(path, deviceId);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                deviceId ??= Guid.NewGuid().ToString("N");
                Debug.LogWarning($"device id not kept in {path} ({e.Message}); using one for this session only");
            }
            return deviceId;
        }
    }

    /// <summary>Whether any network is reachable (desktop: any interface up counts as a local network).</summary>
    public static NetworkReachability internetReachability =>
        ReachabilityOverride ?? (System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable()
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable);

    /// <summary>
    /// The backend reports the window state each frame; changes raise the focus and pause events (unfocused or
    /// minimised = paused).
    /// </summary>
    public static void ReportWindowState(bool focused, bool minimized)
    {
        bool background = !focused || minimized;
        if (focused != isFocused)
        {
            isFocused = focused;
            focusChanged?.Invoke(focused);
        }
        if (background != isPaused)
        {
            isPaused = background;
            pauseChanged?.Invoke(background);
        }
    }

    /// <summary>Clears the run's recorded state (tests).</summary>
    internal static void ResetState()
    {
        Opened.Clear();
        deviceId = null;
        isQuitRequested = false;
        clipboardText = "";
        ReachabilityOverride = null;
        isFocused = true;
        isPaused = false;
        focusChanged = null;
        pauseChanged = null;
        UrlLauncher = null;
    }
}

/// <summary>Kinds of network the device can reach.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
