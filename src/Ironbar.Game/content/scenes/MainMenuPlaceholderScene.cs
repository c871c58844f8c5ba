using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Scenes;

/// <summary>
/// "MainMenu" until the menus are built: the title on a plain screen, with the menu music playing.
/// </summary>
public static class MainMenuPlaceholderScene
{
    public const string SceneName = "MainMenu";

    public static void Build()
    {
        ShellUI.MainCamera(ShellUI.Backdrop);
        var canvas = ShellUI.Canvas("Canvas");
        ShellUI.Paint(RectTransform.CreateStretched("Background", canvas), ShellUI.Backdrop);
        ShellUI.Label(RectTransform.Create("Title", canvas, new Vector2(900, 140), new Vector2(0, 120)),
            "IRONBAR", 96, ShellUI.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);
        ShellUI.Label(RectTransform.Create("Subtitle", canvas, new Vector2(900, 40), new Vector2(0, 40)),
            "MAIN MENU", 30, ShellUI.Light);
        new GameObject("MenuMusic").AddComponent<MainMenuMusic>();

        // Buttons of other subsystems are placed on the canvas below this line.
        RewardedVideoButtonBuilder.Build(canvas);
    }
}
