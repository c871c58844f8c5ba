/*
 * Turns the settings text into a PlatformSettings object that is usable whatever the text holds.
 * Read parses the text, then fetches each key through Flag, Seconds or Address, and each ad
 * network through Network, which applies the same helpers to a nested object. The fallbacks come
 * from freshly built settings objects, so default values are kept in those classes and not here.
 * Rejected values go through Describe and Report, which write the log line.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironbar.Platform;

/// <summary>
/// Reads the settings file key by key (names in any case): a null section, a value of the wrong type and a
/// time that is negative or not finite are each reported once with the key and the default used, and the
/// other keys still apply. A file that is not a JSON object gives the defaults with one line.
/// </summary>
internal static class PlatformSettingsFile
{
    /// <summary>
    /// Parsed child objects take over these options, so keys inside the network sections are
    /// matched in any case too.
    /// </summary>
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = true };
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static PlatformSettings Read(string text)
    {
        var settings = new PlatformSettings();
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, NodeOptions, DocumentOptions);
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"{PlatformSettings.FileName} not read, defaults used: {e.Message}");
            return settings;
        }
        // The text "null" parses to a null node, which fails this test just as an array or a bare
        // number does.
        if (root is not JsonObject file)
        {
            Debug.LogWarning($"{PlatformSettings.FileName} not read, defaults used: it is not a JSON object");
            return settings;
        }
        settings.AdSeconds = Seconds(file, "", "AdSeconds", settings.AdSeconds);
        settings.ConsentRequired = Flag(file, "", "ConsentRequired", settings.ConsentRequired);
        settings.ConsentUpdateFails = Flag(file, "", "ConsentUpdateFails", settings.ConsentUpdateFails);
        settings.ConsentUpdateSeconds = Seconds(file, "", "ConsentUpdateSeconds", settings.ConsentUpdateSeconds);
        settings.RemoteConfigAddress = Address(file, "RemoteConfigAddress");
        settings.MoreGamesAddress = Address(file, "MoreGamesAddress");
        settings.AdsSettingsAddress = Address(file, "AdsSettingsAddress");
        settings.Primary = Network(file, "Primary");
        settings.Secondary = Network(file, "Secondary");
        return settings;
    }

    private static AdNetworkSettings Network(JsonObject file, string key)
    {
        var network = new AdNetworkSettings();
        // An absent section is normal and gives the defaults without a log line; only a section
        // that is present but not an object is reported.
        if (!file.TryGetPropertyValue(key, out var node)) return network;
        if (node is not JsonObject section)
        {
            Report(key, Describe(node) + ", not a section", "the default section");
            return network;
        }
        // Makes log lines name the full key, such as "Primary.LoadSeconds".
        string prefix = key + ".";
        network.Fill = Flag(section, prefix, "Fill", network.Fill);
        network.LoadSeconds = Seconds(section, prefix, "LoadSeconds", network.LoadSeconds);
        network.InitSeconds = Seconds(section, prefix, "InitSeconds", network.InitSeconds);
        network.ShowFails = Flag(section, prefix, "ShowFails", network.ShowFails);
        network.InitFails = Flag(section, prefix, "InitFails", network.InitFails);
        return network;
    }

    private static bool Flag(JsonObject o, string prefix, string key, bool fallback)
    {
        if (!o.TryGetPropertyValue(key, out var node)) return fallback;
        // A key that is present with null has a null node, so kind is null and the value is
        // reported rather than treated as absent.
        var kind = node?.GetValueKind();
        if (kind is JsonValueKind.True or JsonValueKind.False) return kind == JsonValueKind.True;
        Report(prefix + key, Describe(node) + ", not true or false", fallback ? "true" : "false");
        return fallback;
    }

    private static float Seconds(JsonObject o, string prefix, string key, float fallback)
    {
        if (!o.TryGetPropertyValue(key, out var node)) return fallback;
        // The value is read as a double and tested again as a float: 1e39 is a finite double but
        // becomes infinity as a float, so it is refused. Zero is accepted.
        if (node?.GetValueKind() == JsonValueKind.Number && node.AsValue().TryGetValue(out double value)
            && value >= 0 && float.IsFinite((float)value))
            return (float)value;
        Report(prefix + key, Describe(node) + ", not a time of 0 seconds or more", fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private static string? Address(JsonObject o, string key)
    {
        // Null counts as absent here and is not reported, unlike in Flag and Seconds, because a
        // null address is itself a valid setting.
        if (!o.TryGetPropertyValue(key, out var node) || node is null) return null;
        if (node.GetValueKind() == JsonValueKind.String) return node.GetValue<string>();
        Report(key, Describe(node) + ", not an address", "the game's own address");
        return null;
    }

    private static string Describe(JsonNode? node) => node is null ? "is null" : "is " + node.ToJsonString();

    /// <summary>
    /// Joins the parts into one line: 1 for Fill in the primary section logs "Primary.Fill" is 1,
    /// not true or false; true used.
    /// </summary>
    private static void Report(string key, string problem, string used) =>
        Debug.LogWarning($"{PlatformSettings.FileName}: \"{key}\" {problem}; {used} used");
}
