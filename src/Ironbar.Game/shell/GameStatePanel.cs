namespace Ironbar.Game.Shell;

/// <summary>
/// The lucky-level panel: names the next lucky level not yet rewarded at or after the selected level,
/// opens its bonus when that level is the one just cleared, and gives a random consumable for it.
/// </summary>
public class GameStatePanel : BaseUI
{
    public const string StatusKey = "luckyLevelStatus";

    /// <summary>Lucky level numbers, ascending.</summary>
    public List<int> luckyLevels = new();

    public int selectedLevel;
    public int levelStatus;
    public int currentLuckyLevel;
    public int luckyIndex;
    public int luckyNo;

    /// <summary>Set where the panel is shown after a cleared level.</summary>
    public bool isLevelClearState;

    public Text? ref_BonusText;
    public Text? ref_bonusMsg;
    public Button? ref_Bonus_btn;
    public GameObject? ref_congratsPanel;
    public GameObject? ref_HandPointing;
    public Image? ref_Locker;
    public Image? ref_inventory;

    /// <summary>The pictures of draws 1 to 3.</summary>
    public List<Sprite> ref_inventorySprites = new();

    public StoreManager? refStoreManager;
    public AudioClip? CoinSound;

    public override void Start()
    {
        selectedLevel = Singleton<GameController>.Instance.SelectedLevel;
        refStoreManager = FindObjectOfType<StoreManager>(includeInactive: true);
        int found = 0;
        while (found < luckyLevels.Count && (luckyLevels[found] < selectedLevel || PlayerPrefs.GetInt(StatusKey + found, 0) != 0)) found++;
        if (found >= luckyLevels.Count) return;
        luckyIndex = found;
        currentLuckyLevel = luckyLevels[found];
        if (ref_BonusText != null) ref_BonusText.text = "on Levl:" + currentLuckyLevel;
        if (!isLevelClearState || selectedLevel != currentLuckyLevel) return;
        if (ref_Bonus_btn != null) ref_Bonus_btn.interactable = true;
        if (ref_HandPointing != null) ref_HandPointing.SetActive(true);
        if (ref_Locker != null) ref_Locker.enabled = false;
    }

    public void bonusClick()
    {
        MenuSounds.Click();
        showRewardPOP();
    }

    /// <summary>Draws 1 to 3 and gives a medikit, a missile or an air strike, announced with its picture.</summary>
    public void showRewardPOP()
    {
        MenuSounds.PlayAtCamera(CoinSound);
        luckyNo = Random.Range(1, 4);
        if (ref_inventory != null && luckyNo - 1 < ref_inventorySprites.Count) ref_inventory.sprite = ref_inventorySprites[luckyNo - 1];
        string item = luckyNo switch { 1 => "mediKit", 2 => "missile", _ => "air strike" };
        if (ref_bonusMsg != null) ref_bonusMsg.text = "You have been awarded with 1 " + item;
        if (refStoreManager != null)
        {
            if (luckyNo == 1) refStoreManager.GiveMediPack(1);
            else if (luckyNo == 2) refStoreManager.GiveMissile(1);
            else refStoreManager.GiveAirStrike(1);
        }
        if (ref_congratsPanel != null) ref_congratsPanel.SetActive(true);
    }

    /// <summary>Marks the lucky reward taken and moves on to the next lucky level.</summary>
    public void disableCongratsPanel()
    {
        if (luckyLevels.Count > 0)
        {
            PlayerPrefs.SetInt(StatusKey + luckyIndex, 1);
            luckyIndex = Math.Min(luckyIndex + 1, luckyLevels.Count - 1);
            currentLuckyLevel = luckyLevels[luckyIndex];
            if (ref_BonusText != null) ref_BonusText.text = "Clear Levl:" + currentLuckyLevel;
        }
        if (ref_Bonus_btn != null) ref_Bonus_btn.interactable = false;
        if (ref_congratsPanel != null) ref_congratsPanel.SetActive(false);
        if (ref_HandPointing != null) ref_HandPointing.SetActive(false);
        if (ref_Locker != null) ref_Locker.enabled = true;
    }

    public void openStore()
    {
    }
}
