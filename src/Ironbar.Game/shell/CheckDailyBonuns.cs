using System.Globalization;
using Ironbar.Game.Services;

namespace Ironbar.Game.Shell;

/// <summary>
/// Decides when the seven-day bonus is due (first start ever, or more than 24 h since the last
/// collection on the local clock), opens its panel and pays the collected day into "TotalCoins".
/// </summary>
public class CheckDailyBonuns : MonoBehaviour
{
    public const string HasLoginKey = "HasLogin";
    public const string LoginTimeKey = "LoginDayTime";
    public const string GiftKey = "CurrentGiftCollected";
    public const int Days = 7;

    /// <summary>Delay before a due panel opens.</summary>
    public const float PopUpDelay = 1f;

    public GameObject? DailyBonus;
    public DailyBonusUiController? refDailyBonusUIController;

    public override void Awake()
    {
        if (refDailyBonusUIController == null && DailyBonus != null)
            refDailyBonusUIController = DailyBonus.GetComponentInChildren<DailyBonusUiController>(includeInactive: true);
    }

    public override void Start()
    {
        if (!PlayerPrefs.HasKey(HasLoginKey))
        {
            ResetTime();
            ScheduleOpen();
            return;
        }
        if (!TryReadLoginTime(out var last))
        {
            Debug.Log($"{LoginTimeKey} '{PlayerPrefs.GetString(LoginTimeKey)}' is unreadable: the bonus counts as due");
            ResetTime();
            ScheduleOpen();
            return;
        }
        var span = Clock.Now - last;
        if (span.TotalHours > 24 || span.TotalDays > 1) ScheduleOpen();
    }

    private void ScheduleOpen()
    {
        Invoke(nameof(ShowDailyBonusPopUp), PopUpDelay);
        Invoke(nameof(ShowRewardButton), PopUpDelay);
    }

    private static bool TryReadLoginTime(out DateTime time) =>
        DateTime.TryParse(PlayerPrefs.GetString(LoginTimeKey, ""), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);

    /// <summary>How often a due panel looks again while a message dialog is open.</summary>
    public const float DialogWait = 0.25f;

    /// <summary>Opens the due panel, once no message dialog (the first-run gift) is open, so the two never stack.</summary>
    public void ShowDailyBonusPopUp()
    {
        if (FindObjectsOfType<DialogBox>().Any(d => d.gameObject.activeInHierarchy))
        {
            Invoke(nameof(ShowDailyBonusPopUp), DialogWait);
            return;
        }
        OpenDailybonus();
    }

    public void OpenDailybonus()
    {
        if (DailyBonus != null) DailyBonus.SetActive(true);
    }

    /// <summary>Makes the button of the day to collect next interactable.</summary>
    public void ShowRewardButton()
    {
        if (refDailyBonusUIController != null) refDailyBonusUIController.ActiveRewardImage();
    }

    /// <summary>Index (0 to 6) of the next day to collect.</summary>
    public int CurrentGiftStatus() => PlayerPrefs.GetInt(GiftKey, 0);

    /// <summary>Pays <paramref name="reward"/> coins for the next day and moves on (after day 7 back to day 1).</summary>
    public void RewardCollected(int reward)
    {
        PlayerPrefs.SetInt(HasLoginKey, 0);
        int n = CurrentGiftStatus();
        PlayerPrefs.SetInt(GiftKey, n + 1);
        PlayerPrefs.SetInt(StoreManager.CoinsKey, PlayerPrefs.GetInt(StoreManager.CoinsKey, 0) + reward);
        if (n > Days - 2) PlayerPrefs.SetInt(GiftKey, 0);
        ResetTime();
    }

    /// <summary>Stores now as the last collection time.</summary>
    public void ResetTime() => PlayerPrefs.SetString(LoginTimeKey, Clock.Now.ToString("o", CultureInfo.InvariantCulture));
}
