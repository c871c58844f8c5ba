namespace Ironbar.Engine;

/// <summary>
/// Typed preferences by case-sensitive key. A read of a missing key or of a value of another type returns
/// the default. Writes are durable at once. The store defaults to memory until a host opens a file.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.db";

    private static IPreferenceStore store = new MemoryPreferenceStore();

    public static IPreferenceStore Store => store;

    /// <summary>Replaces the backing store (the previous one is disposed).</summary>
    public static void UseStore(IPreferenceStore next)
    {
        if (ReferenceEquals(next, store)) return;
        store.Dispose();
        store = next;
    }

    /// <summary>Opens the SQLite store in the user's data directory.</summary>
    public static void OpenDefault() => UseStore(new SqlitePreferenceStore(DataPaths.File(FileName)));

    public static int GetInt(string key, int defaultValue = 0) =>
        store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? (int)v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? (float)v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : defaultValue;

    public static void SetInt(string key, int value) => store.Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => store.Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value) => store.Set(key, PrefValue.Of(value ?? ""));

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();
}
