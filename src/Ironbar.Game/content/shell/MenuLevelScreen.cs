/*
 * Builds the level screen and fills the LevelSelectionUI with one button and one lock cover per
 * level, both in level order. Slot makes each level's marker, button and cover, and Build places
 * the slots in rows of ten. Levels start covered, unselected and without a pulse, and the start
 * panel starts hidden, so the controller has to bring the screen to the player's real progress.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The level screen: twenty level slots (selection marker, numbered button, lock cover), the start panel,
/// the story button and the way back.
/// </summary>
public static class MenuLevelScreen
{
    public const string ObjectName = "LevelSelection";
    private const int Columns = 10;
    private const float Step = 92;

    public static LevelSelectionUI Build(RectTransform canvas, GameObject topBar)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        var ui = screen.gameObject.AddComponent<LevelSelectionUI>();
        ui.Objs_toShow = topBar;
        MenuWidgets.Panel(screen, "Panel", new Vector2(1000, 470), new Vector2(0, -30));
        MenuWidgets.Title(screen, "CHOOSE A LEVEL", new Vector2(0, 160));

        // The height allows for two rows, which holds 20 levels at ten columns. More levels would
        // run below the grid.
        var grid = RectTransform.Create("Levels", screen, new Vector2(Columns * Step, 2 * Step), new Vector2(0, 40));
        for (int level = 1; level <= LevelSelectionUI.LevelsPerMission; level++)
        {
            int i = level - 1;
            // Centres the slots in the grid. Level 1 (i = 0) gets (-4.5 * 92, 0.5 * 92) = (-414,
            // 46) and level 20 (i = 19) gets (414, -46). The row relies on i / Columns being an
            // integer division; as a float it would make the rows slope.
            var position = new Vector2((i % Columns - (Columns - 1) / 2f) * Step, (0.5f - i / Columns) * Step);
            var (button, cover) = Slot(grid, ui, level, position);
            // Both lists grow together, so index level - 1 gives the button in one and its cover
            // in the other.
            ui.SB.Add(button);
            ui.stagesArray.Add(cover);
        }

        var start = RectTransform.Create("StartPanel", screen, new Vector2(420, 96), new Vector2(0, -165));
        MenuWidgets.Button(start, "StartButton", "START", new Vector2(300, 80), Vector2.Zero, ShellUI.Accent,
            ui, nameof(LevelSelectionUI.startClicked), fontSize: 36);
        start.gameObject.SetActive(false);
        ui.RewardPanel = start.gameObject;

        MenuWidgets.Label(screen, "Hint", "Pick an open level, then press START.", new Vector2(800, 30), new Vector2(0, -95), 22);
        var story = MenuWidgets.Button(screen, "StoryButton", "STORY", new Vector2(150, 56), Vector2.Zero, MenuWidgets.Slate,
            ui, nameof(LevelSelectionUI.StartAnimPlay));
        MenuWidgets.Pin(story, new Vector2(1, 1), new Vector2(-24, -88));
        MenuWidgets.BackButton(screen, ui, nameof(LevelSelectionUI.BackClicked));
        return ui;
    }

    /// <summary>
    /// Creates the parts from back to front: marker, button, cover. The 92 unit ring shows around
    /// the 76 unit button, and the cover lies over both.
    /// </summary>
    private static (Button Button, GameObject Cover) Slot(RectTransform grid, LevelSelectionUI ui, int level, Vector2 position)
    {
        var slot = RectTransform.Create("Level" + level, grid, new Vector2(80, 80), position);
        var marker = RectTransform.Create("Selected", slot, new Vector2(92, 92));
        ShellUI.Paint(marker, Color.Hex("#F2C23A"), SpriteFactory.Ring(92, 6));
        marker.gameObject.SetActive(false);

        // The click passes the level number counted from 1, unlike the list indexes, which count
        // from 0.
        var button = MenuWidgets.Button(slot, "Button", level.ToString(), new Vector2(76, 76), Vector2.Zero, Color.Hex("#2F3A48"),
            ui, nameof(LevelSelectionUI.LevelClicked), level, 32);
        var pulse = button.gameObject.AddComponent<UITween>();
        pulse.kind = UITweenKind.Scale;
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.1f, 1.1f, 1);
        pulse.duration = 0.6f;
        pulse.ease = Ease.InOutSine;
        pulse.loop = UITweenLoop.PingPong;
        // The tween is fully set up but switched off, so the button stays still until the
        // component is enabled.
        pulse.enabled = false;

        var cover = RectTransform.CreateStretched("Lock", slot);
        MenuWidgets.Rounded(cover, MenuWidgets.Locked, 16);
        var icon = RectTransform.Create("Icon", cover, new Vector2(36, 36));
        ShellUI.Paint(icon, ShellUI.Light, SpriteFactory.Icon(Icon.Lock, 36));
        // The cover is returned still active, so a level looks locked until its cover is hidden.
        return (button, cover.gameObject);
    }
}
