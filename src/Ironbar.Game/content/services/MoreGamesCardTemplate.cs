/*
 * Builds the promotion card once and hands the same template object to each caller of Get until
 * the runtime resets. Build assembles the tree from the shared MoreGamesWidgets pieces and stores
 * the parts that vary per game in fields of the MoreGames_Loading component on the root. Texts
 * start empty and the icon and screenshot have no sprite yet, so that component must be given a
 * game's data before the card says anything.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Content.Services;

/// <summary>
/// The full-screen promotion: a dimmed screen with one game's card (account line, icon, name, star rating,
/// download button, screenshot) and a close button.
/// </summary>
public static class MoreGamesCardTemplate
{
    /// <summary>The maker's store presence, opened when the card has no game to link to.</summary>
    public const string FallbackLink = "https://store.example.com/apps/developer?id=Ironbar+Games";

    /// <summary>
    /// Null until the first Get and again after a runtime reset, which makes the next Get rebuild
    /// the card.
    /// </summary>
    private static GameObject? template;

    static MoreGamesCardTemplate() => Runtime.OnReset(() => template = null);

    /// <summary>The template (built once).</summary>
    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    private static GameObject Build()
    {
        var root = MoreGamesWidgets.Backdrop("MoreGamesFullScreen", 0.8f);
        var card = root.gameObject.AddComponent<MoreGames_Loading>();
        card.fallbackLink = FallbackLink;
        var panel = MoreGamesWidgets.Panel("Card", root, new Vector2(1080, 560), Vector2.Zero);

        card.account = ShellUI.Label(RectTransform.Create("Account", panel, new Vector2(700, 36), new Vector2(390, -44), new Vector2(0, 1)),
            "", 22, MoreGamesWidgets.Muted, TextAnchor.MiddleLeft);
        card.icon = ShellUI.Paint(RectTransform.Create("Icon", panel, new Vector2(176, 176), new Vector2(-330, 110)), Color.white);
        card.icon.preserveAspect = true;
        card.title = ShellUI.Label(RectTransform.Create("Title", panel, new Vector2(400, 56), new Vector2(-330, -20)),
            "", 36, Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);

        // The 260 by 52 rectangle keeps the strip's 5:1 shape (240 by 48 pixels), so the stars are
        // not stretched.
        var starsRect = RectTransform.Create("Stars", panel, new Vector2(260, 52), new Vector2(-330, -82));
        ShellUI.Paint(starsRect, Color.Hex("#3A4252"), MoreGamesWidgets.StarStrip());
        // The gold strip lies exactly over the dark one and is cut off from the side by its fill:
        // a fill amount of 0.8 would show four of the five stars in gold.
        card.stars = ShellUI.Paint(RectTransform.CreateStretched("Fill", starsRect), MoreGamesWidgets.StarGold, MoreGamesWidgets.StarStrip());
        card.stars.type = ImageType.Filled;
        card.stars.fillMethod = FillMethod.Horizontal;

        card.download = MoreGamesWidgets.TextButton("Download", panel, "DOWNLOAD", new Vector2(300, 70), new Vector2(-330, -186));

        // The frame is 16 units larger than the 576 by 324 screenshot in both directions, which
        // leaves a border of 8 on each side.
        var frame = RectTransform.Create("Frame", panel, new Vector2(592, 340), new Vector2(190, -16));
        ShellUI.Paint(frame, Color.Hex("#0B0E13"), SpriteFactory.RoundedRect(64, 64, 10)).type = ImageType.Sliced;
        card.splash = ShellUI.Paint(RectTransform.Create("Screenshot", frame, new Vector2(576, 324)), Color.white);
        card.splash.preserveAspect = true;

        card.ExitButton = MoreGamesWidgets.CloseButton(panel, new Vector2(-46, -60));
        return root.gameObject;
    }
}
