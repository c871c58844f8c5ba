using System.Diagnostics;

namespace Ironbar.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : EngineTest
{
    private readonly string dir = Directory.CreateTempSubdirectory("ironbar-prefs-").FullName;

    private string DbPath => Path.Combine(dir, "prefs.db");

    public override void Dispose()
    {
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
        Assert.Equal(9, PlayerPrefs.GetInt("Level", 9));
        PlayerPrefs.SetFloat("Xp", 0.033f);
        Assert.Equal(0, PlayerPrefs.GetInt("Xp"));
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
        PlayerPrefs.DeleteKey("gone");
        Use("memory");
        Use("sqlite");
        Assert.Equal(1200, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Sensitivity"));
        Assert.Equal("1_4", PlayerPrefs.GetString("unlockedMissions"));
    }

    [Fact]
    public void EveryAcknowledgedSetSurvivesAKillMidStream()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "PrefsStressWriter.dll");
        var psi = new ProcessStartInfo("dotnet", [writer, DbPath]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var child = Process.Start(psi)!;
        int lastAck = -1;
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (lastAck < 300 && DateTime.UtcNow < deadline)
        {
            var line = child.StandardOutput.ReadLine();
            if (line is null) break;
            if (line.StartsWith("ack ")) lastAck = int.Parse(line[4..]);
        }
        child.Kill();
        child.WaitForExit();
        Assert.True(lastAck >= 300, $"child acknowledged only {lastAck + 1} sets");

        using var store = new SqlitePreferenceStore(DbPath);
        for (int i = 0; i <= lastAck; i++)
        {
            Assert.True(store.TryGet("key" + i, out var v), $"acknowledged key{i} lost");
            Assert.Equal(i, v.Int);
        }
        Assert.True(store.TryGet("text", out var text));
        Assert.True(int.Parse(text.Text!["value ".Length..]) >= lastAck);
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Fact]
    public void AFileThatIsNotADatabaseIsMovedAsideAndAFreshStoreStarts()
    {
        File.WriteAllText(DbPath, "this is not a database, just some text that happens to sit here");
        Use("sqlite");
        Assert.False(PlayerPrefs.HasKey("anything"));
        PlayerPrefs.SetInt("Cash", 5);
        Assert.Equal(5, PlayerPrefs.GetInt("Cash"));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.db.corrupt-*"));
        Assert.StartsWith("this is not a database", File.ReadAllText(aside));
        Assert.Single(Debug.Lines, l => l.Contains("not a valid database"));
    }
}
