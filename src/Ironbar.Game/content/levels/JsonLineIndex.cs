/*
 * Maps paths in a JSON text to line numbers, so that a problem with a record's field can be
 * reported where it stands. The constructor walks the tokens once, keeping a stack of open objects
 * and arrays to build each path, and LineOf then answers from the finished table.
 */
using System.Text;
using System.Text.Json;

namespace Ironbar.Game.Content.Levels;

/// <summary>The line each property and array item of a JSON document starts on, by path ("locks[1].time").</summary>
public sealed class JsonLineIndex
{
    private readonly Dictionary<string, int> lines = new(StringComparer.Ordinal);

    /// <summary>Indexes a document; stops quietly where the JSON is broken (the reader reports that).</summary>
    public JsonLineIndex(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var stack = new Stack<(string Path, bool Array, int Index)>();
        string pending = "";
        int line = 1;
        long counted = 0;
        try
        {
            while (reader.Read())
            {
                // Token offsets count UTF-8 bytes, so newlines are counted in the bytes and not in
                // the string. Counting resumes where the last token left off, which also takes in
                // newlines inside skipped comments.
                for (; counted < reader.TokenStartIndex; counted++)
                    if (bytes[counted] == '\n') line++;
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    var parent = stack.Count > 0 ? stack.Peek().Path : "";
                    pending = parent.Length == 0 ? reader.GetString()! : parent + "." + reader.GetString();
                    // A repeated property keeps the line of its first occurrence.
                    lines.TryAdd(pending, line);
                    continue;
                }
                if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    if (stack.Count > 0) stack.Pop();
                    continue;
                }
                string path = pending;
                if (stack.Count > 0 && stack.Peek().Array)
                {
                    // The array's frame goes back with its index advanced before the item's own
                    // frame is pushed on top. The second object in "locks" finds index 1, becomes
                    // "locks[1]", and its property is stored as "locks[1].time".
                    var (p, a, i) = stack.Pop();
                    stack.Push((p, a, i + 1));
                    path = $"{p}[{i}]";
                    lines.TryAdd(path, line);
                }
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    stack.Push((path, reader.TokenType == JsonTokenType.StartArray, 0));
            }
        }
        catch (JsonException)
        {
        }
    }

    /// <summary>The line of a path, else of its nearest indexed parent, else 1.</summary>
    public int LineOf(string path)
    {
        while (path.Length > 0)
        {
            if (lines.TryGetValue(path, out int line)) return line;
            // Drops the last step of the path: a missing "E_Pos[2].Walk" tries "E_Pos[2]", then
            // "E_Pos".
            int cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
            path = cut < 0 ? "" : path[..cut];
        }
        return 1;
    }
}
