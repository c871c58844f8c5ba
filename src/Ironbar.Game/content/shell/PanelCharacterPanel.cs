using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The panel menu's character selection: arrows either side of the turntable, and on the left the choice
/// (selected, select, or price and buy), the not-enough-coins notice, PLAY and the way back.
/// </summary>
public static class PanelCharacterPanel
{
    public const string ObjectName = "PlayerSelection";

    /// <summary>Coins per character; the first is owned from the start.</summary>
    public static readonly int[] Prices = [0, 500];

    /// <summary>Where PLAY sits on the canvas; the guide's copy of it sits on top.</summary>
    public static readonly Vector2 PlayAt = new(-330, -150);

    public static readonly Vector2 PlaySize = new(320, 84);

    private const float TurntableX = 255;

    public static GameObject Build(RectTransform canvas, MainMenuManager menu, List<GameObject> models)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        var selection = screen.gameObject.AddComponent<PlayerSelection>();
        selection.playerModels.AddRange(models);
        selection.PlayerPrices.AddRange(Prices);

        var card = MenuWidgets.Panel(screen, "Card", new Vector2(420, 420), new Vector2(-330, -10));
        MenuWidgets.Title(card, "CHOOSE YOUR", new Vector2(0, 160), 36);
        MenuWidgets.Title(card, "CHARACTER", new Vector2(0, 118), 36, ShellUI.Accent).name = "Title2";

        selection.SelectedText = MenuWidgets.Label(card, "SelectedText", "SELECTED", new Vector2(320, 60), new Vector2(0, 30), 34,
            Color.Hex("#4FBF6A"), FontStyle.Bold).gameObject;
        selection.SelectBtn = MenuWidgets.Button(card, "SelectButton", "SELECT", new Vector2(260, 64), new Vector2(0, 30),
            MenuWidgets.Slate, selection, nameof(PlayerSelection.SelectPLayer), fontSize: 28).gameObject;
        var price = RectTransform.Create("Price", card, new Vector2(260, 40), new Vector2(0, 56));
        ShellUI.Paint(RectTransform.Create("Coin", price, new Vector2(32, 32), new Vector2(-60, 0)), Color.Hex("#F2C23A"), SpriteFactory.Circle(32));
        selection.priceText = ShellUI.Label("Amount", price, new Vector2(140, 40), new Vector2(30, 0), "0", 30, Color.white,
            TextAnchor.MiddleLeft, FontStyle.Bold);
        selection.priceObj = price.gameObject;
        selection.PurchaseBtn = MenuWidgets.Button(card, "PurchaseButton", "BUY", new Vector2(260, 60), new Vector2(0, 4),
            Color.Hex("#2F8F4E"), selection, nameof(PlayerSelection.BuyPlayer), fontSize: 28).gameObject;

        // On the card between BUY and PLAY, clear of the way back in the corner.
        var noCash = MenuWidgets.Panel(screen, "NoCash", new Vector2(380, 64), new Vector2(-330, -67), Color.Hex("#8A2F2B"));
        MenuWidgets.Label(noCash, "Text", "NOT ENOUGH COINS", new Vector2(360, 56), Vector2.Zero, 28, Color.white, FontStyle.Bold);
        noCash.gameObject.SetActive(false);
        selection.NoCashObj = noCash.gameObject;

        MenuWidgets.Button(screen, "PlayButton", "PLAY", PlaySize, PlayAt, ShellUI.Accent, menu, nameof(MainMenuManager.LoadGamePlay), fontSize: 40);
        selection.PrevBtn = Arrow(screen, selection, "PrevButton", Icon.ArrowLeft, TurntableX - 230, nameof(PlayerSelection.PrevBtnClick));
        selection.NextBtn = Arrow(screen, selection, "NextButton", Icon.ArrowRight, TurntableX + 230, nameof(PlayerSelection.NextBtnClick));
        MenuWidgets.BackButton(screen, menu, nameof(MainMenuManager.BackBtn));
        return screen.gameObject;
    }

    private static Button Arrow(RectTransform screen, PlayerSelection selection, string name, Icon icon, float x, string method)
    {
        var button = MenuWidgets.Button(screen, name, "", new Vector2(84, 84), new Vector2(x, -20), MenuWidgets.Slate, selection, method);
        ShellUI.Paint(RectTransform.Create("Icon", button.transform, new Vector2(48, 48)), Color.white, SpriteFactory.Icon(icon, 48));
        return button;
    }
}
