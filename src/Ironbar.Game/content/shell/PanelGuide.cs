using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The first-run guide over the panel menu: three hints, each dimming the screen around a copy of the one
/// button to press (PLAY, level 1, then PLAY on the character screen), bound to the guide's steps.
/// </summary>
public static class PanelGuide
{
    public const string ObjectName = "Guide";

    /// <summary>Two lines of hint: narrow enough to sit beside PLAY on a 4:3 window.</summary>
    private static readonly Vector2 BubbleSize = new(400, 84);

    private static readonly Color Dim = Color.Hex("#05070A").WithAlpha(0.55f);

    public static GameObject Build(RectTransform canvas, MainMenuManager menu)
    {
        var guide = RectTransform.CreateStretched(ObjectName, canvas);
        menu.menuToturial = Hint(guide, "MenuHint", "Welcome, inmate. Press PLAY to plan your escape.",
            PanelMainPanel.PlayAt + new Vector2(PanelMainPanel.PlaySize.X / 2 + 20 + BubbleSize.X / 2, 0),
            hint => MenuWidgets.Button(hint, "PlayButton", "PLAY", PanelMainPanel.PlaySize, PanelMainPanel.PlayAt, ShellUI.Accent,
                menu, nameof(MainMenuManager.PlayGameSelected), fontSize: 42));
        menu.levelSelectionToturial = Hint(guide, "LevelHint", "Start with level 1.", new Vector2(0, -160),
            hint => MenuWidgets.Button(hint, "Level1", "1", new Vector2(100, 100), PanelLevelPanel.ButtonAt(1), Color.Hex("#2F3A48"),
                menu, nameof(MainMenuManager.FirstLevelSelected), fontSize: 40));
        menu.playerSelectionToturial = Hint(guide, "PlayerHint", "Your first inmate is ready. Press PLAY.", PanelCharacterPanel.PlayAt + new Vector2(0, -112),
            hint => MenuWidgets.Button(hint, "PlayButton", "PLAY", PanelCharacterPanel.PlaySize, PanelCharacterPanel.PlayAt, ShellUI.Accent,
                menu, nameof(MainMenuManager.FirstPlayerSelected), fontSize: 40));
        menu.levelSelectionToturial.SetActive(false);
        menu.playerSelectionToturial.SetActive(false);
        guide.gameObject.SetActive(false);
        menu.ToturialGuide = guide.gameObject;
        return guide.gameObject;
    }

    private static GameObject Hint(RectTransform guide, string name, string text, Vector2 textAt, Action<RectTransform> button)
    {
        var hint = RectTransform.CreateStretched(name, guide);
        ShellUI.Paint(hint, Dim, catchesPointer: true);
        var bubble = MenuWidgets.Panel(hint, "Bubble", BubbleSize, textAt, Color.Hex("#F2C23A"));
        MenuWidgets.Label(bubble, "Text", text, BubbleSize - new Vector2(24, 10), Vector2.Zero, 22, Color.Hex("#141922"), FontStyle.Bold);
        button(hint);
        return hint.gameObject;
    }
}
