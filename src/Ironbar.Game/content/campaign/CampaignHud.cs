using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The campaign level's HUD, on the canvas "Gameplay" (tagged "MainCanvas" for the guards' bars) under its
/// root `Gameplay_Panel`: level number, guards left of the total, health, the countdown (its animator pulses
/// it red once enabled), the joystick
/// "Joy_Controller", the weapon-change and stealth buttons, the mission description, the level tip, the
/// cash and pass-code messages, the three pass-code cards, the fail images, the stealth tip images and the
/// tutorial holder. Fills the controller's HUD fields.
/// </summary>
public static class CampaignHud
{
    public const string CanvasName = "Gameplay";

    /// <summary>Seconds the mission description stays once shown.</summary>
    public const float DescriptionSeconds = 8f;

    private static readonly Color Box = Color.Hex("#11151C").WithAlpha(0.78f);

    /// <summary>
    /// The bottom of the centre column (tip, messages, stealth tips): clear of the standard bottom ad banner,
    /// which the menu puts up and which stays during play.
    /// </summary>
    private const float AboveBanner = 56;

    /// <summary>The smallest font size of the level's HUD: 12 pixels high at the scale of a 640x480 window.</summary>
    public const int LeastFontSize = 21;
    private static readonly Color Alarm = Color.Hex("#E23B30");

    public static RectTransform Build(Game_Controller gc, string brief, string tip)
    {
        var canvas = ShellUI.Canvas(CanvasName, sortingOrder: 1);
        canvas.gameObject.tag = GameTags.MainCanvas;
        var root = RectTransform.CreateStretched("Gameplay_Panel", canvas);
        gc.Gameplay_Panel = root.gameObject;
        var rounded = SpriteFactory.RoundedRect(64, 64, 14);

        var status = ShellUI.Panel("Status", root, new Vector2(250, 78), new Vector2(140, -54), Box, rounded, new Vector2(0, 1));
        ShellUI.Label("LevelCaption", status.transform, new Vector2(120, 30), new Vector2(-55, 17), "LEVEL", LeastFontSize, ShellUI.Light, TextAnchor.MiddleLeft);
        var level = ShellUI.Label("LevelNo", status.transform, new Vector2(80, 30), new Vector2(70, 17), "1", 22, ShellUI.Accent, TextAnchor.MiddleRight, FontStyle.Bold);
        ShellUI.Label("GuardsCaption", status.transform, new Vector2(120, 30), new Vector2(-55, -17), "GUARDS", LeastFontSize, ShellUI.Light, TextAnchor.MiddleLeft);
        var left = ShellUI.Label("GuardsLeft", status.transform, new Vector2(50, 30), new Vector2(35, -17), "0", 22, ShellUI.Accent, TextAnchor.MiddleRight, FontStyle.Bold);
        ShellUI.Label("Of", status.transform, new Vector2(20, 30), new Vector2(70, -17), "/", 22, ShellUI.Light);
        gc.T_E = ShellUI.Label("T_E", status.transform, new Vector2(40, 30), new Vector2(97, -17), "0", 22, ShellUI.Light, TextAnchor.MiddleLeft);

        var clock = ShellUI.Panel("Clock", root, new Vector2(220, 56), new Vector2(0, -42), Box, rounded, new Vector2(0.5f, 1));
        var countdown = ShellUI.Label("Countdown", clock.transform, new Vector2(210, 50), Vector2.Zero, "", 30, Color.white, style: FontStyle.Bold);
        Pulse(countdown);

        var vitals = ShellUI.Panel("Vitals", root, new Vector2(200, 48), new Vector2(-240, -40), Box, rounded, new Vector2(1, 1));
        ShellUI.Label("HealthCaption", vitals.transform, new Vector2(100, 30), new Vector2(-40, 0), "HEALTH", LeastFontSize, ShellUI.Light, TextAnchor.MiddleLeft);
        var health = ShellUI.Label("Health", vitals.transform, new Vector2(80, 30), new Vector2(50, 0), "100%", 22, ShellUI.Accent, TextAnchor.MiddleRight, FontStyle.Bold);
        gc.GameUI_Texts = [left, level, health, countdown];

        var codes = new Text?[6];

        var joystick = RectTransform.Create("Joy_Controller", root, new Vector2(220, 220), new Vector2(160, 160), Vector2.Zero).gameObject.AddComponent<Joystick>();
        joystick.areaColor = new Color(1, 1, 1, 0.25f);
        joystick.touchColor = ShellUI.Accent.WithAlpha(0.9f);
        gc.JoyPad = joystick.gameObject;

        gc.WC_Btn = ActionButton("WC_Btn", root, "WEAPON  [Q]", new Vector2(-110, 250)).gameObject;
        gc.WC_Btn.SetActive(false);
        gc.Stealth_Btn = ActionButton("Stealth_Btn", root, "STEALTH  [C]", new Vector2(-110, 190)).gameObject;

        var description = ShellUI.Panel("Mission_Des", root, new Vector2(620, 120), new Vector2(0, -244), Box, rounded, new Vector2(0.5f, 1));
        ShellUI.Label("Heading", description.transform, new Vector2(580, 34), new Vector2(0, 34), "MISSION", 24, ShellUI.Accent, style: FontStyle.Bold);
        ShellUI.Label("Brief", description.transform, new Vector2(580, 70), new Vector2(0, -14), brief, LeastFontSize, ShellUI.Light);
        HideAfter(description.gameObject, DescriptionSeconds);
        description.gameObject.SetActive(false);
        gc.Mission_Des = description.gameObject;

        gc.TipText = ShellUI.Label("TipText", root, new Vector2(700, 40), new Vector2(0, 100), tip, LeastFontSize, ShellUI.Light, anchor: new Vector2(0.5f, 0));
        gc.TipText.gameObject.SetActive(false);

        gc.Cash_Msg = Message("Cash_Msg", root, "CASH +100", new Vector2(0, AboveBanner + 136));
        gc.PC_Msg = Message("PC_Msg", root, "PASS CODES FOUND", new Vector2(0, AboveBanner + 86));

        var cards = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            var card = ShellUI.Panel("Passcode " + i, root, new Vector2(130, 56), new Vector2(-90, 484 - i * 64), Color.Hex("#E9E2C8"), rounded, new Vector2(1, 0));
            ShellUI.Label("Caption", card.transform, new Vector2(120, 24), new Vector2(0, 15), "CODE", LeastFontSize, Color.Hex("#5A5040"));
            codes[i] = ShellUI.Label("Code" + i, card.transform, new Vector2(120, 30), new Vector2(0, -10), "", 22, Color.Hex("#202020"), style: FontStyle.Bold);
            card.gameObject.SetActive(false);
            cards[i] = card.gameObject;
        }
        gc.Passcode_imgs = cards;
        gc.Passcode_Texts = codes;

