using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Shell;

/// <summary>The strip across the top of the menu: the coin wallet on the left, the campaign progress bar on the right.</summary>
public static class MenuTopBar
{
    public const string ObjectName = "TopBar";

    public static (GameObject Bar, Text Cash, Image Progress) Build(RectTransform canvas)
    {
        var bar = Strip(canvas);
        var (_, cashText) = Wallet(bar);

        var progress = RectTransform.Create("Progress", bar, new Vector2(300, 44), new Vector2(-24, 0), new Vector2(1, 0.5f));
        progress.pivot = new Vector2(1, 0.5f);
        ShellUI.Label(RectTransform.Create("Label", progress, new Vector2(300, 24), new Vector2(0, 10)),
            "CAMPAIGN PROGRESS", 21, ShellUI.Light, TextAnchor.MiddleCenter, FontStyle.Bold);
        var fill = MenuWidgets.FillBar(progress, new Vector2(300, 14), new Vector2(0, -10), ShellUI.Accent);
        return (bar.gameObject, cashText, fill);
    }

    /// <summary>The dark strip along the top edge of the canvas, named "TopBar".</summary>
    public static RectTransform Strip(RectTransform canvas)
    {
        var bar = RectTransform.Create(ObjectName, canvas, new Vector2(0, 64));
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        bar.anchoredPosition = Vector2.Zero;
        ShellUI.Paint(bar, Color.Hex("#0B0E13").WithAlpha(0.72f));
        return bar;
    }

    /// <summary>The wallet at the strip's left end: a coin and the amount.</summary>
    public static (GameObject Wallet, Text Cash) Wallet(RectTransform bar)
    {
        var wallet = RectTransform.Create("Wallet", bar, new Vector2(220, 44), new Vector2(24, 0), new Vector2(0, 0.5f));
        wallet.pivot = new Vector2(0, 0.5f);
        MenuWidgets.Rounded(wallet, MenuWidgets.Slate, 22);
        var coin = RectTransform.Create("Coin", wallet, new Vector2(32, 32), new Vector2(26, 0), new Vector2(0, 0.5f));
        ShellUI.Paint(coin, Color.Hex("#F2C23A"), SpriteFactory.Circle(32));
        var cash = RectTransform.Create("Cash", wallet, new Vector2(150, 44), new Vector2(50, 0), new Vector2(0, 0.5f));
        cash.pivot = new Vector2(0, 0.5f);
        return (wallet.gameObject, ShellUI.Label(cash, "0", 26, Color.white, TextAnchor.MiddleLeft, FontStyle.Bold));
    }
}
