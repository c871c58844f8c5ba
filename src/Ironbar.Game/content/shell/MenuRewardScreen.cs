/*
 * Builds the rewards screen's object tree and wires each button to a component method by name.
 * Build lays out the frame and the daily card, then FreeCoins and Lucky each add a card, attach
 * the component that drives it and hand that component the widgets it works on. Those two also
 * create the overlays, whose message panels start hidden. Build finishes by looking the overlays
 * up by name and raising them above the cards, so it must run that step last and the names must
 * match the Overlays list. The screen is returned still inactive.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The reward screen: the daily bonus, the free coins with their countdown, and the lucky level, each on
/// a card, with their message panels and the coin wallet in the corner.
/// </summary>
public static class MenuRewardScreen
{
    public const string ObjectName = "Rewards";

    /// <summary>The levels that give a lucky reward.</summary>
    public static readonly int[] LuckyLevels = [3, 6, 9, 12, 15];

    /// <summary>
    /// Cards centred at x = -350, 0 and 350 with a width of 330 leave a gap of 20 between
    /// neighbours; a width above 350 would make them overlap.
    /// </summary>
    private static readonly Vector2 CardSize = new(330, 400);

    /// <summary>The message panels and the coin burst, drawn over every card in this order.</summary>
    private static readonly string[] Overlays = ["CoinsCongrats", "CoinsParticles", "ComeBack", "LuckyCongrats"];

    /// <summary>
    /// The daily component is passed in and is only the target of the OPEN button, while the
    /// components behind the other two cards are created along with their cards.
    /// </summary>
    public static GameObject Build(RectTransform canvas, UIScreensHandler screens, CheckDailyBonuns daily)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        MenuWidgets.Title(screen, "REWARDS", new Vector2(0, 245), 44, ShellUI.Accent);
        RewardWidgets.Wallet(screen);
        MenuWidgets.BackButton(screen, screens, nameof(UIScreensHandler.setScreen), UIScreensHandler.Home);

        var dailyCard = Card(screen, "DailyCard", -350, "DAILY BONUS", "A gift every day, seven days in a row.");
        RewardWidgets.IconDisc(dailyCard, Icon.Star, RewardWidgets.Gold, 120, new Vector2(0, 32));
        MenuWidgets.Button(dailyCard, "OpenButton", "OPEN", new Vector2(260, 70), new Vector2(0, -140), ShellUI.Accent,
            daily, nameof(CheckDailyBonuns.OpenDailybonus), fontSize: 28);

        FreeCoins(screen);
        Lucky(screen);
        // FreeCoins adds its overlays before Lucky adds its card, so creation order alone would
        // leave them under that card. Moving each one to the end in turn gives the array's order,
        // with LuckyCongrats topmost. A name that no child carries makes Find return null and this
        // line throw.
        foreach (var overlay in Overlays) screen.Find(overlay)!.SetAsLastSibling();
        return screen.gameObject;
    }

    private static RectTransform Card(RectTransform screen, string name, float x, string title, string line)
    {
        // The y offset of -30 lowers the card to leave room for the title. Heading and line sit at
        // 165 and 124, inside the card's upper half-height of 200, and callers fill the space
        // below.
        var card = ShellUI.Panel(name, screen, CardSize, new Vector2(x, -30), RewardWidgets.Card, SpriteFactory.RoundedRect(64, 64, 18)).rectTransform;
        MenuWidgets.Label(card, "Heading", title, new Vector2(310, 40), new Vector2(0, 165), 30, style: FontStyle.Bold);
        MenuWidgets.Label(card, "Line", line, new Vector2(310, 44), new Vector2(0, 124), 21);
        return card;
    }

    private static void FreeCoins(RectTransform screen)
    {
        var card = Card(screen, "FreeCoins", 0, "FREE COINS", "50 coins, again every two hours.");
        var coins = card.gameObject.AddComponent<CoinsOffersPanel>();
        coins.CoinSound = ShellSounds.Get(ShellSounds.ButtonClick);
        var coin = RectTransform.Create("Coin", card, new Vector2(120, 120), new Vector2(0, 32));
        ShellUI.Paint(coin, RewardWidgets.Gold, SpriteFactory.Circle(64));
        MenuWidgets.Label(coin, "Fifty", "50", new Vector2(120, 60), Vector2.Zero, 44, Color.Hex("#6B4A0B"), FontStyle.Bold);
        var button = MenuWidgets.Button(card, "FreeCoinsButton", "50 Coins", new Vector2(280, 96), new Vector2(0, -130), RewardWidgets.Buy,
            coins, nameof(CoinsOffersPanel.BtnClicked), 0, 26);
        coins.ref_basicPackbtn = button.gameObject;
        // The button's own caption doubles as the countdown text, so "50 Coins" is only its first
        // content. The screen is still inactive here, hence the search that includes inactive
        // objects.
        coins.ref_timeRemaining = button.GetComponentInChildren<Text>(includeInactive: true);

        var congrats = MessagePanel(screen, "CoinsCongrats", "CONGRATULATIONS!", coins, nameof(CoinsOffersPanel.disableCongratsPanel));
        var congratsPanel = congrats.AddComponent<CongratsPanel>();
        (congratsPanel.ref_Title, congratsPanel.ref_message) = Texts(congrats);
        // The panel's OK button already calls back into the same component, so the component both
        // holds the panel and receives its closing click.
        coins.ref_congratesPanel = congrats;

        var burst = EngineObject.Instantiate(CoinBurstTemplate.Get(), screen, false);
        // The instance needs this exact name because Build finds it through the Overlays list.
        burst.name = "CoinsParticles";
        ((RectTransform)burst.transform).anchoredPosition = new Vector2(0, 150);
        coins.ref_coinsParticles = burst;

        // Passing null as the target makes MessagePanel add a MiniPanel to the root and bind OK to
        // it, which is why the GetComponent below can count on finding one.
        var later = MessagePanel(screen, "ComeBack", "NOT YET", null, nameof(MiniPanel.DisableMe));
        var mini = later.GetComponent<MiniPanel>()!;
        (mini.ref_Title, mini.ref_message) = Texts(later);
        coins.ref_MiniPanel = later;
    }

    private static void Lucky(RectTransform screen)
    {
        var card = Card(screen, "LuckyLevel", 350, "LUCKY LEVEL", "Clear it for a free item.");
        var lucky = card.gameObject.AddComponent<GameStatePanel>();
        lucky.luckyLevels.AddRange(LuckyLevels);
        lucky.isLevelClearState = true;
        lucky.CoinSound = ShellSounds.Get(ShellSounds.ButtonClick);
        lucky.ref_inventorySprites.AddRange([SpriteFactory.Icon(Icon.Plus, 64), SpriteFactory.Icon(Icon.ArrowUp, 64), SpriteFactory.Icon(Icon.ArrowDown, 64)]);

        var prize = RectTransform.Create("Prize", card, new Vector2(120, 120), new Vector2(0, 32));
        ShellUI.Paint(prize, Color.Hex("#5E6B7A"), SpriteFactory.Circle(64));
        lucky.ref_inventory = ShellUI.Paint(RectTransform.Create("Item", prize, new Vector2(72, 72)), Color.white, SpriteFactory.Icon(Icon.Star, 64));
        lucky.ref_Locker = ShellUI.Panel("Locker", card, new Vector2(56, 56), new Vector2(50, 72), Color.Hex("#D9DEE5"), SpriteFactory.Icon(Icon.Lock, 64));
        lucky.ref_BonusText = MenuWidgets.Label(card, "BonusText", "", new Vector2(310, 34), new Vector2(0, -50), 24, RewardWidgets.Gold, FontStyle.Bold);
        lucky.ref_Bonus_btn = MenuWidgets.Button(card, "BonusButton", "CLAIM", new Vector2(260, 70), new Vector2(0, -140), ShellUI.Accent,
            lucky, nameof(GameStatePanel.bonusClick), fontSize: 28);
        // CLAIM starts out not clickable, and the pointing hand beside it starts hidden.
        lucky.ref_Bonus_btn.interactable = false;
        var hand = ShellUI.Panel("HandPointing", card, new Vector2(44, 44), new Vector2(-160, -140), Color.white, SpriteFactory.Icon(Icon.ArrowRight, 64));
        hand.gameObject.SetActive(false);
        lucky.ref_HandPointing = hand.gameObject;

        var congrats = MessagePanel(screen, "LuckyCongrats", "LUCKY LEVEL!", lucky, nameof(GameStatePanel.disableCongratsPanel));
        var panel = congrats.AddComponent<CongratsPanel>();
        (panel.ref_Title, panel.ref_message) = Texts(congrats);
        // The same Text is given to both the CongratsPanel and the lucky component, so whatever
        // either writes there replaces the other's message.
        lucky.ref_bonusMsg = panel.ref_message;
        lucky.ref_congratsPanel = congrats;
    }

    /// <summary>
    /// A hidden message panel over the screen with a title, a message and an OK button calling
    /// <paramref name="method"/> on <paramref name="target"/>, or on the panel's own <see cref="MiniPanel"/> when no target is given.
    /// </summary>
    private static GameObject MessagePanel(RectTransform screen, string name, string title, Component? target, string method)
    {
        var root = RectTransform.CreateStretched(name, screen);
        // The dimming layer covers the whole screen and catches the pointer, so the cards beneath
        // can't be pressed while the panel is open.
        ShellUI.Paint(root, Color.black.WithAlpha(0.55f), catchesPointer: true);
        var panel = MenuWidgets.Panel(root, "Panel", new Vector2(640, 280), new Vector2(0, -20), RewardWidgets.PopUp);
        MenuWidgets.Title(panel, title, new Vector2(0, 90), 40, ShellUI.Accent);
        MenuWidgets.Label(panel, "Message", "", new Vector2(600, 80), new Vector2(0, 15), 24);
        var ok = ShellUI.Button("OkButton", panel, new Vector2(200, 60), new Vector2(0, -90), RewardWidgets.Buy, "OK", 28,
            SpriteFactory.RoundedRect(64, 64, 16), FontStyle.Bold, captionName: "Label");
        root.gameObject.SetActive(false);
        // The right side of ?? runs only for a null target, so panels with a target of their own
        // get no MiniPanel.
        ok.onClick.AddPersistentCall(target ?? root.gameObject.AddComponent<MiniPanel>(), method);
        return root.gameObject;
    }

    /// <summary>
    /// Relies on the child names set in MessagePanel: "Panel", then "Title" and "Message". Looking
    /// up by path also avoids picking the OK button's caption by mistake; renaming any of the three
    /// breaks the lookup.
    /// </summary>
    private static (Text Title, Text Message) Texts(GameObject panel) =>
        (panel.transform.Find("Panel/Title")!.GetComponent<Text>()!, panel.transform.Find("Panel/Message")!.GetComponent<Text>()!);
}
