namespace Ironbar.Game.Shell;

/// <summary>A level's rewards and waves in the economy table.</summary>
[Serializable]
public class LevelDesign
{
    public int Gold;
    public int Cash;
    public int Score;
    public int LevelXP;
    public int KillXP;
    public int ReplayCoins;
    public int ReplayMax;
    public int NoOfWaves;
    public int WavesCount;
}
