namespace Ironbar.Game.Enemies.Guards;

/// <summary>The campaign level controller as the guards use it; it registers itself in <see cref="LevelControllers.Campaign"/>.</summary>
public interface ICampaignLevel
{
    /// <summary>The level index (0 is the first level of mission 1).</summary>
    int LevelNo { get; }
}
