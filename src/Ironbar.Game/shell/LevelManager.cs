namespace Ironbar.Game.Shell;

/// <summary>Per-level win and loss counters, kept for the whole run (the first copy wins).</summary>
public class LevelManager : MonoBehaviour
{
    private static LevelManager? stored;

    static LevelManager() => Runtime.OnReset(() => stored = null);

    /// <summary>The kept counter, else the first one in the scene.</summary>
    public static LevelManager? Instance => stored != null ? stored : FindObjectOfType<LevelManager>(includeInactive: true);

    public override void Awake()
    {
        if (stored != null && stored != this)
        {
            Destroy(gameObject);
            return;
        }
        stored = this;
        DontDestroyOnLoad(gameObject);
    }

    public void PostAWin(int level) => Add(WinKey(level));

    public void PostAFail(int level) => Add(FailKey(level));

    /// <summary>Wins per fail (integer quotient, also stored as "WinLostRatio_Level_" + level); 1 without fails.</summary>
    public float GetWinFailRatio(int level)
    {
        int fails = PlayerPrefs.GetInt(FailKey(level), 0);
        if (fails <= 0) return 1;
        float ratio = PlayerPrefs.GetInt(WinKey(level), 0) / fails;
        PlayerPrefs.SetFloat("WinLostRatio_Level_" + level, ratio);
        return ratio;
    }

    public void LocalNotifications(int level)
    {
    }

    public void SocialSharing()
    {
    }

    private static string WinKey(int level) => "Level_" + level + "_Win";

    private static string FailKey(int level) => "Level_" + level + "_Fail";

    private static void Add(string key) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, 0) + 1);
}
