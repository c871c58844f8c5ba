namespace Ironbar.Game.Shell;

/// <summary>
/// The coin store screen: its sub-screens (1 main page, the pack pages, 5 not enough coins, 6 a further
/// page), the back rule, the pack and armour purchases, and the price and count texts.
/// </summary>
public class StoreUIController : MonoBehaviour
{
    public const int MainPage = 1;
    public const int NotEnoughCoins = 5;
    public const int FurtherPage = 6;

    /// <summary>Sub-screen objects by id (entry 0 unused).</summary>
    public List<GameObject?> storeScreens = new();

    public int storeScreenId = MainPage;
    public int previousScreenId = MainPage;
    public StoreManager? refStoreManager;

    public List<Text> mediPackValues = new();
    public List<Text> mediPackCost = new();
    public List<Text> missilePackValues = new();
    public List<Text> missilePackCost = new();
    public List<Text> airStrikePackValues = new();
    public List<Text> airStrikePackCost = new();
    public List<Text> armourPackValues = new();
    public List<Text> armourPackCost = new();

    /// <summary>One equip button image per armour, hidden until the armour is owned.</summary>
    public List<Image> armourEquipBtns = new();

    /// <summary>Element 0: owned, element 1: equipped.</summary>
    public List<Sprite> armourEquippedTextures = new();

    public override void Awake()
    {
        refStoreManager = FindObjectOfType<StoreManager>(includeInactive: true) ?? LiveInventory();
    }

    /// <summary>The hub's inventory when it is alive, else a new kept one.</summary>
    private static StoreManager LiveInventory()
    {
        var kept = Singleton<GameController>.Instance.storeManager;
        return kept != null ? kept : new GameObject(nameof(StoreManager)).AddComponent<StoreManager>();
    }

    public override void Start() => SetInitialValues();

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && UIScreensHandler.InScene() == null) BackClicked();
    }

    private StoreManager Inventory => refStoreManager!;

    public void MainScreenitemClicked(int id) => GoTo(id);

    public void StoreClicked() => GoTo(FurtherPage);

    /// <summary>
    /// Back (also the back key, which the scene's screen menu passes on when there is one): the main page leaves the store for the home screen, not-enough-coins returns to the page that opened it, other pages return to the main page.
    /// </summary>
    public void BackClicked()
    {
        switch (storeScreenId)
        {
            case MainPage:
                UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Home);
                break;
            case NotEnoughCoins:
                SetShown(NotEnoughCoins, false);
                storeScreenId = previousScreenId;
                SetShown(storeScreenId, true);
                break;
            case 2 or 3 or 4 or FurtherPage:
                SetShown(storeScreenId, false);
                storeScreenId = MainPage;
                SetShown(MainPage, true);
                break;
        }
    }

    public void MediPackClicked(int id) =>
        BuyPack(id, Inventory.mediPackCoinPrice, Inventory.mediPackItemCount, Inventory.GiveMediPack);

    public void MissilePackClicked(int id) =>
        BuyPack(id, Inventory.missilePackCoinPrice, Inventory.missilePackItemCount, Inventory.GiveMissile);

    public void AirStrikePackClicked(int id) =>
        BuyPack(id, Inventory.airStrikePackCoinPrice, Inventory.airStrikePackItemCount, Inventory.GiveAirStrike);

    /// <summary>Equips armour <paramref name="id"/>, buying it first when it is not owned.</summary>
    public void ArmourPackClicked(int id)
    {
        var inventory = Inventory;
        if (id < 0 || id >= inventory.armourPackCoinPrice.Count) return;
        int equipped = inventory.GetSelectedArmour();
        if (id == equipped) return;
        if (!inventory.isArmourPurchased(id))
        {
            int price = inventory.armourPackCoinPrice[id];
            if (inventory.GetTotalCoinsCount() < price)
            {
                GoTo(NotEnoughCoins);
                return;
            }
            inventory.consumeCoins(price);
            inventory.setArmourPurchased(id);
            ShowEquipButton(id, true);
        }
        SetEquipSprite(id, 1);
        if (equipped != StoreManager.NoArmour) SetEquipSprite(equipped, 0);
        inventory.SetSelectedArmour(id);
    }

    /// <summary>Fills every pack's count and price text, then the armour page.</summary>
    public void SetInitialValues()
    {
        var inventory = Inventory;
        Fill(mediPackValues, inventory.mediPackItemCount);
        Fill(mediPackCost, inventory.mediPackCoinPrice);
        Fill(missilePackValues, inventory.missilePackItemCount);
        Fill(missilePackCost, inventory.missilePackCoinPrice);
        Fill(airStrikePackValues, inventory.airStrikePackItemCount);
        Fill(airStrikePackCost, inventory.airStrikePackCoinPrice);
        SetInitialForArmour();
    }

    /// <summary>Fills the armour values and prices and shows the owned and equipped armour.</summary>
    public void SetInitialForArmour()
    {
        var inventory = Inventory;
        Fill(armourPackValues, inventory.armourPackItemCount);
        Fill(armourPackCost, inventory.armourPackCoinPrice);
        for (int i = 0; i < armourEquipBtns.Count; i++)
        {
            bool owned = inventory.isArmourPurchased(i);
            ShowEquipButton(i, owned);
            if (owned) SetEquipSprite(i, 0);
        }
        int equipped = inventory.GetSelectedArmour();
        if (equipped != StoreManager.NoArmour) SetEquipSprite(equipped, 1);
    }

    public void UpdateUI()
    {
    }

    public void setServerValues()
    {
    }

    public void updateTotalCoinsText()
    {
    }

    public void updateTotalMediPacksText()
    {
    }

    public void updateTotalMissilePacksText()
    {
    }

    public void updateTotalAirstrikeText()
    {
    }

    private void BuyPack(int id, List<int> prices, List<int> counts, Action<int> give)
    {
        if (id < 0 || id >= prices.Count || id >= counts.Count) return;
        var inventory = Inventory;
        if (inventory.GetTotalCoinsCount() < prices[id])
        {
            GoTo(NotEnoughCoins);
            return;
        }
        inventory.consumeCoins(prices[id]);
        give(counts[id]);
    }

    private void GoTo(int id)
    {
        SetShown(storeScreenId, false);
        previousScreenId = storeScreenId;
        storeScreenId = id;
        SetShown(id, true);
    }

    private void SetShown(int id, bool shown)
    {
        if (id >= 0 && id < storeScreens.Count && storeScreens[id] is { } screen && screen != null) screen.SetActive(shown);
    }

    private void ShowEquipButton(int id, bool shown)
    {
        if (id >= 0 && id < armourEquipBtns.Count && armourEquipBtns[id] != null) armourEquipBtns[id].gameObject.SetActive(shown);
    }

    private void SetEquipSprite(int id, int texture)
    {
        if (id < 0 || id >= armourEquipBtns.Count || armourEquipBtns[id] == null || texture >= armourEquippedTextures.Count) return;
        armourEquipBtns[id].sprite = armourEquippedTextures[texture];
    }

    private static void Fill(List<Text> texts, List<int> values)
    {
        for (int i = 0; i < texts.Count && i < values.Count; i++)
            if (texts[i] != null) texts[i].text = values[i].ToString();
    }
}
