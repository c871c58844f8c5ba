namespace Ironbar.Game.Content;

/// <summary>The first scene (build index 0).</summary>
public static class SplashScene
{
    public static void Build()
    {
        _ = new GameObject("Splash");
    }
}
