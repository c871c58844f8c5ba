namespace Ironbar.Game.Shell;

/// <summary>
/// Scene loads of the menus. A scene this build does not hold leaves the menu where it is and says so on
/// the scene's <see cref="MenuNotice"/> (and in the log).
/// </summary>
public static class MenuScenes
{
    /// <summary>Whether the scene can be loaded.</summary>
    public static bool IsAvailable(string name) => SceneRegistry.Contains(name);

    /// <summary>Loads the scene when it is available; otherwise reports it. True when the load was asked for.</summary>
    public static bool Load(string name)
    {
        if (!IsAvailable(name))
        {
            ReportMissing(name);
            return false;
        }
        SceneManager.LoadScene(name);
        return true;
    }

    /// <summary>Tells the player that the scene is not in this build.</summary>
    public static void ReportMissing(string name)
    {
        var message = $"Scene \"{name}\" is not in this build yet";
        Debug.Log(message);
        var notice = EngineObject.FindObjectOfType<MenuNotice>(includeInactive: true);
        if (notice != null) notice.Show(message);
    }
}
