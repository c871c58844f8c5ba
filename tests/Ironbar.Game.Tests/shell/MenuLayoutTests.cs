/*
 * Opens the screen menu or the panel menu and measures its layout at several window sizes.
 * OpenMenu loads the chosen variant past the first-run guide, and a test then brings up one
 * screen, panel or notice and steps a frame. LayoutCheck and ShownLayout return lists of problems,
 * and a test passes when its list is empty, so a failure prints all the problems found together.
 * Screens are picked by their id, panels by the name of their field in MainMenuManager.
 */
using Ironbar.Game.Content;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

/// <summary>Every menu screen and panel keeps its controls on screen and apart, from small 4:3 to wide windows.</summary>
public class MenuLayoutTests : EngineTest
{
    /// <summary>
    /// Two 4:3 windows, one 16:9 and two of about 21:9, so both the narrow and the wide end are
    /// covered.
    /// </summary>
    private static readonly (int, int)[] Sizes = [(640, 480), (1024, 768), (1280, 720), (2560, 1080), (3440, 1440)];

    public static readonly TheoryData<int> ScreenIds = new()
    {
        UIScreensHandler.Home, UIScreensHandler.Missions, UIScreensHandler.Levels, UIScreensHandler.Settings,
        UIScreensHandler.Exit, UIScreensHandler.Store, UIScreensHandler.Reward,
    };

