namespace Ironbar.Game.Shell;

/// <summary>Holder of the lazily created singletons: one object kept across scene loads.</summary>
public static class SingletonManager
{
    private static GameObject? _gameObject;

    /// <summary>The holder object "-SingletonManager", created (and kept) when missing or destroyed.</summary>
    public static GameObject gameObject
    {
        get
        {
            if (!_gameObject)
            {
                _gameObject = new GameObject("-SingletonManager");
                EngineObject.DontDestroyOnLoad(_gameObject);
            }
            return _gameObject!;
        }
    }
}
