/*
 * Assembles overlay elements in code, in layers that build on each other. Root supplies the canvas
 * object that other elements can be parented to, and Element places a bare rectangle under a
 * parent. Panel adds a background image to such a rectangle, while Label makes its own and adds
 * text. Button combines all three, so a change to Element, Panel or Label also changes the
 * buttons.
 */
namespace Ironbar.Platform;

/// <summary>Builds the plain UI elements of the platform overlays (panels, labels, buttons).</summary>
internal static class OverlayWidgets
{
    private static Sprite Rounded => SpriteFactory.RoundedRect(64, 64, 14);

    /// <summary>A kept root object with its own canvas above every scene canvas.</summary>
    public static GameObject Root(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>An element anchored and pivoted at the same point of its parent.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent, size, position, anchor);
        // With pivot and anchor equal, position is the offset between matching points: anchor (1,
        // 1) with position (-10, -10) sets the top right corner 10 units inside the parent's.
        rt.pivot = anchor;
        return rt;
    }

    public static Image Panel(RectTransform rt, Color color, bool roundedCorners)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        if (roundedCorners)
        {
            image.sprite = Rounded;
            // Slicing stretches only the middle of the sprite, so the corners keep their shape at
            // any panel size.
            image.type = ImageType.Sliced;
        }
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Element(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        // Text takes no pointer hits, so a click on a button's caption reaches the button beneath
        // it.
        text.raycastTarget = false;
        return text;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, Color labelColor, Action clicked)
    {
        var rt = Element(name, parent, anchor, position, size);
        Panel(rt, color, true);
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(clicked);
        var text = Label("Label", rt, Vector2.Zero, size, 24, labelColor);
        text.text = label;
        text.fontStyle = FontStyle.Bold;
        return button;
    }
}
