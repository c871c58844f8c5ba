using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironbar.Platform;

/// <summary>One event parameter: text or integer.</summary>
public sealed class Parameter
{
    public Parameter(string name, string value)
    {
        Name = name;
        Value = JsonValue.Create(value);
    }

    public Parameter(string name, long value)
    {
        Name = name;
        Value = JsonValue.Create(value);
    }

    public string Name { get; }

    internal JsonNode Value { get; }
}

/// <summary>
/// Desktop stand-in of the analytics service: while collection is enabled, events, user properties and
/// the user id are appended as JSON lines to "analytics.jsonl" in the data directory.
/// </summary>
public static class AnalyticsService
{
    static AnalyticsService() => Runtime.OnReset(ResetState);

    public const string FileName = "analytics.jsonl";

    /// <summary>The predefined user property naming how the player signed up.</summary>
    public const string UserPropertySignUpMethod = "sign_up_method";

    private static readonly object Gate = new();
    private static bool failureReported;

    /// <summary>Whether collection is on; nothing is written while it is off.</summary>
    public static bool CollectionEnabled { get; private set; }

    public static string? UserId { get; private set; }

    public static TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>The sink's file.</summary>
    public static string FilePath => Path.Combine(DataPaths.DataDirectory, FileName);

    public static void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public static void SetUserProperty(string name, string value) =>
        Append(new JsonObject { ["kind"] = "user_property", ["name"] = name, ["value"] = value });

    public static void SetUserId(string userId)
    {
        UserId = userId;
        Append(new JsonObject { ["kind"] = "user_id", ["value"] = userId });
    }

    public static void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    /// <summary>Logs a named event with optional parameters.</summary>
    public static void LogEvent(string name, params Parameter[] parameters)
    {
        var line = new JsonObject { ["kind"] = "event", ["name"] = name };
        if (parameters.Length > 0)
        {
            var p = new JsonObject();
            foreach (var parameter in parameters) p[parameter.Name] = parameter.Value.DeepClone();
            line["params"] = p;
        }
        Append(line);
    }

    private static void Append(JsonObject line)
    {
        if (!CollectionEnabled) return;
        line["time"] = Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fff");
        if (UserId is not null && line["kind"]?.GetValue<string>() == "event") line["user"] = UserId;
        try
        {
            lock (Gate) File.AppendAllText(DataPaths.File(FileName), line.ToJsonString(new JsonSerializerOptions { WriteIndented = false }) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported) Debug.LogWarning($"analytics lines not written this session: {e.Message}");
            failureReported = true;
        }
    }

    private static void ResetState()
    {
        failureReported = false;
        CollectionEnabled = false;
        UserId = null;
        SessionTimeout = TimeSpan.FromMinutes(30);
    }
}
