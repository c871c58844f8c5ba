/*
 * Builds the floating health bar on the first Get and hands out that same template until a runtime
 * reset clears it, after which the next call builds it anew.
 */
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Enemies;

/// <summary>The floating health bar: a dark panel with a canvas group and its child "Bar", a filled red image.</summary>
public static class HealthBarTemplate
{
    public const string Name = "HealthBar";

    public static readonly Vector2 Size = new(96, 14);

    private static GameObject? template;

    static HealthBarTemplate() => Runtime.OnReset(() => template = null);

    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    private static GameObject Build()
    {
        var panel = new GameObject(Name, typeof(RectTransform));
        var rect = (RectTransform)panel.transform;
        rect.sizeDelta = Size;
        ShellUI.Paint(rect, Color.Hex("#0C0F14").WithAlpha(0.85f), SpriteFactory.Bar(64, 14));
        panel.AddComponent<CanvasGroup>().blocksRaycasts = false;
        // The fill is 6 smaller than the panel each way, 96 - 6 = 90 by 14 - 6 = 8, which matches
        // its sprite's size and leaves a dark rim.
        var bar = ShellUI.Panel("Bar", rect, Size - new Vector2(6, 6), Vector2.Zero, Color.Hex("#E03A3A"), SpriteFactory.Bar(90, 8));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 1f;
        return panel;
    }
}
