namespace Ironbar.Game.Shell;

/// <summary>
/// The daily-bonus panel: seven day buttons (child 0 the collected mark, child 1 the amount), the
/// collection of the day that is due, and the coin burst with its sound on the collected day.
/// </summary>
public class DailyBonusUiController : MonoBehaviour
{
    /// <summary>Lifetime of a coin-burst copy.</summary>
    public const float BurstSeconds = 2f;

    public CheckDailyBonuns? refCheckDailyBonus;

    /// <summary>The day buttons, day 1 to 7.</summary>
    public List<Button> RewardImages = new();

    /// <summary>Coins paid for day 1 to 7.</summary>
    public List<int> RewardAmount = new();

    public GameObject? CoinsEffect;
    public AudioClip? CoinSound;

    public override void Awake()
    {
        refCheckDailyBonus = FindObjectOfType<CheckDailyBonuns>(includeInactive: true);
        if (refCheckDailyBonus == null) return;
        int collected = refCheckDailyBonus.CurrentGiftStatus();
        for (int i = 0; i < RewardImages.Count; i++)
        {
            var day = RewardImages[i];
            day.interactable = false;
            if (day.transform.childCount > 1 && day.transform.GetChild(1).GetComponent<Text>() is { } amount)
                amount.text = "X" + (i < RewardAmount.Count ? RewardAmount[i] : 0);
            if (i < collected) ShowCollectedMark(i);
        }
    }

    /// <summary>Makes the button of the day to collect next interactable.</summary>
    public void ActiveRewardImage()
    {
        if (refCheckDailyBonus == null) return;
        int next = refCheckDailyBonus.CurrentGiftStatus();
        if (next >= 0 && next < RewardImages.Count) RewardImages[next].interactable = true;
    }

    public void RewardCollected_Day1() => Collect(0);

    public void RewardCollected_Day2() => Collect(1);

    public void RewardCollected_Day3() => Collect(2);

    public void RewardCollected_Day4() => Collect(3);

    public void RewardCollected_Day5() => Collect(4);

    public void RewardCollected_Day6() => Collect(5);

    public void RewardCollected_Day7() => Collect(6);

    private void Collect(int day)
    {
        if (refCheckDailyBonus == null || day >= RewardImages.Count) return;
        refCheckDailyBonus.RewardCollected(day < RewardAmount.Count ? RewardAmount[day] : 0);
        ShowCollectedMark(day);
        RewardImages[day].interactable = false;
        ShowCoins_Effect_And_Sound(day);
    }

    /// <summary>Bursts a copy of the coin effect on day button <paramref name="id"/> (0-based) with the coin sound; the copy goes after 2 s.</summary>
    public void ShowCoins_Effect_And_Sound(int id)
    {
        if (id < 0 || id >= RewardImages.Count) return;
        if (CoinsEffect != null)
        {
            var burst = Instantiate(CoinsEffect, transform.position, Quaternion.Identity);
            var button = RewardImages[id].transform;
            burst.transform.SetParent(button, true);
            burst.transform.position = button.position;
            burst.transform.localEulerAngles = new Vector3(0, -180, 0);
            burst.SetActive(true);
            Destroy(burst, BurstSeconds);
        }
        MenuSounds.PlayAtCamera(CoinSound);
    }

    public void ClosePress() => gameObject.SetActive(false);

    private void ShowCollectedMark(int day)
    {
        var button = RewardImages[day].transform;
        if (button.childCount > 0) button.GetChild(0).gameObject.SetActive(true);
    }
}
