namespace Ironbar.Game.Shell;

/// <summary>
/// Points per kill for the selected level and the points earned in it, kept for the whole run (the
/// first copy wins).
/// </summary>
public class ScoreManager : MonoBehaviour
{
    public const string PlayerScoreKey = "PlayerScore";

    /// <summary>Set once a counter has been kept in this run.</summary>
    public static bool isCreated;

    static ScoreManager() => Runtime.OnReset(() => isCreated = false);

    /// <summary>Enemy, tank, heli and destruction points for levels 1-5, 6-9 and 10-12.</summary>
    private static readonly (int Last, int Enemy, int Tank, int Heli, int Destruction)[] PointsByLevel =
    [
        (5, 20, 30, 35, 30),
        (9, 30, 40, 45, 40),
        (12, 30, 50, 55, 40),
    ];

    public int totalScore;
    public int totalCoinsEarned;
    public int enemyPoints = 50;
    public int tankPoints = 150;
    public int heliPoints = 150;
    public int destructionPoints = 30;
    public int enemyPtsEarned;
    public int tankPtsEarned;
    public int heliPtsEarned;
    public int destructionPtsEarned;

    public override void Awake()
    {
        if (KeptOnce.Claim(this, ref isCreated)) Singleton<GameController>.Instance.scoreManager = this;
    }

    /// <summary>Clears the earned points and takes the points per kill of the hub's selected level (levels past 12 keep the current ones).</summary>
    public void SetScoresAccordingToLevel()
    {
        totalScore = totalCoinsEarned = 0;
        enemyPtsEarned = tankPtsEarned = heliPtsEarned = destructionPtsEarned = 0;
        int level = Singleton<GameController>.Instance.SelectedLevel;
        if (level < 1) return;
        foreach (var row in PointsByLevel)
        {
            if (level > row.Last) continue;
            (enemyPoints, tankPoints, heliPoints, destructionPoints) = (row.Enemy, row.Tank, row.Heli, row.Destruction);
            return;
        }
    }

    /// <summary>Counts a kill: 0 enemy, 1 tank, 2 heli.</summary>
    public void SetScores(int enemyType)
    {
        totalScore = 0;
        switch (enemyType)
        {
            case 0:
                enemyPtsEarned += enemyPoints;
                break;
            case 1:
                tankPtsEarned += tankPoints;
                break;
            case 2:
                heliPtsEarned += heliPoints;
                break;
        }
    }

    /// <summary>Totals the earned points; the coins earned equal the total.</summary>
    public void calculateScores()
    {
        totalScore = enemyPtsEarned + tankPtsEarned + heliPtsEarned + destructionPtsEarned;
        totalCoinsEarned = totalScore;
    }

    public int getTotalScore() => totalScore;

    public int getTotalCoinsEarned() => totalCoinsEarned;

    public int getPlayerScore() => PlayerPrefs.GetInt(PlayerScoreKey, 0);

    public int setPlayerScore() => PlayerPrefs.GetInt(PlayerScoreKey, 0);

    public void resetAllScore()
    {
    }
}
