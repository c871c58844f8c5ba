namespace Ironbar.Game.Shell;

/// <summary>The sound and music switches and the experience-level rule.</summary>
public static class Constants
{
    private const string SoundKey = "sound";
    private const string MusicKey = "music";
    private const string XpKey = "XP";
    private const string LevelKey = "LevelXP";

    /// <summary>Experience last read or computed by the experience rule.</summary>
    public static int currentXP;

    /// <summary>Experience level last read or computed by the experience rule.</summary>
    public static int currentLevel;

    static Constants() => Runtime.OnReset(() => currentXP = currentLevel = 0);

    /// <summary>Sound effects are on while "sound" is 0 (a missing key means on).</summary>
    public static bool isSoundOn() => PlayerPrefs.GetInt(SoundKey, 0) == 0;

    /// <summary>Music is on while "music" is 0 (a missing key means on).</summary>
    public static bool isMusicOn() => PlayerPrefs.GetInt(MusicKey, 0) == 0;

    /// <summary>Writes the sound switch: 0 on, 1 off.</summary>
    public static void setSound(int value) => PlayerPrefs.SetInt(SoundKey, value);

    /// <summary>Writes the music switch: 0 on, 1 off.</summary>
    public static void setMusic(int value) => PlayerPrefs.SetInt(MusicKey, value);

    /// <summary>Experience needed for the next level: 124 × level + 100, or 0 at level 0 or below.</summary>
    public static int GetRequiredXP()
    {
        currentLevel = PlayerPrefs.GetInt(LevelKey, 1);
        return currentLevel <= 0 ? 0 : 124 * currentLevel + 100;
    }

    /// <summary>Adds experience; rises at most one level per call, keeping the remainder.</summary>
    public static void AddXP(int val)
    {
        currentXP = PlayerPrefs.GetInt(XpKey, 0);
        PlayerPrefs.SetInt(XpKey, currentXP + val);
        currentXP = PlayerPrefs.GetInt(XpKey, 0);
        int required = GetRequiredXP();
        Debug.Log($"XP {currentXP} of {required} at level {currentLevel}");
        if (currentXP >= required)
        {
            currentXP -= required;
            currentLevel++;
            PlayerPrefs.SetInt(LevelKey, currentLevel);
            PlayerPrefs.SetInt(XpKey, currentXP);
            Debug.Log($"level up: level {currentLevel}, XP {currentXP}");
        }
        currentXP = PlayerPrefs.GetInt(XpKey, 0);
    }
}
