namespace Ironbar.Game.Content.Kit;

/// <summary>Small builders for the shell's screens: cameras, canvases, panels, images and labels.</summary>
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
        var go = new GameObject("Main Camera", typeof(Camera)) { tag = GameTags.MainCamera };
        var camera = go.GetComponent<Camera>()!;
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

    /// <summary>Adds an image of the colour (and sprite) to the element.</summary>
    public static Image Paint(RectTransform rect, Color color, Sprite? sprite = null, bool catchesPointer = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = catchesPointer;
        return image;
    }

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
