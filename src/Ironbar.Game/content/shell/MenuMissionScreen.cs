/*
 * Builds one card button per entry of Missions and gives the MissionSelectionUI a lock cover for
 * each, in the same order. LockCover adds the cover on top of a finished card. Only the first
 * mission starts uncovered, so the covers must be updated from the player's progress for later
 * missions to look open.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The mission screen: one card per campaign mission, covered while the mission is locked.</summary>
public static class MenuMissionScreen
{
    public const string ObjectName = "MissionSelection";

    /// <summary>
    /// The number of entries decides how many cards are built, but the spacing below suits two: a
    /// third card would be centred at x = 645, outside the 860 unit wide root.
    /// </summary>
    private static readonly (string Name, string Place)[] Missions = [("MISSION 1", "THE CELL BLOCK"), ("MISSION 2", "THE OUTER WALL")];

    public static MissionSelectionUI Build(RectTransform canvas)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        var ui = screen.gameObject.AddComponent<MissionSelectionUI>();
        MenuWidgets.Panel(screen, "Panel", new Vector2(940, 470), new Vector2(0, -30));
        MenuWidgets.Title(screen, "CHOOSE A MISSION", new Vector2(0, 160));

        var root = RectTransform.Create("MissionRoot", screen, new Vector2(860, 300), new Vector2(0, -50));
        ui.MissionRoot = root;
        for (int i = 0; i < Missions.Length; i++)
        {
            // The cards are centred at -215 and 215, which leaves 30 units between them at a width
            // of 400. The click passes the mission number counted from 1.
            var card = MenuWidgets.Button(root, "Mission" + (i + 1), "", new Vector2(400, 300), new Vector2(-215 + i * 430, 0),
                Color.Hex("#232B37"), ui, nameof(MissionSelectionUI.MissionClicked), i + 1);
            var rect = (RectTransform)card.transform;
            MenuWidgets.Label(rect, "Name", Missions[i].Name, new Vector2(380, 60), new Vector2(0, 70), 44, ShellUI.Accent, FontStyle.Bold);
            MenuWidgets.Label(rect, "Place", Missions[i].Place, new Vector2(380, 36), new Vector2(0, 10), 26, ShellUI.Light);
            MenuWidgets.Label(rect, "Levels", "20 LEVELS", new Vector2(380, 30), new Vector2(0, -80), 22, ShellUI.Light);
            // The index in this list is the mission number minus 1. The cover goes in last so that
            // it is drawn over the card's labels.
            ui.missions.Add(LockCover(rect, i));
        }

        MenuWidgets.BackButton(screen, ui, nameof(MissionSelectionUI.MissionBtnsClicked), "Back");
        return ui;
    }

    private static GameObject LockCover(RectTransform card, int index)
    {
        var cover = RectTransform.CreateStretched("Lock", card);
        // With raycastTarget off, the cover's image lets the pointer through to the card, so
        // clicking a covered mission still calls MissionClicked.
        MenuWidgets.Rounded(cover, MenuWidgets.Locked, 16).raycastTarget = false;
        // Repeats the card's own name label in grey at the same place and size; move both
        // together.
        MenuWidgets.Label(cover, "Name", Missions[index].Name, new Vector2(380, 60), new Vector2(0, 70), 44, Color.Hex("#6B7280"), FontStyle.Bold);
        var icon = RectTransform.Create("Icon", cover, new Vector2(64, 64), new Vector2(0, -5));
        ShellUI.Paint(icon, ShellUI.Light, SpriteFactory.Icon(Icon.Lock, 64));
        // The index counts from 0, so it equals the number of the mission before: index 1 gives
        // "FINISH MISSION 1 FIRST".
        var hint = index == 0 ? "LOCKED" : $"FINISH MISSION {index} FIRST";
        MenuWidgets.Label(cover, "Hint", hint, new Vector2(380, 32), new Vector2(0, -80), 24, ShellUI.Light, FontStyle.Bold);
        cover.gameObject.SetActive(index > 0);
        return cover.gameObject;
    }
}
