namespace Ironbar.Game.Cinematics;

/// <summary>
/// The cinematics' hand-over to the level scenes. A level scene this build does not hold yet is reported
/// in the log and the game goes back to "MainMenu" instead, so a cinematic never ends on a dead screen.
/// </summary>
public static class CinematicScenes
{
    public const string Fallback = "MainMenu";

    /// <summary>Loads <paramref name="scene"/>, or "MainMenu" when it is not registered. Returns the scene asked for.</summary>
    public static string Load(string scene)
    {
        if (SceneRegistry.Contains(scene))
        {
            SceneManager.LoadScene(scene);
            return scene;
        }
        Debug.Log($"Scene \"{scene}\" is not in this build yet: back to \"{Fallback}\"");
        SceneManager.LoadScene(Fallback);
        return Fallback;
    }
}
