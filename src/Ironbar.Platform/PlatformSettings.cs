namespace Ironbar.Platform;

/// <summary>Fill, latency and failure settings of one simulated ad network.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Whether loads find an ad.</summary>
    public bool Fill { get; set; } = true;

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds initialisation takes.</summary>
    public float InitSeconds { get; set; } = 0.2f;

    /// <summary>Whether showing a loaded ad fails.</summary>
    public bool ShowFails { get; set; }

    /// <summary>Whether initialisation fails.</summary>
    public bool InitFails { get; set; }
}

/// <summary>
/// Settings of the platform stand-ins, read once from "platform-services.json" in the data directory
/// (missing or unreadable: defaults, with one log line; each bad value: its default, with one log line).
/// Tests replace them with <see cref="Use"/>.
/// </summary>
public sealed class PlatformSettings
{
    static PlatformSettings() => Runtime.OnReset(ResetState);

    public const string FileName = "platform-services.json";

    private static PlatformSettings? current;

    public AdNetworkSettings Primary { get; set; } = new();

    public AdNetworkSettings Secondary { get; set; } = new();

    /// <summary>Real seconds a full-screen placeholder ad runs before it closes itself.</summary>
    public float AdSeconds { get; set; } = 5f;

    /// <summary>Whether a player without a kept answer is asked for consent.</summary>
    public bool ConsentRequired { get; set; } = true;

    /// <summary>Whether the consent-information update fails.</summary>
    public bool ConsentUpdateFails { get; set; }

    /// <summary>Real seconds the consent-information update takes.</summary>
    public float ConsentUpdateSeconds { get; set; } = 0.2f;

    /// <summary>Where the remote configuration is read (file path or http(s) URL); null keeps the game's own.</summary>
    public string? RemoteConfigAddress { get; set; }

    /// <summary>Where the cross-promotion feed is read (file path or http(s) URL); null keeps the bundled one.</summary>
    public string? MoreGamesAddress { get; set; }

    /// <summary>Where the ads-settings document is read (file path or http(s) URL); null keeps the bundled one.</summary>
    public string? AdsSettingsAddress { get; set; }

    /// <summary>The settings in force.</summary>
    public static PlatformSettings Current => current ??= Load();

    /// <summary>Replaces the settings (tests).</summary>
    public static void Use(PlatformSettings settings) => current = settings;

    private static void ResetState() => current = null;

    private static PlatformSettings Load()
    {
        string path = Path.Combine(DataPaths.DataDirectory, FileName);
        if (!File.Exists(path)) return new PlatformSettings();
        try
        {
            return PlatformSettingsFile.Read(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{FileName} not read, defaults used: {e.Message}");
            return new PlatformSettings();
        }
    }
}
