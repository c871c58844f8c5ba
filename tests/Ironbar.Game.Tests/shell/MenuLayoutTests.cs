using Ironbar.Game.Content;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

/// <summary>Every menu screen and panel keeps its controls on screen and apart, from small 4:3 to wide windows.</summary>
public class MenuLayoutTests : EngineTest
{
    private static readonly (int, int)[] Sizes = [(640, 480), (1024, 768), (1280, 720), (2560, 1080), (3440, 1440)];

    private void OpenMenu(string variant)
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        PlayerPrefs.SetInt("GameGuide", 1);
        GameContent.Register(variant);
        SceneManager.LoadImmediately("MainMenu");
        Host.Step();
    }

    private static void AssertHolds(string shown)
    {
        var problems = LayoutCheck.Run(Sizes);
        Assert.True(problems.Count == 0, shown + ":\n" + string.Join("\n", problems));
    }

    [Theory]
    [InlineData(UIScreensHandler.Home)]
    [InlineData(UIScreensHandler.Missions)]
    [InlineData(UIScreensHandler.Levels)]
    [InlineData(UIScreensHandler.Settings)]
    [InlineData(UIScreensHandler.Exit)]
    [InlineData(UIScreensHandler.Store)]
    [InlineData(UIScreensHandler.Reward)]
    public void ScreenMenuScreensHold(int screen)
    {
        OpenMenu("screen");
        EngineObject.FindObjectOfType<UIScreensHandler>()!.setScreen(screen);
        Host.Step();
        AssertHolds("screen " + screen);
    }

    /// <summary>The panel is modal (its dim catches the pointer over the whole window), so it is checked alone.</summary>
    [Fact]
    public void ScreenMenuDailyBonusPanelHolds()
    {
        OpenMenu("screen");
        foreach (var child in GameObject.Find("Canvas")!.transform.Children) child.gameObject.SetActive(child.gameObject.name == DailyBonusPanel.ObjectName);
        Host.Step();
        AssertHolds(DailyBonusPanel.ObjectName);
    }

    /// <summary>A notice that comes up over a panel stays on screen and clear of the panel's controls.</summary>
    [Theory]
    [InlineData(nameof(MainMenuManager.playerSelection), "NoCash")]
    [InlineData(nameof(MainMenuManager.storePanel), "NotEnoughCash")]
    [InlineData(nameof(MainMenuManager.storePanel), "ProductBought")]
    public void PanelMenuNoticesKeepClearOfTheControls(string panel, string notice)
    {
        ShowPanel(panel).transform.Find(notice)!.gameObject.SetActive(true);
        var problems = ShownLayout.Run([notice], Sizes);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(nameof(MainMenuManager.mainMenuPanel))]
    [InlineData(nameof(MainMenuManager.levelSelectionPanel))]
    [InlineData(nameof(MainMenuManager.playerSelection))]
    [InlineData(nameof(MainMenuManager.storePanel))]
    [InlineData(nameof(MainMenuManager.settingsPanel))]
    [InlineData(nameof(MainMenuManager.exitPanel))]
    public void PanelMenuPanelsHold(string panel)
    {
        ShowPanel(panel);
        AssertHolds(panel);
    }

    /// <summary>Opens the panel menu with only the named panel of <see cref="MainMenuManager"/> shown.</summary>
    private GameObject ShowPanel(string panel)
    {
        OpenMenu("panel");
        var menu = MainMenuManager.instance!;
        GameObject?[] panels = [menu.mainMenuPanel, menu.levelSelectionPanel, menu.playerSelection, menu.storePanel, menu.settingsPanel, menu.exitPanel];
        var shown = (GameObject)typeof(MainMenuManager).GetField(panel)!.GetValue(menu)!;
        foreach (var p in panels) p?.SetActive(p == shown);
        Host.Step();
        return shown;
    }
}