        var edges = new GameObject?[2];
        for (int i = 0; i < 2; i++)
        {
            var edge = ShellUI.Panel("GO_Img " + i, root, new Vector2(60, 720), new Vector2(i == 0 ? 30 : -30, 0), Alarm.WithAlpha(0.45f), anchor: new Vector2(i, 0.5f));
            edge.gameObject.SetActive(false);
            edges[i] = edge.gameObject;
        }
        gc.GO_Img = edges;

        var stealthTips = new GameObject?[2];
        string[] stealthTexts = ["CROUCH TO MOVE QUIETLY", "STAY BEHIND THE GUARDS"];
        for (int i = 0; i < 2; i++)
        {
            stealthTips[i] = Message("Stealth_TImage " + i, root, stealthTexts[i], new Vector2(0, AboveBanner + 186 + 50 * i));
        }
        gc.Stealth_TImages = stealthTips;

        var tutorial = RectTransform.CreateStretched("Tutorial_Panel", root).gameObject;
        tutorial.SetActive(false);
        gc.Tutorial_Panel = tutorial;
        return canvas;
    }

    /// <summary>The level's tip object <paramref name="name"/> (its record's "Tip"), hidden until the set-up shows it.</summary>
    public static GameObject Tip(Game_Controller gc, string name, string tip)
    {
        var box = ShellUI.Panel(name, gc.Gameplay_Panel!.transform, new Vector2(320, 64), new Vector2(0, AboveBanner + 32), Box, SpriteFactory.RoundedRect(64, 64, 14), new Vector2(0.5f, 0));
        ShellUI.Label("Text", box.transform, new Vector2(304, 62), Vector2.Zero, "TIP: " + tip, LeastFontSize, ShellUI.Light);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>
    /// The lock countdown's box "LockTimer" on <paramref name="panels"/> (over the lock panels): `Lock_Txt` and the
    /// second row of pass codes (texts 3 to 5); hidden until a lock panel opens.
    /// </summary>
    public static void LockBox(Game_Controller gc, Transform panels)
    {
        var box = ShellUI.Panel("LockTimer", panels, new Vector2(360, 84), new Vector2(400, 200), Box, SpriteFactory.RoundedRect(64, 64, 14));
        gc.Lock_Txt = ShellUI.Label("Lock_Txt", box.transform, new Vector2(340, 34), new Vector2(0, 20), "", 22, Color.white, style: FontStyle.Bold);
        for (int i = 0; i < 3; i++)
            gc.Passcode_Texts[i + 3] = ShellUI.Label("Code" + (i + 3), box.transform, new Vector2(100, 30), new Vector2((i - 1) * 110, -20), "", LeastFontSize, ShellUI.Accent);
        box.gameObject.SetActive(false);
        gc.LockBox = box.gameObject;
    }

    private static Button ActionButton(string name, Transform parent, string caption, Vector2 position)
    {
        var button = ShellUI.Button(name, parent, new Vector2(180, 50), position, Box, caption, LeastFontSize, SpriteFactory.RoundedRect(64, 64, 16), FontStyle.Bold, new Vector2(1, 0));
        button.gameObject.tag = GameTags.Buttons;
        return button;
    }

    private static GameObject Message(string name, Transform parent, string text, Vector2 position)
    {
        var box = ShellUI.Panel(name, parent, new Vector2(320, 44), position, ShellUI.Accent.WithAlpha(0.9f), SpriteFactory.RoundedRect(64, 64, 14), new Vector2(0.5f, 0));
        ShellUI.Label("Text", box.transform, new Vector2(310, 40), Vector2.Zero, text, LeastFontSize, Color.white, style: FontStyle.Bold);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>The countdown's animator: once enabled it pulses the text in scale and turns it red.</summary>
    private static void Pulse(Text countdown)
    {
        var clip = new AnimationClip("Alarm", 1f, loop: true);
        clip.Curve("", CurveTarget.LocalScale, CurveInterpolation.Smooth).Key(0, 1f).Key(0.5f, 1.18f).Key(1f, 1f);
        clip.Curve("", CurveTarget.TextColor).Key(0, Alarm).Key(1f, Alarm);
        var controller = new AnimatorController("Countdown");
        controller.AddState("Alarm", clip);
        var animator = countdown.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.enabled = false;
    }

    /// <summary>The object hides itself <paramref name="seconds"/> after it is shown.</summary>
    private static void HideAfter(GameObject go, float seconds)
    {
        var clip = new AnimationClip("Shown", seconds);
        clip.Curve("", CurveTarget.Active).Key(0, 1f).Key(seconds, 0f);
        var player = go.AddComponent<Animation>();
        player.clip = clip;
        player.playAutomatically = true;
    }
}