    /// <summary>
    /// The variant is "screen" or "panel". The preferences are written before the scene loads
    /// because the menu reads them as it opens; with GameGuide at 1 no guide hint lies over the
    /// controls.
    /// </summary>
    private void OpenMenu(string variant)
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        PlayerPrefs.SetInt("GameGuide", 1);
        GameContent.Register(variant);
        SceneManager.LoadImmediately("MainMenu");
        Host.Step();
    }

    /// <summary>
    /// The name of what was shown goes in front of the problems, so that a failure can be placed
    /// without a debugger.
    /// </summary>
    private static void AssertHolds(string shown)
    {
        var problems = LayoutCheck.Run(Sizes);
        Assert.True(problems.Count == 0, shown + ":\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(ScreenIds))]
    public void ScreenMenuScreensHold(int screen)
    {
        OpenMenu("screen");
        EngineObject.FindObjectOfType<UIScreensHandler>()!.setScreen(screen);
        Host.Step();
        AssertHolds("screen " + screen);
    }

    /// <summary>Every panel, card and text of a screen menu screen lies wholly in the window, not just its buttons.</summary>
    [Theory]
    [MemberData(nameof(ScreenIds))]
    public void ScreenMenuScreensShowEverythingInTheWindow(int id)
    {
        OpenMenu("screen");
        var screens = EngineObject.FindObjectOfType<UIScreensHandler>()!;
        screens.setScreen(id);
        Host.Step();
        var problems = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            Screen.SetResolution(w, h);
            // No frame is stepped inside this loop, so the layout has to be redone by hand;
            // otherwise the rectangles would still be those of the size before.
            UISystem.LayoutAll();
            foreach (var graphic in screens.allScreens[id].GetComponentsInChildren<Graphic>())
            {
                var r = LayoutCheck.ScreenRect(graphic.rectTransform);
                // Half a pixel of slack on each side keeps rounding in the scaled layout from
                // counting as a cut-off.
                if (r.xMin < -0.5f || r.yMin < -0.5f || r.xMax > w + 0.5f || r.yMax > h + 0.5f)
                    problems.Add($"{w}x{h}: \"{graphic.gameObject.name}\" is cut off at {r}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Every text of a screen menu screen, and of the daily bonus panel over the menu, is at least 12 pixels high at 640x480.</summary>
    [Theory]
    [MemberData(nameof(ScreenIds))]
    [InlineData(-1)]
    public void ScreenMenuTextsAreAtLeastTwelvePixelsHighInASmallWindow(int screen)
    {
        OpenMenu("screen");
        // The ids come from ScreenIds; the extra -1 stands for the daily bonus panel, which is not
        // a screen, so the canvas children are switched by name instead.
        if (screen >= 0) EngineObject.FindObjectOfType<UIScreensHandler>()!.setScreen(screen);
        else
            foreach (var child in GameObject.Find("Canvas")!.transform.Children) child.gameObject.SetActive(child.gameObject.name == DailyBonusPanel.ObjectName);
        Host.Step();
        var problems = ShownLayout.SmallTexts(12, (640, 480));
        Assert.True(problems.Count == 0, $"screen {screen}:\n" + string.Join("\n", problems));
    }

    /// <summary>The panel is modal (its dim catches the pointer over the whole window), so it is checked alone.</summary>
    [Fact]
    public void ScreenMenuDailyBonusPanelHolds()
    {
        OpenMenu("screen");
        // Switches off the other children of the canvas. Left on, they would be reported as
        // covered by the panel's dim.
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
        // The notice is a child of the panel and normally comes up for a short time after a
        // purchase. Switching it on directly keeps it up while all the sizes are measured.
        ShowPanel(panel).transform.Find(notice)!.gameObject.SetActive(true);
        var problems = ShownLayout.Run([notice], Sizes);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheGuidesCharacterHintSitsBelowTheCharacterCard()
    {
        OpenMenu("panel");
        // OpenMenu has just stored 1 here, so the guide is turned back on after it, and its root
        // object is activated by hand. The two calls below then walk the guide to the character
        // panel as a player's clicks would.
        PlayerPrefs.SetInt("GameGuide", 0);
        var menu = MainMenuManager.instance!;
        menu.ToturialGuide!.SetActive(true);
        menu.PlayGameSelected();
        menu.FirstLevelSelected();
        Host.Step();
        // The hint's bubble is compared with the card, not the whole hint, whose other parts may
        // lie over the panel.
        var bubble = menu.playerSelectionToturial!.transform.Find("Bubble")!.gameObject;
        var card = menu.playerSelection!.transform.Find("Card")!.gameObject;
        // PLAY sits on the card by design; the hint must keep off both.
        var problems = ShownLayout.Run([bubble, card], Sizes).Where(p => !p.Contains("\"Card\" and \"PlayButton\"")).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// nameof ties the rows to the fields that ShowPanel looks up, so renaming a field cannot leave
    /// a stale string behind.
    /// </summary>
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

    /// <summary>A panel of the panel menu, with one of its notices or guide hints shown over it when named.</summary>
    public static readonly TheoryData<string, string?> PanelViews = new()
    {
        { nameof(MainMenuManager.mainMenuPanel), null },
        { nameof(MainMenuManager.mainMenuPanel), "Guide/MenuHint" },
        { nameof(MainMenuManager.mainMenuPanel), PanelLoadingScreen.ObjectName },
        { nameof(MainMenuManager.levelSelectionPanel), null },
        { nameof(MainMenuManager.levelSelectionPanel), "Guide/LevelHint" },
        { nameof(MainMenuManager.playerSelection), null },
        { nameof(MainMenuManager.playerSelection), "NoCash" },
        { nameof(MainMenuManager.playerSelection), "Guide/PlayerHint" },
        { nameof(MainMenuManager.storePanel), null },
        { nameof(MainMenuManager.storePanel), "NotEnoughCash" },
        { nameof(MainMenuManager.storePanel), "ProductBought" },
        { nameof(MainMenuManager.settingsPanel), null },
        { nameof(MainMenuManager.exitPanel), null },
    };

    [Theory]
    [MemberData(nameof(PanelViews))]
    public void PanelMenuTextsAreAtLeastTwelvePixelsHighInASmallWindow(string panel, string? over)
    {
        // The chosen panel is shown alone first; the notice or hint is added on top of it
        // afterwards, because ShowPanel sets the panels' state itself.
        var shown = ShowPanel(panel);
        if (over is not null)
        {
            var canvas = shown.transform.parent!;
            // "NoCash" is found under its panel, while "Guide/MenuHint" belongs to the canvas and
            // is found by the second search. The panel is tried first.
            var target = (shown.transform.Find(over) ?? canvas.Find(over))!;
            // Activating the target alone would not show it under an inactive parent. For
            // "Guide/MenuHint" the walk turns on MenuHint, then Guide, and stops at the canvas.
            for (var t = target; t != canvas; t = t.parent!) t.gameObject.SetActive(true);
            Host.Step();
        }
        var problems = ShownLayout.SmallTexts(12, (640, 480));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Opens the panel menu with only the named panel of <see cref="MainMenuManager"/> shown.</summary>
    private GameObject ShowPanel(string panel)
    {
        OpenMenu("panel");
        var menu = MainMenuManager.instance!;
        GameObject?[] panels = [menu.mainMenuPanel, menu.levelSelectionPanel, menu.playerSelection, menu.storePanel, menu.settingsPanel, menu.exitPanel];
        // Reflection turns the field's name into its object, so the name must be that of a public
        // field holding a panel listed above; an unknown name fails here with a null reference.
        var shown = (GameObject)typeof(MainMenuManager).GetField(panel)!.GetValue(menu)!;
        // Compares by reference, so exactly the chosen panel is left on and a panel field that is
        // null is skipped.
        foreach (var p in panels) p?.SetActive(p == shown);
        Host.Step();
        return shown;
    }
}
