/*
 * Builds the strip with an empty label, hands that label to the MenuNotice component and returns
 * the component, through which messages are shown.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The menu's message strip above the bottom edge, hidden until a message comes.</summary>
public static class MenuNoticeStrip
{
    public const string ObjectName = "Notice";

    public static MenuNotice Build(RectTransform canvas)
    {
        // Anchored to the middle of the canvas's bottom edge, so it keeps its height above that
        // edge at any canvas size.
        var strip = RectTransform.Create(ObjectName, canvas, new Vector2(820, 60), new Vector2(0, 100), new Vector2(0.5f, 0));
        MenuWidgets.Rounded(strip, Color.Hex("#0B0E13").WithAlpha(0.92f), 18);
        var notice = strip.gameObject.AddComponent<MenuNotice>();
        notice.label = ShellUI.Label(RectTransform.CreateStretched("Text", strip), "", 24, ShellUI.Accent, style: FontStyle.Bold);
        strip.gameObject.SetActive(false);
        return notice;
    }
}
