/*
 * Builds the carousel entry once and caches its MoreGamesList component rather than the bare
 * object, so callers get the icon, title and button references directly. MoreGamesPanelTemplate
 * takes it as the carousel's item template and uses Size for the area that holds the items.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Content.Services;

/// <summary>One carousel entry: the game's icon on the left, its name and a download button on the right.</summary>
public static class MoreGamesListTemplate
{
    /// <summary>
    /// Sets both the entry's root and the carousel's items area. The children use fixed sizes and
    /// offsets, so they do not follow a change here.
    /// </summary>
    public static readonly Vector2 Size = new(600, 160);

    private static MoreGamesList? template;

    static MoreGamesListTemplate() => Runtime.OnReset(() => template = null);

    /// <summary>The template (built once).</summary>
    public static MoreGamesList Get() => template ??= Runtime.BuildTemplate(Build).GetComponent<MoreGamesList>()!;

    private static GameObject Build()
    {
        var root = RectTransform.Create("MoreGamesItem", null, Size);
        var back = ShellUI.Paint(root, Color.Hex("#202734"), SpriteFactory.RoundedRect(64, 64, 16));
        back.type = ImageType.Sliced;
        var item = root.gameObject.AddComponent<MoreGamesList>();
        var iconRect = RectTransform.Create("Icon", root, new Vector2(128, 128), new Vector2(-220, 0));
        item.icon = ShellUI.Paint(iconRect, Color.white);
        item.icon.preserveAspect = true;
        item.title = ShellUI.Label(RectTransform.Create("Title", root, new Vector2(380, 56), new Vector2(70, 34)),
            "", 32, Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        // The click target is the component on this entry's own root, so the button and its
        // handler belong to the same object tree.
        item.Download = MoreGamesWidgets.TextButton("Download", root, "DOWNLOAD", new Vector2(240, 56), new Vector2(70, -36), item, nameof(MoreGamesList.OnButtonClick));
        return root.gameObject;
    }
}
