using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The keypad panel of a Passcode lock: the tries, a dark screen with the typed digits, twelve keys (1 to 9, DEL, 0,
/// ENTER), beside them the lock countdown, the coin offer and the back button. The candidate codes of the access card
/// are the HUD's own panel, shown beside the keypad while it is open.
/// </summary>
public static class KeypadPanelBuilder
{
    public const string ObjectName = "CodePanel";

    private static readonly string[] Keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "DEL", "0", "ENTER"];

    /// <summary>
    /// Builds the panel under <paramref name="parent"/>, inactive (the lock point shows it), and hands the HUD its code
    /// panel and countdown text.
    /// </summary>
    public static CodePanel Build(Transform parent, UIManager? hud = null)
    {
        var root = LockPanelWidgets.Overlay(parent, ObjectName);
        var panel = root.gameObject.AddComponent<CodePanel>();
        panel.Audio = LockPanelWidgets.Speaker(root.gameObject);
        panel.Panel_Sounds = LockSounds.Keypad;

        var pad = LockPanelWidgets.Window(root, "Keypad", new Vector2(420, 640), new Vector2(-150, 0), "ENTER ACCESS CODE");
        panel.Chance_Txt = ShellUI.Label("Chance", pad, new Vector2(360, 30), new Vector2(0, 238), "TRY : 3", 24, Color.white, style: FontStyle.Bold);
        var screen = ShellUI.Panel("Screen", pad, new Vector2(360, 110), new Vector2(0, 160), Color.Hex("#05080A"), SpriteFactory.RoundedRect(32, 32, 8));
        panel.Screen_Txt = ShellUI.Label(RectTransform.CreateStretched("Screen_Txt", screen.rectTransform), "", CodePanel.TypingFontSize,
            CodePanel.Red, style: FontStyle.Bold);

        for (int i = 0; i < Keys.Length; i++)
        {
            var position = new Vector2((i % 3 - 1) * 116, 46 - i / 3 * 94);
            string key = Keys[i];
            var (method, argument, size, keyCode) = key switch
            {
                "DEL" => (nameof(CodePanel.Back_Pressed), (object?)null, 24, KeyCode.Backspace),
                "ENTER" => (nameof(CodePanel.Enter_Pressed), null, 24, KeyCode.Return),
                _ => (nameof(CodePanel.Btn_Press), key, 40, KeyCode.Alpha0 + (key[0] - '0')),
            };
            var button = LockPanelWidgets.ShowsKey(
                LockPanelWidgets.Button(pad, "Key" + key, key, new Vector2(104, 82), position, LockPanelWidgets.Key, panel, method, size, argument), keyCode);
            if (key == "ENTER")
            {
                panel.Enter_Txt = button.GetComponentInChildren<Text>(true);
                panel.Enter_Txt!.color = CodePanel.Red;
            }
        }
        LockPanelWidgets.KeysHint(pad, new Vector2(0, -300), 380, "Keys 0-9, Backspace, Enter");

        var side = RectTransform.Create("Side", root, new Vector2(300, 640), new Vector2(230, 0));
        var time = LockPanelWidgets.Countdown(side, new Vector2(0, 200));
        (_, panel.Msg) = LockPanelWidgets.Offers(side, new Vector2(0, 60), panel, nameof(CodePanel.EnoughCash), null);
        LockPanelWidgets.Button(side, "Back_Btn", "BACK  [Esc]", new Vector2(250, 64), new Vector2(0, -250), LockPanelWidgets.Back,
            panel, nameof(CodePanel.Back_Btn));
        if (hud != null)
        {
            hud.codePanel = root.gameObject;
            hud.passCodeRemainingTimeText = time;
        }
        return panel;
    }
}
