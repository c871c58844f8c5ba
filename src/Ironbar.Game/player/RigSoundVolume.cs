namespace Ironbar.Game.Player;

/// <summary>The volume every rig sound plays at: 0.5 while the scene has no rig sound manager.</summary>
public static class RigSoundVolume
{
    public const float Default = 0.5f;

    /// <summary>The current rig sound volume.</summary>
    public static float Current => Default;
}
