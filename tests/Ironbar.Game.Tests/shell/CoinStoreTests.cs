/*
 * Runs the coin store inside the real menu scene and checks its purchases, sub-screens and
 * inventory. OpenStore writes the preferences, loads the menu and switches to the store; the tests
 * then click by object path or call the controller directly. Money, packs and armour are read back
 * from PlayerPrefs or through the StoreManager, which outlives scene loads, while the store
 * controller belongs to its scene. Labels are read after a further frame.
 */
using Ironbar.Game.Content;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

/// <summary>The coin store screen of the screen menu and its inventory, run headless.</summary>
public class CoinStoreTests : EngineTest
{
    private static UIScreensHandler Screens => EngineObject.FindObjectOfType<UIScreensHandler>()!;

    /// <summary>
    /// Inactive objects are included so that the store is found while another menu screen is open.
    /// </summary>
    private static StoreUIController Store => EngineObject.FindObjectOfType<StoreUIController>(includeInactive: true)!;

    private static StoreManager Inventory => Store.refStoreManager!;

    private static int Coins => PlayerPrefs.GetInt("TotalCoins", 0);

    /// <summary>Opens the menu on the store's main page with <paramref name="coins"/> in the wallet.</summary>
    private void OpenStore(int coins)
    {
        // Preferences go in before the scene loads so that the menu starts from them, with the
        // login time set to the current clock. A frame passes before the screen switch and another
        // after it.
        PlayerPrefs.SetInt("FirstTime", 1);
        PlayerPrefs.SetInt("HasLogin", 0);
        PlayerPrefs.SetString("LoginDayTime", Clock.Now.ToString("o"));
        PlayerPrefs.SetInt("TotalCoins", coins);
        GameContent.Register("screen");
        SceneManager.LoadImmediately("MainMenu");
        Host.Step();
        Screens.setScreen(UIScreensHandler.Store);
        Host.Step();
    }

