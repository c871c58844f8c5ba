namespace Ironbar.Engine;

/// <summary>A loaded scene's identity.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    /// <summary>The pseudo scene of objects kept across loads.</summary>
    public static Scene Kept => new("DontDestroyOnLoad", -1);

    public bool IsValid => buildIndex >= 0;
}
