using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Shell;

/// <summary>The panel menu's loading screen: the whole window dark with the title and "LOADING...".</summary>
public static class PanelLoadingScreen
{
    public const string ObjectName = "Loading";

    public static GameObject Build(RectTransform canvas)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        ShellUI.Paint(screen, ShellUI.Backdrop, catchesPointer: true);
        MenuWidgets.Title(screen, "IRONBAR", new Vector2(0, 60), 80, ShellUI.Accent);
        MenuWidgets.Label(screen, "Text", "LOADING...", new Vector2(600, 40), new Vector2(0, -30), 30, style: FontStyle.Bold);
        return screen.gameObject;
    }
}
