using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Objective;

/// <summary>The rules the three lock mini-games share: paying 500 coins, the rewarded video and their one-shot sounds.</summary>
public static class LockGames
{
    /// <summary>What a lock costs in coins ("Cash").</summary>
    public const int Price = 500;

    public const string NotEnoughCoins = "NOT ENOUGH COINS!";

    /// <summary>
    /// Takes <see cref="Price"/> from "Cash" and answers true; below that shows "NOT ENOUGH COINS!" in
    /// <paramref name="msg"/> and changes nothing else.
    /// </summary>
    public static bool PayCoins(Text? msg)
    {
        int cash = PlayerPrefs.GetInt("Cash", 0);
        if (cash < Price)
        {
            if (msg != null) msg.text = NotEnoughCoins;
            return false;
        }
        PlayerPrefs.SetInt("Cash", cash - Price);
        return true;
    }

    /// <summary>
    /// Asks the ads facade (when there is one) for a rewarded video; an earned reward runs <paramref name="reward"/>
    /// only while <paramref name="stillOpen"/> answers true, so a late result for a closed panel is ignored.
    /// </summary>
    public static void RequestVideo(Func<bool> stillOpen, Action reward)
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        ads.Rewarded(rewarded =>
        {
            if (rewarded && stillOpen()) reward();
        });
    }

    /// <summary>Whether the facade exists and its primary network has a rewarded video (the video button is shown then).</summary>
    public static bool HasVideo() => AdsManager.Instance is { } ads && ads && ads.HasRewardedVideo();

    /// <summary>Plays entry <paramref name="index"/> of <paramref name="clips"/> once on <paramref name="source"/> while the sound switch is on.</summary>
    public static void OneShot(AudioSource? source, AudioClip?[]? clips, int index)
    {
        if (!Constants.isSoundOn() || source == null || clips is null || index < 0 || index >= clips.Length) return;
        source.PlayOneShot(clips[index]);
    }

    /// <summary>The digit a key press of this frame types (top row), or null.</summary>
    public static string? DigitDown()
    {
        for (int d = 0; d <= 9; d++)
            if (Input.GetKeyDown(KeyCode.Alpha0 + d)) return d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }
}
