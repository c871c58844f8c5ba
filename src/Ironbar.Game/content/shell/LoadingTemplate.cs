using Ironbar.Game.Content.Kit;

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
        var rt = RectTransform.CreateStretched("Loading", null);
        ShellUI.Paint(rt, new Color(0.05f, 0.06f, 0.08f), catchesPointer: true);
        ShellUI.Label("Text", rt, new Vector2(600, 80), Vector2.Zero, "Loading...", 40, Color.white);
        return rt.gameObject;
    }
}
