/*
 * Checks that PlayerPrefs and its stores keep typed values, and that the SQLite store protects a
 * save through process kills, damaged files, locks and failed writes. Simple contract tests run
 * over both stores through Use, while the fault tests mostly open SqlitePreferenceStore directly.
 * The kill test starts a separate writer process, replays the operations it acknowledged into a
 * dictionary with Apply, and compares that with the file as read by ReadAll. Each test works in
 * its own temporary folder, which Dispose removes after giving PlayerPrefs a memory store.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Ironbar.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : EngineTest
{
    private readonly string dir = Directory.CreateTempSubdirectory("ironbar-prefs-").FullName;

    private string DbPath => Path.Combine(dir, "prefs.db");

    public override void Dispose()
    {
        // PlayerPrefs holds its store statically, so it is pointed away from the database before
        // the folder is deleted, and later tests do not inherit a store whose file is gone.
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        Directory.Delete(dir, true);
        base.Dispose();
    }

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private void Use(string kind) =>
        PlayerPrefs.UseStore(kind == "memory" ? new MemoryPreferenceStore() : new SqlitePreferenceStore(DbPath));

    [Theory]
    [MemberData(nameof(Stores))]
    public void ReadsCarryDefaultsAndWrongTypedReadsReturnThem(string kind)
    {
        Use(kind);
        Assert.Equal(5, PlayerPrefs.GetInt("missing", 5));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("missing", 0.5f));
        Assert.Equal("1_1", PlayerPrefs.GetString("missing", "1_1"));
        PlayerPrefs.SetString("Level", "three");
        // A value of another type counts as missing: the text gives the caller's default of 9, and
        // the float below gives 0 without being rounded.
        Assert.Equal(9, PlayerPrefs.GetInt("Level", 9));
        PlayerPrefs.SetFloat("Xp", 0.033f);
        Assert.Equal(0, PlayerPrefs.GetInt("Xp"));
        // Exact equality is fair even if the store keeps a double, since a float widened to double
        // converts back unchanged.
        Assert.Equal(0.033f, PlayerPrefs.GetFloat("Xp"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreCaseSensitiveAndDeletesWork(string kind)
    {
        Use(kind);
        PlayerPrefs.SetInt("Sound", 1);
        PlayerPrefs.SetInt("sound", 0);
        Assert.Equal(1, PlayerPrefs.GetInt("Sound"));
        // The default of 7 tells a stored 0 apart from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("sound", 7));
        PlayerPrefs.DeleteKey("sound");
        Assert.False(PlayerPrefs.HasKey("sound"));
        Assert.True(PlayerPrefs.HasKey("Sound"));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("Sound"));
    }

    [Fact]
    public void ValuesSurviveReopeningTheFile()
    {
        Use("sqlite");
        PlayerPrefs.SetInt("Cash", 1200);
        PlayerPrefs.SetFloat("Sensitivity", 0.25f);
        PlayerPrefs.SetString("unlockedMissions", "1_4");
        // Deleting a key that was never set must do no harm.
        PlayerPrefs.DeleteKey("gone");
        // Switching to the memory store in between makes the next line build a new SQLite store,
        // so the values have to come from the file.
        Use("memory");
        Use("sqlite");
        Assert.Equal(1200, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Sensitivity"));
        Assert.Equal("1_4", PlayerPrefs.GetString("unlockedMissions"));
    }

    /// <summary>
    /// The promise under test is that an operation is durable once the writer has printed its ack.
    /// StressOps.At(run, i) must give the same operation in the writer and here, because the
    /// expected content is rebuilt from the run number and the last ack alone.
    /// </summary>
    [Fact]
    public void EveryAcknowledgedOperationSurvivesKillsAtRandomMoments()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "PrefsStressWriter.dll");
        // Kept across all runs, just as the database file is, so a loss in one run would also show
        // up in later ones.
        var model = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        // The fixed seed repeats the targets and fractions, although the actual moment of each
        // kill still depends on timing.
        var pick = new System.Random(7);
        var clock = new Stopwatch();
        double openMs = 0;
        int runsKilledWhileOpening = 0;
        for (int run = 0; run < 14; run++)
        {
            // Kills follow the writer's own progress, never a wall-clock guess, so load only slows the test down:
            // even runs die at a random point of an open as long as the opens seen so far, odd runs within the
            // next two operations after a randomly chosen acknowledgement (at the pace the writer showed).
            bool whileOpening = run % 2 == 0;
            // Ranges from 1 to 119, never 0, because it later divides the elapsed time. Just the
            // odd runs wait for it.
            int target = pick.Next(1, 120);
            var psi = new ProcessStartInfo("dotnet", [writer, DbPath, run.ToString()]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var child = Process.Start(psi)!;
            var output = new List<string>();
            string? line = ReadInto(child, output);
            Assert.True(line == "open", $"run {run}: the writer did not start (\"{line}\")");
            clock.Restart();
            // The first run has no measured open yet, so openMs is 0 and the kill follows directly
            // on the "open" line.
            if (whileOpening) Pause(clock, pick.NextDouble() * openMs);
            else
            {
                while ((line = ReadInto(child, output)) != "ack 0") Assert.NotNull(line);
                double acked = clock.Elapsed.TotalMilliseconds;
                // The longest time seen from "open" to the first ack, which bounds the pause in
                // the even runs.
                openMs = Math.Max(openMs, acked);
                while ((line = ReadInto(child, output)) != "ack " + target) Assert.True(line is not null, $"run {run}: the writer ended before acknowledging {target}");
                // Average time per operation after ack 0. If ack 50 comes 100 ms later, this is 2
                // ms and the kill falls somewhere within the next 4 ms.
                double opMs = (clock.Elapsed.TotalMilliseconds - acked) / target;
                Pause(clock, pick.NextDouble() * 2 * opMs);
            }
            child.Kill();
            child.WaitForExit();
            // Acks printed before the kill may still sit in the pipe. Missing them would make
            // lastAck too low, and the comparison below tolerates just one extra operation.
            output.AddRange(child.StandardOutput.ReadToEnd().Split('\n'));
            // Stays at -1 if nothing was acknowledged; the replay then applies nothing, and
            // operation 0 is the one that may have been in flight.
            int lastAck = -1;
            foreach (var l in output)
                if (l.StartsWith("ack ")) lastAck = int.Parse(l[4..]);
            if (whileOpening && lastAck < 0) runsKilledWhileOpening++;

            // Pooling is off so that disposing really closes the file before the next writer opens
            // it.
            using (var db = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
            {
                db.Open();
                using var check = db.CreateCommand();
                check.CommandText = "PRAGMA integrity_check;";
                Assert.Equal("ok", check.ExecuteScalar() as string);
                var actual = ReadAll(db);
                for (int i = 0; i <= lastAck; i++) Apply(model, StressOps.At(run, i));
                if (!SameValues(model, actual))
                {
                    // The operation in flight at the kill may have been committed without being acknowledged.
                    Apply(model, StressOps.At(run, lastAck + 1));
                    // The extra operation stays in the model, so the next run starts from what the
                    // file really holds.
                    Assert.True(SameValues(model, actual), $"run {run}: store after {lastAck + 1} acknowledged operations does not match");
                }
            }
        }
        // Without this the test could pass though every kill came after the open, leaving that
        // phase untested.
        Assert.True(runsKilledWhileOpening >= 1, "no run was killed while opening");

        // Finally the store itself must open the file, find each expected value and not have set
        // any file aside as corrupt.
        using var store = new SqlitePreferenceStore(DbPath);
        Assert.True(store.IsPersistent);
        foreach (var (key, value) in model)
            Assert.True(store.TryGet(key, out var kept) && kept == value, $"acknowledged {key} lost");
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    /// <summary>Waits until the clock has run <paramref name="ms"/> more milliseconds (finer than a sleep).</summary>
    private static void Pause(Stopwatch clock, double ms)
    {
        // Counted from the present reading, as the clock is already running; a pause of 0 returns
        // at once.
        double until = clock.Elapsed.TotalMilliseconds + ms;
        while (clock.Elapsed.TotalMilliseconds < until) Thread.SpinWait(50);
    }

    /// <summary>
    /// Returns the next line, or null once the child has closed its output. Lines are also
    /// collected in output, so acks consumed while waiting still count towards lastAck.
    /// </summary>
    private static string? ReadInto(Process child, List<string> output)
    {
        // A writer that stalls fails the test instead of hanging the run.
        var reading = child.StandardOutput.ReadLineAsync();
        if (!reading.Wait(TimeSpan.FromSeconds(60)))
        {
            child.Kill();
            Assert.Fail("the writer printed nothing for 60 s");
        }
        var line = reading.Result;
        if (line is not null) output.Add(line);
        return line;
    }

    /// <summary>
    /// Mirrors one operation on the expected content. Any kind other than the two deletes is a set
    /// that overwrites, and removing an absent key changes nothing.
    /// </summary>
    private static void Apply(Dictionary<string, PrefValue> model, StressOp op)
    {
        switch (op.Kind)
        {
            case StressOpKind.Delete:
                model.Remove(op.Key);
                break;
            case StressOpKind.DeleteAll:
                model.Clear();
                break;
            default:
                model[op.Key] = op.Value;
                break;
        }
    }

    private static Dictionary<string, PrefValue> ReadAll(SqliteConnection db)
    {
        var all = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT name FROM sqlite_master WHERE name = 'prefs';";
        // A kill during the very first open can leave a file without the table, which counts as an
        // empty store and not as an error.
        if (cmd.ExecuteScalar() is null) return all;
        cmd.CommandText = "SELECT key, kind, value FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var kind = (PrefKind)r.GetInt32(1);
            // The value column is read by the type named in kind. The other fields are set to zero
            // or null because SameValues compares whole values.
            all[r.GetString(0)] = kind switch
            {
                PrefKind.Int => new PrefValue(kind, r.GetInt64(2), 0, null),
                PrefKind.Float => new PrefValue(kind, 0, r.GetDouble(2), null),
                _ => new PrefValue(kind, 0, 0, r.GetString(2)),
            };
        }
        return all;
    }

    /// <summary>
    /// Equal counts together with every pair of a being found in b rule out extra keys on either
    /// side.
    /// </summary>
    private static bool SameValues(Dictionary<string, PrefValue> a, Dictionary<string, PrefValue> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v == p.Value);

    [Fact]
    public void AFileThatIsNotADatabaseIsMovedAsideWithItsLogFilesAndAFreshStoreStarts()
    {
        File.WriteAllText(DbPath, "this is not a database, just some text that happens to sit here");
        File.WriteAllText(DbPath + "-wal", "write-ahead log kept for recovery");
        File.WriteAllText(DbPath + "-shm", "");
        Use("sqlite");
        Assert.False(PlayerPrefs.HasKey("anything"));
        PlayerPrefs.SetInt("Cash", 5);
        Assert.Equal(5, PlayerPrefs.GetInt("Cash"));
        // The pattern also matches the moved log files, so they are filtered out to leave the one
        // main file.
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.StartsWith("this is not a database", File.ReadAllText(aside));
        // The log files must carry the same new name as the database plus their usual ending, so
        // that the set still belongs together.
        Assert.Equal("write-ahead log kept for recovery", File.ReadAllText(aside + "-wal"));
        Assert.True(File.Exists(aside + "-shm"));
        Assert.Single(Debug.Lines, l => l.Contains("not a valid database"));
    }

    public static TheoryData<string> UnopenableSaves => new() { "save is a directory", "data folder is a file", "save locked by another program" };

    /// <summary>
    /// In each case the store must fall back to memory, say so once with the path, and rename
    /// nothing, since a file that cannot be opened is not thereby corrupt.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnopenableSaves))]
    public void ASaveThatCannotBeOpenedIsLeftUntouchedAndTheSessionKeepsValuesInMemory(string fault)
    {
        string path = DbPath;
        SqliteConnection? holder = null;
        switch (fault)
        {
            case "save is a directory":
                Directory.CreateDirectory(DbPath);
                break;
            case "data folder is a file":
                File.WriteAllText(Path.Combine(dir, "data"), "a file where the folder should be");
                // The parent of this path is an ordinary file, so no folder can be created there.
                path = Path.Combine(dir, "data", "prefs.db");
                break;
            default:
                // The seed store is closed before the lock is taken, leaving a valid save of 1200
                // to compare with later.
                using (var seed = new SqlitePreferenceStore(DbPath)) seed.Set("Cash", PrefValue.Of(1200));
                holder = Hold(DbPath, "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM prefs;");
                break;
        }
        using (var store = new SqlitePreferenceStore(path))
        {
            Assert.False(store.IsPersistent);
            store.Set("Cash", PrefValue.Of(7));
            Assert.True(store.TryGet("Cash", out var v) && v.Int == 7);
        }
        var line = Assert.Single(Debug.Lines, l => l.Contains("cannot open"));
        Assert.Contains(path, line);
        Assert.Contains("will not be saved", line);
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        // Releases the lock first; otherwise the reopening below would meet the same fault.
        holder?.Dispose();
        if (fault == "save is a directory") Assert.True(Directory.Exists(DbPath));
        if (holder is not null)
        {
            using var reopened = new SqlitePreferenceStore(DbPath);
            Assert.True(reopened.IsPersistent);
            // Still 1200 and not 7, so the session's value stayed in memory.
            Assert.True(reopened.TryGet("Cash", out var kept) && kept.Int == 1200);
        }
    }

    [Fact]
    public void AWriteThatFailsKeepsTheSaveAndLaterValuesLiveInMemory()
    {
        using (var seed = new SqlitePreferenceStore(DbPath)) seed.Set("Cash", PrefValue.Of(1200));
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            // The store is already open when this connection takes the write lock, so the failure
            // arises at the first write. The DELETE is never committed and is rolled back when the
            // connection closes.
            using (Hold(DbPath, "BEGIN IMMEDIATE; DELETE FROM prefs;"))
            {
                store.Set("Cash", PrefValue.Of(5));
                // After the failed Set, this delete and the next Set must act on memory alone, and
                // the three calls together produce a single log line.
                store.DeleteKey("Cash");
                store.Set("Xp", PrefValue.Of(3));
            }
            // The lock is gone by now, yet the store remains in memory mode for the rest of its
            // life.
            Assert.False(store.IsPersistent);
            Assert.False(store.HasKey("Cash"));
            Assert.True(store.TryGet("Xp", out var xp) && xp.Int == 3);
        }
        var line = Assert.Single(Debug.Lines, l => l.Contains("cannot write"));
        Assert.Contains(DbPath, line);
        using var reopened = new SqlitePreferenceStore(DbPath);
        // The file shows neither the 5, nor the delete, nor Xp: a session that lost its store
        // leaves the old save whole.
        Assert.True(reopened.TryGet("Cash", out var kept) && kept.Int == 1200);
        Assert.False(reopened.HasKey("Xp"));
    }

    /// <summary>Another program's connection holding a lock on the file after running the statements.</summary>
    private static SqliteConnection Hold(string path, string sql)
    {
        // With pooling off, disposing the returned connection closes it and frees the lock. The
        // caller owns it and decides how long the lock lasts.
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
        return c;
    }
}
