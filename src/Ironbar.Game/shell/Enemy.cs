namespace Ironbar.Game.Shell;

/// <summary>One kind of enemy in a level's economy: its kill reward, how many a level has and the experience each gives.</summary>
[Serializable]
public class Enemy
{
    public string EnemyName = "";
    public int EnemyTag;
    public int killReward;
    public int CountPerLevel;
    public int XP;
}
