using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The panel menu's top strip: the wallet on the left, the experience level, count and bar on the right.</summary>
public static class PanelTopBar
{
    public const string ObjectName = "TopBar";

    public static void Build(RectTransform canvas, MainMenuManager menu)
    {
        var bar = RectTransform.Create(ObjectName, canvas, new Vector2(0, 64));
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        bar.anchoredPosition = Vector2.Zero;
        ShellUI.Paint(bar, Color.Hex("#0B0E13").WithAlpha(0.72f));

        var wallet = RectTransform.Create("Wallet", bar, new Vector2(220, 44), new Vector2(24, 0), new Vector2(0, 0.5f));
        wallet.pivot = new Vector2(0, 0.5f);
        MenuWidgets.Rounded(wallet, MenuWidgets.Slate, 22);
        ShellUI.Paint(RectTransform.Create("Coin", wallet, new Vector2(32, 32), new Vector2(26, 0), new Vector2(0, 0.5f)),
            Color.Hex("#F2C23A"), SpriteFactory.Circle(32));
        var cash = RectTransform.Create("Cash", wallet, new Vector2(150, 44), new Vector2(50, 0), new Vector2(0, 0.5f));
        cash.pivot = new Vector2(0, 0.5f);
        menu.cashText = ShellUI.Label(cash, "0", 26, Color.white, TextAnchor.MiddleLeft, FontStyle.Bold);
        menu.cashParent = wallet.gameObject;

        var xp = RectTransform.Create("Experience", bar, new Vector2(300, 44), new Vector2(-24, 0), new Vector2(1, 0.5f));
        xp.pivot = new Vector2(1, 0.5f);
        var level = RectTransform.Create("Level", xp, new Vector2(120, 24), new Vector2(0, 10), new Vector2(0, 0.5f));
        level.pivot = new Vector2(0, 0.5f);
        menu.xpLevel = ShellUI.Label(level, "LVL 1 : ", 18, ShellUI.Accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        var count = RectTransform.Create("Count", xp, new Vector2(200, 24), new Vector2(0, 10), new Vector2(1, 0.5f));
        count.pivot = new Vector2(1, 0.5f);
        menu.xpCurrentLevel = ShellUI.Label(count, "0/224", 18, ShellUI.Light, TextAnchor.MiddleRight, FontStyle.Bold);
        var track = RectTransform.Create("Track", xp, new Vector2(300, 12), new Vector2(0, -12));
        ShellUI.Paint(track, Color.Hex("#2A313B"), SpriteFactory.Bar(300, 12));
        var fill = ShellUI.Paint(RectTransform.CreateStretched("Fill", track), ShellUI.Accent, SpriteFactory.Bar(300, 12));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        menu.xpImage = fill;
    }
}
