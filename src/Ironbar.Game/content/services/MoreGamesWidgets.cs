using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Services;

/// <summary>Shared pieces of the cross-promotion panels: the card look, buttons, the close button and the star strip.</summary>
public static class MoreGamesWidgets
{
    /// <summary>Slate of the panels and cards.</summary>
    public static readonly Color Slate = Color.Hex("#161B24");

    public static readonly Color Muted = Color.Hex("#8F98A6");

    public static readonly Color StarGold = Color.Hex("#F2C230");

    private static Sprite? starStrip;

    static MoreGamesWidgets() => Runtime.OnReset(() => starStrip = null);

    /// <summary>A full-screen dimmed root with a canvas group (the panels reveal themselves through it).</summary>
    public static RectTransform Backdrop(string name, float dim)
    {
        var root = RectTransform.CreateStretched(name, null);
        ShellUI.Paint(root, new Color(0, 0, 0, dim), null, catchesPointer: true);
        root.gameObject.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A rounded slate panel with the accent stripe along its top.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var panel = ShellUI.Panel(name, parent, size, position, Slate, SpriteFactory.RoundedRect(64, 64, 18), catchesPointer: true).rectTransform;
        ShellUI.Panel("Stripe", panel, new Vector2(size.X - 36, 6), new Vector2(0, -10), ShellUI.Accent, SpriteFactory.Bar(32, 6), new Vector2(0.5f, 1f));
        return panel;
    }

    /// <summary>A rounded accent button with a bold label, calling <paramref name="method"/> on <paramref name="target"/> when set.</summary>
    public static Button TextButton(string name, Transform parent, string label, Vector2 size, Vector2 position, Component? target = null, string? method = null)
    {
        var button = ShellUI.Button(name, parent, size, position, ShellUI.Accent, label, (int)(size.Y * 0.42f),
            SpriteFactory.RoundedRect(64, 64, 14), FontStyle.Bold);
        if (target is not null && method is not null) button.onClick.AddPersistentCall(target, method);
        return button;
    }

    /// <summary>A round close button with a cross in the top-right corner of <paramref name="parent"/>.</summary>
    public static Button CloseButton(Transform parent, Vector2 offset, Component? target = null, string? method = null)
    {
        var rt = RectTransform.Create("Close", parent, new Vector2(56, 56), offset, Vector2.One);
        ShellUI.Paint(rt, Color.Hex("#2A3140"), SpriteFactory.Circle(56), catchesPointer: true);
        var button = rt.gameObject.AddComponent<Button>();
        if (target is not null && method is not null) button.onClick.AddPersistentCall(target, method);
        ShellUI.Paint(RectTransform.Create("Cross", rt, new Vector2(28, 28)), ShellUI.Light, SpriteFactory.Icon(Icon.Cross, 28));
        return button;
    }

    /// <summary>Five stars side by side, white so an image's colour tints them (filled left to right for ratings).</summary>
    public static Sprite StarStrip()
    {
        if (starStrip is not null) return starStrip;
        const int side = 48;
        var star = SpriteFactory.Icon(Icon.Star, side).texture;
        var strip = new Texture2D(side * 5, side) { name = "star strip" };
        for (int i = 0; i < 5; i++)
            for (int y = 0; y < side; y++)
                for (int x = 0; x < side; x++)
                    strip.SetPixel(i * side + x, y, star.GetPixel(x, y));
        strip.Apply();
        return starStrip = new Sprite(strip) { name = strip.name };
    }
}
