using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Scenes;

/// <summary>
/// "MainMenu" of the panel front end: the character turntable behind the panel menu's panels (main, level
/// selection, character selection, settings, store, exit, loading), the top bar, the guide and the message strip.
/// </summary>
public static class PanelMenuScene
{
    public const string SceneName = "MainMenu";

    public static void Build()
    {
        var models = PanelMenuStage.Build();
        var canvas = ShellUI.Canvas("Canvas");
        canvas.gameObject.SetActive(false);
        var menu = canvas.gameObject.AddComponent<MainMenuManager>();
        menu.mainMenuPanel = PanelMainPanel.Build(canvas, menu);
        menu.levelSelectionPanel = PanelLevelPanel.Build(canvas, menu);
        menu.playerSelection = PanelCharacterPanel.Build(canvas, menu, models);
        PanelTopBar.Build(canvas, menu);
        menu.settingsPanel = PanelSettingsPanel.Build(canvas, menu);
        menu.storePanel = PanelStorePanel.Build(canvas, menu);
        menu.exitPanel = PanelExitPanel.Build(canvas, menu);
        PanelGuide.Build(canvas, menu);
        menu.loadingScreen = PanelLoadingScreen.Build(canvas);
        MenuNoticeStrip.Build(canvas);
        canvas.gameObject.SetActive(true);
    }
}
