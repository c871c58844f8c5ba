using System.Collections;
using System.Globalization;

namespace Ironbar.Game.Shell;

/// <summary>
/// The free-coins panel: 50 coins, then a wait of 2 hours on the local clock from the moment the reward
/// was acknowledged (stored as "NowDate"), with the countdown on its label and in its mini panel.
/// </summary>
public class CoinsOffersPanel : MonoBehaviour
{
    public const string TakenKey = "NowDate";

    /// <summary>The wait between two free rewards.</summary>
    public static readonly TimeSpan Wait = TimeSpan.FromHours(2);

    public const float ClickDelay = 0.1f;

    /// <summary>Time since the free coins were last taken.</summary>
    public TimeSpan Difference;

    public Text? ref_timeRemaining;
    public GameObject? ref_congratesPanel;
    public GameObject? ref_basicPackbtn;
    public GameObject? ref_coinsParticles;
    public GameObject? ref_MiniPanel;

    /// <summary>The free coins may be taken.</summary>
    public bool canCall = true;

    public AudioClip? CoinSound;

    /// <summary>The last button pressed.</summary>
    public int btn_Index;

    public Image? videoBtn;

    public override void Awake() => Singleton<GameController>.Instance.ref_coinsOfferPanel = this;

    public override void Start() => UpdateCountdown();

    public override void Update() => UpdateCountdown();

    private void UpdateCountdown()
    {
        if (!TryReadTaken(out var taken)) return;
        Difference = Clock.Now - taken;
        if (Difference >= Wait)
        {
            if (ref_timeRemaining != null) ref_timeRemaining.text = "50 Coins";
            interactTrue();
            return;
        }
        var remaining = Difference < TimeSpan.Zero ? Wait : Wait - Difference;
        string left = (int)remaining.TotalMinutes + "m:" + remaining.Seconds + "s";
        if (ref_timeRemaining != null) ref_timeRemaining.text = "Collect in \n" + left;
        if (ref_MiniPanel != null && ref_MiniPanel.GetComponent<MiniPanel>() is { ref_message: { } message } && message != null)
            message.text = "Come back in " + left + "\nOR Watch Video to earn coins";
        canCall = false;
    }

    /// <summary>Reads "NowDate"; an absent or unreadable value means no wait is running.</summary>
    private static bool TryReadTaken(out DateTime taken)
    {
        taken = default;
        if (!long.TryParse(PlayerPrefs.GetString(TakenKey, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long binary))
            return false;
        try
        {
            taken = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void WriteTaken() => PlayerPrefs.SetString(TakenKey, Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>Button 0 takes the free coins when they are open, else opens the mini panel (after the click and 0.1 s).</summary>
    public void BtnClicked(int btn_ID) => StartCoroutine(Press(btn_ID));

    private IEnumerator Press(int id)
    {
        btn_Index = id;
        MenuSounds.Click();
        yield return new WaitForSeconds(ClickDelay);
        if (id != 0) yield break;
        if (canCall)
        {
            showRewardPOP();
            canCall = false;
        }
        else if (ref_MiniPanel != null)
        {
            ref_MiniPanel.SetActive(true);
        }
    }

    /// <summary>Announces and pays the reward of the last button (0: 50 coins, 1: 100 coins).</summary>
    public void showRewardPOP()
    {
        MenuSounds.PlayAtCamera(CoinSound);
        int coins = btn_Index switch { 0 => 50, 1 => 100, _ => 0 };
        if (coins > 0)
        {
            if (ref_congratesPanel != null && ref_congratesPanel.GetComponent<CongratsPanel>() is { ref_message: { } message } && message != null)
                message.text = $"You have been awarded with {coins} coins.";
            var inventory = Singleton<GameController>.Instance.storeManager;
            if (inventory != null) inventory.addCoins(coins);
        }
        if (ref_coinsParticles != null) ref_coinsParticles.SetActive(true);
        if (ref_congratesPanel != null) ref_congratesPanel.SetActive(true);
    }

    /// <summary>Closes the congratulations; after the free coins this starts the wait.</summary>
    public void disableCongratsPanel()
    {
        MenuSounds.Click();
        if (ref_coinsParticles != null) ref_coinsParticles.SetActive(false);
        if (ref_congratesPanel != null) ref_congratesPanel.SetActive(false);
        if (btn_Index == 0)
        {
            canCall = true;
            WriteTaken();
        }
        if (ref_MiniPanel != null) ref_MiniPanel.SetActive(false);
    }

    /// <summary>Clicks, then hides the panel.</summary>
    public void disableMe()
    {
        MenuSounds.Click();
        gameObject.SetActive(false);
    }

    /// <summary>Opens the free coins again and starts the wait from now.</summary>
    public void startTimer()
    {
        canCall = true;
        WriteTaken();
    }

    public void updateTime() => WriteTaken();

    public void showPOPUP() => canCall = false;

    public void interactFalse() => canCall = false;

    /// <summary>Opens the free coins and their button.</summary>
    public void interactTrue()
    {
        canCall = true;
        if (ref_basicPackbtn != null && ref_basicPackbtn.GetComponent<Button>() is { } button) button.interactable = true;
    }

    public void videoClickandComplete()
    {
        Time.timeScale = 1f;
        showRewardPOP();
    }

    public void videoCompleteCB()
    {
        Time.timeScale = 1f;
        showRewardPOP();
    }

    public void WatchVideoo()
    {
    }

    public void waatchVideo()
    {
    }

    public void ShowRewardedAd()
    {
    }
}
