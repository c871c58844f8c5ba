using System.Text.Json;

namespace Ironbar.Platform;

/// <summary>Outcome of the last remote-configuration fetch.</summary>
public enum LastFetchStatus
{
    Pending,
    Success,
    Failure,
}

/// <summary>Fetch information: when the last fetch ended and how.</summary>
public sealed class ConfigInfo(DateTime fetchTime, LastFetchStatus lastFetchStatus)
{
    public DateTime FetchTime { get; } = fetchTime;

    public LastFetchStatus LastFetchStatus { get; } = lastFetchStatus;
}

/// <summary>One remote-configuration value.</summary>
public sealed class ConfigValue(string stringValue, bool found)
{
    /// <summary>The value's text ("" when the key is absent).</summary>
    public string StringValue { get; } = stringValue;

    /// <summary>Whether the activated configuration holds the key.</summary>
    public bool Found { get; } = found;
}

/// <summary>
/// Desktop stand-in of the remote-configuration service. The document at <see cref="Address"/> (a file
/// path or an http(s) URL) is a JSON object whose members are the values: a string member is taken as
/// the value's text, any other member as its JSON text. Fetch and activation complete on the main
/// thread; a failed fetch or an unreadable document (including a malformed value) keeps the active values
/// and logs one line.
/// </summary>
public static class RemoteConfigService
{
    static RemoteConfigService() => Runtime.OnReset(ResetState);

    private static Dictionary<string, string> active = new();
    private static string? fetched;
    private static DateTime fetchedAt;

    /// <summary>Where the configuration document is read from.</summary>
    public static string? Address { get; set; }

    /// <summary>Information on the last fetch.</summary>
    public static ConfigInfo Info { get; private set; } = new(DateTime.MinValue, LastFetchStatus.Pending);

    /// <summary>Fetches the document unless one younger than <paramref name="cacheExpiration"/> is held.</summary>
    public static void FetchAsync(TimeSpan cacheExpiration, Action completed)
    {
        if (fetched is not null && Clock.Now - fetchedAt < cacheExpiration)
        {
            PlatformServices.After(0, completed);
            return;
        }
        if (string.IsNullOrWhiteSpace(Address))
        {
            Fetched(null, "no address is configured");
            PlatformServices.After(0, completed);
            return;
        }
        string address = Address;
        PlatformServices.WhenDone(WebRequest.Get(address), request =>
        {
            Fetched(request.error is null ? request.text : null, request.error is null ? null : $"{address}: {request.error}");
            completed();
        });
    }

    /// <summary>Makes the fetched values active; the completion gets whether anything changed.</summary>
    public static void ActivateAsync(Action<bool> completed)
    {
        bool changed = false;
        if (fetched is not null)
        {
            if (Parse(fetched) is { } values)
            {
                changed = !values.OrderBy(kv => kv.Key).SequenceEqual(active.OrderBy(kv => kv.Key));
                active = values;
            }
            fetched = null;
        }
        PlatformServices.After(0, () => completed(changed));
    }

    public static ConfigValue GetValue(string key) =>
        active.TryGetValue(key, out var text) ? new ConfigValue(text, true) : new ConfigValue("", false);

    private static void Fetched(string? text, string? error)
    {
        fetchedAt = Clock.Now;
        fetched = text;
        Info = new ConfigInfo(fetchedAt, error is null ? LastFetchStatus.Success : LastFetchStatus.Failure);
        if (error is not null) Debug.LogWarning($"remote configuration not fetched ({error}); values kept");
    }

    private static Dictionary<string, string>? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the document is not a JSON object");
            var values = new Dictionary<string, string>();
            foreach (var member in doc.RootElement.EnumerateObject())
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name or text that is not valid UTF-16 (an unpaired surrogate escape).
            Debug.LogWarning($"remote configuration not read ({e.Message}); values kept");
            return null;
        }
    }

    private static void ResetState()
    {
        active = new Dictionary<string, string>();
        fetched = null;
        fetchedAt = default;
        Address = null;
        Info = new ConfigInfo(DateTime.MinValue, LastFetchStatus.Pending);
    }
}
