using Ironbar.Game.Services;

namespace Ironbar.Game.Content.Services;

/// <summary>
/// The pop-up template: a dimmed full-screen backdrop with a panel holding the picture (left), heading,
/// instruction, bottom line and the positive and negative buttons, wired to a <see cref="DialogBox"/>.
/// </summary>
public static class DialogBoxTemplate
{
    private static DialogBox? template;

    static DialogBoxTemplate() => Runtime.OnReset(() => template = null);

    private static readonly Color Ink = new(0.12f, 0.13f, 0.17f);

    /// <summary>The template (built once).</summary>
    public static DialogBox Get() => template ??= Runtime.BuildTemplate(Build).GetComponent<DialogBox>()!;

    private static GameObject Build()
    {
        var root = new GameObject("DialogBox", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        root.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);

        var panel = RectTransform.Create("Panel", rt, new Vector2(860, 480), Vector2.Zero);
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = SpriteFactory.RoundedRect(64, 64, 16);
        panelImage.type = ImageType.Sliced;
        panelImage.color = new Color(0.96f, 0.95f, 0.91f);

        var box = root.AddComponent<DialogBox>();
        var picture = RectTransform.Create("Image", panel, new Vector2(220, 220), new Vector2(-270, 20));
        box.displayImage = picture.gameObject.AddComponent<Image>();
        box.displayImage.preserveAspect = true;
        box.headingText = Label("Heading", panel, new Vector2(110, 170), new Vector2(580, 56), 36, FontStyle.Bold);
        box.instructionText = Label("Instruction", panel, new Vector2(110, 40), new Vector2(580, 160), 24, FontStyle.Normal);
        box.bottomLineText = Label("BottomLine", panel, new Vector2(0, -215), new Vector2(780, 30), 18, FontStyle.Italic);
        box.positiveButton = ButtonWith("PositiveButton", panel, new Vector2(0, -140), new Color(0.2f, 0.62f, 0.32f));
        box.negativeButton = ButtonWith("NegativeButton", panel, new Vector2(250, -140), new Color(0.72f, 0.26f, 0.24f));
        return root;
    }
    private static Text Label(string name, Transform parent, Vector2 position, Vector2 size, int fontSize, FontStyle style)
    {
        var text = RectTransform.Create(name, parent, size, position).gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.fontStyle = style;
        text.color = Ink;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        return text;
    }

    private static Button ButtonWith(string name, Transform parent, Vector2 position, Color color)
    {
        var rt = RectTransform.Create(name, parent, new Vector2(220, 64), position);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedRect(64, 64, 14);
        image.type = ImageType.Sliced;
        image.color = color;
        var button = rt.gameObject.AddComponent<Button>();
        var label = Label("Text", rt, Vector2.Zero, new Vector2(220, 64), 26, FontStyle.Bold);
        label.color = Color.white;
        return button;
    }
}
