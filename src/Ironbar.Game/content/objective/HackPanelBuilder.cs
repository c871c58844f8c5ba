/*
 * Builds the laptop-hack panel around a ComputerHack component, which is added first because the
 * columns and buttons are tied to it. Build sets the component's sound, tip and offer fields, then
 * calls Column once for each entry of hack.Columns to fill in that entry's texts and its stop
 * button. The countdown text goes to the HUD rather than to the component, so it is handed over
 * only when a HUD is given.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The laptop-hack panel of a Laptop lock: a laptop screen with five code columns, each with its target above, a
/// highlighted middle row and its STOP button below; beside it the countdown and the coin and video offers.
/// </summary>
public static class HackPanelBuilder
{
    public const string ObjectName = "LaptopHack";

    private static readonly Color ScreenColour = Color.Hex("#04140A");
    private static readonly Color Digits = Color.Hex("#5BE37D");

    /// <summary>
    /// Builds the panel under <paramref name="parent"/>, inactive (the lock point shows it), and hands the HUD its
    /// laptop-hack panel and countdown text.
    /// </summary>
    public static ComputerHack Build(Transform parent, UIManager? hud = null)
    {
        var root = LockPanelWidgets.Overlay(parent, ObjectName);
        var hack = root.gameObject.AddComponent<ComputerHack>();
        hack.Audio = LockPanelWidgets.Speaker(root.gameObject);
        hack.Sounds = LockSounds.Hack;

        // Covers x -560 to 220, and the side column starts at 250, so the two stay 30 apart.
        var laptop = LockPanelWidgets.Window(root, "Laptop", new Vector2(780, 620), new Vector2(-170, 0), "HACK THE LAPTOP");
        var screen = ShellUI.Panel("Screen", laptop, new Vector2(730, 490), new Vector2(0, -25), ScreenColour,
            SpriteFactory.RoundedRect(32, 32, 10)).rectTransform;
        // Sits at y 10, the height Column gives to row 2; move the two together.
        ShellUI.Panel("MiddleRow", screen, new Vector2(700, 44), new Vector2(0, 10), Digits.WithAlpha(0.16f));
        // Centred for five columns: i from 0 to 4 gives x -280 to 280, and a width of 130 leaves
        // gaps of 10.
        for (int i = 0; i < hack.Columns.Length; i++) Column(screen, hack, i, new Vector2((i - 2) * 140, 0));
        var tip = LockPanelWidgets.KeysHint(laptop, new Vector2(0, -288), 720, "Stop each column when its target sits in the middle row");
        // Starts hidden; the component holds it in Tip to show it.
        tip.gameObject.SetActive(false);
        hack.Tip = tip.gameObject;

        var side = RectTransform.Create("Side", root, new Vector2(300, 640), new Vector2(400, 0));
        var time = LockPanelWidgets.Countdown(side, new Vector2(0, 200));
        (hack.continueBtn, hack.Msg) = LockPanelWidgets.Offers(side, new Vector2(0, 60), hack, nameof(ComputerHack.EnoughCash),
            nameof(ComputerHack.WatchVideo));
        LockPanelWidgets.KeysHint(side, new Vector2(0, -250), 280, "Esc closes");
        if (hud != null)
        {
            hud.laptopHack = root.gameObject;
            hud.laptopHackTimeText = time;
        }
        return hack;
    }

    /// <summary>
    /// Object names count from 1 while the arrays count from 0, so hack.Btn[0] is "Btn1" in
    /// "Column1".
    /// </summary>
    private static void Column(RectTransform screen, ComputerHack hack, int i, Vector2 at)
    {
        var c = hack.Columns[i];
        var rt = RectTransform.Create("Column" + (i + 1), screen, new Vector2(130, 480), at);
        ShellUI.Label("TargetCaption", rt, new Vector2(130, 24), new Vector2(0, 218), "TARGET", ObjectiveHud.LeastFontSize, Digits.WithAlpha(0.7f), style: FontStyle.Bold);
        var target = ShellUI.Panel("Target", rt, new Vector2(110, 46), new Vector2(0, 182), Color.Hex("#0B2A16"), SpriteFactory.RoundedRect(24, 24, 6));
        c.T_C = ShellUI.Label(RectTransform.CreateStretched("T_C", target.rectTransform), "", 32, Color.Hex("#FFC24A"), style: FontStyle.Bold);
        // Rows go down in steps of 50 from 110, so five rows sit at 110, 60, 10, -40 and -90. Row
        // 2 is larger and white as the one to match.
        for (int row = 0; row < c.T.Length; row++)
            c.T[row] = ShellUI.Label("Row" + row, rt, new Vector2(130, 44), new Vector2(0, 110 - row * 50), "", row == 2 ? 36 : 28,
                row == 2 ? Color.white : Digits, style: FontStyle.Bold);
        // The handler name is put together as text, "Btn1_Click" for the first column, so the
        // compiler does not catch a renamed handler.
        var button = LockPanelWidgets.Button(rt, "Btn" + (i + 1), ComputerHack.StopLabel, new Vector2(118, 58), new Vector2(0, -196),
            Color.Hex("#B33A2E"), hack, "Btn" + (i + 1) + "_Click");
        button.targetGraphic = button.GetComponent<Image>();
        button.disabledColor = Color.white;
        // Passing true also finds the label when it is inactive.
        c.Btn_T = button.GetComponentInChildren<Text>(true);
        hack.Btn[i] = button;
    }
}
