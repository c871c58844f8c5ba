using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The pieces the objective HUD is made of: round action buttons with an icon, a caption and the key that
/// presses them, panel buttons with their key in the caption, and the HUD's palette.
/// </summary>
public static class HudWidgets
{
    public static readonly Color Glass = Color.Hex("#10151C").WithAlpha(0.62f);
    public static readonly Color Window = Color.Hex("#161C24").WithAlpha(0.96f);
    public static readonly Color Green = Color.Hex("#2F8A4C");
    public static readonly Color Red = Color.Hex("#B63A32");
    public static readonly Color Steel = Color.Hex("#3A4656");
    public static readonly Color Gold = Color.Hex("#F2C23A");

    /// <summary>Side of a round action button in reference pixels.</summary>
    public const float ActionSize = 84f;

    /// <summary>An action button's caption: narrower than two words, tall enough for two lines.</summary>
    public const float CaptionWidth = 110f, CaptionHeight = 50f;

    /// <summary>The key's label as the buttons show it.</summary>
    public static string KeyLabel(KeyCode key) => key switch
    {
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.LeftShift => "Shift",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(),
        _ => key.ToString(),
    };

    /// <summary>
    /// A round action button at <paramref name="position"/> from <paramref name="anchor"/>: the icon, the key in a
    /// badge at its upper right and the caption under it; <paramref name="key"/> presses it.
    /// </summary>
    public static Button Action(Transform parent, string name, string caption, HudIcons.Kind icon, KeyCode key, Vector2 position, Vector2 anchor,
        float size = ActionSize)
    {
        var rect = RectTransform.Create(name, parent, new Vector2(size), position, anchor);
        var face = ShellUI.Paint(rect, Glass, SpriteFactory.Circle(128), catchesPointer: true);
        var ring = RectTransform.CreateStretched("Ring", rect);
        ShellUI.Paint(ring, Color.white.WithAlpha(0.55f), SpriteFactory.Ring(128, 6));
        var picture = RectTransform.Create("Icon", rect, new Vector2(size * 0.56f), Vector2.Zero);
        ShellUI.Paint(picture, Color.white, HudIcons.Get(icon));
        Badge(rect, key, new Vector2(size * 0.36f, size * 0.36f));
        // Two words take two lines, so neighbours' captions keep apart even at the least scale.
        ShellUI.Label("Caption", rect, new Vector2(CaptionWidth, CaptionHeight), new Vector2(0, -size / 2 - 2 - CaptionHeight / 2), caption,
            ObjectiveHud.LeastFontSize, Color.white, TextAnchor.UpperCenter, FontStyle.Bold);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        Shortcut(button, key, whilePaused: false);
        return button;
    }

    /// <summary>A rectangular panel button whose caption carries its key, "CAPTION [Key]".</summary>
    public static Button PanelButton(Transform parent, string name, string caption, KeyCode key, Vector2 size, Vector2 position, Color color)
    {
        var button = ShellUI.Button(name, parent, size, position, color, $"{caption}  [{KeyLabel(key)}]", 24, SpriteFactory.RoundedRect(48, 48, 12), FontStyle.Bold);
        Shortcut(button, key, whilePaused: true);
        return button;
    }

    /// <summary>Binds a held button: pressing calls <paramref name="method"/>(true), letting go (false).</summary>
    public static void BindHold(Button button, Component target, string method)
    {
        button.onPress.AddPersistentCall(target, method, true);
        button.onRelease.AddPersistentCall(target, method, false);
    }

    /// <summary>A dark rounded window with a title at its top.</summary>
    public static RectTransform TitledWindow(Transform parent, string name, Vector2 size, string title, Color titleColor)
    {
        var window = ShellUI.Panel(name, parent, size, Vector2.Zero, Window, SpriteFactory.RoundedRect(64, 64, 18), catchesPointer: true).rectTransform;
        ShellUI.Label("Title", window, new Vector2(size.X - 40, 48), new Vector2(0, size.Y / 2 - 42), title, 36, titleColor, style: FontStyle.Bold);
        return window;
    }

    /// <summary>A full-screen dimmer that takes every press, built inactive.</summary>
    public static RectTransform Overlay(Transform parent, string name, float alpha = 0.6f)
    {
        var rt = RectTransform.CreateStretched(name, parent);
        ShellUI.Paint(rt, Color.black.WithAlpha(alpha), catchesPointer: true);
        rt.gameObject.SetActive(false);
        return rt;
    }

    private static void Badge(RectTransform parent, KeyCode key, Vector2 position)
    {
        string label = KeyLabel(key);
        var badge = ShellUI.Panel("Key", parent, new Vector2(Math.Max(30, 12 * label.Length + 14), 26), position, Gold, SpriteFactory.RoundedRect(24, 24, 6));
        ShellUI.Label(RectTransform.CreateStretched("Text", badge.rectTransform), label, ObjectiveHud.LeastFontSize, Color.Hex("#1A1A1A"), style: FontStyle.Bold);
    }

    private static void Shortcut(Button button, KeyCode key, bool whilePaused)
    {
        var shortcut = button.gameObject.AddComponent<KeyShortcut>();
        shortcut.key = key;
        shortcut.whilePaused = whilePaused;
    }
}
