using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>Builders shared by the store and the reward panels: coin prices, the coin wallet, icon discs and cards.</summary>
public static class RewardWidgets
{
    public static readonly Color Gold = Color.Hex("#F2C23A");
    public static readonly Color Card = Color.Hex("#1D2430");
    public static readonly Color Buy = Color.Hex("#2F8F4E");

    /// <summary>The near-opaque panel of the pop-ups, so nothing behind shows through their text.</summary>
    public static readonly Color PopUp = Color.Hex("#141922").WithAlpha(0.97f);

    /// <summary>A coin followed by its amount, centred at <paramref name="position"/>; returns the amount text.</summary>
    public static Text CoinAmount(Transform parent, string name, Vector2 position, int fontSize = 28)
    {
        var row = RectTransform.Create(name, parent, new Vector2(200, fontSize + 12), position);
        var coin = RectTransform.Create("Coin", row, new Vector2(fontSize, fontSize), new Vector2(-40, 0));
        ShellUI.Paint(coin, Gold, SpriteFactory.Circle(32));
        var amount = RectTransform.Create("Amount", row, new Vector2(120, fontSize + 12), new Vector2(40, 0));
        return ShellUI.Label(amount, "", fontSize, Gold, TextAnchor.MiddleLeft, FontStyle.Bold);
    }

    /// <summary>The coin wallet ("TotalCoins") pinned to the screen's top-right corner under the top bar.</summary>
    public static void Wallet(RectTransform screen)
    {
        var pill = RectTransform.Create("Coins", screen, new Vector2(240, 56));
        MenuWidgets.Rounded(pill, MenuWidgets.Slate, 24);
        MenuWidgets.Pin(pill, new Vector2(1, 1), new Vector2(-24, -88));
        var coin = RectTransform.Create("Coin", pill, new Vector2(34, 34), new Vector2(-85, 0));
        ShellUI.Paint(coin, Gold, SpriteFactory.Circle(34));
        var text = ShellUI.Label("Amount", pill, new Vector2(160, 56), new Vector2(32, 0), "", 28, Color.white, TextAnchor.MiddleLeft, FontStyle.Bold);
        Counter(text, StoreManager.CoinsKey, "");
    }

    /// <summary>Keeps <paramref name="text"/> showing the stored count under <paramref name="key"/> after <paramref name="prefix"/>.</summary>
    public static void Counter(Text text, string key, string prefix)
    {
        var counter = text.gameObject.AddComponent<StoredCountText>();
        counter.key = key;
        counter.prefix = prefix;
        counter.text = text;
    }

    /// <summary>A disc of <paramref name="color"/> with a white icon on it.</summary>
    public static void IconDisc(Transform parent, Icon icon, Color color, float size, Vector2 position)
    {
        var disc = RectTransform.Create("Icon", parent, new Vector2(size, size), position);
        ShellUI.Paint(disc, color, SpriteFactory.Circle(64));
        ShellUI.Paint(RectTransform.Create("Glyph", disc, new Vector2(size * 0.6f, size * 0.6f)), Color.white, SpriteFactory.Icon(icon, 64));
    }

    /// <summary>A rounded card that is also a button calling <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static Button CardButton(Transform parent, string name, Vector2 size, Vector2 position, Component target, string method, object? argument)
    {
        var card = ShellUI.Panel(name, parent, size, position, Card, SpriteFactory.RoundedRect(64, 64, 18), catchesPointer: true);
        var button = card.gameObject.AddComponent<Button>();
        button.onClick.AddPersistentCall(target, method, argument);
        return button;
    }
}
