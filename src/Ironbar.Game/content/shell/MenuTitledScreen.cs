/*
 * Builds a simple titled screen, returned inactive, whose panel and title position adapt to
 * whether a line of text is given.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>Screens with a title, a line of text and a way home (loading, coins and rewards).</summary>
public static class MenuTitledScreen
{
    public static GameObject Build(RectTransform canvas, UIScreensHandler screens, string name, string title, string line, bool withBack)
    {
        var screen = MenuWidgets.Screen(canvas, name);
        // An empty line shrinks the panel from 180 to 130 and centres the title; otherwise the
        // title moves up 25 to make room for the text.
        var panel = MenuWidgets.Panel(screen, "Panel", new Vector2(640, line == "" ? 130 : 180), Vector2.Zero);
        MenuWidgets.Title(panel, title, new Vector2(0, line == "" ? 0 : 25), 52, ShellUI.Accent);
        if (line != "") MenuWidgets.Label(panel, "Line", line, new Vector2(600, 36), new Vector2(0, -45), 24);
        if (withBack) MenuWidgets.BackButton(screen, screens, nameof(UIScreensHandler.setScreen), UIScreensHandler.Home);
        return screen.gameObject;
    }
}
