using Microsoft.Data.Sqlite;

namespace Ironbar.Engine;

/// <summary>
/// Preferences in an SQLite file. Every set is its own committed transaction (WAL, synchronous FULL), so a
/// crash or kill after a set returns never loses it. Reads come from a cache loaded at open. Only a file that
/// is not a database (or is corrupt) is moved aside, with its -wal and -shm files, and a fresh store starts.
/// Any other failure to open or write (permission, read-only, I/O error, full disk, busy) leaves the file
/// untouched: one log line says what failed and where, and the values live in memory for the session.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Seconds a write waits for another connection's lock before it counts as failed.</summary>
    public const int BusyTimeoutSeconds = 1;

    private readonly Dictionary<string, PrefValue> cache = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;

    public string FilePath { get; }

    /// <summary>False once the file could not be opened or written: values are kept for this session only.</summary>
    public bool IsPersistent => connection is not null;

    public SqlitePreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            connection = Open(setAsideIfNotADatabase: true) ?? Open(setAsideIfNotADatabase: false);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            FallBack("open", e);
            LoadReadOnly();
        }
    }

    private static bool IsStoreFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private void FallBack(string action, Exception e)
    {
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        connection = null;
        Debug.LogError($"preferences: cannot {action} {FilePath} ({e.Message}); progress will not be saved this session");
    }

    private SqliteConnection Connect(SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = BusyTimeoutSeconds,
    }.ToString());

    /// <summary>Opens the file; null when it was not a database and has been set aside.</summary>
    private SqliteConnection? Open(bool setAsideIfNotADatabase)
    {
        var c = Connect(SqliteOpenMode.ReadWriteCreate);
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
            Load(c);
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
        catch (SqliteException e) when (setAsideIfNotADatabase && e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // Set aside while still open: closing the last connection deletes the -wal and -shm files by name.
            try
            {
                string aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
                MoveAside(aside);
                Debug.Log($"preference store {FilePath} is not a valid database ({e.SqliteErrorCode}); moved to {aside}, starting fresh");
            }
            finally
            {
                c.Dispose();
            }
            return null;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private void Load(SqliteConnection c)
    {
        cache.Clear();
        using var read = c.CreateCommand();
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

    /// <summary>After a failed open, keeps whatever the file still lets be read (a read-only save) for the session.</summary>
    private void LoadReadOnly()
    {
        cache.Clear();
        if (!File.Exists(FilePath)) return;
        try
        {
            using var c = Connect(SqliteOpenMode.ReadOnly);
            c.Open();
            Load(c);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            cache.Clear();
        }
    }

    /// <summary>Moves the file and its -wal and -shm files to the aside name (a stale log must not replay into a fresh file).</summary>
    private void MoveAside(string aside)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, aside + suffix);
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
        cache[key] = value;
        if (connection is null) return;
        upsert!.Parameters["$k"].Value = key;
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
        Write(upsert, "write");
    }

    public void DeleteKey(string key)
    {
        cache.Remove(key);
        if (connection is null) return;
        delete!.Parameters["$k"].Value = key;
        Write(delete, "write");
    }

    public void DeleteAll()
    {
        cache.Clear();
        if (connection is null) return;
        using var all = connection.CreateCommand();
        all.CommandText = "DELETE FROM prefs;";
        Write(all, "write");
    }

    private void Write(SqliteCommand command, string action)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            FallBack(action, e);
        }
    }

    public void Dispose()
    {
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        connection = null;
    }
}
