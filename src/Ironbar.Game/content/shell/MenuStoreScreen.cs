/*
 * Builds the coin store as a stack of pages under one screen, all driven by a single
 * StoreUIController that every page receives. Each page starts hidden and only the main page is
 * then switched on. The builders append their value, price and badge widgets to the controller's
 * lists in card order, and each buy button passes its card's index, so list position and click
 * argument refer to the same pack. Build finally registers the pages in storeScreens, whose
 * positions must agree with the page numbers used by the main page's cards.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The coin store screen: the main page of four categories, a page of three packs per consumable, the
/// scrolling armour row, and the not-enough-coins page, with the coin wallet in the corner.
/// </summary>
public static class MenuStoreScreen
{
    public const string ObjectName = "CoinStore";

    /// <summary>
    /// Used for both the grid cell and the card itself, so the two can't drift apart. With the
    /// spacing of 24, each card starts 364 after the one before.
    /// </summary>
    private const float ArmourCardWidth = 340;

    public static StoreUIController Build(RectTransform canvas)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        var store = screen.gameObject.AddComponent<StoreUIController>();
        MenuWidgets.Title(screen, "COIN STORE", new Vector2(0, 245), 44, ShellUI.Accent);
        RewardWidgets.Wallet(screen);
        MenuWidgets.BackButton(screen, store, nameof(StoreUIController.BackClicked));

        var main = MainPage(screen, store);
        main.SetActive(true);
        // The controller's own lists are passed in and filled by PackPage, so each consumable
        // needs its own pair; sharing a list between two pages would shift the indexes of the
        // second.
        var medi = PackPage(screen, "MediPacks", "MEDIKITS", "MEDIKITS", Icon.Plus, Color.Hex("#B23A3A"), StoreManager.MediPackKey,
            store, nameof(StoreUIController.MediPackClicked), store.mediPackValues, store.mediPackCost);
        var missiles = PackPage(screen, "MissilePacks", "MISSILES", "MISSILES", Icon.ArrowUp, Color.Hex("#3C5A82"), StoreManager.MissileKey,
            store, nameof(StoreUIController.MissilePackClicked), store.missilePackValues, store.missilePackCost);
        var strikes = PackPage(screen, "AirStrikePacks", "AIR STRIKES", "AIR STRIKES", Icon.ArrowDown, ShellUI.Accent, StoreManager.AirStrikeKey,
            store, nameof(StoreUIController.AirStrikePackClicked), store.airStrikePackValues, store.airStrikePackCost);
        var notEnough = NotEnoughCoinsPage(screen, store);
        var armour = ArmourPage(screen, store);
        // Positions are page numbers: main is 1, medikits 2, missiles 3, air strikes 4, not enough
        // coins 5 and armour 6. The null keeps slot 0 empty so that the numbers line up; inserting
        // or reordering a page means changing the numbers in MainPage too.
        store.storeScreens.AddRange([null, main, medi, missiles, strikes, notEnough, armour]);
        // The star comes first, matching the sprite each armour badge is created with.
        store.armourEquippedTextures.AddRange([SpriteFactory.Icon(Icon.Star, 64), SpriteFactory.Icon(Icon.Check, 64)]);
        return store;
    }

    private static GameObject Page(RectTransform screen, string name)
    {
        var page = RectTransform.CreateStretched(name, screen);
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    private static GameObject MainPage(RectTransform screen, StoreUIController store)
    {
        var page = Page(screen, "MainPage");
        // The last value is the argument sent with the click and is an index into storeScreens.
        // Armour has none because it calls StoreClicked, a different method, instead of
        // MainScreenitemClicked.
        var categories = new (string Name, string Label, Icon Icon, Color Color, string Method, int? Page)[]
        {
            ("MediKits", "MEDIKITS", Icon.Plus, Color.Hex("#B23A3A"), nameof(StoreUIController.MainScreenitemClicked), 2),
            ("Missiles", "MISSILES", Icon.ArrowUp, Color.Hex("#3C5A82"), nameof(StoreUIController.MainScreenitemClicked), 3),
            ("AirStrikes", "AIR STRIKES", Icon.ArrowDown, ShellUI.Accent, nameof(StoreUIController.MainScreenitemClicked), 4),
            ("Armour", "ARMOUR", Icon.Star, Color.Hex("#5E6B7A"), nameof(StoreUIController.StoreClicked), null),
        };
        for (int i = 0; i < categories.Length; i++)
        {
            var c = categories[i];
            // Subtracting 1.5 centres four cards: i = 0 to 3 gives x = -405, -135, 135 and 405,
            // which leaves 20 between cards 250 wide. A fifth category would need a new offset.
            var card = RewardWidgets.CardButton(page.transform, c.Name, new Vector2(250, 290), new Vector2((i - 1.5f) * 270, -20), store, c.Method, c.Page);
            RewardWidgets.IconDisc(card.transform, c.Icon, c.Color, 120, new Vector2(0, 55));
            MenuWidgets.Label(card.transform, "Label", c.Label, new Vector2(240, 40), new Vector2(0, -40), 28, style: FontStyle.Bold);
            // This is a painted label, not a button; the click belongs to the whole card.
            var open = RectTransform.Create("Open", card.transform, new Vector2(200, 48), new Vector2(0, -105));
            MenuWidgets.Rounded(open, ShellUI.Accent, 16);
            ShellUI.Label(open, "OPEN", 22, Color.white, style: FontStyle.Bold);
        }
        return page;
    }

    private static GameObject PackPage(RectTransform screen, string name, string title, string caption, Icon icon, Color color, string ownedKey,
        StoreUIController store, string method, List<Text> values, List<Text> costs)
    {
        var page = Page(screen, name);
        MenuWidgets.Label(page.transform, "Heading", title, new Vector2(600, 44), new Vector2(0, 185), 34, style: FontStyle.Bold);
        var owned = MenuWidgets.Label(page.transform, "Owned", "", new Vector2(600, 30), new Vector2(0, 148), 22);
        // Ties the empty label to the amount stored under ownedKey, with the text given here as
        // its prefix.
        RewardWidgets.Counter(owned, ownedKey, "YOU OWN ");
        for (int i = 0; i < 3; i++)
        {
            // Names run from Pack1 to Pack3 while the index stays zero-based; x comes out as -330,
            // 0 and 330, leaving 30 between cards.
            var card = ShellUI.Panel("Pack" + (i + 1), page.transform, new Vector2(300, 330), new Vector2((i - 1) * 330, -45),
                RewardWidgets.Card, SpriteFactory.RoundedRect(64, 64, 18)).rectTransform;
            RewardWidgets.IconDisc(card, icon, color, 90, new Vector2(0, 105));
            // The text starts empty and goes into the list at position i, the same number the BUY
            // button sends below.
            values.Add(MenuWidgets.Label(card, "Value", "", new Vector2(280, 64), new Vector2(0, 25), 56, Color.white, FontStyle.Bold));
            MenuWidgets.Label(card, "Caption", caption, new Vector2(280, 30), new Vector2(0, -20), 22);
            costs.Add(RewardWidgets.CoinAmount(card, "Price", new Vector2(0, -65)));
            MenuWidgets.Button(card, "BuyButton", "BUY", new Vector2(240, 56), new Vector2(0, -125), RewardWidgets.Buy, store, method, i, 26);
        }
        return page;
    }

    private static GameObject NotEnoughCoinsPage(RectTransform screen, StoreUIController store)
    {
        var page = Page(screen, "NotEnoughCoins");
        var ui = page.AddComponent<NotEnoughCoinsUI>();
        // OK is handled by this page's own component, which needs the reference to reach the store
        // controller.
        ui.refStoreUI = store;
        var panel = MenuWidgets.Panel(page.transform, "Panel", new Vector2(700, 300), new Vector2(0, -20), RewardWidgets.PopUp);
        MenuWidgets.Title(panel, "NOT ENOUGH COINS", new Vector2(0, 85), 44, ShellUI.Accent);
        MenuWidgets.Label(panel, "Line", "Collect the daily bonus and the free coins", new Vector2(660, 34), new Vector2(0, 20), 24);
        MenuWidgets.Label(panel, "Line2", "on the rewards screen.", new Vector2(660, 34), new Vector2(0, -14), 24);
        MenuWidgets.Button(panel, "OkButton", "OK", new Vector2(220, 64), new Vector2(0, -90), RewardWidgets.Buy, ui, nameof(NotEnoughCoinsUI.OkBtnClicked), fontSize: 30);
        return page;
    }

    private static GameObject ArmourPage(RectTransform screen, StoreUIController store)
    {
        var page = Page(screen, "ArmourPage");
        MenuWidgets.Label(page.transform, "Heading", "ARMOUR", new Vector2(600, 44), new Vector2(0, 185), 34, style: FontStyle.Bold);
        MenuWidgets.Label(page.transform, "Hint", "Drag the row for more. Tap a card to buy or equip it.", new Vector2(900, 30), new Vector2(0, 148), 22);

        var viewport = RectTransform.Create("Viewport", page.transform, new Vector2(1180, 340), new Vector2(0, -45));
        // Fully transparent, but it catches the pointer, so a drag that starts in the gap between
        // two cards still reaches the scroll area.
        ShellUI.Paint(viewport, Color.clear, catchesPointer: true);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        // Anchor and pivot are both the top-left corner, so the row begins at the viewport's left
        // edge and extends to the right.
        var content = RectTransform.Create("Content", viewport, new Vector2(0, 0), Vector2.Zero, new Vector2(0, 1));
        content.pivot = new Vector2(0, 1);
        scroll.content = content;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(ArmourCardWidth, 330);
        grid.spacing = new Vector2(24, 0);
        // Four cards of 340 with three gaps of 24 make 1432, wider than the 1180 viewport, which
        // is why the row scrolls. Keep this count in step with the loop below.
        grid.constraintCount = 4;
        var list = viewport.gameObject.AddComponent<DynamicScrollView>();
        list.gridLayout = grid;
        list.scrollContent = content;
        list.scrollRect = scroll;

        for (int i = 0; i < 4; i++)
        {
            // The zero position is only a starting value, since the grid layout places its
            // children.
            var card = RewardWidgets.CardButton(content, "Armour" + (i + 1), new Vector2(ArmourCardWidth, 330), Vector2.Zero,
                store, nameof(StoreUIController.ArmourPackClicked), i);
            MenuWidgets.Label(card.transform, "Name", "ARMOUR " + (i + 1), new Vector2(300, 36), new Vector2(0, 130), 26, style: FontStyle.Bold);
            RewardWidgets.IconDisc(card.transform, Icon.Star, Color.Hex("#5E6B7A"), 80, new Vector2(0, 65));
            store.armourPackValues.Add(MenuWidgets.Label(card.transform, "Value", "", new Vector2(300, 60), new Vector2(0, -5), 52, Color.white, FontStyle.Bold));
            MenuWidgets.Label(card.transform, "Caption", "ARMOUR POINTS", new Vector2(300, 28), new Vector2(0, -48), 20);
            store.armourPackCost.Add(RewardWidgets.CoinAmount(card.transform, "Price", new Vector2(0, -95)));
            var badge = ShellUI.Panel("Equip", card.transform, new Vector2(56, 56), new Vector2(-16, -16), Color.Hex("#7BD389"),
                SpriteFactory.Icon(Icon.Star, 64), new Vector2(1, 1), catchesPointer: true);
            // With the pivot in the same corner as the anchor, the offset of -16 keeps the whole
            // badge inside the card's top-right corner.
            badge.rectTransform.pivot = new Vector2(1, 1);
            // The badge lies over the card and catches the pointer itself, so it needs its own
            // click, bound to the same method and index as the card.
            badge.gameObject.AddComponent<Button>().onClick.AddPersistentCall(store, nameof(StoreUIController.ArmourPackClicked), i);
            badge.gameObject.SetActive(false);
            store.armourEquipBtns.Add(badge);
        }
        return page;
    }
}
