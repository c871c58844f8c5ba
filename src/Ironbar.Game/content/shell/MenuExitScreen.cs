/*
 * Builds the exit screen and connects its buttons to one ExitUIController, which is returned to
 * the caller. YES and the small coin button have their own methods, while NO and the row of links
 * share ExitClicked and are told apart only by the string passed along. The top bar belongs to the
 * caller and is only referenced here.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The exit screen: quit or stay, the store links and the developer coin button.</summary>
public static class MenuExitScreen
{
    public const string ObjectName = "Exit";

    public static ExitUIController Build(RectTransform canvas, GameObject topBar)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        var ui = screen.gameObject.AddComponent<ExitUIController>();
        ui.Objs_toShow = topBar;

        var panel = MenuWidgets.Panel(screen, "Panel", new Vector2(760, 400), Vector2.Zero);
        MenuWidgets.Title(panel, "LEAVE THE GAME?", new Vector2(0, 145));
        MenuWidgets.Label(panel, "Question", "Your progress is saved. The guards will wait.", new Vector2(700, 36), new Vector2(0, 92), 24);
        MenuWidgets.Button(panel, "YesButton", "YES", new Vector2(220, 70), new Vector2(-130, 30), Color.Hex("#8A2F2B"),
            ui, nameof(ExitUIController.YesPressed), fontSize: 32);
        MenuWidgets.Button(panel, "NoButton", "NO", new Vector2(220, 70), new Vector2(130, 30), Color.Hex("#2F8F4E"),
            ui, nameof(ExitUIController.ExitClicked), "Cancel", 32);

        MenuWidgets.Label(panel, "MoreLabel", "MORE FROM US", new Vector2(700, 30), new Vector2(0, -45), 21, style: FontStyle.Bold);
        // Action is the argument handed to ExitClicked, just as NO passes "Cancel". These are
        // plain strings that the compiler does not check, so they must stay equal to what the
        // controller compares them with.
        var links = new (string Name, string Label, string Action)[]
        {
            ("MoreGamesButton", "ALL GAMES", "MoreGames"), ("Game1Button", "GAME 1", "Game1"), ("Game2Button", "GAME 2", "Game2"),
            ("Game3Button", "GAME 3", "Game3"), ("RateUsButton", "RATE US", "RateUs"),
        };
        // The 2 is the middle index of five links: centres run from x = -280 to 280 in steps of
        // 140, which leaves 12 units between buttons 128 wide.
        for (int i = 0; i < links.Length; i++)
            MenuWidgets.Button(panel, links[i].Name, links[i].Label, new Vector2(128, 52), new Vector2((i - 2) * 140, -100),
                MenuWidgets.Slate, ui, nameof(ExitUIController.ExitClicked), links[i].Action, 21);

        // Anchored to the panel's bottom-right corner, so the offset of (-24, 24) moves it
        // inwards.
        var coder = RectTransform.Create("CoderButton", panel, new Vector2(36, 36), new Vector2(-24, 24), new Vector2(1, 0));
        ShellUI.Paint(coder, Color.Hex("#F2C23A").WithAlpha(0.5f), SpriteFactory.Circle(36), catchesPointer: true);
        coder.gameObject.AddComponent<Button>().onClick.AddPersistentCall(ui, nameof(ExitUIController.CoderButtonPress));
        return ui;
    }
}
