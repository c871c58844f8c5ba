namespace Ironbar.Game.Shell;

/// <summary>The first-copy-wins rule of the managers kept for the whole run.</summary>
public static class KeptOnce
{
    /// <summary>
    /// When <paramref name="created"/> is already set, destroys the owner's object and returns false;
    /// otherwise sets it, keeps the object across scene loads and returns true.
    /// </summary>
    public static bool Claim(MonoBehaviour owner, ref bool created)
    {
        if (created)
        {
            EngineObject.Destroy(owner.gameObject);
            return false;
        }
        created = true;
        EngineObject.DontDestroyOnLoad(owner.gameObject);
        return true;
    }
}
