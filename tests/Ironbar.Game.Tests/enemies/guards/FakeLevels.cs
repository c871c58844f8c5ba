using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Tests.Enemies.Guards;

/// <summary>A campaign level controller at a level index.</summary>
public sealed class FakeCampaignLevel(int levelNo) : ICampaignLevel
{
    public int LevelNo { get; } = levelNo;

    public readonly List<string> Reasons = new();

    public readonly List<GameObject> Down = new();

    public void Level_GameOver(string go_msgt) => Reasons.Add(go_msgt);

    public void EnemyDown(GameObject enemy) => Down.Add(enemy);
}

/// <summary>A further levels' handler: the player's part and a count of main tasks achieved.</summary>
public sealed class FakeLevelHandler(bool policeMan) : ILevelHandler
{
    public bool PlayerIsPoliceMan { get; } = policeMan;

    public int PlayerTypeIndex => PlayerIsPoliceMan ? 2 : 0;

    public int MainTasks;

    public void MaintaskAchieved() => MainTasks++;
}
