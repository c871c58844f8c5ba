using Ironbar.Game.Content.Kit;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Content.Services;

/// <summary>
/// The more-games panel of the main menu: a dimmed screen with a slate panel titled "MORE GAMES", the
/// carousel of the feed's games in its middle and a close button.
/// </summary>
public static class MoreGamesPanelTemplate
{
    private static GameObject? template;

    static MoreGamesPanelTemplate() => Runtime.OnReset(() => template = null);

    /// <summary>The template (built once).</summary>
    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    private static GameObject Build()
    {
        var root = MoreGamesWidgets.Backdrop("MoreGames", 0.7f);
        var exit = root.gameObject.AddComponent<more_Games_Exit>();
        var carousel = root.gameObject.AddComponent<MoreGames_MainMenu>();
        var panel = MoreGamesWidgets.Panel("Panel", root, new Vector2(760, 420), Vector2.Zero);
        ShellUI.Label(RectTransform.Create("Title", panel, new Vector2(600, 60), new Vector2(0, -56), new Vector2(0.5f, 1f)),
            "MORE GAMES", 42, ShellUI.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);
        ShellUI.Label(RectTransform.Create("Hint", panel, new Vector2(600, 30), new Vector2(0, 34), new Vector2(0.5f, 0f)),
            "More prison breaks from our studio", 20, MoreGamesWidgets.Muted);
        carousel.itemsParent = RectTransform.Create("Items", panel, MoreGamesListTemplate.Size, new Vector2(0, -14));
        carousel.itemTemplate = MoreGamesListTemplate.Get();
        MoreGamesWidgets.CloseButton(panel, new Vector2(-44, -58), exit, nameof(more_Games_Exit.Exit_Me));
        return root.gameObject;
    }
}
