/*
 * Enabling the store wires the buy button of each product card to BuyProduct, and disabling it
 * unhooks the same delegates through the bound list. BuyProduct compares the "Cash" preference
 * with the price, raises the owned count, stores both and shows a notice that a delayed Invoke
 * hides. The wallet is read afresh at each purchase, while the owned counts are loaded in Start
 * and then carried in fields.
 */
namespace Ironbar.Game.Shell;

/// <summary>
/// The panel menu's store: medikit and armour cards bought for coins, with the not-enough-coins and
/// bought notices that close themselves after 1.5 s. The wallet never goes below 0.
/// </summary>
public class StoreUIManager : MonoBehaviour
{
    public const float NoticeSeconds = 1.5f;

    public GameObject? mediKitsPanel;
    public GameObject? armorPanel;
    public GameObject? notEnoughCashPanel;
    public GameObject? productBoughtPanel;
    public Text? productBoughtText;
    public int mediKits;
    public int armor;
    public int cash;
    public List<ProductDescription> products = new();

    /// <summary>
    /// RemoveListener needs the very delegate that was added, so each one is kept here with its
    /// button until OnDisable.
    /// </summary>
    private readonly List<(Button Button, Action Buy)> bound = new();

    /// <summary>
    /// Has to run before the first purchase, because BuyProduct adds to these fields and writes the
    /// sum over the stored count.
    /// </summary>
    public override void Start()
    {
        mediKits = PlayerPrefs.GetInt("MediKits", 0);
        armor = PlayerPrefs.GetInt("Armor", 0);
    }

    public override void OnEnable()
    {
        foreach (var product in products)
        {
            if (product == null || product.buyButton == null) continue;
            var card = product;
            // Price, quantity and type are read from the card at the click, so later changes to
            // the card count.
            Action buy = () => BuyProduct(card.price, card.quantity, (int)card.productType);
            // Clearing first means one click makes one purchase; if two cards share a button, the
            // later card wins.
            card.buyButton.onClick.RemoveAllListeners();
            card.buyButton.onClick.AddListener(buy);
            bound.Add((card.buyButton, buy));
        }
    }

    public override void OnDisable()
    {
        foreach (var (button, buy) in bound)
            if (button != null) button.onClick.RemoveListener(buy);
        bound.Clear();
    }

    public void ActivateArmorPanel() => ShowProducts(armorPanel, mediKitsPanel);

    public void ActivateMediKitsPanel() => ShowProducts(mediKitsPanel, armorPanel);

    private static void ShowProducts(GameObject? shown, GameObject? hidden)
    {
        if (shown != null) shown.SetActive(true);
        if (hidden != null) hidden.SetActive(false);
    }

    /// <summary>Buys <paramref name="quantity"/> of product <paramref name="type"/> (a <see cref="ProductType"/>) for <paramref name="price"/> coins.</summary>
    public void BuyProduct(int price, int quantity, int type)
    {
        cash = PlayerPrefs.GetInt("Cash", 0);
        // A wallet equal to the price is enough: 200 coins buy a 200-coin card and leave 0.
        if (cash < price)
        {
            if (notEnoughCashPanel != null) notEnoughCashPanel.SetActive(true);
            Invoke(nameof(DisableCashPanel), NoticeSeconds);
            return;
        }
        string bought;
        if ((ProductType)type == ProductType.Armors)
        {
            armor += quantity;
            PlayerPrefs.SetInt("Armor", armor);
            bought = "Armors Bought Successfully !!";
        }
        else
        {
            // Any type other than Armors lands here and counts as medikits.
            mediKits += quantity;
            PlayerPrefs.SetInt("MediKits", mediKits);
            bought = "MediKits Bought Successfully !!";
        }
        if (productBoughtText != null) productBoughtText.text = bought;
        cash = Math.Max(cash - price, 0);
        PlayerPrefs.SetInt("Cash", cash);
        if (MainMenuManager.instance != null) MainMenuManager.instance.UpdateCashText(cash);
        if (productBoughtPanel != null) productBoughtPanel.SetActive(true);
        Invoke(nameof(DisableProductBoughtPanel), NoticeSeconds);
    }

    /// <summary>
    /// Invoke finds this by name, so it must stay parameterless.
    /// </summary>
    public void DisableCashPanel()
    {
        if (notEnoughCashPanel != null) notEnoughCashPanel.SetActive(false);
    }

    public void DisableProductBoughtPanel()
    {
        if (productBoughtPanel != null) productBoughtPanel.SetActive(false);
        if (productBoughtText != null) productBoughtText.text = "";
    }
}
