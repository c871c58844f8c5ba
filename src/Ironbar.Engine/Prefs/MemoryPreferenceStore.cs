/*
 * Backs PlayerPrefs until UseStore swaps in another store; reads, writes and deletes go straight
 * to one dictionary.
 */
namespace Ironbar.Engine;

/// <summary>A store that lives in memory only (tests and throw-away runs).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);
    public void Set(string key, PrefValue value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    /// <summary>
    /// Holds no handle to release, and the values stay readable after PlayerPrefs.UseStore disposes
    /// this store.
    /// </summary>
    public void Dispose() { }
}
