namespace Ironbar.Game.Content.Kit;

/// <summary>Small builders for UI: the screen camera, canvases, panels, images, labels and buttons.</summary>
public static class ShellUI
{
    /// <summary>Night-grey of the shell's screens.</summary>
    public static readonly Color Backdrop = Color.Hex("#0E1116");

    /// <summary>Prisoner orange, the shell's accent colour.</summary>
    public static readonly Color Accent = Color.Hex("#E8751A");

    public static readonly Color Light = Color.Hex("#D9DEE5");

    /// <summary>The scene's main camera, clearing to <paramref name="background"/>.</summary>
    public static Camera MainCamera(Color background)
    {
        var camera = Stage.MainCamera();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>A screen-space canvas at the 1280x720 reference resolution.</summary>
    public static RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        go.GetComponent<Canvas>()!.sortingOrder = sortingOrder;
        return (RectTransform)go.transform;
    }

    /// <summary>
    /// A canvas in the scene under <paramref name="parent"/> at <paramref name="localPosition"/>, facing the camera,
    /// 1 cm a unit, of <paramref name="size"/> units (life bars and markers over characters).
    /// </summary>
    public static RectTransform WorldCanvas(string name, Transform parent, Vector3 localPosition, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.faceCamera = true;
        canvas.pixelsPerUnit = 3;
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>Adds an image of the colour (and sprite) to the element.</summary>
    public static Image Paint(RectTransform rect, Color color, Sprite? sprite = null, bool catchesPointer = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>
    /// A panel: an element of <paramref name="size"/> at <paramref name="position"/> from its anchor (the
    /// parent's centre unless given) showing the colour and sprite, sliced when the sprite has borders.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 position, Color color,
        Sprite? sprite = null, Vector2? anchor = null, bool catchesPointer = false)
    {
        var image = Paint(RectTransform.Create(name, parent, size, position, anchor), color, sprite, catchesPointer);
        if (sprite is not null && sprite.border != Vector4.Zero) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// A button: a panel that catches the pointer, with its white caption in a child label covering it
    /// (named <paramref name="captionName"/>).
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 size, Vector2 position, Color color, string caption,
        int fontSize, Sprite? sprite = null, FontStyle style = FontStyle.Normal, Vector2? anchor = null, string captionName = "Text")
    {
        var panel = Panel(name, parent, size, position, color, sprite, anchor, catchesPointer: true);
        Label(RectTransform.CreateStretched(captionName, panel.rectTransform), caption, fontSize, Color.white, style: style);
        return panel.gameObject.AddComponent<Button>();
    }

    /// <summary>A label element of <paramref name="size"/> at <paramref name="position"/> from its anchor.</summary>
    public static Text Label(string name, Transform parent, Vector2 size, Vector2 position, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal, Vector2? anchor = null) =>
        Label(RectTransform.Create(name, parent, size, position, anchor), text, fontSize, color, alignment, style);

    /// <summary>Adds a label to the element.</summary>
    public static Text Label(RectTransform rect, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = style;
        label.raycastTarget = false;
        return label;
    }
}
