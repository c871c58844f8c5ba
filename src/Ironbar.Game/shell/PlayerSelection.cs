/*
 * Keeps a character shop's state in PlayerPrefs: coins, one ownership flag per character and the
 * chosen index. The step buttons go through Show, which moves currentPlayer, switches the models
 * and calls SetPlayer to redraw the buttons. A paid purchase stores the coins and the flag, then
 * selects the character through SelectPLayer, which also ends in SetPlayer. SetPlayer reads the
 * stored values back, so they must be written before it runs.
 */
namespace Ironbar.Game.Shell;

/// <summary>
/// The panel menu's character screen: steps round the character models, sells locked characters for coins
/// (the not-enough-coins notice closes itself after 3 s) and stores the chosen one under "PlayerSelected".
/// </summary>
public class PlayerSelection : MonoBehaviour
{
    public const float NoCashSeconds = 3f;

    public Button? NextBtn;
    public Button? PrevBtn;
    public List<GameObject> playerModels = new();
    public GameObject? SelectBtn;
    public GameObject? PurchaseBtn;
    public GameObject? SelectedText;
    public GameObject? priceObj;
    public GameObject? NoCashObj;

    /// <summary>Coins per character.</summary>
    public List<int> PlayerPrices = new();

    public Text? priceText;

    /// <summary>The shown character.</summary>
    public int currentPlayer;

    public override void Start()
    {
        // Only the key's presence counts, not its value. Without it, the character at
        // currentPlayer is marked as owned and selected at no cost.
        if (PlayerPrefs.HasKey("UserFirstTime"))
        {
            SetPlayer(currentPlayer);
            return;
        }
        PlayerPrefs.SetInt("UserFirstTime", 0);
        PlayerPrefs.SetInt(BoughtKey(currentPlayer), 1);
        SelectPLayer();
    }

    /// <summary>
    /// Index 2 gives "Player2Bought". Ownership follows list position, so reordering the characters
    /// reassigns saved purchases.
    /// </summary>
    private static string BoughtKey(int index) => "Player" + index + "Bought";

    private int PriceOf(int index) => index >= 0 && index < PlayerPrices.Count ? PlayerPrices[index] : 0;

    public void NextBtnClick() => Show(currentPlayer + 1 >= playerModels.Count ? 0 : currentPlayer + 1);

    /// <summary>
    /// Wraps below zero: with 3 models, 0 goes to 2. An empty list gives 0, not -1.
    /// </summary>
    public void PrevBtnClick() => Show(currentPlayer - 1 < 0 ? Math.Max(playerModels.Count - 1, 0) : currentPlayer - 1);

    private void Show(int index)
    {
        currentPlayer = index;
        for (int i = 0; i < playerModels.Count; i++)
            if (playerModels[i] != null) playerModels[i].SetActive(i == currentPlayer);
        SetPlayer(currentPlayer);
    }

    public void SelectPLayer()
    {
        PlayerPrefs.SetInt("PlayerSelected", currentPlayer);
        SetPlayer(currentPlayer);
    }

    public void BuyPlayer()
    {
        int price = PriceOf(currentPlayer);
        int cash = PlayerPrefs.GetInt("Cash", 0);
        // Having exactly the price is enough: 300 coins buy a 300-coin character and leave 0.
        if (cash < price)
        {
            SetActive(NoCashObj, true);
            Invoke(nameof(HideObj), NoCashSeconds);
            return;
        }
        cash = Math.Max(cash - price, 0);
        PlayerPrefs.SetInt("Cash", cash);
        PlayerPrefs.SetInt(BoughtKey(currentPlayer), 1);
        var menu = FindObjectOfType<MainMenuManager>(includeInactive: true);
        if (menu != null) menu.UpdateCashText(cash);
        SelectPLayer();
    }

    public void HideObj() => SetActive(NoCashObj, false);

    /// <summary>Shows the buttons for character <paramref name="index"/>: selected or selectable when owned, its price when not.</summary>
    public void SetPlayer(int index)
    {
        if (PlayerPrefs.GetInt(BoughtKey(index), 0) == 1)
        {
            SetActive(priceObj, false);
            SetActive(PurchaseBtn, false);
            // Compares with currentPlayer, not index, so callers must set currentPlayer to the
            // same character first.
            bool selected = PlayerPrefs.GetInt("PlayerSelected", 0) == currentPlayer;
            SetActive(SelectedText, selected);
            SetActive(SelectBtn, !selected);
            return;
        }
        SetActive(PurchaseBtn, true);
        SetActive(priceObj, true);
        SetActive(SelectedText, false);
        SetActive(SelectBtn, false);
        if (priceText != null) priceText.text = PriceOf(index).ToString();
    }

    private static void SetActive(GameObject? obj, bool on)
    {
        if (obj != null) obj.SetActive(on);
    }
}
