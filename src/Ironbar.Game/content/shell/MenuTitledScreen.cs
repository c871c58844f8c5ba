using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>Screens with a title, a line of text and a way home (loading, coins and rewards).</summary>
public static class MenuTitledScreen
{
    public static GameObject Build(RectTransform canvas, UIScreensHandler screens, string name, string title, string line, bool withBack)
    {
        var screen = MenuWidgets.Screen(canvas, name);
        MenuWidgets.Panel(screen, "Panel", new Vector2(760, 300), new Vector2(0, -20));
        MenuWidgets.Title(screen, title, new Vector2(0, 60));
        MenuWidgets.Label(screen, "Line", line, new Vector2(700, 36), new Vector2(0, -10), 24);
        if (withBack) MenuWidgets.BackButton(screen, screens, nameof(UIScreensHandler.setScreen), UIScreensHandler.Home);
        return screen.gameObject;
    }
}
