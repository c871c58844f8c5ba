namespace Ironbar.Game.Enemies.Guards;

/// <summary>
/// The further campaign levels' handler (the campaign hub's level handler) as the guards use it; it registers
/// itself in <see cref="LevelControllers.LevelHandler"/>.
/// </summary>
public interface ILevelHandler
{
    /// <summary>The player plays the policeman: the guards' cones do not see him.</summary>
    bool PlayerIsPoliceMan { get; }

    /// <summary>The level's player body: prisoner 0, hero 1, policeMan 2.</summary>
    int PlayerTypeIndex { get; }

    /// <summary>The level's main target has been removed.</summary>
    void MaintaskAchieved();
}
