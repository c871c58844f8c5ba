using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Tests.Enemies.Guards;

/// <summary>A campaign level controller at a level index.</summary>
public sealed class FakeCampaignLevel(int levelNo) : ICampaignLevel
{
    public int LevelNo { get; } = levelNo;
}

/// <summary>A further levels' handler: the player's part and a count of main tasks achieved.</summary>
public sealed class FakeLevelHandler(bool policeMan) : ILevelHandler
{
    public bool PlayerIsPoliceMan { get; } = policeMan;

    public int MainTasks;

    public void MaintaskAchieved() => MainTasks++;
}
