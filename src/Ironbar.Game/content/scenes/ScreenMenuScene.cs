using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Scenes;

/// <summary>
/// "MainMenu" of the screen front end: the prison yard at dusk behind the screen menu's eight screens
/// (home, missions, levels, settings, exit, loading, coin store, rewards), the top bar, the message strip and the daily-bonus panel.
/// </summary>
public static class ScreenMenuScene
{
    public const string SceneName = "MainMenu";

    public static void Build()
    {
        YardBackdrop.Build();
        _ = new GameObject(nameof(StoreManager)).AddComponent<StoreManager>();
        var canvas = ShellUI.Canvas("Canvas");
        var screens = canvas.gameObject.AddComponent<UIScreensHandler>();
        var (topBar, cash, progress) = MenuTopBar.Build(canvas);
        screens.Objs_toShow = topBar;
        screens.Score_Txt = cash;
        screens.XP_IMG = progress;

        var home = MenuHomeScreen.Build(canvas, topBar, cash);
        var daily = DailyBonusPanel.Build(canvas);
        screens.allScreens.AddRange(
        [
            home.gameObject,
            MenuMissionScreen.Build(canvas).gameObject,
            MenuLevelScreen.Build(canvas, topBar).gameObject,
            MenuSettingsScreen.Build(canvas).gameObject,
            MenuExitScreen.Build(canvas, topBar).gameObject,
            MenuTitledScreen.Build(canvas, screens, "Loading", "LOADING...", "Please wait.", withBack: false),
            MenuStoreScreen.Build(canvas).gameObject,
            MenuRewardScreen.Build(canvas, screens, daily),
        ]);
        topBar.transform.SetAsLastSibling();
        MenuNoticeStrip.Build(canvas);
        home.MoreGames_Prefeb = MoreGamesPanel(canvas);
        daily.DailyBonus!.transform.SetAsLastSibling();
        home.refDailySpin = daily.DailyBonus;
        screens.screenId = UIScreensHandler.Home;
        home.gameObject.SetActive(true);
    }

    /// <summary>The more-games panel over everything, hidden until the home screen's button opens it.</summary>
    private static GameObject MoreGamesPanel(RectTransform canvas)
    {
        var panel = EngineObject.Instantiate(MoreGamesPanelTemplate.Get(), canvas, false);
        panel.name = "MoreGames";
        panel.SetActive(false);
        return panel;
    }
}
