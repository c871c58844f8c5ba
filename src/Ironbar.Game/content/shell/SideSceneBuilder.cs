using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>A small scene reached from the menu: the yard backdrop, a titled panel and the way back.</summary>
public static class SideSceneBuilder
{
    public static void Build(string title, string line)
    {
        YardBackdrop.Build();
        var canvas = ShellUI.Canvas("Canvas");
        var back = canvas.gameObject.AddComponent<ReturnToMenu>();
        var panel = MenuWidgets.Panel(canvas, "Panel", new Vector2(760, 320), Vector2.Zero);
        MenuWidgets.Title(panel, title, new Vector2(0, 90), 52, ShellUI.Accent);
        MenuWidgets.Label(panel, "Line", line, new Vector2(700, 36), new Vector2(0, 10), 24);
        MenuWidgets.Button(panel, "BackButton", "BACK", new Vector2(220, 64), new Vector2(0, -95), MenuWidgets.Slate,
            back, nameof(ReturnToMenu.Back));
    }
}
