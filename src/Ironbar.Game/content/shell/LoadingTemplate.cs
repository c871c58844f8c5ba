namespace Ironbar.Game.Content.Shell;

/// <summary>The loading-screen template the ads facade shows: a full-screen dark panel with "Loading...".</summary>
public static class LoadingTemplate
{
    private static GameObject? template;

    static LoadingTemplate() => Runtime.OnReset(() => template = null);

    /// <summary>The template (built once).</summary>
    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    private static GameObject Build()
    {
        var root = new GameObject("Loading", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        root.AddComponent<Image>().color = new Color(0.05f, 0.06f, 0.08f);

        var label = new GameObject("Text", typeof(RectTransform));
        var lrt = (RectTransform)label.transform;
        lrt.SetParent(rt, false);
        lrt.sizeDelta = new Vector2(600, 80);
        var text = label.AddComponent<Text>();
        text.text = "Loading...";
        text.fontSize = 40;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        return root;
    }
}
