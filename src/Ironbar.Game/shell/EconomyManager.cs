namespace Ironbar.Game.Shell;

/// <summary>
/// A table-driven level economy kept for the whole run (the first copy wins): each level's gold, cash,
/// score and experience, replay cash, experience levels, and the level result pop-up.
/// </summary>
public class EconomyManager : MonoBehaviour
{
    public const string CurrentLevelKey = "CurrentLevel";
    public const string XPLevelKey = "XPLevel";
    public const string XPKey = "XP";
    public const string ReplayKey = "Replay_";

    /// <summary>Replay cash is this fraction (integer division) of the first payment.</summary>
    public const int ReplayDivisor = 4;

    /// <summary>Set once an economy has been kept in this run.</summary>
    public static bool ObjCreated;

    static EconomyManager() => Runtime.OnReset(() => ObjCreated = false);

    /// <summary>Entry L - 1 describes level L.</summary>
    public List<Economy> economymanager = new();

    public PopUp popup = new();

    /// <summary>Experience needed to leave each experience level, indexed by the level.</summary>
    public List<int> LevelXPThreshold = new();

    public override void Awake() => KeptOnce.Claim(this, ref ObjCreated);

    public override void Start()
    {
        if (!PlayerPrefs.HasKey(CurrentLevelKey)) PlayerPrefs.SetInt(CurrentLevelKey, 1);
        if (!PlayerPrefs.HasKey(XPLevelKey)) PlayerPrefs.SetInt(XPLevelKey, 1);
    }

    public void SetCurrentLevel(int level) => PlayerPrefs.SetInt(CurrentLevelKey, level);

    public int GetCurrentLevel() => PlayerPrefs.GetInt(CurrentLevelKey, 1);

    public void IncrementLevel() => SetCurrentLevel(GetCurrentLevel() + 1);

    public int GetCurrentXPLevel() => PlayerPrefs.GetInt(XPLevelKey, 1);

    /// <summary>The level's own experience plus the experience of all its kills (0 for a level outside the table).</summary>
    public int TotalXpforLevel(int level) => Design(level) is { } design ? design.LevelXP + design.KillXP : 0;

    public int GoldforThisLevel(int level) => Design(level)?.Gold ?? 0;

    public int ScoreforThisLevel(int level) => Design(level)?.Score ?? 0;

    /// <summary>The level's cash the first time; a quarter of it on every replay.</summary>
    public int CashforThisLevel(int level)
    {
        int cash = Design(level)?.Cash ?? 0;
        if (PlayerPrefs.HasKey(ReplayKey + level)) return cash / ReplayDivisor;
        PlayerPrefs.SetString(ReplayKey + level, "true");
        return cash;
    }

    /// <summary>Experience of all the level's kills.</summary>
    public int KillXP(int level) => Entry(level)?.enemy.Sum(e => e.XP * e.CountPerLevel) ?? 0;

    /// <summary>Adds experience and rises at most one experience level.</summary>
    public void PostXP(int xp)
    {
        int total = PlayerPrefs.GetInt(XPKey, 0) + xp;
        PlayerPrefs.SetInt(XPKey, total);
        int xpLevel = GetCurrentXPLevel();
        if (xpLevel < 0 || xpLevel >= LevelXPThreshold.Count || total < LevelXPThreshold[xpLevel]) return;
        PlayerPrefs.SetInt(XPKey, total - LevelXPThreshold[xpLevel]);
        PlayerPrefs.SetInt(XPLevelKey, xpLevel + 1);
    }

    public void GameWon() => OnGameOver(GetCurrentLevel());

    public void GameLost()
    {
    }

    /// <summary>Posts the current level's experience and shows the result pop-up for level <paramref name="level"/>.</summary>
    public void OnGameOver(int level)
    {
        if (popup.PopUpObject != null) popup.PopUpObject.SetActive(true);
        int current = GetCurrentLevel();
        PostXP(TotalXpforLevel(current));
        SetText(popup.Coin, GoldforThisLevel(level).ToString());
        SetText(popup.Cash, CashforThisLevel(level).ToString());
        SetText(popup.XP, TotalXpforLevel(level).ToString());
        SetText(popup.Level, GetCurrentXPLevel().ToString());
        SetText(popup.LevelNumber, current.ToString());
        SetText(popup.LevelBar, "Level  " + GetCurrentXPLevel());
        SetText(popup.XPBar, "XP     " + TotalXpforLevel(current));
        if (popup.Home != null) popup.Home.onClick.AddListener(HidePopUp);
        if (popup.Replay != null) popup.Replay.onClick.AddListener(HidePopUp);
    }

    public void HidePopUp()
    {
        if (popup.PopUpObject != null) popup.PopUpObject.SetActive(false);
    }

    public void OnButtonKill(int level) => Debug.Log("Kill Reward = " + CashforThisLevel(level));

    private Economy? Entry(int level) => level >= 1 && level <= economymanager.Count ? economymanager[level - 1] : null;

    private LevelDesign? Design(int level) => Entry(level)?.Leveldesign;

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