    private static string TextAt(string path) => GameObject.Find("Canvas/CoinStore/" + path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// A balance equal to the price is enough: 800 buys the 800-coin pack and leaves 0. One coin
    /// short, 499 against 500, changes neither the wallet nor the count. In the first row 150 pays
    /// 100 for one missile and leaves 50.
    /// </summary>
    [Theory]
    [InlineData("MissilePacks", "Missiles", 0, 150, 50, "MissilesCount", 1)]
    [InlineData("MissilePacks", "Missiles", 1, 150, 150, "MissilesCount", 0)]
    [InlineData("MediPacks", "MediKits", 2, 800, 0, "MedicPackCount", 5)]
    [InlineData("MediPacks", "MediKits", 1, 499, 499, "MedicPackCount", 0)]
    [InlineData("AirStrikePacks", "AirStrikes", 1, 1200, 700, "AirStrikeCount", 3)]
    [InlineData("AirStrikePacks", "AirStrikes", 2, 999, 999, "AirStrikeCount", 0)]
    public void APackIsPaidAndGivenOnlyWhenTheWalletHoldsItsPrice(string page, string category, int pack, int wallet, int left, string key, int given)
    {
        OpenStore(wallet);
        ClickOn("Canvas/CoinStore/MainPage/" + category);
        // Pack indexes start at 0 but object names at 1, so pack 2 is clicked as Pack3.
        ClickOn($"Canvas/CoinStore/{page}/Pack{pack + 1}/BuyButton");
        Assert.Equal(left, Coins);
        Assert.Equal(given, PlayerPrefs.GetInt(key, 0));
        bool refused = given == 0;
        Assert.Equal(refused ? StoreUIController.NotEnoughCoins : Store.storeScreenId, Store.storeScreenId);
        // Find does not return inactive objects, so a null result means that the page is hidden. A
        // refusal swaps the pack page for the notice.
        Assert.Equal(refused, GameObject.Find("Canvas/CoinStore/NotEnoughCoins") is not null);
        Assert.Equal(!refused, GameObject.Find("Canvas/CoinStore/" + page) is not null);
        Host.Step();
        Assert.Equal(left.ToString(), TextAt("Coins/Amount"));
    }

    /// <summary>
    /// Lists the catalogue behind the purchase tests, so a changed price has to be changed in both
    /// places.
    /// </summary>
    [Fact]
    public void ThePackPagesShowTheCatalogueCountsAndPrices()
    {
        OpenStore(0);
        Assert.Equal(["1", "3", "5"], Store.missilePackValues.Select(t => t.text));
        Assert.Equal(["100", "500", "1000"], Store.missilePackCost.Select(t => t.text));
        Assert.Equal(["200", "500", "800"], Store.mediPackCost.Select(t => t.text));
        Assert.Equal(["120", "140", "160", "200"], Store.armourPackValues.Select(t => t.text));
        Assert.Equal(["200", "400", "600", "1000"], Store.armourPackCost.Select(t => t.text));
    }

    [Fact]
    public void BuyingArmourEquipsItAndOwnedArmourIsReEquippedFree()
    {
        // Armour 0 is seeded as owned and selected before the store opens, so that the badges can
        // be checked as first drawn.
        PlayerPrefs.SetInt("PurchaseArmour0", 1);
        PlayerPrefs.SetInt("SelectedArmour", 0);
        OpenStore(700);
        var badges = Store.armourEquipBtns;
        // Index 0 is the sprite for armour that is owned but not worn, index 1 the one for the
        // equipped piece. A badge is active just for owned armour.
        var (owned, equipped) = (Store.armourEquippedTextures[0], Store.armourEquippedTextures[1]);
        Assert.True(badges[0].gameObject.activeSelf);
        Assert.Same(equipped, badges[0].sprite);
        Assert.False(badges[2].gameObject.activeSelf);

        Store.StoreClicked();
        Host.Step();
        // Armour 2 costs 600, so 700 coins become 100. Buying also equips it, and the badge of
        // armour 0 falls back to the owned sprite.
        Store.ArmourPackClicked(2);
        Assert.Equal(100, Coins);
        Assert.True(Inventory.isArmourPurchased(2));
        Assert.Equal(2, Inventory.GetSelectedArmour());
        Assert.True(badges[2].gameObject.activeSelf);
        Assert.Same(equipped, badges[2].sprite);
        Assert.Same(owned, badges[0].sprite);

        // Pressing owned armour again neither charges nor takes it off.
        Store.ArmourPackClicked(2);
        Assert.Equal(100, Coins);
        Assert.Equal(2, Inventory.GetSelectedArmour());

        Store.ArmourPackClicked(0);
        Assert.Equal(100, Coins);
        Assert.Equal(0, Inventory.GetSelectedArmour());
        Assert.Same(equipped, badges[0].sprite);
        Assert.Same(owned, badges[2].sprite);

        // The price of 1000 exceeds the remaining 100: the notice opens and ownership and coins
        // stay as they were.
        Store.ArmourPackClicked(3);
        Assert.Equal(StoreUIController.NotEnoughCoins, Store.storeScreenId);
        Assert.False(Inventory.isArmourPurchased(3));
        Assert.Equal(100, Coins);
    }

    [Fact]
    public void TheArmourRowScrollsWhenDragged()
    {
        OpenStore(0);
        ClickOn("Canvas/CoinStore/MainPage/Armour");
        var content = (RectTransform)GameObject.Find("Canvas/CoinStore/ArmourPage/Viewport/Content")!.transform;
        // Four cards of 340 with three gaps of 24 between them make 1432.
        Assert.Equal(4 * 340 + 3 * 24, content.sizeDelta.X);
        var card = CentreOf("Canvas/CoinStore/ArmourPage/Viewport/Content/Armour2");
        float before = content.anchoredPosition.X;
        // Dragging 100 to the left must carry the content towards negative X.
        Drag(card, card - new Vector2(100, 0));
        Assert.True(content.anchoredPosition.X < before);
    }

    /// <summary>
    /// Back on page 1 leaves for Home, and pages 2 and 6 return to page 1. Screen 5 returns to the
    /// page it was opened from, so 3 then 5 ends on 3, not on 1.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], UIScreensHandler.Home, 1)]
    [InlineData(2, new int[0], UIScreensHandler.Store, 1)]
    [InlineData(6, new int[0], UIScreensHandler.Store, 1)]
    [InlineData(3, new[] { 5 }, UIScreensHandler.Store, 3)]
    [InlineData(1, new[] { 5 }, UIScreensHandler.Store, 1)]
    public void BackWalksTheSubScreens(int page, int[] then, int menuScreen, int storeScreen)
    {
        OpenStore(0);
        if (page != 1) Store.MainScreenitemClicked(page);
        foreach (int id in then) Store.MainScreenitemClicked(id);
        // Escape is held for one frame and then released, so a single step back is taken.
        Input.state.SetKey(KeyCode.Escape, true);
        Host.Step();
        Input.state.SetKey(KeyCode.Escape, false);
        Host.Step();
        Assert.Equal(menuScreen, Screens.screenId);
        Assert.Equal(storeScreen, Store.storeScreenId);
        // Screen ids start at 1, so index 0 is skipped. Exactly the expected screen may be active.
        if (menuScreen == UIScreensHandler.Store)
            for (int id = 1; id < Store.storeScreens.Count; id++) Assert.Equal(id == storeScreen, Store.storeScreens[id]!.activeSelf);
    }

    [Fact]
    public void TheWalletRulesHoldExactly()
    {
        OpenStore(-40);
        var inventory = Inventory;
        inventory.consumeCoins(100);
        // A negative balance counts as 0 when coins are consumed: -40 less 100 gives -100, not
        // -140. Adding works on the stored value, so 250 more gives 150.
        Assert.Equal(-100, Coins);
        inventory.addCoins(250);
        Assert.Equal(150, inventory.GetTotalCoinsCount());

        Assert.Equal(0, inventory.GetGernadesCount());
        inventory.GiveGernades(2);
        // Giving two to a count that reads 0 ends at 3, not 2. Code that relies on the total must
        // expect this.
        Assert.Equal(3, inventory.GetGernadesCount());

        // -1 stands for no armour selected, both at the start and after the selection is cleared.
        Assert.Equal(-1, inventory.GetSelectedArmour());
        inventory.SetSelectedArmour(1);
        inventory.SetSelectedArmourNone();
        Assert.Equal(-1, inventory.GetSelectedArmour());
        inventory.setArmourPurchased(3);
        inventory.consumeArmour(3);
        Assert.False(inventory.isArmourPurchased(3));

        // Spins do not fall below zero. Consuming at 0 leaves 0; then 0 + 2 - 1 is 1, and adding
        // -5 reads 0 rather than -4.
        inventory.consumeSpin();
        Assert.Equal(0, inventory.GetTotalSpins());
        inventory.addSpins(2);
        inventory.consumeSpin();
        inventory.addSpins(-5);
        Assert.Equal(0, inventory.GetTotalSpins());
    }

    [Fact]
    public void TheFirstInventoryIsKeptAndRegisteredAndLaterCopiesGo()
    {
        OpenStore(0);
        var first = Inventory;
        Assert.Same(first, Singleton<GameController>.Instance.storeManager);
        // Reloading the menu brings in another inventory, which must remove itself. The new store
        // controller belongs to the reloaded scene but has to refer to the first inventory.
        SceneManager.LoadImmediately("MainMenu");
        Host.Step();
        Host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<StoreManager>(includeInactive: true));
        Screens.setScreen(UIScreensHandler.Store);
        Host.Step();
        Assert.Same(first, Store.refStoreManager);
        Assert.True(Store.gameObject.scene.name == "MainMenu");
    }

