namespace Ironbar.Platform;

/// <summary>
/// Draws <see cref="SaveNotice"/> as a banner across the top of the screen on a kept canvas above every
/// other overlay; the canvas never scales below <see cref="MinScale"/> so the text stays readable in small
/// windows. A click anywhere on the banner dismisses it.
/// </summary>
internal static class SaveNoticeView
{
    public const int SortingOrder = 32000;
    public const string RootName = "PlatformSaveNotice";

    /// <summary>The smallest canvas scale: the banner still fits a 640 pixel wide window.</summary>
    public const float MinScale = 0.75f;

    private const float BannerWidth = 820;
    private const float BannerHeight = 116;

    private static GameObject? root;

    static SaveNoticeView() => Runtime.OnReset(() => root = null);

    /// <summary>Brings the banner in line with <see cref="SaveNotice.IsShowing"/>.</summary>
    internal static void Refresh()
    {
        if (Runtime.IsAuthoring) return;
        if (!SaveNotice.IsShowing)
        {
            if (root != null) root.SetActive(false);
            return;
        }
        if (root == null) Build();
        root!.SetActive(true);
    }

    private static void Build()
    {
        root = OverlayWidgets.Root(RootName, SortingOrder);
        root.GetComponent<Canvas>()!.minScale = MinScale;
        var size = new Vector2(BannerWidth, BannerHeight);
        var banner = OverlayWidgets.Element("Banner", root.transform, new Vector2(0.5f, 1), new Vector2(0, -12), size);
        OverlayWidgets.Panel(banner, new Color(0.55f, 0.12f, 0.1f, 0.95f), true);
        banner.gameObject.AddComponent<Button>().onClick.AddListener(SaveNotice.Dismiss);
        var title = OverlayWidgets.Label("Title", banner, new Vector2(0, 26), new Vector2(BannerWidth - 40, 40), 30, Color.white);
        title.fontStyle = FontStyle.Bold;
        title.text = SaveNotice.Title;
        var detail = OverlayWidgets.Label("Detail", banner, new Vector2(0, -24), new Vector2(BannerWidth - 40, 52), 22, new Color(1, 0.9f, 0.86f));
        detail.text = SaveNotice.Detail;
    }
}
