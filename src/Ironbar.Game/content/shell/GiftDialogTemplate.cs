using Ironbar.Game.Content.Services;
using Ironbar.Game.Services;

namespace Ironbar.Game.Content.Shell;

/// <summary>The home screen's dialog template: the pop-up with a button wide enough for a sentence.</summary>
public static class GiftDialogTemplate
{
    private static DialogBox? template;

    static GiftDialogTemplate() => Runtime.OnReset(() => template = null);

    /// <summary>The template (built once).</summary>
    public static DialogBox Get() => template ??= Runtime.BuildTemplate(Build).GetComponent<DialogBox>()!;

    private static GameObject Build()
    {
        var box = EngineObject.Instantiate(DialogBoxTemplate.Get(), Vector3.Zero, Quaternion.Identity);
        box.name = "GiftDialog";
        if (box.positiveButton is { } button)
        {
            ((RectTransform)button.transform).sizeDelta = new Vector2(640, 72);
            foreach (var label in button.GetComponentsInChildren<Text>(true)) label.rectTransform.sizeDelta = new Vector2(620, 72);
        }
        return box.gameObject;
    }
}
