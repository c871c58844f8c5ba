/*
 * Builds the settings overlay from a small table of links. Each row gives an object name, a
 * caption and a MainMenuManager method, and the loop turns it into a button calling that method on
 * the menu. The rows use nameof, so renaming a method without updating its row stops the build
 * rather than leaving a dead button.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The panel menu's settings: the links (rate us, privacy policy, more games, sign-up, the short link) and the way back.</summary>
public static class PanelSettingsPanel
{
    public const string ObjectName = "Settings";

    public static GameObject Build(RectTransform canvas, MainMenuManager menu)
    {
        var screen = MenuWidgets.Overlay(canvas, ObjectName);
        var panel = MenuWidgets.Panel(screen, "Panel", new Vector2(560, 480), new Vector2(0, -20));
        MenuWidgets.Title(panel, "SETTINGS", new Vector2(0, 190));
        var links = new (string Name, string Label, string Method)[]
        {
            ("RateButton", "RATE US", nameof(MainMenuManager.RateUs)),
            ("PrivacyButton", "PRIVACY POLICY", nameof(MainMenuManager.PrivacyPolicy)),
            ("MoreGamesButton", "MORE GAMES", nameof(MainMenuManager.MoreGamesPanel)),
            ("SignupButton", "SIGN UP", nameof(MainMenuManager.Signup)),
            ("V2Button", "NEW VERSION", nameof(MainMenuManager.V2Link)),
        };
        // Rows 54 high step down by 62: y runs 130, 68, 6, -56, -118. A sixth would land at -180
        // and overlap BACK at -196.
        for (int i = 0; i < links.Length; i++)
            MenuWidgets.Button(panel, links[i].Name, links[i].Label, new Vector2(360, 54), new Vector2(0, 130 - i * 62),
                MenuWidgets.Slate, menu, links[i].Method, fontSize: 24);
        MenuWidgets.Button(panel, "BackButton", "BACK", new Vector2(220, 60), new Vector2(0, -196), ShellUI.Accent,
            menu, nameof(MainMenuManager.SettingsBack));
        return screen.gameObject;
    }
}
