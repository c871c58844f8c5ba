using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The panel menu's main panel on the left half: the title, PLAY, the store, settings, more-games and rate
/// buttons, the experience badge, and EXIT in the corner.
/// </summary>
public static class PanelMainPanel
{
    public const string ObjectName = "MainMenu";

    /// <summary>Where PLAY sits on the canvas; the guide's copy of it sits on top.</summary>
    public static readonly Vector2 PlayAt = new(-330, 90);

    public static readonly Vector2 PlaySize = new(380, 92);

    public static GameObject Build(RectTransform canvas, MainMenuManager menu)
    {
        var panel = RectTransform.CreateStretched(ObjectName, canvas);
        MenuWidgets.Title(panel, "IRONBAR", new Vector2(-330, 230), 96, ShellUI.Accent);
        MenuWidgets.Label(panel, "Tagline", "ONE CELL. TWELVE WAYS OUT.", new Vector2(600, 36), new Vector2(-330, 168), 26);

        MenuWidgets.Button(panel, "PlayButton", "PLAY", PlaySize, PlayAt, ShellUI.Accent,
            menu, nameof(MainMenuManager.LevelSelection), true, 42);
        var row = new (string Name, string Label, string Method, object? Argument)[]
        {
            ("StoreButton", "STORE", nameof(MainMenuManager.StorePanel), true),
            ("SettingsButton", "SETTINGS", nameof(MainMenuManager.SettingsPanel), true),
            ("MoreGamesButton", "MORE GAMES", nameof(MainMenuManager.MoreGamesPanel), null),
            ("RateButton", "RATE US", nameof(MainMenuManager.RateUs), null),
        };
        for (int i = 0; i < row.Length; i++)
            MenuWidgets.Button(panel, row[i].Name, row[i].Label, new Vector2(185, 60),
                new Vector2(-330 + (i % 2 == 0 ? -97.5f : 97.5f), -6 - i / 2 * 72), MenuWidgets.Slate, menu, row[i].Method, row[i].Argument, 22);

        Badge(panel);
        var exit = MenuWidgets.Button(panel, "ExitButton", "EXIT", new Vector2(150, 56), Vector2.Zero, Color.Hex("#8A2F2B"),
            menu, nameof(MainMenuManager.ExitPanel), true);
        MenuWidgets.Pin(exit, Vector2.Zero, new Vector2(24, 24));
        return panel.gameObject;
    }

    /// <summary>The experience badge: level and bar, raised on start when enough experience was collected.</summary>
    private static void Badge(RectTransform panel)
    {
        var badge = MenuWidgets.Panel(panel, "XPBadge", new Vector2(380, 64), new Vector2(-330, -176));
        var handler = badge.gameObject.AddComponent<XPLevelHandler>();
        handler.levelText = ShellUI.Label("Level", badge, new Vector2(110, 40), new Vector2(-120, 0), "LVL 1", 26, ShellUI.Accent,
            style: FontStyle.Bold);
        handler.xpText = MenuWidgets.FillBar(badge, new Vector2(220, 16), new Vector2(55, 0), Color.Hex("#F2C23A"));
    }
}
