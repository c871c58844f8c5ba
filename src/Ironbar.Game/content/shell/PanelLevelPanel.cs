/*
 * Builds the level grid and ties it to the menu manager. Build lays down the screen, then calls
 * Slot once per level; Slot places its button through ButtonAt and returns the controller that
 * Build appends to menu.levelBtns. The guide also calls ButtonAt, so its copy of level 1 follows a
 * change to the grid.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The panel menu's level selection: one numbered button per objective level with its lock, and the way back.</summary>
public static class PanelLevelPanel
{
    public const string ObjectName = "LevelSelection";

    /// <summary>The objective levels offered.</summary>
    public const int Levels = 12;

    private const int Columns = 6;
    private const float Step = 120;

    /// <summary>Canvas position of the button of <paramref name="level"/> (1-based).</summary>
    public static Vector2 ButtonAt(int level)
    {
        int i = level - 1;
        // Column and row both come from whole-number arithmetic on the zero-based index. Level 8
        // gives i = 7, column 1, row 1, so x = (1 - 2.5) * 120 = -180 and y = (0.5 - 1) * 120 + 10
        // = -50.
        return new Vector2((i % Columns - (Columns - 1) / 2f) * Step, (0.5f - i / Columns) * Step + 10);
    }

    public static GameObject Build(RectTransform canvas, MainMenuManager menu)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        MenuWidgets.Panel(screen, "Panel", new Vector2(860, 470), new Vector2(0, -10));
        MenuWidgets.Title(screen, "CHOOSE A LEVEL", new Vector2(0, 180));
        // Levels are added in ascending order, so in a list that starts empty level n sits at
        // index n - 1.
        for (int level = 1; level <= Levels; level++)
            menu.levelBtns.Add(Slot(screen, menu, level));
        MenuWidgets.Label(screen, "Hint", "Clear a level to open the next.", new Vector2(800, 30), new Vector2(0, -180), 22);
        MenuWidgets.BackButton(screen, menu, nameof(MainMenuManager.BackFromLevelSelection));
        return screen.gameObject;
    }

    private static LevelBtnController Slot(RectTransform screen, MainMenuManager menu, int level)
    {
        var button = MenuWidgets.Button(screen, "Level" + level, level.ToString(), new Vector2(100, 100), ButtonAt(level),
            Color.Hex("#2F3A48"), menu, nameof(MainMenuManager.SelectLevel), level, 40);
        var slot = button.gameObject.AddComponent<LevelBtnController>();
        var cover = RectTransform.CreateStretched("Lock", button.transform);
        MenuWidgets.Rounded(cover, MenuWidgets.Locked, 16);
        ShellUI.Paint(RectTransform.Create("Icon", cover, new Vector2(40, 40)), ShellUI.Light, SpriteFactory.Icon(Icon.Lock, 40));
        // The icon is a child of the cover, so switching this one object shows or hides both.
        slot.lockImage = cover.gameObject;
        return slot;
    }
}