    [Fact]
    public void AStoreWithoutAnInventoryInItsSceneUsesTheKeptOneOrMakesItsOwn()
    {
        LoadScene("Bare", () => new GameObject("Store").AddComponent<StoreUIController>());
        var made = EngineObject.FindObjectOfType<StoreUIController>()!.refStoreManager!;
        // The inventory is made on an object of its own, so it can survive when the store's scene
        // is replaced; the second load then finds it again.
        Assert.NotSame(EngineObject.FindObjectOfType<StoreUIController>()!.gameObject, made.gameObject);
        Assert.Same(made, Singleton<GameController>.Instance.storeManager);
        SceneManager.LoadImmediately("Bare");
        Host.Step();
        Assert.Same(made, EngineObject.FindObjectOfType<StoreUIController>()!.refStoreManager);
    }

    [Fact]
    public void TheDeveloperCoinButtonWithoutAnInventoryOnlySaysSo()
    {
        LoadScene("Bare", () => new GameObject("Exit").AddComponent<ExitUIController>());
        var exit = EngineObject.FindObjectOfType<ExitUIController>()!;
        // The payout is tied to a number of presses, so the loop runs up to exactly that number.
        // With no inventory the coins are reported in the log, and the wallet key is not even
        // created.
        for (int press = 1; press <= ExitUIController.CoderPresses; press++) exit.CoderButtonPress();
        Assert.Contains("no coin inventory: 5000 coins not paid", Debug.Lines);
        Assert.False(PlayerPrefs.HasKey("TotalCoins"));
    }
}
