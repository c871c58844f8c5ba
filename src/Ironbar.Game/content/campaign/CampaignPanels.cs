using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The end, pause and reward panels of a campaign level on the level's canvas, wired to its
/// <see cref="Game_Controller"/>: the end veil "GC_Anim" and the "Fader", the complete panel with the time
/// taken and accuracy, the fail panel with its reason, wallet, experience bar and the three continue offers,
/// the pause panel, the continue panel of the lock chain and the reward-box dialog, and the back key over them. Every panel starts hidden.
/// </summary>
public static partial class CampaignPanels
{
    private static readonly Color Won = Color.Hex("#3FB25A");
    private static readonly Color Lost = Color.Hex("#D8443A");
    private static readonly Color Video = Color.Hex("#2F7FD0");
    private static readonly Color Notice = Color.Hex("#F2C23A");

    /// <summary>Builds every panel under <paramref name="canvas"/> and sets the controller's panel fields; returns the reward dialog's text.</summary>
    public static Text Build(RectTransform canvas, Game_Controller controller)
    {
        controller.GC_Anim = Veil(canvas, "GC_Anim", 0.55f);
        controller.Fader = Veil(canvas, "Fader", 0.85f);
        Complete(canvas, controller);
        Fail(canvas, controller);
        Pause(canvas, controller);
        ContinuePanel(canvas, controller);
        canvas.gameObject.AddComponent<CampaignBackKey>().Level = controller;
        return RewardDialog(canvas, controller);
    }

    /// <summary>The pause button in the top-right corner of the HUD (<see cref="Game_Controller.Gameplay_Panel"/>).</summary>
    public static void PauseButton(Game_Controller controller)
    {
        if (!controller.Gameplay_Panel) return;
        var hud = (RectTransform)controller.Gameplay_Panel!.transform;
        var button = MenuWidgets.Button(hud, "PauseBtn", "", new Vector2(56, 48), Vector2.Zero, RewardWidgets.PopUp, controller,
            nameof(Game_Controller.Level_Paused));
        MenuWidgets.Pin(button, new Vector2(1, 1), new Vector2(-24, -16));
        ShellUI.Panel("Icon", button.transform, new Vector2(26, 26), Vector2.Zero, Color.white, SpriteFactory.Icon(Icon.Pause, 48));
    }

    /// <summary>A full-canvas dark veil that catches the pointer, hidden.</summary>
    private static GameObject Veil(RectTransform canvas, string name, float alpha)
    {
        var veil = RectTransform.CreateStretched(name, canvas);
        ShellUI.Paint(veil, Color.Hex("#05070A").WithAlpha(alpha), catchesPointer: true);
        veil.gameObject.SetActive(false);
        return veil.gameObject;
    }

    /// <summary>A dimmed full-canvas screen with a centred panel of <paramref name="size"/>; returns the panel.</summary>
    private static RectTransform Screen(RectTransform canvas, string name, Vector2 size, out GameObject screen)
    {
        var overlay = MenuWidgets.Overlay(canvas, name);
        screen = overlay.gameObject;
        return MenuWidgets.Panel(overlay, "Panel", size, Vector2.Zero, RewardWidgets.PopUp);
    }

    /// <summary>A caption on the left of a panel row and its value on the right; returns the value.</summary>
    private static Text Row(RectTransform panel, string name, string caption, float y, int fontSize = 28)
    {
        MenuWidgets.Label(panel, name + "Caption", caption, new Vector2(300, 40), new Vector2(-130, y), fontSize - 4, ShellUI.Light)
            .alignment = TextAnchor.MiddleLeft;
        var value = MenuWidgets.Label(panel, name, "", new Vector2(240, 40), new Vector2(160, y), fontSize, Notice, FontStyle.Bold);
        value.alignment = TextAnchor.MiddleRight;
        return value;
    }

    private static Button Button(RectTransform panel, string name, string label, float width, Vector2 position, Color color,
        Game_Controller controller, string method) =>
        MenuWidgets.Button(panel, name, label, new Vector2(width, 60), position, color, controller, method, fontSize: 24);
}
