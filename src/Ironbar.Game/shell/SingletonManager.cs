namespace Ironbar.Game.Shell;

/// <summary>Holder of the lazily created singletons: one object kept across scene loads.</summary>
public static class SingletonManager
{
    private static GameObject? _gameObject;

    static SingletonManager() => Runtime.OnReset(() => _gameObject = null);

    /// <summary>The holder object "-SingletonManager", created (and kept) when missing or destroyed.</summary>
    public static GameObject gameObject
    {
        get
        {
            if (_gameObject == null)
            {
                _gameObject = new GameObject("-SingletonManager");
                EngineObject.DontDestroyOnLoad(_gameObject);
            }
            return _gameObject!;
        }
    }
}
