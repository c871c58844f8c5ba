using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>What the lock panels have in common: the dimmed backdrop, the frame, buttons bound to an operation, the coin and video offers.</summary>
public static class LockPanelWidgets
{
    public static readonly Color Frame = Color.Hex("#1A2029");
    public static readonly Color Key = Color.Hex("#2C3542");
    public static readonly Color Coin = Color.Hex("#C98A16");
    public static readonly Color Video = Color.Hex("#2F7D4A");
    public static readonly Color Back = Color.Hex("#6B2A2A");
    public static readonly Color Hint = Color.Hex("#9AA6B5");

    /// <summary>A full-screen dimmed overlay named <paramref name="name"/> that takes every pointer press, built inactive.</summary>
    public static RectTransform Overlay(Transform parent, string name)
    {
        var rt = RectTransform.CreateStretched(name, parent);
        ShellUI.Paint(rt, Color.black.WithAlpha(0.75f), catchesPointer: true);
        rt.gameObject.SetActive(false);
        return rt;
    }

    /// <summary>A rounded frame of <paramref name="size"/> at <paramref name="position"/> with a title at its top.</summary>
    public static RectTransform Window(RectTransform parent, string name, Vector2 size, Vector2 position, string title)
    {
        var frame = ShellUI.Panel(name, parent, size, position, Frame, SpriteFactory.RoundedRect(64, 64, 18), catchesPointer: true).rectTransform;
        ShellUI.Label("Title", frame, new Vector2(size.X - 40, 40), new Vector2(0, size.Y / 2 - 34), title, 28, ShellUI.Accent, style: FontStyle.Bold);
        return frame;
    }

    /// <summary>A rounded button whose click calls <paramref name="method"/> (with <paramref name="argument"/>) on <paramref name="target"/>.</summary>
    public static Button Button(RectTransform parent, string name, string caption, Vector2 size, Vector2 position, Color color,
        Component target, string method, int fontSize = 24, object? argument = null)
    {
        var button = ShellUI.Button(name, parent, size, position, color, caption, fontSize, SpriteFactory.RoundedRect(48, 48, 12), FontStyle.Bold);
        button.onClick.AddPersistentCall(target, method, argument);
        return button;
    }

    /// <summary>
    /// Shows <paramref name="button"/> pressed while <paramref name="key"/>, which its panel reads itself, is held
    /// (not while <paramref name="notWhile"/> is shown, when the panel ignores the key).
    /// </summary>
    public static Button ShowsKey(Button button, KeyCode key, GameObject? notWhile = null)
    {
        var shortcut = button.gameObject.AddComponent<KeyShortcut>();
        shortcut.key = key;
        shortcut.showsOnly = true;
        shortcut.notWhile = notWhile;
        return button;
    }

    /// <summary>
    /// The coin and video offers beside a mini-game: "PAY 500" (calling <paramref name="pay"/>), the video button
    /// (<paramref name="video"/>, or none) and the coin message under them. Returns the video button's object and the message.
    /// </summary>
    public static (GameObject? VideoButton, Text Msg) Offers(RectTransform parent, Vector2 position, Component target, string pay, string? video)
    {
        Button(parent, "PayButton", "PAY 500 COINS", new Vector2(250, 64), position, Coin, target, pay);
        GameObject? videoButton = null;
        if (video is not null)
            videoButton = Button(parent, "VideoButton", "WATCH VIDEO", new Vector2(250, 64), position + new Vector2(0, -80), Video, target, video).gameObject;
        var msg = ShellUI.Label("Msg", parent, new Vector2(300, 36), position + new Vector2(0, video is null ? -60 : -140), "", 22,
            Color.Hex("#FF5A4A"), style: FontStyle.Bold);
        return (videoButton, msg);
    }

    /// <summary>The lock's countdown: a caption and the seconds left, which the level controller writes.</summary>
    public static Text Countdown(RectTransform parent, Vector2 position)
    {
        ShellUI.Label("TimeCaption", parent, new Vector2(250, 26), position + new Vector2(0, 22), "TIME LEFT", ObjectiveHud.LeastFontSize, Hint, style: FontStyle.Bold);
        return ShellUI.Label("Time", parent, new Vector2(250, 40), position - new Vector2(0, 8), "", 34, Color.Hex("#FFC24A"), style: FontStyle.Bold);
    }

    /// <summary>A small grey line of keyboard help.</summary>
    public static Text KeysHint(RectTransform parent, Vector2 position, float width, string text) =>
        ShellUI.Label("KeysHint", parent, new Vector2(width, 28), position, text, ObjectiveHud.LeastFontSize, Hint);

    /// <summary>An audio source for one-shots that does not start by itself.</summary>
    public static AudioSource Speaker(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
