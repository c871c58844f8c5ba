/*
 * Builds the bottom promotion strip once and returns that same template until a runtime reset
 * clears it. Build lays out the root first, adds the exit and carousel components to it, then
 * creates the children that those components are linked to.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Content.Services;

/// <summary>The banner promotion: a slate strip along the bottom of the screen with the games carousel and a close button.</summary>
public static class MoreGamesBannerTemplate
{
    private static GameObject? template;

    static MoreGamesBannerTemplate() => Runtime.OnReset(() => template = null);

    /// <summary>The template (built once).</summary>
    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    private static GameObject Build()
    {
        var root = RectTransform.Create("MoreGamesBanner", null, new Vector2(0, 180), Vector2.Zero, Vector2.Zero);
        // Moving only the right anchor stretches the strip across the bottom edge, so a width of 0
        // means the parent's full width. The pivot below makes the 180 units rise from that edge.
        root.anchorMax = new Vector2(1, 0);
        root.pivot = new Vector2(0.5f, 0);
        ShellUI.Paint(root, new Color(MoreGamesWidgets.Slate.r, MoreGamesWidgets.Slate.g, MoreGamesWidgets.Slate.b, 0.94f), null, catchesPointer: true);
        root.gameObject.AddComponent<CanvasGroup>();
        var exit = root.gameObject.AddComponent<more_Games_Exit>();
        var carousel = root.gameObject.AddComponent<MoreGames_MainMenu>();
        ShellUI.Paint(RectTransform.Create("Stripe", root, new Vector2(0, 4), Vector2.Zero, new Vector2(0, 1)), ShellUI.Accent).rectTransform.anchorMax = Vector2.One;
        ShellUI.Label(RectTransform.Create("Title", root, new Vector2(220, 120), new Vector2(150, 0), new Vector2(0, 0.5f)),
            "MORE\nGAMES", 34, ShellUI.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);
        carousel.itemsParent = RectTransform.Create("Items", root, MoreGamesListTemplate.Size, new Vector2(0, 0));
        carousel.itemTemplate = MoreGamesListTemplate.Get();
        // The close action is passed by method name; nameof makes the compiler catch a rename.
        MoreGamesWidgets.CloseButton(root, new Vector2(-50, -44), exit, nameof(more_Games_Exit.Exit_Me));
        return root.gameObject;
    }
}
