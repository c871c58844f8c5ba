namespace Ironbar.Game.Services.Orvelund;

/// <summary>Shows or hides a cross-promotion panel through the canvas group on its object, when it has one.</summary>
public static class PanelReveal
{
    public static void Set(GameObject panel, bool shown)
    {
        if (panel.GetComponent<CanvasGroup>() is not { } group) return;
        group.alpha = shown ? 1f : 0f;
        group.blocksRaycasts = shown;
    }
}
