using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Campaign;

public static partial class CampaignPanels
{
    /// <summary>"Lvl_Completed": the title, time taken "T", accuracy "Acc"; MENU, RESTART and the double-cash video.</summary>
    private static void Complete(RectTransform canvas, Game_Controller c)
    {
        var panel = Screen(canvas, "Lvl_Completed", new Vector2(680, 420), out var screen);
        c.Lvl_Completed = screen;
        MenuWidgets.Title(panel, "LEVEL COMPLETE", new Vector2(0, 155), 46, Won);
        c.T = Row(panel, "T", "TIME TAKEN", 70);
        c.Acc = Row(panel, "Acc", "ACCURACY", 15);
        Button(panel, "DoubleReward", "WATCH VIDEO  +500 CASH", 440, new Vector2(0, -70), Video, c, nameof(Game_Controller.DoubleReward));
        Button(panel, "MenuBtn", "MENU", 200, new Vector2(-115, -150), MenuWidgets.Slate, c, nameof(Game_Controller.MenuBtn));
        Button(panel, "RestartBtn", "RESTART", 200, new Vector2(115, -150), ShellUI.Accent, c, nameof(Game_Controller.RestartBtn));
    }

    /// <summary>
    /// "Lvl_Failed": the title, the reason "GO_Msg", the wallet "Cash_Txt", the
    /// experience bar "Xp_Img", the message "Msg_Txt", the continue offers, the continue itself (hidden) in its own row below them, so
    /// it stands clear of the offer still shown once one was taken, MENU and RESTART.
    /// </summary>
    private static void Fail(RectTransform canvas, Game_Controller c)
    {
        var panel = Screen(canvas, "Lvl_Failed", new Vector2(760, 560), out var screen);
        c.Lvl_Failed = screen;
        MenuWidgets.Title(panel, "LEVEL FAILED", new Vector2(0, 225), 46, Lost);
        c.GO_Msg = MenuWidgets.Label(panel, "GO_Msg", "", new Vector2(680, 76), new Vector2(0, 150), 24);
        c.Cash_Txt = Row(panel, "Cash_Txt", "CASH", 82);
        MenuWidgets.Label(panel, "XpCaption", "EXPERIENCE", new Vector2(300, 36), new Vector2(-130, 34), 24).alignment = TextAnchor.MiddleLeft;
        c.Xp_Img = MenuWidgets.FillBar(panel, new Vector2(240, 18), new Vector2(160, 34), Notice);
        c.Msg_Txt = MenuWidgets.Label(panel, "Msg_Txt", "", new Vector2(680, 36), new Vector2(0, -15), 22, Notice, FontStyle.Bold);
        var video = Button(panel, "Vid_Continue_Btn", "CONTINUE  (VIDEO)", 300, new Vector2(-165, -75), Video, c, nameof(Game_Controller.Vid_Continue_Btn));
        var cash = Button(panel, "Cash_Continue_Btn", "CONTINUE  500 CASH", 300, new Vector2(165, -75), Won, c, nameof(Game_Controller.Cash_Continue_Btn));
        var resume = Button(panel, "ContinueBtn", "CONTINUE", 300, new Vector2(0, -145), ShellUI.Accent, c, nameof(Game_Controller.Continue));
        resume.gameObject.SetActive(false);
        c.ContinueBtns = [video.gameObject, cash.gameObject, resume.gameObject];
        Button(panel, "MenuBtn", "MENU", 200, new Vector2(-115, -215), MenuWidgets.Slate, c, nameof(Game_Controller.MenuBtn));
        Button(panel, "RestartBtn", "RESTART", 200, new Vector2(115, -215), ShellUI.Accent, c, nameof(Game_Controller.RestartBtn));
    }

    /// <summary>"Lvl_Paused": RESUME, RESTART and MENU (the menu way that leaves no note).</summary>
    private static void Pause(RectTransform canvas, Game_Controller c)
    {
        var panel = Screen(canvas, "Lvl_Paused", new Vector2(520, 400), out var screen);
        c.Lvl_Paused = screen;
        MenuWidgets.Title(panel, "PAUSED", new Vector2(0, 135), 46, ShellUI.Accent);
        Button(panel, "ResumeBtn", "RESUME", 320, new Vector2(0, 40), Won, c, nameof(Game_Controller.ResumeBtn));
        Button(panel, "RestartBtn", "RESTART", 320, new Vector2(0, -40), ShellUI.Accent, c, nameof(Game_Controller.RestartBtn));
        Button(panel, "MenuBtn1", "MENU", 320, new Vector2(0, -120), MenuWidgets.Slate, c, nameof(Game_Controller.MenuBtn1));
    }

    /// <summary>
    /// "Continue_Panel": shown when a lock of the chain opens (the joystick hidden, the guards still); its CONTINUE
    /// button, also under Return, gives the player the joystick back and lets the guards move.
    /// </summary>
    private static void ContinuePanel(RectTransform canvas, Game_Controller c)
    {
        var panel = Screen(canvas, "Continue_Panel", new Vector2(520, 260), out var screen);
        c.Continue_Panel = screen;
        MenuWidgets.Title(panel, "LOCK OPENED", new Vector2(0, 70), 40, Won);
        var resume = Button(panel, "ContinueBtn", "CONTINUE  [ENTER]", 320, new Vector2(0, -50), ShellUI.Accent, c,
            nameof(Game_Controller.Close_ContinuePanel));
        screen.AddComponent<KeyShortcuts>().keys.Add(new KeyShortcuts.Binding { key = KeyCode.Return, button = resume });
    }

    /// <summary>"PropsDia": the reward box's offer, WATCH VIDEO and NO THANKS; returns its text.</summary>
    private static Text RewardDialog(RectTransform canvas, Game_Controller c)
    {
        var panel = Screen(canvas, "PropsDia", new Vector2(640, 320), out var screen);
        c.PropsDia = screen;
        MenuWidgets.Title(panel, "REWARD BOX", new Vector2(0, 110), 40, Notice);
        var text = MenuWidgets.Label(panel, "DiaText", "", new Vector2(560, 90), new Vector2(0, 25), 26);
        Button(panel, "PropsRewardedVedio", "WATCH VIDEO", 240, new Vector2(-135, -95), Video, c, nameof(Game_Controller.PropsRewardedVedio));
        Button(panel, "CancelDia", "NO THANKS", 240, new Vector2(135, -95), MenuWidgets.Slate, c, nameof(Game_Controller.CancelDia));
        return text;
    }
}
