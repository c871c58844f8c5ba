/*
 * Builds the store overlay and fills in the StoreUIManager that it adds to the overlay's own
 * object. The tabs call that manager, while BACK calls the main menu. Products builds one row of
 * cards per product type, Owned adds a text bound to a stored count, and Notice makes the hidden
 * strips. What the manager needs at run time (both rows, the product list, the notices and the
 * bought text) is assigned here, so a new part has to be handed over in Build or Products as well.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The panel menu's store: medikit and armour tabs, three product cards each, the counts owned, the
/// not-enough-coins and bought notices, and the way back.
/// </summary>
public static class PanelStorePanel
{
    public const string ObjectName = "Store";

    /// <summary>Quantity and price of each card, per product.</summary>
    public static readonly (int Quantity, int Price)[] MediKitCards = [(1, 100), (3, 250), (5, 400)];

    /// <summary>
    /// Bigger packs cost less per piece: 150, then about 133, then 120. Products centres its row
    /// for exactly three entries.
    /// </summary>
    public static readonly (int Quantity, int Price)[] ArmorCards = [(1, 150), (3, 400), (5, 600)];

    public static GameObject Build(RectTransform canvas, MainMenuManager menu)
    {
        var screen = MenuWidgets.Overlay(canvas, ObjectName);
        var store = screen.gameObject.AddComponent<StoreUIManager>();
        var panel = MenuWidgets.Panel(screen, "Panel", new Vector2(900, 520), new Vector2(0, -30));
        MenuWidgets.Title(panel, "STORE", new Vector2(0, 214));
        MenuWidgets.Button(panel, "MediKitsTab", "MEDIKITS", new Vector2(220, 56), new Vector2(-120, 150), MenuWidgets.Slate,
            store, nameof(StoreUIManager.ActivateMediKitsPanel), fontSize: 24);
        MenuWidgets.Button(panel, "ArmorTab", "ARMOUR", new Vector2(220, 56), new Vector2(120, 150), MenuWidgets.Slate,
            store, nameof(StoreUIManager.ActivateArmorPanel), fontSize: 24);

        // Both calls append to store.products, so the medikit cards come before the armour cards
        // in that list. The two rows share one place on the panel, which is why the armour row is
        // switched off once built.
        store.mediKitsPanel = Products(panel, store, "MediKits", "MEDIKIT", Color.Hex("#C8423A"), Icon.Plus, ProductType.MediKits, MediKitCards);
        store.armorPanel = Products(panel, store, "Armors", "ARMOUR", Color.Hex("#3F6FB0"), Icon.Star, ProductType.Armors, ArmorCards);
        store.armorPanel.SetActive(false);
        Owned(panel, "MediKitsOwned", "MediKits", "MEDIKITS OWNED: ", -200);
        Owned(panel, "ArmorOwned", "Armor", "ARMOUR OWNED: ", 200);

        // This wording is fixed, so just the strip is kept. The bought notice starts with no text,
        // so its label is handed to the store along with its strip.
        store.notEnoughCashPanel = Notice(screen, "NotEnoughCash", "NOT ENOUGH COINS", Color.Hex("#8A2F2B")).Strip;
        (store.productBoughtPanel, store.productBoughtText) = Notice(screen, "ProductBought", "", Color.Hex("#2F8F4E"));

        // This calls the same method as the main panel's STORE button, with false in place of
        // true.
        var back = MenuWidgets.Button(panel, "BackButton", "BACK", new Vector2(150, 56), Vector2.Zero, MenuWidgets.Slate,
            menu, nameof(MainMenuManager.StorePanel), false);
        // Pin fixes the button to the overlay's top-left corner, 20 in from both edges, rather
        // than to the panel.
        MenuWidgets.Pin(back, new Vector2(0, 1), new Vector2(20, -20));
        return screen.gameObject;
    }

    private static GameObject Products(RectTransform panel, StoreUIManager store, string name, string label, Color tint, Icon icon,
        ProductType type, (int Quantity, int Price)[] cards)
    {
        var row = RectTransform.Create(name, panel, new Vector2(840, 260), new Vector2(0, -20));
        for (int i = 0; i < cards.Length; i++)
        {
            // Offsets are -270, 0 and 270, which leaves 20 between cards 250 wide and keeps them
            // inside the 840-wide row. A fourth card would be centred at 540, outside the row's
            // half width of 420.
            var card = MenuWidgets.Panel(row, "Card" + (i + 1), new Vector2(250, 250), new Vector2((i - 1) * 270, 0), Color.Hex("#1E2530"));
            var product = card.gameObject.AddComponent<ProductDescription>();
            product.productType = type;
            product.quantity = cards[i].Quantity;
            product.price = cards[i].Price;
            var badge = RectTransform.Create("Icon", card, new Vector2(64, 64), new Vector2(-70, 70));
            ShellUI.Paint(badge, tint, SpriteFactory.Circle(64));
            ShellUI.Paint(RectTransform.Create("Glyph", badge, new Vector2(40, 40)), Color.white, SpriteFactory.Icon(icon, 40));
            // The quantity and price labels are created reading "0"; the card's actual numbers are
            // held in product.quantity and product.price, and the component is given both labels.
            product.quantityText = ShellUI.Label("Quantity", card, new Vector2(110, 64), new Vector2(50, 70), "0", 48, Color.white,
                style: FontStyle.Bold);
            MenuWidgets.Label(card, "Name", label, new Vector2(230, 30), new Vector2(0, 14), 22);
            var price = RectTransform.Create("Price", card, new Vector2(200, 36), new Vector2(0, -30));
            ShellUI.Paint(RectTransform.Create("Coin", price, new Vector2(28, 28), new Vector2(-50, 0)), Color.Hex("#F2C23A"), SpriteFactory.Circle(28));
            product.priceText = ShellUI.Label("Amount", price, new Vector2(120, 36), new Vector2(30, 0), "0", 28, Color.white,
                TextAnchor.MiddleLeft, FontStyle.Bold);
            // No call is bound to this button here, unlike the tabs and BACK; it is only handed to
            // the product component.
            product.buyButton = ShellUI.Button("BuyButton", card, new Vector2(200, 56), new Vector2(0, -86), Color.Hex("#2F8F4E"), "BUY", 26,
                SpriteFactory.RoundedRect(64, 64, 16), FontStyle.Bold, captionName: "Label");
            store.products.Add(product);
        }
        return row.gameObject;
    }

    private static void Owned(RectTransform panel, string name, string key, string prefix, float x)
    {
        // The label reads "0" after its prefix from the start. Both counts are 380 wide and
        // centred at x = -200 and 200, so they sit side by side with 20 between them.
        var count = MenuWidgets.Label(panel, name, prefix + 0, new Vector2(380, 30), new Vector2(x, -200), 22);
        var shown = count.gameObject.AddComponent<StoredCountText>();
        shown.key = key;
        shown.prefix = prefix;
        shown.text = count;
    }

    /// <summary>A notice strip over the panel, hidden, and its text.</summary>
    private static (GameObject Strip, Text Text) Notice(RectTransform screen, string name, string text, Color color)
    {
        // The panel's top edge is at -30 + 260 = 230 and this strip's lower edge at 272 - 35 =
        // 237, so it clears the panel. Both notices use this same place.
        var strip = MenuWidgets.Panel(screen, name, new Vector2(520, 70), new Vector2(0, 272), color);
        var label = MenuWidgets.Label(strip, "Text", text, new Vector2(500, 60), Vector2.Zero, 28, Color.white, FontStyle.Bold);
        strip.gameObject.SetActive(false);
        return (strip.gameObject, label);
    }
}
