namespace Ironbar.Engine;

/// <summary>Backing store of the preferences: keys are case-sensitive; every set is durable when it returns.</summary>
public interface IPreferenceStore : IDisposable
{
    bool TryGet(string key, out PrefValue value);
    void Set(string key, PrefValue value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
}
