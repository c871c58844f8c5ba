using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Shell;

/// <summary>Builders for the menus: screens, panels, titles and buttons bound to an operation.</summary>
public static class MenuWidgets
{
    /// <summary>Dark translucent panel behind a screen's content.</summary>
    public static readonly Color PanelColor = Color.Hex("#141922").WithAlpha(0.86f);

    /// <summary>Slate of the secondary buttons.</summary>
    public static readonly Color Slate = Color.Hex("#2C3542");

    /// <summary>The cover of a locked mission or level.</summary>
    public static readonly Color Locked = Color.Hex("#11151B");

    /// <summary>A full-canvas screen object, hidden until the menu shows it.</summary>
    public static RectTransform Screen(RectTransform canvas, string name)
    {
        var screen = RectTransform.CreateStretched(name, canvas);
        screen.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>A rounded panel of the given size, centred at <paramref name="position"/>.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 size, Vector2 position, Color? color = null)
    {
        return ShellUI.Panel(name, parent, size, position, color ?? PanelColor, SpriteFactory.RoundedRect(64, 64, 18)).rectTransform;
    }

    /// <summary>A heading label centred at <paramref name="position"/>.</summary>
    public static Text Title(Transform parent, string text, Vector2 position, int fontSize = 44, Color? color = null) =>
        ShellUI.Label("Title", parent, new Vector2(1000, fontSize + 16), position, text, fontSize, color ?? ShellUI.Light, style: FontStyle.Bold);

    /// <summary>A plain label.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 size, Vector2 position, int fontSize,
        Color? color = null, FontStyle style = FontStyle.Normal) =>
        ShellUI.Label(name, parent, size, position, text, fontSize, color ?? ShellUI.Light, style: style);

    /// <summary>
    /// A rounded button with a bold label that calls <paramref name="method"/> on <paramref name="target"/>
    /// (with <paramref name="argument"/> when given).
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 size, Vector2 position, Color color,
        Component target, string method, object? argument = null, int fontSize = 26)
    {
        var button = ShellUI.Button(name, parent, size, position, color, label, fontSize, SpriteFactory.RoundedRect(64, 64, 16),
            FontStyle.Bold, captionName: "Label");
        button.onClick.AddPersistentCall(target, method, argument);
        return button;
    }

    /// <summary>The screen's back button in its top-left corner, under the top bar.</summary>
    public static Button BackButton(Transform screen, Component target, string method, object? argument = null)
    {
        var button = Button(screen, "BackButton", "BACK", new Vector2(150, 56), Vector2.Zero, Slate, target, method, argument);
        Pin(button, new Vector2(0, 1), new Vector2(24, -88));
        return button;
    }

    /// <summary>Pins the element to a corner of its parent (anchor and pivot both at <paramref name="corner"/>), offset inwards.</summary>
    public static void Pin(Component element, Vector2 corner, Vector2 offset)
    {
        var rect = (RectTransform)element.transform;
        rect.anchorMin = rect.anchorMax = corner;
        rect.pivot = corner;
        rect.anchoredPosition = offset;
    }

    /// <summary>Gives the element a rounded sliced image of the colour.</summary>
    public static Image Rounded(RectTransform rect, Color color, int radius)
    {
        var image = ShellUI.Paint(rect, color, SpriteFactory.RoundedRect(64, 64, radius));
        image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A rounded bar track "Track" with its horizontal fill "Fill" (empty at first); returns the fill.</summary>
    public static Image FillBar(Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var track = RectTransform.Create("Track", parent, size, position);
        ShellUI.Paint(track, Color.Hex("#2A313B"), SpriteFactory.Bar((int)size.X, (int)size.Y));
        var fill = ShellUI.Paint(RectTransform.CreateStretched("Fill", track), color, SpriteFactory.Bar((int)size.X, (int)size.Y));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        return fill;
    }

    /// <summary>A full-canvas screen like <see cref="Screen"/> that dims what lies under it and catches the pointer.</summary>
    public static RectTransform Overlay(RectTransform canvas, string name)
    {
        var screen = Screen(canvas, name);
        ShellUI.Paint(screen, Color.Hex("#0B0E13").WithAlpha(0.6f), catchesPointer: true);
        return screen;
    }
}
