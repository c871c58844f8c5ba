using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironbar.Game.Content.Levels;

/// <summary>
/// Reads level records from JSON: property names as the record declares them, enumeration members by
/// name, unknown properties and wrong types refused; a problem is reported with its line and field.
/// </summary>
public static class LevelRecordReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The record, or null with the problem reported.</summary>
    public static T? Read<T>(string file, string json, LoadReport report) where T : class
    {
        try
        {
            var record = JsonSerializer.Deserialize<T>(json, Options);
            if (record is null) report.Add(file, 1, "(record)", "null instead of a record");
            return record;
        }
        catch (JsonException e)
        {
            string field = e.Path is { Length: > 1 } p ? p.TrimStart('$').TrimStart('.') : "JSON";
            report.Add(file, (int)(e.LineNumber ?? 0) + 1, field, Plain(e.Message));
            return null;
        }
    }

    /// <summary>The reader's message without its position suffix and type names.</summary>
    private static string Plain(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        return message.Replace(typeof(LevelRecordReader).Namespace + ".", "");
    }
}
