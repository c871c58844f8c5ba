/*
 * Shows whichever prompt ConsentService has pending, in one dialog that is built on first need and
 * then reused. ConsentService calls Refresh whenever it sets or clears the prompt. A button
 * answers the prompt, whose callback clears it and calls Refresh again, and that hides the dialog.
 */
namespace Ironbar.Platform;

/// <summary>
/// Draws the consent service's dialog (<see cref="ConsentService.Prompt"/>) with the engine's UI on a
/// kept canvas above every scene and the ad overlay; its two buttons answer it.
/// </summary>
internal static class ConsentDialogView
{
    /// <summary>
    /// Above the ad overlay's 30000, so the question can be answered while an ad is on screen.
    /// </summary>
    public const int SortingOrder = 31000;
    public const string RootName = "PlatformConsentDialog";

    private static GameObject? root;
    private static Text? title;
    private static Text? message;

    static ConsentDialogView() => Runtime.OnReset(() =>
    {
        root = null;
        title = message = null;
    });

    /// <summary>Brings the dialog in line with the pending prompt.</summary>
    internal static void Refresh()
    {
        if (Runtime.IsAuthoring) return;
        var prompt = ConsentService.Prompt;
        if (prompt is null)
        {
            // Hidden rather than destroyed, so the next prompt reuses the widgets.
            if (root != null) root.SetActive(false);
            return;
        }
        if (root == null) Build();
        root!.SetActive(true);
        // Written on every refresh because the title differs between the first consent form and
        // the privacy options.
        title!.text = prompt.Title;
        message!.text = prompt.Message;
    }

    /// <summary>
    /// Creation order is drawing order: the full-screen dim layer comes first so that it lies
    /// behind the panel.
    /// </summary>
    private static void Build()
    {
        root = OverlayWidgets.Root(RootName, SortingOrder);
        OverlayWidgets.Panel(RectTransform.CreateStretched("Dim", root.transform), new Color(0, 0, 0, 0.65f), false);
        var panel = OverlayWidgets.Element("Panel", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 360));
        OverlayWidgets.Panel(panel, new Color(0.97f, 0.97f, 0.95f), true);
        title = OverlayWidgets.Label("Title", panel, new Vector2(0, 125), new Vector2(720, 50), 34, new Color(0.1f, 0.12f, 0.16f));
        title.fontStyle = FontStyle.Bold;
        message = OverlayWidgets.Label("Message", panel, new Vector2(0, 5), new Vector2(720, 170), 22, new Color(0.22f, 0.24f, 0.3f), TextAnchor.UpperCenter);
        // Both buttons outlive any single prompt, so they look up the current one when clicked and
        // do nothing if there is none. Their centres are 300 apart at a width of 260, which leaves
        // a gap of 40.
        OverlayWidgets.Button("Decline", panel, new Vector2(0.5f, 0.5f), new Vector2(-150, -115), new Vector2(260, 64), "Do not consent",
            new Color(0.82f, 0.83f, 0.86f), new Color(0.15f, 0.16f, 0.2f), () => ConsentService.Prompt?.Answer(false));
        OverlayWidgets.Button("Consent", panel, new Vector2(0.5f, 0.5f), new Vector2(150, -115), new Vector2(260, 64), "Consent",
            new Color(0.16f, 0.42f, 0.86f), Color.white, () => ConsentService.Prompt?.Answer(true));
    }
}
