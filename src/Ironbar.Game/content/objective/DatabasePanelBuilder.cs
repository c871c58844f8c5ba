/*
 * Builds the prisoner-database panel and wires it to its PrisonerDataBase component. Build creates
 * the component first, because the buttons need it as their target, then fills its fields with the
 * pages, progress bars and result screens that the Page, Progress and Result helpers return. Of
 * these, only the login page is left active, so the component has to switch the others on.
 * Keyboard comes after the pages because its letter keys refer to the login page. The buttons name
 * their handlers on the component, and the HUD, when there is one, receives the finished panel.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The prisoner-database panel: a laptop screen with the login (password field, the collected password as a hint),
/// the search (name field, the wanted name), their progress bars, the result screens, and an on-screen keyboard of
/// digits, letters, DEL and ENTER.
/// </summary>
public static class DatabasePanelBuilder
{
    public const string ObjectName = "DatabasePanel";

    /// <summary>
    /// Every character becomes one key. Only digits and capital letters fit, because Keyboard works
    /// out the key code by its distance from '0' or 'A': '7' gives Alpha0 + 7 and 'Q' gives A + 16.
    /// </summary>
    private static readonly string[] Rows = ["1234567890", "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
    private static readonly Color ScreenColour = Color.Hex("#081420");
    private static readonly Color Cyan = Color.Hex("#52C7E8");
    private static readonly Color Fail = Color.Hex("#7A2222");
    private static readonly Color Found = Color.Hex("#1F5E36");

    /// <summary>Builds the panel under <paramref name="parent"/>, inactive (a laptop shows it), and hands it to the HUD.</summary>
    public static PrisonerDataBase Build(Transform parent, UIManager? hud = null)
    {
        var root = LockPanelWidgets.Overlay(parent, ObjectName);
        var db = root.gameObject.AddComponent<PrisonerDataBase>();
        LockPanelWidgets.Speaker(root.gameObject);
        db.typingAudio = LockSounds.Typing;

        var window = LockPanelWidgets.Window(root, "Laptop", new Vector2(960, 660), Vector2.Zero, "PRISONER DATABASE");
        LockPanelWidgets.Button(window, "CloseButton", "CLOSE  [Esc]", new Vector2(170, 48), new Vector2(375, 296), LockPanelWidgets.Back,
            db, nameof(PrisonerDataBase.Close), ObjectiveHud.LeastFontSize);
        // Spans y -27 to 263 in the window (centre 118, height 290). The keyboard's top edge is at
        // -40, so making the screen taller by more than 26 makes them overlap.
        var screen = ShellUI.Panel("Screen", window, new Vector2(900, 290), new Vector2(0, 118), ScreenColour,
            SpriteFactory.RoundedRect(32, 32, 10)).rectTransform;

        db.loginPanel = Page(screen, "LoginPanel", "SECURE LOGIN", "PASSWORD", out db.passwordToEnter);
        ShellUI.Label("HintCaption", db.loginPanel.GetComponent<RectTransform>()!, new Vector2(420, 30), new Vector2(-120, -95),
            "Password on the file:", 22, LockPanelWidgets.Hint, TextAnchor.MiddleRight);
        // Starts empty and is only handed to the component here; the password text has to be set
        // through this field.
        db.passwordAvailable = ShellUI.Label("PasswordAvailable", db.loginPanel.GetComponent<RectTransform>()!, new Vector2(200, 30),
            new Vector2(200, -95), "", 26, Color.Hex("#FFC24A"), TextAnchor.MiddleLeft, FontStyle.Bold);

        db.mainPanel = Page(screen, "MainPanel", "SEARCH RECORDS", "NAME", out db.nameText);
        // The name is copied into the label while building, so changing prisonerName later does
        // not change this text or the one on the result screen.
        ShellUI.Label("Wanted", db.mainPanel.GetComponent<RectTransform>()!, new Vector2(600, 30), new Vector2(0, -95),
            "Find the record of: " + db.prisonerName, 22, LockPanelWidgets.Hint);
        // Hidden so that the login page is the one seen first.
        db.mainPanel.SetActive(false);

        (db.loggingInImagePanel, db.loggingInBar) = Progress(screen, "LoggingIn", "LOGGING IN...");
        (db.loadingImagePanel, db.loadingBar) = Progress(screen, "Loading", "SEARCHING RECORDS...");
        db.loginFailedPanel = Result(screen, db, "LoginFailed", "LOGIN FAILED", "Wrong password for this laptop.", Fail, false);
        db.recordNotFoundPanel = Result(screen, db, "RecordNotFound", "RECORD NOT FOUND", "No prisoner of that name.", Fail, false);
        db.prisonerScreenPanel = Result(screen, db, "PrisonerScreen", "RECORD FOUND",
            db.prisonerName.ToUpperInvariant() + "   CELL BLOCK C   INMATE 4471", Found, true);

        Keyboard(window, db);
        // Without a HUD the panel is still complete, and the caller reaches it through the
        // returned component.
        if (hud != null) hud.databasePanel = root.gameObject;
        return db;
    }

    /// <summary>
    /// Makes one page with a title and a captioned input field. The page object is returned for
    /// switching it on and off, and the field's empty text comes back through the out parameter for
    /// the component to write to.
    /// </summary>
    private static GameObject Page(RectTransform screen, string name, string title, string field, out Text? text)
    {
        var page = RectTransform.CreateStretched(name, screen);
        ShellUI.Label("Title", page, new Vector2(860, 40), new Vector2(0, 100), title, 30, Cyan, style: FontStyle.Bold);
        ShellUI.Label("FieldCaption", page, new Vector2(200, 40), new Vector2(-300, 10), field, 24, LockPanelWidgets.Hint, TextAnchor.MiddleRight,
            FontStyle.Bold);
        var box = ShellUI.Panel("Field", page, new Vector2(460, 64), new Vector2(60, 10), Color.Hex("#13263A"), SpriteFactory.RoundedRect(24, 24, 8));
        text = ShellUI.Label(RectTransform.CreateStretched("Text", box.rectTransform), "", 38, Color.white, style: FontStyle.Bold);
        return page.gameObject;
    }

    private static (GameObject Panel, Image Bar) Progress(RectTransform screen, string name, string caption)
    {
        var panel = ShellUI.Panel(name, screen, Vector2.Zero, Vector2.Zero, ScreenColour.WithAlpha(0.94f));
        // Anchors from zero to one with a zero size make the panel cover the whole screen area,
        // whatever size that has.
        panel.rectTransform.anchorMin = Vector2.Zero;
        panel.rectTransform.anchorMax = Vector2.One;
        ShellUI.Label("Caption", panel.rectTransform, new Vector2(600, 40), new Vector2(0, 40), caption, 30, Cyan, style: FontStyle.Bold);
        var back = ShellUI.Panel("BarBack", panel.rectTransform, new Vector2(620, 34), new Vector2(0, -20), Color.Hex("#13263A"), SpriteFactory.Bar(64, 34));
        var bar = ShellUI.Panel("Bar", back.rectTransform, new Vector2(608, 24), Vector2.Zero, Cyan, SpriteFactory.Bar(64, 24));
        // In filled mode fillAmount decides how much of the bar shows, from 0 to 1, so progress is
        // shown without resizing it. It starts empty.
        bar.type = ImageType.Filled;
        bar.fillAmount = 0;
        panel.gameObject.SetActive(false);
        return (panel.gameObject, bar);
    }

    /// <summary>
    /// Makes a hidden result screen. The save flag picks its only button: SAVE RECORD for a record
    /// that was found, TRY AGAIN for the two failures.
    /// </summary>
    private static GameObject Result(RectTransform screen, PrisonerDataBase db, string name, string title, string line, Color colour, bool save)
    {
        var panel = ShellUI.Panel(name, screen, new Vector2(880, 270), Vector2.Zero, colour, SpriteFactory.RoundedRect(32, 32, 12),
            catchesPointer: true).rectTransform;
        ShellUI.Label("Title", panel, new Vector2(660, 44), new Vector2(0, 60), title, 34, Color.white, style: FontStyle.Bold);
        ShellUI.Label("Line", panel, new Vector2(660, 34), new Vector2(0, 10), line, 24, Color.white);
        if (save)
            LockPanelWidgets.Button(panel, "SaveButton", "SAVE RECORD  [Enter]", new Vector2(300, 56), new Vector2(0, -60), ShellUI.Accent, db,
                nameof(PrisonerDataBase.Save));
        else
            LockPanelWidgets.Button(panel, "TryAgainButton", "TRY AGAIN  [Enter]", new Vector2(260, 56), new Vector2(0, -60), LockPanelWidgets.Key,
                db, nameof(PrisonerDataBase.TryAgain), 22);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Lays the keys out in four rows and ties each one to a physical key as well as to its handler
    /// on the component.
    /// </summary>
    private static void Keyboard(RectTransform window, PrisonerDataBase db)
    {
        var keys = RectTransform.Create("Keyboard", window, new Vector2(900, 260), new Vector2(0, -170));
        for (int r = 0; r < Rows.Length; r++)
            for (int k = 0; k < Rows[r].Length; k++)
            {
                char c = Rows[r][k];
                string key = c.ToString();
                // Keys are 80 apart and 72 wide, which leaves gaps of 8, and each row sits 20
                // further right and 64 lower than the one above. The first key of row 0 is at
                // (-380, 96), that of row 3 at (-320, -96).
                var button = LockPanelWidgets.Button(keys, "Key" + key, key, new Vector2(72, 54), new Vector2((k - 4.5f) * 80 + r * 20 - 20, 96 - r * 64),
                    LockPanelWidgets.Key, db, nameof(PrisonerDataBase.ButtonPress), 26, key);
                // Letters are typed from the keyboard only off the login page.
                if (char.IsDigit(c)) LockPanelWidgets.ShowsKey(button, KeyCode.Alpha0 + (c - '0'));
                else LockPanelWidgets.ShowsKey(button, KeyCode.A + (c - 'A'), db.loginPanel);
            }
        // Placed at the end of row 2: L ends at x 336 and this key starts at 345. ENTER does the
        // same in row 3, where M ends at 196 and it starts at 205. Longer rows would run into
        // them.
        LockPanelWidgets.ShowsKey(LockPanelWidgets.Button(keys, "KeyDEL", "DEL", new Vector2(110, 54), new Vector2(4.5f * 80 + 40, 96 - 2 * 64),
            LockPanelWidgets.Back, db, nameof(PrisonerDataBase.BackSpaceButton), 22), KeyCode.Backspace);
        LockPanelWidgets.ShowsKey(LockPanelWidgets.Button(keys, "KeyENTER", "ENTER", new Vector2(190, 54), new Vector2(3.5f * 80 + 20, 96 - 3 * 64),
            Color.Hex("#2F7D4A"), db, nameof(PrisonerDataBase.EnterButton), 22), KeyCode.Return);
    }
}
