/*
 * Builds the exit confirmation as a hidden overlay and leaves both decisions to the
 * MainMenuManager passed in.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The panel menu's exit confirmation: yes quits the game, no returns to the main panel.</summary>
public static class PanelExitPanel
{
    public const string ObjectName = "Exit";

    public static GameObject Build(RectTransform canvas, MainMenuManager menu)
    {
        // An Overlay, not a plain Screen, so the menu behind is dimmed and can't be clicked while
        // the question is open.
        var screen = MenuWidgets.Overlay(canvas, ObjectName);
        var panel = MenuWidgets.Panel(screen, "Panel", new Vector2(560, 300), Vector2.Zero);
        MenuWidgets.Title(panel, "LEAVING SO SOON?", new Vector2(0, 90), 40);
        MenuWidgets.Label(panel, "Question", "Do you want to quit the game?", new Vector2(500, 36), new Vector2(0, 26), 26);
        // Buttons 200 wide centred at -115 and 115 leave 30 between them.
        MenuWidgets.Button(panel, "YesButton", "YES", new Vector2(200, 64), new Vector2(-115, -80), Color.Hex("#8A2F2B"),
            menu, nameof(MainMenuManager.YesExit));
        MenuWidgets.Button(panel, "NoButton", "NO", new Vector2(200, 64), new Vector2(115, -80), ShellUI.Accent,
            menu, nameof(MainMenuManager.NoExit));
        return screen.gameObject;
    }
}
