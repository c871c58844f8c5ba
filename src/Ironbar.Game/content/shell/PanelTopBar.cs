/*
 * Builds the top strip and stores its wallet, experience labels and bar image in the menu's
 * fields, which is its only result, as nothing is returned.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The panel menu's top strip: the wallet on the left, the experience level, count and bar on the right.</summary>
public static class PanelTopBar
{
    public static void Build(RectTransform canvas, MainMenuManager menu)
    {
        var bar = MenuTopBar.Strip(canvas);
        (menu.cashParent, menu.cashText) = MenuTopBar.Wallet(bar);

        var xp = RectTransform.Create("Experience", bar, new Vector2(300, 44), new Vector2(-24, 0), new Vector2(1, 0.5f));
        // With anchor and pivot both on the right edge, the -24 offset is a plain margin and the
        // 300-wide block grows leftwards.
        xp.pivot = new Vector2(1, 0.5f);
        var level = RectTransform.Create("Level", xp, new Vector2(120, 24), new Vector2(0, 10), new Vector2(0, 0.5f));
        level.pivot = new Vector2(0, 0.5f);
        menu.xpLevel = ShellUI.Label(level, "LVL 1 : ", 21, ShellUI.Accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        // The two boxes total 320 in a 300-wide block and so overlap by 20; aligning their texts
        // to opposite edges keeps short captions apart.
        var count = RectTransform.Create("Count", xp, new Vector2(200, 24), new Vector2(0, 10), new Vector2(1, 0.5f));
        count.pivot = new Vector2(1, 0.5f);
        menu.xpCurrentLevel = ShellUI.Label(count, "0/224", 21, ShellUI.Light, TextAnchor.MiddleRight, FontStyle.Bold);
        menu.xpImage = MenuWidgets.FillBar(xp, new Vector2(300, 12), new Vector2(0, -12), ShellUI.Accent);
    }
}
