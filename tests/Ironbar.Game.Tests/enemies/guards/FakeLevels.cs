using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Tests.Enemies.Guards;

/// <summary>An objective level controller as the guards see it: records kills and bar steps; fails after <see cref="FailAfter"/> fills.</summary>
public sealed class FakeObjectiveLevel : IObjectiveLevel
{
    public GameObject? Player { get; set; }

    public bool IsPlayerDead { get; set; }

    public int Kills;
    public int Fills;
    public int Drains;
    public int FailAfter = int.MaxValue;

    public void EnemyKilled(GameObject guard)
    {
        Kills++;
        guard.GetComponent<EnemyCommonBehaviour>()!.EnemyDeadEvent();
    }

    public bool ShowPlayerDetectedBar(float amount, bool fill)
    {
        Assert.Equal(Enemy_Behaviour.EscortBarStep, amount);
        if (fill) Fills++;
        else Drains++;
        return Fills >= FailAfter;
    }
}

/// <summary>A campaign level controller at a level index.</summary>
public sealed class FakeCampaignLevel(int levelNo) : ICampaignLevel
{
    public int LevelNo { get; } = levelNo;
}
