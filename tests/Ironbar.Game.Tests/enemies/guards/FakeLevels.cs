using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Tests.Enemies.Guards;

/// <summary>A campaign level controller at a level index.</summary>
public sealed class FakeCampaignLevel(int levelNo) : ICampaignLevel
{
    public int LevelNo { get; } = levelNo;
}
