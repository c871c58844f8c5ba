using Microsoft.Data.Sqlite;

namespace Ironbar.Engine;

/// <summary>
/// Preferences in an SQLite file. Every set is its own committed transaction (WAL, synchronous FULL), so a
/// crash or kill after a set returns never loses it. Reads come from a cache loaded at open. A file that is
/// not a valid database is moved aside (one log line) and a fresh store starts.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PrefValue> cache = new(StringComparer.Ordinal);
    private SqliteConnection connection;
    private SqliteCommand upsert = null!;
    private SqliteCommand delete = null!;

    public string FilePath { get; }

    public SqlitePreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        try
        {
            connection = Open();
        }
        catch (SqliteException e)
        {
            string aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            Debug.Log($"preference store {FilePath} is not a valid database ({e.SqliteErrorCode}); moved to {aside}, starting fresh");
            MoveAside(aside);
            connection = Open();
        }
    }

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        try
        {
            c.Open();
            Exec(c, "PRAGMA journal_mode=WAL;");
            Exec(c, "PRAGMA synchronous=FULL;");
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new SqliteException($"integrity check failed: {result}", 11);
            }
            Exec(c, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            cache.Clear();
            using (var read = c.CreateCommand())
            {
                read.CommandText = "SELECT key, kind, value FROM prefs;";
                using var r = read.ExecuteReader();
                while (r.Read())
                {
                    var kind = (PrefKind)r.GetInt32(1);
                    cache[r.GetString(0)] = kind switch
                    {
                        PrefKind.Int => new PrefValue(kind, r.GetInt64(2), 0, null),
                        PrefKind.Float => new PrefValue(kind, 0, r.GetDouble(2), null),
                        _ => new PrefValue(PrefKind.String, 0, 0, r.IsDBNull(2) ? "" : r.GetString(2)),
                    };
                }
            }
            upsert = c.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            upsert.Parameters.Add("$k", SqliteType.Text);
            upsert.Parameters.Add("$t", SqliteType.Integer);
            upsert.Parameters.Add("$v", SqliteType.Blob);
            delete = c.CreateCommand();
            delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
            delete.Parameters.Add("$k", SqliteType.Text);
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private void MoveAside(string aside)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var f = FilePath + suffix;
            if (!File.Exists(f)) continue;
            if (suffix == "") File.Move(f, aside, true);
            else File.Delete(f);
        }
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public bool TryGet(string key, out PrefValue value) => cache.TryGetValue(key, out value);

    public bool HasKey(string key) => cache.ContainsKey(key);

    public void Set(string key, PrefValue value)
    {
        upsert.Parameters["$k"].Value = key;
        upsert.Parameters["$t"].Value = (int)value.Kind;
        var p = upsert.Parameters["$v"];
        switch (value.Kind)
        {
            case PrefKind.Int:
                p.SqliteType = SqliteType.Integer;
                p.Value = value.Int;
                break;
            case PrefKind.Float:
                p.SqliteType = SqliteType.Real;
                p.Value = value.Float;
                break;
            default:
                p.SqliteType = SqliteType.Text;
                p.Value = value.Text ?? "";
                break;
        }
        upsert.ExecuteNonQuery();
        cache[key] = value;
    }

    public void DeleteKey(string key)
    {
        delete.Parameters["$k"].Value = key;
        delete.ExecuteNonQuery();
        cache.Remove(key);
    }

    public void DeleteAll()
    {
        Exec(connection, "DELETE FROM prefs;");
        cache.Clear();
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }
}
